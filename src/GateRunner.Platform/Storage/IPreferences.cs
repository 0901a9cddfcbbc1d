namespace GateRunner.Platform.Storage;

/// The persistent key-value store. A missing key, or one written under another type,
/// reads as 0, 0.0 or "".
public interface IPreferences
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

    /// Flushes anything pending to disk (every change is already committed as it happens).
    void Save();
}
