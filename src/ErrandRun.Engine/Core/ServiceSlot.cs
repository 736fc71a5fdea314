namespace ErrandRun.Engine.Core;

/// <summary>
/// The static <c>instance</c> access of a scene service, kept as a static field so components reach
/// a service as <c>X.instance</c>. The registration itself lives in the engine the component belongs
/// to; <see cref="Current"/> reads the engine running on this thread (<see cref="GameEngine.Current"/>).
/// A registered component whose object has been destroyed reads as absent.
/// </summary>
public sealed class ServiceSlot<T> where T : Component
{
    public T? Current => GameEngine.Current?.Services.Instance<T>();

    public bool IsPresent => Current is not null;

    /// <summary>First wins: registers only while no live service is registered. Returns whether it did.</summary>
    public bool TryClaim(T candidate) => candidate.Engine.Services.TryClaim(candidate);

    /// <summary>Last wins: always registers.</summary>
    public void Replace(T candidate) => candidate.Engine.Services.Replace(candidate);

    /// <summary>Forgets the registration if it is this candidate.</summary>
    public void Release(T candidate) => candidate.Engine.Services.Release(candidate);
}
