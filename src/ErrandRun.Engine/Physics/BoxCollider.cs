using System.Numerics;

namespace ErrandRun.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (local units) around <see cref="Collider.Center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set => SetShapeSetting(ref _size, value);
    }

    private protected override ColliderShape ComputeShape() => ColliderShape.Box(Transform.WorldMatrix, Center, _size);
}
