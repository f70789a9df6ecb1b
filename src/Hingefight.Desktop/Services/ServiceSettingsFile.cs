using System.Text.Json;
using Hingefight.Platform;
using Hingefight.Platform.Storage;

namespace Hingefight.Desktop.Services;

/// <summary>
/// Reads "services.json" from the data folder. A missing file is written with the defaults; a damaged one is
/// kept aside (NAME.corrupt-…), one warning is logged and the defaults are used and written; an unreadable one
/// (permissions) gives the defaults and one warning and is left alone. Values out of range are repaired and
/// written back with one warning, so the warning does not come back on every start.
/// </summary>
public static class ServiceSettingsFile
{
    public const string FileName = "services.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 8,
    };

    public static DesktopServiceConfig Load(string dataDir)
    {
        string path = Path.Combine(dataDir, FileName);
        switch (AtomicFile.TryReadAllText(path, out var text, out var problem))
        {
            case FileReadStatus.Missing:
                var fresh = new DesktopServiceConfig();
                TryWrite(path, fresh);
                return fresh;
            case FileReadStatus.Unreadable:
                Log.Warning($"Cannot read '{path}' ({problem}); using the default service settings.");
                return new DesktopServiceConfig();
            case FileReadStatus.Damaged:
                return Recover(path, problem ?? "damaged");
        }
        DesktopServiceConfig? config;
        try { config = JsonSerializer.Deserialize<DesktopServiceConfig>(text, Json); }
        catch (JsonException ex) { return Recover(path, ex.Message); }
        if (config == null) return Recover(path, "it holds no settings object");
        var changed = new List<string>();
        if (config.Repair(changed))
        {
            // Written back repaired, so the next start reads a sound file and says nothing.
            Log.Warning($"Some values in '{path}' were missing or out of range ({string.Join(", ", changed)}); "
                + $"their defaults are used and written to the file (times run from 0 to {DesktopServiceConfig.MaxAdSeconds} s).");
            TryWrite(path, config);
        }
        return config;
    }

    private static DesktopServiceConfig Recover(string path, string problem)
    {
        var kept = AtomicFile.KeepAside(path);
        Log.Warning($"'{path}' is damaged ({problem}); using the default service settings"
            + (kept != null ? $" (the old file is kept as '{Path.GetFileName(kept)}')." : "."));
        var defaults = new DesktopServiceConfig();
        if (kept != null) TryWrite(path, defaults);
        return defaults;
    }

    private static void TryWrite(string path, DesktopServiceConfig config)
    {
        try { AtomicFile.WriteAllText(path, JsonSerializer.Serialize(config, Json)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot write '{path}': {ex.Message}");
        }
    }
}
