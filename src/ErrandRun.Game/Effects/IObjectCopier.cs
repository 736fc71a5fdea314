using System.Numerics;
using ErrandRun.Host.Core;

namespace ErrandRun.Game.Effects;

/// <summary>Makes a working copy of a template object (its components and children) at a world place, with no parent.</summary>
public interface IObjectCopier
{
    SceneObject Copy(SceneObject template, Vector3 position, Quaternion rotation);
}
