/*
 * A fixed ring of strings: Add overwrites the oldest slot once full, and Lines works back from the
 * write position to find where reading starts.
 */
namespace ErrandRun.Desktop.Hosting;

/// <summary>The last few formatted log lines, oldest first, for a crash report.</summary>
public sealed class RecentLines
{
    private readonly string[] _ring;
    private int _next;
    private int _count;

    public RecentLines(int capacity)
    {
        _ring = new string[capacity];
    }

    public void Add(string line)
    {
        _ring[_next] = line;
        _next = (_next + 1) % _ring.Length;
        _count = Math.Min(_count + 1, _ring.Length);
    }

    public IEnumerable<string> Lines()
    {
        // Adding the length keeps the index from going negative: with capacity 5 after 7 adds,
        // _next is 2 and _count 5, so reading starts at slot 2.
        var start = (_next - _count + _ring.Length) % _ring.Length;
        for (var i = 0; i < _count; i++)
        {
            yield return _ring[(start + i) % _ring.Length];
        }
    }
}
