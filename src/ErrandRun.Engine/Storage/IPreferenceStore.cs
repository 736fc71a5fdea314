namespace ErrandRun.Engine.Storage;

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

    /// <summary>
    /// Saves the writes of one player action that changes several keys (a purchase, a level's end, a
    /// rebinding) as one commit: a run killed part way keeps all of them or none. Reads inside see
    /// the writes made so far; a batch inside a batch joins the outer one. If <paramref name="writes"/>
    /// throws, none of its writes stay, and the exception goes on.
    /// </summary>
    void Batch(Action writes);
}
