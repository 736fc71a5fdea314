namespace ErrandRun.Engine.Core;

/// <summary>
/// Marks a public member that <see cref="GameEngine.Instantiate(SceneObject, System.Numerics.Vector3, System.Numerics.Quaternion, SceneObject?)"/>
/// must not carry over to a copy: a view that makes state when read, or a setter that acts at once.
/// </summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class DoNotCopyAttribute : Attribute
{
}
