namespace ErrandRun.Engine.Physics;

/// <summary>Reused lists of one character move; a move started from a hit handler gets the next set.</summary>
internal sealed class MoveScratch
{
    public List<Collider> Candidates { get; } = new();

    public List<CharacterHit> Hits { get; } = new();

    public List<CharacterHit> TrialHits { get; } = new();
}
