namespace ErrandRun.Host.Storage;

/// <summary>The persistent map from text keys to integers and floats. An absent integer reads 0.</summary>
public interface IPreferenceStore
{
    int GetInt(string key);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);
}
