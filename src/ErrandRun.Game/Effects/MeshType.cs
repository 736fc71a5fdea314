/*
 * Tells two kinds of mesh apart, skinned and plain, by number.
 */
namespace ErrandRun.Game.Effects;

public enum MeshType
{
    skinMesh = 0,
    Mesh = 1,
}
