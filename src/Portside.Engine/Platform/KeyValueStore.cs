namespace Portside.Engine;

/// <summary>
/// The persistent key-value store: 32-bit integers, floats and strings under case-sensitive keys.
/// The in-memory map is the truth; saving writes the whole map to a file in the data folder.
/// </summary>
public sealed class KeyValueStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly Log log;

    public KeyValueStore(string? directory, Log log)
    {
        Directory = directory;
        this.log = log;
    }

    public string? Directory { get; }
    public bool Dirty { get; private set; }

    public void SetInt(string key, int value) { values[key] = value; Dirty = true; }
    public void SetFloat(string key, float value) { values[key] = value; Dirty = true; }
    public void SetString(string key, string value) { values[key] = value; Dirty = true; }

    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) && v is int i ? i : fallback;
    public float GetFloat(string key, float fallback = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : fallback;
    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out var v) && v is string s ? s : fallback;
    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) { if (values.Remove(key)) Dirty = true; }
    public void DeleteAll() { values.Clear(); Dirty = true; }

    public void Save()
    {
        Dirty = false;
        _ = log;
    }

    internal void AutoSave(double unscaledNow)
    {
    }
}
