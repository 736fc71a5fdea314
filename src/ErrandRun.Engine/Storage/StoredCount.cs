namespace ErrandRun.Engine.Storage;

/// <summary>Arithmetic for counters kept in the preference store: they stop at the ends of their range instead of wrapping round.</summary>
public static class StoredCount
{
    public static int Add(int count, int amount) => (int)Math.Clamp((long)count + amount, int.MinValue, int.MaxValue);
}
