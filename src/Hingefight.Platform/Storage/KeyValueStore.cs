namespace Hingefight.Platform.Storage;

/// <summary>
/// The saved key-value store: 32-bit ints, floats and strings with a presence test.
/// Writes land in memory at once. (In-memory placeholder; persistence comes with the storage layer.)
/// </summary>
public sealed class KeyValueStore
{
    private readonly Dictionary<string, object> _values = new();

    public bool HasKey(string key) => _values.ContainsKey(key);
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetInt(string key, int value) => _values[key] = value;
    public void SetFloat(string key, float value) => _values[key] = value;
    public void SetString(string key, string value) => _values[key] = value;
    public void DeleteKey(string key) => _values.Remove(key);

    /// <summary>Writes pending changes to disk (end of frame, exit).</summary>
    public void Flush() { }
}
