namespace ErrandRun.Host.Storage;

/// <summary>The persistent map from text keys to integers and floats. An absent integer reads 0.</summary>
public interface IPreferenceStore
{
    int GetInt(string key);

    /// <summary>Whether an integer is stored under <paramref name="key"/> (an absent one reads 0 all the same).</summary>
    bool HasInt(string key);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    /// <summary>Whether the key holds a value of either kind (settings tell "not chosen yet" from 0).</summary>
    bool HasKey(string key);
}
