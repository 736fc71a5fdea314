/*
 * Follows a click on Read Policy from the main menu to one of two results, depending on the
 * headless platform's HasBrowser switch. Without a browser AddressNotice shows the address, and
 * its button puts the text into CopiedText; with one, the address lands in OpenedUrls and the
 * panel stays hidden.
 */
using ErrandRun.Game.Level;
using ErrandRun.Game.Frontend;
using ErrandRun.Engine.Storage;
using ErrandRun.Scenes.MainMenu;
using ErrandRun.Scenes.Tests.Store;

namespace ErrandRun.Scenes.Tests.Menus;

/// <summary>A page that cannot be opened is named on screen, with its address to copy.</summary>
public sealed class AddressNoticeTests
{
    public AddressNoticeTests()
    {
        // Both values are static and outlive a test. xUnit creates the class anew for each test,
        // so they are reset here every time.
        Experience.IsOnce = false;
        RateUs.RateUsCount = 0;
    }

    [Fact]
    public void Read_policy_without_a_browser_shows_the_address_and_copies_it()
    {
        using var run = MenuRun.Start(GameScenes.MainMenu, p => p.SetInt(PreferenceKeys.Consent, 1), settle: 0.5f, clickSettle: 0.3f);
        run.Platform.HasBrowser = false;

        run.Click("Read Policy");
        Assert.True(run.CanClick("Copy address"));
        Assert.Equal(MenuAddresses.PrivacyPolicy, AddressNotice.Instance!.Shown);

        run.Click("Copy address");
        Assert.Equal(MenuAddresses.PrivacyPolicy, run.Platform.CopiedText);
        // The copy button changes its label once the text is copied, so it is looked up by the new
        // one.
        Assert.True(run.CanClick(AddressNotice.CopiedLabel));

        run.Click("OK");
        Assert.False(AddressNotice.Instance.Panel!.ActiveInHierarchy);
        Assert.True(run.CanClick("Play"));
    }

    [Fact]
    public void The_notice_dims_a_showing_test_banner_as_it_dims_the_rest()
    {
        // The longer settle gives the test banner time to appear, which is checked before the
        // notice is opened.
        using var run = MenuRun.Start(GameScenes.MainMenu, p => p.SetInt(PreferenceKeys.Consent, 1), settle: 3f, clickSettle: 0.3f);
        run.Platform.HasBrowser = false;
        Assert.True(run.Ui.IsTextShown("Test ad"));

        run.Click("Read Policy");

        Assert.False(run.Ui.IsTextShown("Test ad"));
        Assert.True(run.CanClick("Copy address"));
    }

    [Fact]
    public void With_a_browser_nothing_is_shown()
    {
        using var run = MenuRun.Start(GameScenes.MainMenu, p => p.SetInt(PreferenceKeys.Consent, 1), settle: 0.5f, clickSettle: 0.3f);

        run.Click("Read Policy");
        Assert.False(AddressNotice.Instance!.Panel!.ActiveInHierarchy);
        Assert.Single(run.Platform.OpenedUrls);
    }
}
