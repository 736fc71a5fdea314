/*
 * Follows the consent notice through the privacy and exit dialogs, checking that it is hidden
 * while either is up, shown again after each closes, and gone once agreed to.
 */
using ErrandRun.Game.Frontend;
using ErrandRun.Scenes.Tests.Store;

namespace ErrandRun.Scenes.Tests.Menus;

public class ConsentNoticeTests
{
    [Fact]
    public void The_consent_notice_waits_behind_no_dialog_and_comes_back_when_each_closes()
    {
        Experience.IsOnce = false;
        using var run = MenuRun.Start(GameScenes.MainMenu);
        var notice = run.Engine.FindObjectOfType<Experience>()!.panel!;

        // First launch: the privacy dialog is up and the notice is not drawn through its dimmer.
        Assert.True(notice.ActiveSelf);
        // The notice's own flag stays on while something above it in the hierarchy is off, which
        // is why the two properties differ here.
        Assert.False(notice.ActiveInHierarchy);
        Assert.False(run.CanClick("I Agree"));

        run.Click("Accept");
        Assert.True(notice.ActiveInHierarchy);

        run.Click("Exit");
        Assert.False(notice.ActiveInHierarchy);
        run.Click("No");
        Assert.True(notice.ActiveInHierarchy);

        // Agreeing turns off the notice's own flag, unlike the dialogs, which only hide it.
        run.Click("I Agree");
        Assert.False(notice.ActiveSelf);
    }
}
