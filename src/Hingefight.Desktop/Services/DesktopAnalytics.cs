/*
 * Turns each event into a JSON object and appends it to a log file that is opened and closed for
 * that one write. LogEvent builds the line with Format before taking the lock, so only the append
 * and the warning flag are serialised. CheckAndFixDependenciesAsync creates the folder, which
 * LogEvent does not do: an event logged while the folder is missing is dropped.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Hingefight.Platform;
using Hingefight.Platform.Services;

namespace Hingefight.Desktop.Services;

/// <summary>
/// Analytics kept on the machine: each event is one JSON line appended to "analytics.log" in the data folder
/// ({"time":…,"event":…,"params":{…}}). Safe from any thread.
/// </summary>
public sealed class DesktopAnalytics : IAnalyticsService
{
    public const string FileName = "analytics.log";

    // Plain UTF-8: a byte-order mark at the head of the file would break line-by-line JSON readers.
    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly object _gate = new();
    private bool _warned;

    public DesktopAnalytics(string dataDir) { path = Path.Combine(dataDir, FileName); }

    public string path { get; }

    /// <summary>Available when the data folder can be written; answered from a worker thread.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() =>
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            return DependencyStatus.Available;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return DependencyStatus.UnavailablePermission;
        }
    });

    public void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters = null)
    {
        string line = Format(DateTime.UtcNow, name, parameters);
        lock (_gate)
        {
            try { File.AppendAllText(path, line + "\n", Utf8); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Only the first failed write is logged; later failures stay silent for the life
                // of this instance, even if a write succeeds in between.
                if (!_warned) Log.Warning($"Cannot write '{path}': {ex.Message}");
                _warned = true;
            }
        }
    }

    /// <summary>
    /// The writer does not indent and escapes line breaks inside strings, so the result stays on
    /// one line. Pass UTC: the Z is a literal and nothing is converted.
    /// </summary>
    internal static string Format(DateTime utc, string name, IReadOnlyDictionary<string, object>? parameters)
    {
        using var ms = new MemoryStream();
        // Disposing the writer flushes its buffer into ms, so this block must end before ms is
        // read.
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteString("time", utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            w.WriteString("event", name);
            w.WriteStartObject("params");
            if (parameters != null)
                foreach (var (key, value) in parameters)
                {
                    switch (value)
                    {
                        case string s: w.WriteString(key, s); break;
                        case int i: w.WriteNumber(key, i); break;
                        case long l: w.WriteNumber(key, l); break;
                        case float f when float.IsFinite(f): w.WriteNumber(key, f); break;
                        case double d when double.IsFinite(d): w.WriteNumber(key, d); break;
                        case bool b: w.WriteBoolean(key, b); break;
                        // Takes what no case above matched: a decimal 1.5 becomes the string
                        // "1.5", null an empty string, and NaN the string "NaN", because
                        // WriteNumber throws on non-finite values.
                        default: w.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
                    }
                }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }
}
