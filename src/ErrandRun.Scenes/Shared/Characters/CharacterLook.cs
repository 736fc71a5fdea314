using ErrandRun.Engine.Rendering;

namespace ErrandRun.Scenes.Shared.Characters;

/// <summary>How a rigged character is dressed: its materials, its size and the shape of its head and legs.</summary>
public sealed record CharacterLook
{
    public required Material Suit { get; init; }

    public required Material Skin { get; init; }

    /// <summary>Helmet or hair.</summary>
    public required Material Head { get; init; }

    public required Material Shoes { get; init; }

    /// <summary>The courier's pack on the back; none when null.</summary>
    public Material? Pack { get; init; }

    /// <summary>A tinted visor on a helmet; none when null.</summary>
    public Material? Visor { get; init; }

    /// <summary>A skirt over the hips (the doll's dress).</summary>
    public bool Dress { get; init; }

    /// <summary>1 is an adult of about 1.8 units.</summary>
    public float Scale { get; init; } = 1f;

    /// <summary>False hides the legs below the knee (a ghost's trailing body).</summary>
    public bool Shins { get; init; } = true;
}
