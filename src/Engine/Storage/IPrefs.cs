namespace Engine.Storage;

/// <summary>Stored settings: small typed values kept across runs.</summary>
public interface IPrefs
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Writes pending changes now (changes are written as they happen; this is for callers that expect it).</summary>
    void Save();
}
