/*
 * Checks when the consent notice in the main menu opens, what it stores and what its buttons do.
 * Each test starts a MenuRig run, usually on a preference store it keeps, and looks up the
 * Experience component in the current scene. The notice writes the consent key as it opens, not
 * when it is answered, so several tests read that key before any button is used.
 */
using ErrandRun.Game.Frontend;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Game.Tests.Frontend;

public sealed class ExperienceTests
{
    private static Experience Notice(Engine.Core.GameEngine run) => run.FindObjectOfType<Experience>()!;

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(4, false)] // any non-zero value counts as shown
    public void The_notice_shows_only_while_consent_is_zero(int stored, bool shown)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PreferenceKeys.Consent, stored);
        using var run = MenuRig.Start(MenuRig.MainMenu, prefs);

        Assert.Equal(shown, Notice(run.Engine).panel!.ActiveSelf);
        // Holds for every row: a stored 0 has become 1 because the notice was shown, while 1 and 4
        // were non-zero from the start.
        Assert.NotEqual(0, prefs.GetInt(PreferenceKeys.Consent));
    }

    [Fact]
    public void Consent_is_written_when_shown_so_leaving_unanswered_never_shows_it_again()
    {
        var prefs = new MemoryPreferenceStore();
        // The block disposes the first run before the second starts. Only the preference store is
        // carried over, which imitates closing and reopening the game.
        using (var run = MenuRig.Start(MenuRig.MainMenu, prefs))
        {
            Assert.True(Notice(run.Engine).panel!.ActiveSelf);
            Assert.Equal(1, prefs.GetInt(PreferenceKeys.Consent));
        }

        using var restarted = MenuRig.Start(MenuRig.MainMenu, prefs);
        Assert.False(Notice(restarted.Engine).panel!.ActiveSelf);
    }

    [Fact]
    public void It_shows_once_per_run_even_if_the_key_is_cleared_from_outside()
    {
        var prefs = new MemoryPreferenceStore();
        using var run = MenuRig.Start(MenuRig.MainMenu, prefs);
        // The key is cleared after the notice has already opened once, so only a value remembered
        // within the run can keep it shut on the return to the menu.
        prefs.SetInt(PreferenceKeys.Consent, 0);

        MenuRig.Go(run, MenuRig.ModeSelection);
        MenuRig.Go(run, MenuRig.MainMenu);

        Assert.False(Notice(run.Engine).panel!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Either_answer_only_closes_the_notice(bool agree)
    {
        var prefs = new MemoryPreferenceStore();
        using var run = MenuRig.Start(MenuRig.MainMenu, prefs);
        var notice = Notice(run.Engine);

        if (agree)
        {
            notice.I_Agree();
        }
        else
        {
            notice.Not_Agree();
        }

        Assert.False(notice.panel!.ActiveSelf);
        Assert.Equal(1, prefs.GetInt(PreferenceKeys.Consent));
        // Neither answer may open a web page; that belongs to LearnHow alone.
        Assert.Empty(run.Platform.OpenedUrls);
    }

    [Fact]
    public void Learn_how_opens_the_second_privacy_page()
    {
        using var run = MenuRig.Start(MenuRig.MainMenu);
        Notice(run.Engine).LearnHow();

        // ConsentUrl differs from the PrivacyUrl given to the menu controller, so mixing up the
        // two pages would fail here.
        Assert.Equal([MenuRig.ConsentUrl], run.Platform.OpenedUrls);
    }
}
