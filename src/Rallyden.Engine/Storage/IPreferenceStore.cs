namespace Rallyden.Engine.Storage;

/// <summary>
/// The key-value store everything the game remembers lives in: integers, floats and texts.
/// Missing keys read as the given default. Changes are kept in memory and flushed at the end of the frame.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Something changed since the last flush.</summary>
    bool IsDirty { get; }
    /// <summary>Writes the changes out, if any; a store in memory only forgets the flag.</summary>
    void Flush();
    /// <summary>What opening the store found, for the game to tell the player (recovered, started fresh, read-only).</summary>
    StoreOpening Opening { get; }
}
