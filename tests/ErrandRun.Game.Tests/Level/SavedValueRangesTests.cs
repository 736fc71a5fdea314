/*
 * Checks the pass that repairs saved settings. Each test fills an empty MemoryPreferenceStore,
 * runs SavedValueRanges.Check on it with a new GameLog, and reads both back. Check corrects the
 * store in place and reports through the log, so the tests look at the stored value and at the
 * number of lines. Window size and control bindings are judged as groups, while the other settings
 * are judged one by one.
 */
using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Game.Tests.Level;

public class SavedValueRangesTests
{
    [Theory]
    [InlineData("FrameCap", 1, 60)]
    [InlineData("FrameCap", 45, 60)]
    [InlineData("GraphicsQuality", 7, 1)]
    [InlineData("GraphicsQuality", -1, 1)]
    [InlineData("VSync", 2, 0)]
    [InlineData("Music", -3, 1)]
    [InlineData("Ghost", 5, 1)]
    public void A_whole_number_out_of_its_range_is_replaced_by_its_fallback_with_one_warning(string key, int stored, int fallback)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(key, stored);
        var log = new GameLog();

        SavedValueRanges.Check(prefs, log);

        Assert.Equal(fallback, prefs.GetInt(key));
        // Single also proves that the settings missing from the store cause no warnings of their
        // own.
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.StartsWith($"Saved setting '{key}' holds {stored}, not ", line.Text);
    }

    /// <summary>
    /// NaN needs its own row because it compares false with both bounds, so a plain "below minimum
    /// or above maximum" test would let it through.
    /// </summary>
    [Theory]
    [InlineData("UiScale", float.NaN, 1f)]
    [InlineData("UiScale", 40f, 1f)]
    [InlineData("G_Music", float.PositiveInfinity, 0f)]
    [InlineData("G_Sound", 12f, 0f)]
    [InlineData("G_Sound", -300f, 0f)]
    public void A_fraction_out_of_its_range_is_replaced_by_its_fallback_with_one_warning(string key, float stored, float fallback)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetFloat(key, stored);
        var log = new GameLog();

        SavedValueRanges.Check(prefs, log);

        Assert.Equal(fallback, prefs.PeekFloat(key));
        Assert.Contains($"'{key}'", Assert.Single(log.Lines).Text);
    }

    [Theory]
    [InlineData(100000, 720)]
    [InlineData(65536, 65536)]
    [InlineData(0, 720)]
    [InlineData(1280, -5)]
    public void A_window_size_out_of_range_goes_back_to_the_first_size_whole(int width, int height)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(DisplayPreferenceKeys.WindowWidth, width);
        prefs.SetInt(DisplayPreferenceKeys.WindowHeight, height);
        var log = new GameLog();

        SavedValueRanges.Check(prefs, log);

        // Width and height are read as a pair, and one warning names both: with 1280 x -5 only the
        // height is bad, yet the report covers the size as a whole.
        Assert.Equal((1280, 720), (prefs.GetInt(DisplayPreferenceKeys.WindowWidth), prefs.GetInt(DisplayPreferenceKeys.WindowHeight)));
        Assert.Contains("'WindowWidth' x 'WindowHeight'", Assert.Single(log.Lines).Text);
    }

    [Fact]
    public void Settings_in_range_are_left_alone_without_a_word()
    {
        var prefs = new MemoryPreferenceStore();
        // Zero is accepted although 1 and 45 are replaced by 60, so the valid caps are not one
        // continuous span starting at zero.
        prefs.SetInt(DisplayPreferenceKeys.FrameCap, 0);
        prefs.SetInt(DisplayPreferenceKeys.WindowWidth, 1600);
        prefs.SetInt(DisplayPreferenceKeys.WindowHeight, 900);
        prefs.SetFloat(DisplayPreferenceKeys.UiScale, 1.5f);
        prefs.SetFloat(PreferenceKeys.MusicLevel, -80f);
        // Jump takes W and Forward takes Space, so no key serves two actions. Jump on W without
        // moving Forward is one of the rejected cases below. Both the key and the pad half are
        // stored for each action, as a lone half is rejected too.
        prefs.SetInt(ActionMap.KeyPreference(GameAction.Jump), (int)Key.W);
        prefs.SetInt(ActionMap.PadPreference(GameAction.Jump), (int)PadButton.A);
        prefs.SetInt(ActionMap.KeyPreference(GameAction.Forward), (int)Key.Space);
        prefs.SetInt(ActionMap.PadPreference(GameAction.Forward), (int)PadButton.RightTrigger);
        var log = new GameLog();

        SavedValueRanges.Check(prefs, log);

        Assert.Empty(log.Lines);
        Assert.Equal(0, prefs.GetInt(DisplayPreferenceKeys.FrameCap));
        Assert.Equal((int)Key.W, prefs.GetInt(ActionMap.KeyPreference(GameAction.Jump)));
    }

    /// <summary>
    /// Each row holds a key preference, its stored value, then a pad preference and its value. A
    /// null pad preference leaves that half out of the store, and the number after it is ignored.
    /// </summary>
    public static TheoryData<string, int, string?, int> BadBindings => new()
    {
        // one key on two riding actions
        { ActionMap.KeyPreference(GameAction.Jump), (int)Key.W, ActionMap.PadPreference(GameAction.Jump), (int)PadButton.A },
        // only the key half stored
        { ActionMap.KeyPreference(GameAction.Run), (int)Key.F, null, 0 },
        // a key this build does not know
        { ActionMap.KeyPreference(GameAction.Run), 9999, ActionMap.PadPreference(GameAction.Run), (int)PadButton.X },
    };

    [Theory]
    [MemberData(nameof(BadBindings))]
    public void Bindings_that_cannot_all_work_go_back_to_their_defaults_with_one_warning(string key, int value, string? pad, int padValue)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(key, value);
        if (pad is not null)
        {
            prefs.SetInt(pad, padValue);
        }

        var log = new GameLog();

        SavedValueRanges.Check(prefs, log);

        Assert.Contains($"'{key}'", Assert.Single(log.Lines).Text);
        // The same defaults are expected in every row, so one bad binding resets the others with
        // it: when only Run was stored badly, Jump must still read Space.
        Assert.Equal((int)Key.Space, prefs.GetInt(ActionMap.KeyPreference(GameAction.Jump)));
        Assert.Equal((int)Key.LeftShift, prefs.GetInt(ActionMap.KeyPreference(GameAction.Run)));
        Assert.Equal((int)PadButton.X, prefs.GetInt(ActionMap.PadPreference(GameAction.Run)));
    }
}
