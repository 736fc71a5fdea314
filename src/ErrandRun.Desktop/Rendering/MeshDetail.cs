namespace ErrandRun.Desktop.Rendering;

/// <summary>How many triangles a round primitive is drawn with, by how large it shows on screen.</summary>
public enum MeshDetail
{
    Full,
    Coarse,

    /// <summary>A few pixels across: a software renderer shades every small triangle in blocks of pixels, so each one it drops saves a block.</summary>
    Tiny,
}

/// <summary>Picks a draw's <see cref="MeshDetail"/> from its bounding radius against its distance (the size it shows at).</summary>
internal static class MeshDetails
{
    /// <summary>Below this radius over distance (about 30 pixels across at 720 lines) the coarse mesh looks the same.</summary>
    public const float CoarseBelow = 0.05f;

    /// <summary>Below this (about 6 pixels across) eight sides round make as round an outline as eighteen.</summary>
    public const float TinyBelow = 0.01f;

    public static MeshDetail For(float radius, float distanceSquared) =>
        radius * radius >= distanceSquared * (CoarseBelow * CoarseBelow) ? MeshDetail.Full
        : radius * radius >= distanceSquared * (TinyBelow * TinyBelow) ? MeshDetail.Coarse
        : MeshDetail.Tiny;
}
