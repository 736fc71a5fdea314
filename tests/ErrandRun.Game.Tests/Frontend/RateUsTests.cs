/*
 * Checks when the rating prompt opens, by starting a gameplay scene through MenuRig and calling
 * CheckForRateUs once for each completion. Two pieces of state decide the outcome. The count in
 * RateUs.RateUsCount is expected to survive scene reloads but to begin again with a new run, while
 * the RateUsDone preference is expected to outlive the run and silence the prompt.
 */
using ErrandRun.Game.Frontend;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Game.Tests.Frontend;

public sealed class RateUsTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(5, true)]
    public void The_prompt_shows_from_the_third_completion_in_a_run(int completions, bool shown)
    {
        using var run = MenuRig.Start(MenuRig.GamePlay);
        var rate = RateUs.instance!;

        for (var i = 0; i < completions; i++)
        {
            rate.CheckForRateUs();
        }

        Assert.Equal(shown, rate.RateUsPopup!.ActiveSelf);
        Assert.Equal(completions, RateUs.RateUsCount);
    }

    [Fact]
    public void Not_now_closes_it_for_that_completion_only()
    {
        using var run = MenuRig.Start(MenuRig.GamePlay);
        var rate = RateUs.instance!;
        for (var i = 0; i < 3; i++)
        {
            rate.CheckForRateUs();
        }

        rate.NotNow();
        Assert.False(rate.RateUsPopup!.ActiveSelf);
        // This is the fourth completion, so the prompt opens for any count from three up and not
        // just on the third.
        rate.CheckForRateUs();
        Assert.True(rate.RateUsPopup.ActiveSelf);
    }

    [Fact]
    public void After_going_to_the_store_it_never_shows_again_across_restarts()
    {
        // Both runs share this store, so what the first one saves is there after the restart.
        var prefs = new MemoryPreferenceStore();
        using (var run = MenuRig.Start(MenuRig.GamePlay, prefs))
        {
            var rate = RateUs.instance!;
            for (var i = 0; i < 3; i++)
            {
                rate.CheckForRateUs();
            }

            rate.GoToStoreLink();
            Assert.False(rate.RateUsPopup!.ActiveSelf);
            // Comparing the whole list also proves that the store page was opened just once.
            Assert.Equal([MenuRig.StoreUrl + run.Platform.ApplicationIdentifier], run.Platform.OpenedUrls);
            rate.CheckForRateUs();
            Assert.False(rate.RateUsPopup.ActiveSelf);
        }

        Assert.Equal(1, prefs.GetInt(PreferenceKeys.RateUsDone));
        using var restarted = MenuRig.Start(MenuRig.GamePlay, prefs);
        // Four completions pass the threshold of three, so a closed popup here must come from the
        // saved flag and not from a low count.
        for (var i = 0; i < 4; i++)
        {
            RateUs.instance!.CheckForRateUs();
        }

        Assert.False(RateUs.instance!.RateUsPopup!.ActiveSelf);
    }

    [Fact]
    public void A_restart_resets_the_count()
    {
        var prefs = new MemoryPreferenceStore();
        using (MenuRig.Start(MenuRig.GamePlay, prefs))
        {
            RateUs.instance!.CheckForRateUs();
            RateUs.instance.CheckForRateUs();
        }

        using var restarted = MenuRig.Start(MenuRig.GamePlay, prefs);
        // Two completions before the restart and this one would make three. The popup stays closed
        // because the new run has counted only one.
        RateUs.instance!.CheckForRateUs();

        Assert.False(RateUs.instance.RateUsPopup!.ActiveSelf);
    }

    [Fact]
    public void The_count_lives_for_the_run_across_gameplay_reloads()
    {
        using var run = MenuRig.Start(MenuRig.GamePlay);
        RateUs.instance!.CheckForRateUs();
        RateUs.instance.CheckForRateUs();
        MenuRig.Go(run, MenuRig.GamePlay);
        // The instance is read again after the reload, and 2 + 1 completions reach the threshold.
        RateUs.instance!.CheckForRateUs();

        Assert.True(RateUs.instance.RateUsPopup!.ActiveSelf);
    }
}
