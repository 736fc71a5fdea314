namespace ErrandRun.Host.Storage;

/// <summary>The persistent map from text keys to integers and floats. An absent integer reads 0.</summary>
public interface IPreferenceStore
{
    int GetInt(string key);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    /// <summary>The float stored under the key, if it holds one (settings the game shows again, such as volume levels).</summary>
    bool TryGetFloat(string key, out float value);

    /// <summary>Whether anything is stored under the key (for settings where absent means "not chosen yet").</summary>
    bool HasKey(string key);
}
