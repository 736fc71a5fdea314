using System.Numerics;
using ErrandRun.Host.Core;

namespace ErrandRun.Host.Animation;

/// <summary>A limb that an IK goal moves: upper bone, lower bone and the end bone (hand or foot), bending towards <see cref="Hint"/>.</summary>
public sealed record LimbChain(Transform Upper, Transform Lower, Transform End, Vector3 Hint);
