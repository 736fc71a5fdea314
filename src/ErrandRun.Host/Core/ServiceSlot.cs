namespace ErrandRun.Host.Core;

/// <summary>
/// The static <c>instance</c> reference of a scene service. A registered component whose object has
/// been destroyed reads as absent, so a service from an earlier scene never answers.
/// </summary>
public sealed class ServiceSlot<T> where T : Component
{
    private T? _current;

    public T? Current => _current.Exists() ? _current : null;

    public bool IsPresent => _current.Exists();

    /// <summary>First wins: registers only while no live service is registered. Returns whether it did.</summary>
    public bool TryClaim(T candidate)
    {
        if (IsPresent && !ReferenceEquals(_current, candidate))
        {
            return false;
        }

        _current = candidate;
        return true;
    }

    /// <summary>Last wins: always registers.</summary>
    public void Replace(T candidate) => _current = candidate;

    /// <summary>Forgets the registration if it is this candidate.</summary>
    public void Release(T candidate)
    {
        if (ReferenceEquals(_current, candidate))
        {
            _current = null;
        }
    }
}
