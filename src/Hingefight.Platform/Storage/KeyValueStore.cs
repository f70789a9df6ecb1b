using System.Buffers;
using System.Text.Json;

namespace Hingefight.Platform.Storage;

/// <summary>
/// The saved key-value store: 32-bit ints, floats and strings with a presence test.
/// <para>Writes land in memory at once; <see cref="Flush"/> puts them on disk when anything changed. The engine
/// flushes at the end of every frame and the host flushes on exit, so a crash loses at most the last frame's
/// writes. The file is replaced atomically (<see cref="AtomicFile"/>) and is never left torn.</para>
/// <para>Types: each key holds one value of one type, the type of its latest Set. A Get of another type returns
/// the default given to it, exactly as for a missing key (an int key read with <see cref="GetFloat"/> gives the
/// float default, not the int); <see cref="HasKey"/> still reports the key. Setting a key with another type
/// replaces the value and its type.</para>
/// <para>File: <c>prefs.json</c> in the data folder, one JSON object with a section per type:
/// <c>{"int":{"Gold":120},"float":{"TimeShowAds":60},"string":{"PlayDate":"01/31/2025 10:00:00"}}</c>.
/// Keys are written in ordinal order. Non-finite floats are written as the strings "NaN", "Infinity", "-Infinity".</para>
/// <para>Every successful write also leaves the same text in <c>prefs.json.bak</c>, the last good copy.</para>
/// <para>Recovery: a file that is not such an object, or has unusable entries (a wrong type, an int outside 32
/// bits, an unknown section), is renamed <c>prefs.json.corrupt-&lt;timestamp&gt;</c> and the last good copy is
/// used instead; without a good copy the usable entries are kept (none: the store starts empty) and saved again.
/// A number stored as a string ("120") is read as the number. One warning tells what happened. If the file cannot
/// be read at all, or cannot be moved aside, the store works in memory only (from the last good copy, if any) and
/// never writes over it. A folder that cannot be written logs one warning; the store keeps working in memory and
/// tries again after the next change. Each of these is reported once to the <see cref="SaveStatus"/>.</para>
/// <para>The file is read on first use, not at construction, so an engine that never touches its store never
/// touches the disk. Main thread only.</para>
/// </summary>
public sealed class KeyValueStore
{
    public const string DefaultFileName = "prefs.json";

    private const string IntSection = "int";
    private const string FloatSection = "float";
    private const string StringSection = "string";

    private enum Kind : byte { Int, Float, String }

    private readonly struct Entry
    {
        public readonly Kind kind;
        public readonly int i;
        public readonly float f;
        public readonly string? s;
        public Entry(int v) { kind = Kind.Int; i = v; f = 0; s = null; }
        public Entry(float v) { kind = Kind.Float; i = 0; f = v; s = null; }
        public Entry(string v) { kind = Kind.String; i = 0; f = 0; s = v; }
    }

    private readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly SaveStatus? _status;
    private readonly List<string> _repaired = new();  // entries of the latest parse read from numbers written as text
    private bool _loaded;
    private bool _dirty;
    private bool _memoryOnly;
    private bool _writeFailing;
    private bool _changedSinceFailure;

    /// <summary>A store kept in memory only (nothing is read or written).</summary>
    public KeyValueStore()
    {
        _loaded = true;
        _memoryOnly = true;
    }

    /// <summary>A store persisted as <paramref name="fileName"/> in <paramref name="folder"/> (created when first written).
    /// Save problems are reported to <paramref name="status"/>, if given.</summary>
    public KeyValueStore(string folder, string fileName = DefaultFileName, SaveStatus? status = null)
    {
        _path = Path.Combine(folder, fileName);
        _status = status;
    }

    /// <summary>Full path of the backing file, or null for a memory-only store.</summary>
    public string? FilePath => _path;

    /// <summary>True when changes wait to be written.</summary>
    public bool IsDirty => _dirty;

    /// <summary>False when the store works in memory only (by construction, or because its file could not be read safely).</summary>
    public bool IsPersistent { get { EnsureLoaded(); return !_memoryOnly; } }

