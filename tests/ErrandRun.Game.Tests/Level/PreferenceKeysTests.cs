/*
 * Pins down how preferences are stored: the one-time defaults, the text of the unlock keys, and
 * what a typed read returns when there is no matching value.
 */
using ErrandRun.Game.Level;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Game.Tests.Level;

public class PreferenceKeysTests
{
    [Fact]
    public void First_run_settings_are_written_only_while_FirstTime_is_zero()
    {
        var store = new MemoryPreferenceStore();
        Assert.True(PreferenceKeys.ApplyFirstRunSettings(store));
        // Stands for a player turning music off. The second call must return false and leave this
        // 0 alone, because FirstTime already holds 1.
        store.SetInt(PreferenceKeys.Music, 0);

        Assert.False(PreferenceKeys.ApplyFirstRunSettings(store));

        Assert.Equal(0, store.GetInt(PreferenceKeys.Music));
        Assert.Equal(1, store.GetInt(PreferenceKeys.Sound));
        Assert.Equal(1, store.GetInt(PreferenceKeys.Vibration));
        Assert.Equal(1, store.GetInt(PreferenceKeys.FirstTime));
    }

    [Theory]
    [InlineData(1, 3, "levels_1_3")]
    [InlineData(0, 0, "levels_0_0")]
    [InlineData(3, 12, "levels_3_12")]
    public void Unlock_keys_join_mode_and_index_in_plain_digits(int mode, int index, string key) =>
        Assert.Equal(key, PreferenceKeys.LevelUnlocked(mode, index));

    [Fact]
    public void Absent_integers_read_zero_and_floats_never_read_as_integers()
    {
        var store = new MemoryPreferenceStore();
        Assert.Equal(0, store.GetInt("missing"));
        store.SetFloat(PreferenceKeys.Speed, 7.5f);
        // The float is not truncated to 7: a key holding a float reads as an absent integer, hence
        // 0.
        Assert.Equal(0, store.GetInt(PreferenceKeys.Speed));
    }
}
