/*
 * Serves string settings in two stages: a fetch parses the JSON file on a pool thread into a
 * waiting set, and activation swaps that set in for lookups to read. A caller fetches, waits for
 * the task, then activates; until then lookups keep answering from the earlier set. One lock
 * guards both sets and the status, because the worker and the callers touch them from different
 * threads.
 */
using System.Text.Json;
using Hingefight.Platform.Services;
using Hingefight.Platform.Storage;

namespace Hingefight.Desktop.Services;

/// <summary>
/// Remote configuration read from "remote_config.json" in the data folder, a flat JSON object such as
/// {"game_time_show_ad": 30}. The fetch runs on a worker thread; a missing or malformed file is a failed fetch.
/// </summary>
public sealed class DesktopRemoteConfig : IRemoteConfigService
{
    public const string FileName = "remote_config.json";

    private readonly object _gate = new();
    private Dictionary<string, string>? _fetched;
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);
    private ConfigInfo _info = new(LastFetchStatus.Pending, FetchFailureReason.Invalid, default);

    public DesktopRemoteConfig(string dataDir) { path = Path.Combine(dataDir, FileName); }

    public string path { get; }

    public ConfigInfo info { get { lock (_gate) return _info; } }

    public Task FetchAsync(TimeSpan cacheExpiration) => Task.Run(() =>
    {
        Dictionary<string, string> values;
        try { values = ReadValues(); }
        catch
        {
            // A failed fetch changes only the status: waiting and active values stay as they were.
            // The rethrow also faults the task, so whoever awaits it sees the exception.
            lock (_gate) _info = new ConfigInfo(LastFetchStatus.Failure, FetchFailureReason.Error, default);
            throw;
        }
        // Reading and parsing finish before the lock is taken, so lookups do not wait for the
        // disk.
        lock (_gate)
        {
            _fetched = values;
            _info = new ConfigInfo(LastFetchStatus.Success, FetchFailureReason.Invalid, default);
        }
    });

    public bool ActivateFetched()
    {
        lock (_gate)
        {
            // Each fetched set activates once; a second call without a new fetch returns false and
            // keeps the active values.
            if (_fetched == null) return false;
            _active = _fetched;
            _fetched = null;
            return true;
        }
    }

    public ConfigValue GetValue(string key)
    {
        lock (_gate) return _active.TryGetValue(key, out var v) ? new ConfigValue(v, ValueSource.RemoteValue) : ConfigValue.Missing;
    }

    private Dictionary<string, string> ReadValues()
    {
        switch (AtomicFile.TryReadAllText(path, out var text, out var problem))
        {
            case FileReadStatus.Missing: throw new FileNotFoundException($"No {FileName} in the data folder.", path);
            case FileReadStatus.Ok: break;
            default: throw new IOException($"Cannot read {FileName}: {problem}");
        }
        using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = 8 });
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"{FileName} must hold a JSON object.");
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            // Everything is stored as text: 30 becomes "30", 1.50 stays "1.50", and null, arrays
            // and objects keep their raw JSON. If a name occurs twice, the later value wins.
            values[p.Name] = p.Value.ValueKind switch
            {
                JsonValueKind.String => p.Value.GetString() ?? "",
                JsonValueKind.True => "true",
                JsonValueKind.False => "false",
                JsonValueKind.Number => p.Value.GetRawText(),
                _ => p.Value.GetRawText(),
            };
        }
        return values;
    }
}
