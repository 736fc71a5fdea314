using System.Collections.Concurrent;

namespace ErrandRun.Engine.Core;

/// <summary>
/// Hands work from any thread to the main thread: posted actions run at the start of the next
/// frame, before game hooks, so game code only ever runs on the main thread.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly int _mainThreadId = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public int MainThreadId => _mainThreadId;

    public void Post(Action action) => _queue.Enqueue(action);

    internal void Drain(GameLog log)
    {
        // Only what was queued before this drain runs now; later posts wait for the next frame.
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                log.Error($"Exception in dispatched call: {e.GetType().Name}: {e.Message}");
            }
        }
    }
}
