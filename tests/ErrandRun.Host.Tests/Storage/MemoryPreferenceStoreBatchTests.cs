/*
 * Checks that a batch of preference writes is kept as a whole or undone as a whole. One test
 * throws out of an outer batch after a nested one has ended; the other lets a batch finish before
 * a later one fails.
 */
using ErrandRun.Host.Storage;

namespace ErrandRun.Host.Tests.Storage;

public class MemoryPreferenceStoreBatchTests
{
    [Fact]
    public void ABatchThatThrowsLeavesEveryKeyAsItWasAndInnerBatchesJoinTheOuterOne()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PreferenceKeys.Cash, 500);
        store.SetFloat(PreferenceKeys.Speed, 0.5f);

        Assert.Throws<InvalidOperationException>(() => store.Batch(() =>
        {
            store.SetInt(PreferenceKeys.Cash, 200);
            // Reads inside the batch already see its own writes.
            Assert.Equal(200, store.GetInt(PreferenceKeys.Cash));
            store.Batch(() =>
            {
                store.SetInt(PreferenceKeys.BuyItem(3), 1);
                // Writes an int over a key that held a float, so undoing must bring back the old
                // type as well as the value.
                store.SetInt(PreferenceKeys.Speed, 9);
            });
            throw new InvalidOperationException("the action failed half way");
        }));

        Assert.Equal(500, store.GetInt(PreferenceKeys.Cash));
        Assert.Equal(0.5f, store.PeekFloat(PreferenceKeys.Speed));
        Assert.False(store.HasKey(PreferenceKeys.BuyItem(3)));
    }

    [Fact]
    public void ABatchThatEndsKeepsAllItsWrites()
    {
        var store = new MemoryPreferenceStore();
        store.Batch(() =>
        {
            store.SetInt(PreferenceKeys.Cash, 1);
            store.SetInt(PreferenceKeys.Cash, 2);
            store.SetFloat(PreferenceKeys.MusicLevel, 0.25f);
        });

        // A failing batch goes back only to its own start, so the writes of the batch that ended
        // before it stay.
        Assert.Throws<InvalidOperationException>(() => store.Batch(() => throw new InvalidOperationException()));

        Assert.Equal(2, store.GetInt(PreferenceKeys.Cash));
        Assert.Equal(0.25f, store.PeekFloat(PreferenceKeys.MusicLevel));
    }
}
