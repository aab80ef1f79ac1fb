using System.Globalization;
using System.Text.Json;

namespace Portside.Engine;

/// <summary>
/// The persistent key-value store: 32-bit integers, floats and strings under case-sensitive keys.
/// The in-memory map is the truth; saving writes the whole map to "profile.json" in the data folder through
/// a temporary file that is flushed to disk and renamed into place, the previous file kept as "profile.json.bak".
/// Loading tries the file, then the backup, then starts empty; a file that cannot be read is moved aside.
/// Nothing here throws on a bad file or an unwritable folder: the problem is logged and play goes on from memory.
/// </summary>
public sealed class KeyValueStore
{
    public const string FileName = "profile.json";
    private const int Format = 1;
    /// <summary>Autosaves come at most this often, in unscaled seconds.</summary>
    private const double AutoSaveInterval = 1.0;

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly Log log;
    private double lastAutoSave = double.NegativeInfinity;
    private bool failing;

    public KeyValueStore(string? directory, Log log)
    {
        Directory = directory;
        this.log = log;
        if (directory != null) Load();
    }

    /// <summary>The data folder; null keeps the store in memory only.</summary>
    public string? Directory { get; }
    public string? FilePath => Directory == null ? null : Path.Combine(Directory, FileName);
    public string? BackupPath => FilePath == null ? null : FilePath + ".bak";
    /// <summary>Changed since the last save.</summary>
    public bool Dirty { get; private set; }

    /// <summary>Opens the temporary file a save writes; tests swap in a stream that fails half-way.</summary>
    internal Func<string, Stream> OpenForWrite { get; set; } = static path => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value ?? "");

    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) && v is int i ? i : fallback;
    public float GetFloat(string key, float fallback = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : fallback;
    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out var v) && v is string s ? s : fallback;
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The stored value as it is kept: a boxed int, a boxed float or a string.</summary>
    public bool TryGetValue(string key, out object value) => values.TryGetValue(key, out value!);

    public IReadOnlyCollection<string> Keys => values.Keys;

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) Dirty = true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        Dirty = true;
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        Dirty = true;
    }

    /// <summary>Writes the whole map to the file now. Returns false (and logs why) when it could not.</summary>
    public bool Save()
    {
        if (FilePath == null)
        {
            Dirty = false;
            return true;
        }
        var temp = FilePath + ".tmp";
        try
        {
            System.IO.Directory.CreateDirectory(Directory!);
            using (var stream = OpenForWrite(temp))
            {
                Write(stream);
                if (stream is FileStream file) file.Flush(flushToDisk: true);
                else stream.Flush();
            }
            if (File.Exists(FilePath)) File.Replace(temp, FilePath, BackupPath);
            else File.Move(temp, FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            TryDelete(temp);
            // Logged once until saving works again, so an unwritable folder does not flood the log.
            if (!failing) log.Error($"The profile could not be saved to {FilePath} ({e.Message}); play goes on from memory.");
            failing = true;
            return false;
        }
        if (failing) log.Info($"The profile is saved to {FilePath} again.");
        failing = false;
        Dirty = false;
        return true;
    }

    /// <summary>Called by the loop at the end of each frame: saves if something changed, at most once a second.</summary>
    internal void AutoSave(double unscaledNow)
    {
        if (!Dirty || unscaledNow - lastAutoSave < AutoSaveInterval) return;
        lastAutoSave = unscaledNow;
        Save();
    }

    private void Write(Stream stream)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("format", Format);
        WriteSection(json, "ints", static (w, k, v) => { if (v is int i) w.WriteNumber(k, i); });
        WriteSection(json, "floats", static (w, k, v) =>
        {
            if (v is not float f) return;
            // JSON has no NaN or infinities; those go as text.
            if (float.IsFinite(f)) w.WriteNumber(k, f);
            else w.WriteString(k, f.ToString(CultureInfo.InvariantCulture));
        });
        WriteSection(json, "strings", static (w, k, v) => { if (v is string s) w.WriteString(k, s); });
        json.WriteEndObject();
    }

    private void WriteSection(Utf8JsonWriter json, string name, Action<Utf8JsonWriter, string, object> write)
    {
        json.WriteStartObject(name);
        foreach (var (key, value) in values) write(json, key, value);
        json.WriteEndObject();
    }

    private void Load()
    {
        foreach (var path in new[] { FilePath!, BackupPath! })
        {
            if (!File.Exists(path)) continue;
            try
            {
                var loaded = Read(File.ReadAllBytes(path));
                foreach (var (k, v) in loaded) values[k] = v;
                if (path == BackupPath) log.Warning($"The profile was restored from its backup {path}.");
                return;
            }
            catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
            {
                MoveAside(path, e.Message);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"The profile {path} cannot be read ({e.Message}).");
            }
        }
    }

    private static Dictionary<string, object> Read(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the file is not a JSON object");
        if (root.GetProperty("format").GetInt32() != Format) throw new FormatException("the file has an unknown format");
        var result = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var p in Section(root, "ints")) result[p.Name] = p.Value.GetInt32();
        foreach (var p in Section(root, "floats"))
            result[p.Name] = p.Value.ValueKind == JsonValueKind.String
                ? float.Parse(p.Value.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture)
                : p.Value.GetSingle();
        foreach (var p in Section(root, "strings")) result[p.Name] = p.Value.GetString() ?? throw new FormatException($"'{p.Name}' is not a string");
        return result;
    }

    private static JsonElement.ObjectEnumerator Section(JsonElement root, string name)
    {
        var section = root.GetProperty(name);
        if (section.ValueKind != JsonValueKind.Object) throw new FormatException($"'{name}' is not an object");
        return section.EnumerateObject();
    }

    private void MoveAside(string path, string problem)
    {
        var aside = $"{path}.bad-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}";
        try
        {
            File.Move(path, aside, overwrite: true);
            log.Warning($"The profile {path} is unreadable ({problem}); it was moved to {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The profile {path} is unreadable ({problem}) and could not be moved aside ({e.Message}).");
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
