using System.Numerics;
using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.Animation;

/// <summary>A limb that an IK goal moves: upper bone, lower bone and the end bone (hand or foot), bending towards <see cref="Hint"/>.</summary>
public sealed record LimbChain(Transform Upper, Transform Lower, Transform End, Vector3 Hint);