    public bool HasKey(string key)
    {
        EnsureLoaded();
        return _values.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        EnsureLoaded();
        return _values.TryGetValue(key, out var e) && e.kind == Kind.Int ? e.i : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        EnsureLoaded();
        return _values.TryGetValue(key, out var e) && e.kind == Kind.Float ? e.f : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        EnsureLoaded();
        return _values.TryGetValue(key, out var e) && e.kind == Kind.String ? e.s! : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, new Entry(value));
    public void SetFloat(string key, float value) => Set(key, new Entry(value));

    /// <summary>Stores a string; null is stored as "", and an unpaired surrogate as U+FFFD (it has no UTF-8 form).</summary>
    public void SetString(string key, string value) => Set(key, new Entry(Sanitize(value ?? "")));

    public void DeleteKey(string key)
    {
        EnsureLoaded();
        if (_values.Remove(key)) MarkChanged();
    }

    /// <summary>Writes pending changes to disk (end of frame, exit). Does nothing when nothing changed.</summary>
    public void Flush()
    {
        if (!_dirty || _memoryOnly || _path == null) return;
        if (_writeFailing && !_changedSinceFailure) return;
        try
        {
            AtomicFile.WriteAllBytes(_path, Serialize(), keepBackup: true);
            _dirty = false;
            if (_writeFailing) Log.Info($"Settings are saved again to '{_path}'.");
            _writeFailing = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (!_writeFailing) Log.Warning($"Cannot save settings to '{_path}': {ex.Message}. Keeping them in memory.");
            _status?.Report("Settings cannot be saved: " + ex.Message);
            _writeFailing = true;
            _changedSinceFailure = false;
        }
    }

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        _values[Sanitize(key)] = entry;
        MarkChanged();
    }

    private void MarkChanged()
    {
        _dirty = true;
        _changedSinceFailure = true;
    }

    // ---- file form ------------------------------------------------------------------------------

    private byte[] Serialize()
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(buffer))
        {
            var keys = new List<string>(_values.Keys);
            keys.Sort(StringComparer.Ordinal);
            w.WriteStartObject();
            WriteSection(w, keys, Kind.Int, IntSection);
            WriteSection(w, keys, Kind.Float, FloatSection);
            WriteSection(w, keys, Kind.String, StringSection);
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private void WriteSection(Utf8JsonWriter w, List<string> keys, Kind kind, string section)
    {
        w.WriteStartObject(section);
        foreach (var k in keys)
        {
            var e = _values[k];
            if (e.kind != kind) continue;
            switch (kind)
            {
                case Kind.Int: w.WriteNumber(k, e.i); break;
                case Kind.Float:
                    if (float.IsFinite(e.f)) w.WriteNumber(k, e.f);
                    else w.WriteString(k, float.IsNaN(e.f) ? "NaN" : e.f > 0 ? "Infinity" : "-Infinity");
                    break;
                default: w.WriteString(k, e.s); break;
            }
        }
        w.WriteEndObject();
    }

    private void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        var path = _path!;
        var read = SaveFileReader.Read<Dictionary<string, Entry>>(path, Parse);
        if (read.value != null)
            foreach (var (k, v) in read.value) _values[k] = v;
        if (read.mainStatus == FileReadStatus.Missing) return;
        if (read.source == SaveSource.Main && read.quality == ParseQuality.Whole)
        {
            if (_repaired.Count > 0)
            {
                MarkChanged(); // written back in the proper form
                Log.Warning($"Settings file '{path}' held numbers as text ({Summarize(_repaired)}); read them as numbers.");
            }
            return;
        }
        if (read.mustNotWrite)
        {
            _memoryOnly = true;
            _status?.Report("Saved progress cannot be read, so nothing is saved over it.");
        }
        else MarkChanged(); // what was recovered is saved again, so it does not live only in a copy
        string what = read.unreadable ? $"Cannot read settings from '{path}' ({read.problem})" : $"Settings file '{path}' is damaged ({read.problem})";
        Log.Warning($"{what}; {read.Outcome("started from defaults")}.");
    }

    private static string Summarize(List<string> names) =>
        names.Count <= 10 ? string.Join(", ", names) : string.Join(", ", names.Take(10)) + $" and {names.Count - 10} more";

    /// <summary>Reads <paramref name="text"/> as a settings object: whole, partly (entries that cannot be used are
    /// named in the problem) or not at all.</summary>
    private ParseQuality Parse(string text, out Dictionary<string, Entry>? values, out string? problem)
    {
        values = null;
        problem = null;
        _repaired.Clear();
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 8 }); }
        catch (JsonException) { problem = "it is not a settings file"; return ParseQuality.Unusable; }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { problem = "it is not a settings file"; return ParseQuality.Unusable; }
            var rejected = new List<string>();
            values = new Dictionary<string, Entry>(StringComparer.Ordinal);
            try { ReadSections(root, values, rejected, _repaired); }
            catch (InvalidOperationException) { values = null; problem = "it is not a settings file"; return ParseQuality.Unusable; }  // text that has no UTF-16 form
            if (rejected.Count == 0) return ParseQuality.Whole;
            problem = "unusable entries: " + Summarize(rejected);
            return ParseQuality.Partial;
        }
    }

    private static void ReadSections(JsonElement root, Dictionary<string, Entry> values, List<string> rejected, List<string> repaired)
    {
        foreach (var section in root.EnumerateObject())
        {
            Kind kind;
            switch (section.Name)
            {
                case IntSection: kind = Kind.Int; break;
                case FloatSection: kind = Kind.Float; break;
                case StringSection: kind = Kind.String; break;
                default: rejected.Add($"section '{section.Name}'"); continue;
            }
            if (section.Value.ValueKind != JsonValueKind.Object) { rejected.Add($"section '{section.Name}'"); continue; }
            foreach (var p in section.Value.EnumerateObject())
            {
                if (values.ContainsKey(p.Name)) { rejected.Add($"'{p.Name}'"); continue; }
                if (TryRead(kind, p.Value, out var entry)) { values[p.Name] = entry; continue; }
                if (TryReadNumberText(kind, p.Value, out entry)) { values[p.Name] = entry; repaired.Add($"'{p.Name}'"); continue; }
                rejected.Add($"'{p.Name}'");
            }
        }
    }

    /// <summary>A number written as text ("120", "0.5"), as a hand-edited or foreign file may hold.</summary>
    private static bool TryReadNumberText(Kind kind, JsonElement v, out Entry entry)
    {
        entry = default;
        if (v.ValueKind != JsonValueKind.String) return false;
        var text = v.GetString()!.Trim();
        var c = System.Globalization.CultureInfo.InvariantCulture;
        if (kind == Kind.Int && int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, c, out int i))
        {
            entry = new Entry(i);
            return true;
        }
        if (kind == Kind.Float && float.TryParse(text, System.Globalization.NumberStyles.Float, c, out float f) && float.IsFinite(f))
        {
            entry = new Entry(f);
            return true;
        }
        return false;
    }

    private static bool TryRead(Kind kind, JsonElement v, out Entry entry)
    {
        entry = default;
        switch (kind)
        {
            case Kind.Int:
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var i)) return false;
                entry = new Entry(i);
                return true;
            case Kind.Float:
                if (v.ValueKind == JsonValueKind.String)
                {
                    float special;
                    switch (v.GetString())
                    {
                        case "NaN": special = float.NaN; break;
                        case "Infinity": special = float.PositiveInfinity; break;
                        case "-Infinity": special = float.NegativeInfinity; break;
                        default: return false;
                    }
                    entry = new Entry(special);
                    return true;
                }
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out var d)) return false;
                if (!double.IsFinite(d) || Math.Abs(d) > float.MaxValue) return false;
                entry = new Entry((float)d);
                return true;
            default:
                if (v.ValueKind != JsonValueKind.String) return false;
                entry = new Entry(v.GetString()!);
                return true;
        }
    }

    private static string Sanitize(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            if (!char.IsSurrogate(s[i])) continue;
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { i++; continue; }
            return Repair(s);
        }
        return s;
    }

    private static string Repair(string s)
    {
        var chars = s.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
        {
            if (!char.IsSurrogate(chars[i])) continue;
            if (char.IsHighSurrogate(chars[i]) && i + 1 < chars.Length && char.IsLowSurrogate(chars[i + 1])) { i++; continue; }
            chars[i] = '\uFFFD';
        }
        return new string(chars);
    }
}
