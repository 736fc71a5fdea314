/*
 * Numbers the skinned kind zero, the reverse of SkinType, so casting between them swaps the
 * meaning.
 */
namespace ErrandRun.Game.Effects.Settings;

public enum MeshType
{
    skinMesh = 0,
    Mesh = 1,
}
