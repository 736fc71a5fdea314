using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Tests.Ads;

/// <summary>A caller of the rewarded-ad request that counts its callbacks and where they ran.</summary>
internal sealed class CallbackProbe : Component
{
    public int Successes { get; private set; }

    public int Failures { get; private set; }

    public List<int> Threads { get; } = new();

    public void Success()
    {
        Successes++;
        Threads.Add(Environment.CurrentManagedThreadId);
    }

    public void Fail()
    {
        Failures++;
        Threads.Add(Environment.CurrentManagedThreadId);
    }
}
