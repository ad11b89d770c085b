using System.Numerics;

namespace Marigold.Engine;

/// <summary>
/// A key-value store of typed preferences kept in one file of the player's data folder.
/// A getter returns the caller's default for a missing key (or a key holding another type) and never writes
/// it. Setters change the store in memory; <see cref="Save"/> writes it, unless <see cref="AutoSave"/> is on.
/// Floats and doubles that are not finite are refused (logged, the old value stays).
/// </summary>
public interface IPrefsStore
{
    /// <summary>The file the store lives in.</summary>
    string FilePath { get; }

    /// <summary>When true every change is written to disk at once.</summary>
    bool AutoSave { get; set; }

    /// <summary>True when there are changes that <see cref="Save"/> has not written yet.</summary>
    bool HasUnsavedChanges { get; }

    int Count { get; }

    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    long GetLong(string key, long defaultValue = 0);
    void SetLong(string key, long value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
    double GetDouble(string key, double defaultValue = 0d);
    void SetDouble(string key, double value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string? value);
    bool GetBool(string key, bool defaultValue = false);
    void SetBool(string key, bool value);
    Vector2 GetVector2(string key, Vector2 defaultValue = default);
    void SetVector2(string key, Vector2 value);
    Vector3 GetVector3(string key, Vector3 defaultValue = default);
    void SetVector3(string key, Vector3 value);

    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Writes the store if it changed. False when the write failed (logged; the changes stay pending). Never throws.</summary>
    bool Save();
}
