using ErrandRun.Engine.Storage;

namespace ErrandRun.Engine.Tests.Storage;

public class MemoryPreferenceStoreBatchTests
{
    [Fact]
    public void A_batch_that_throws_leaves_every_key_as_it_was_and_inner_batches_join_the_outer_one()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("Cash", 500);
        store.SetFloat("Speed", 0.5f);

        Assert.Throws<InvalidOperationException>(() => store.Batch(() =>
        {
            store.SetInt("Cash", 200);
            Assert.Equal(200, store.GetInt("Cash"));
            store.Batch(() =>
            {
                store.SetInt("BuyItem_3", 1);
                store.SetInt("Speed", 9);
            });
            throw new InvalidOperationException("the action failed half way");
        }));

        Assert.Equal(500, store.GetInt("Cash"));
        Assert.Equal(0.5f, store.PeekFloat("Speed"));
        Assert.False(store.HasKey("BuyItem_3"));
    }

    [Fact]
    public void A_batch_that_ends_keeps_all_its_writes()
    {
        var store = new MemoryPreferenceStore();
        store.Batch(() =>
        {
            store.SetInt("Cash", 1);
            store.SetInt("Cash", 2);
            store.SetFloat("G_Music", 0.25f);
        });

        Assert.Throws<InvalidOperationException>(() => store.Batch(() => throw new InvalidOperationException()));

        Assert.Equal(2, store.GetInt("Cash"));
        Assert.Equal(0.25f, store.PeekFloat("G_Music"));
    }
}
