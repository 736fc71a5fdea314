using ErrandRun.Engine.Storage;

namespace ErrandRun.Engine.Tests.Storage;

public class StoredCountTests
{
    [Theory]
    [InlineData(2_147_483_600, 250, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(100, 250, 350)]
    [InlineData(100, -250, -150)]
    public void Additions_stop_at_the_ends_of_the_range(int count, int amount, int expected) =>
        Assert.Equal(expected, StoredCount.Add(count, amount));
}
