namespace Hingefight.Platform.Storage;

/// <summary>
/// Where the game keeps its files: the persistent data folder (saves, the key-value store, the list files) and
/// the temporary cache folder (screenshots to share and the like).
/// <para>Data: the override (<c>--data-dir</c>, <see cref="EngineOptions.dataDir"/>) if given, else
/// <c>$XDG_DATA_HOME/hingefight</c>, else <c>~/.local/share/hingefight</c>. Cache: the override
/// (<see cref="EngineOptions.cacheDir"/>), else <c>$XDG_CACHE_HOME/hingefight</c>, else <c>~/.cache/hingefight</c>.
/// A relative XDG variable is ignored, as the XDG rules ask. On Windows the defaults sit under the local
/// application data folder.</para>
/// <para>Paths are fixed when the object is made and never change. Nothing touches the disk until a folder is
/// asked for with <see cref="EnsureData"/> / <see cref="EnsureCache"/> (or a file is written into it).</para>
/// </summary>
public sealed class DataFolders
{
    public const string AppFolderName = "hingefight";

    /// <param name="dataOverride">Persistent data folder to use instead of the platform default (null: default).</param>
    /// <param name="cacheOverride">Cache folder to use instead of the platform default (null: default).</param>
    /// <param name="environment">Reads an environment variable (tests pass their own; null: the process environment).</param>
    public DataFolders(string? dataOverride = null, string? cacheOverride = null, Func<string, string?>? environment = null)
    {
        var env = environment ?? Environment.GetEnvironmentVariable;
        DataPath = Normalize(string.IsNullOrWhiteSpace(dataOverride) ? DefaultFolder(env, "XDG_DATA_HOME", ".local/share") : dataOverride);
        CachePath = Normalize(string.IsNullOrWhiteSpace(cacheOverride) ? DefaultFolder(env, "XDG_CACHE_HOME", ".cache") : cacheOverride);
    }

    /// <summary>Folders as an engine's options ask for them.</summary>
    public static DataFolders FromOptions(EngineOptions options) => new(options.dataDir, options.cacheDir);

    /// <summary>Absolute path of the persistent data folder, without a trailing separator.</summary>
    public string DataPath { get; }

    /// <summary>Absolute path of the cache folder, without a trailing separator.</summary>
    public string CachePath { get; }

    /// <summary>Creates the data folder if it is missing. False, with a warning logged, when it cannot be made.</summary>
    public bool EnsureData() => Ensure(DataPath);

    /// <summary>
    /// Makes sure progress can be saved: the data folder exists (it is created if missing) and a file can be
    /// created in it (a probe file, removed at once). False, with the reason in <paramref name="problem"/>, when the
    /// folder cannot be made (a file in its place, no home folder) or written (a read-only disk or folder), and
    /// the system's own words in <paramref name="detail"/>.
    /// </summary>
    public bool TryPrepareData(out string? problem, out string? detail)
    {
        problem = detail = null;
        try
        {
            Directory.CreateDirectory(DataPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = $"The data folder '{DataPath}' cannot be created.";
            detail = ex.Message;
            return false;
        }
        var probe = Path.Combine(DataPath, ".write-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = $"The data folder '{DataPath}' cannot be written to.";
            detail = ex.Message;
            return false;
        }
    }

    /// <summary>Creates the cache folder if it is missing. False when it cannot be made.</summary>
    public bool EnsureCache() => Ensure(CachePath);

    private static bool Ensure(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"Cannot create folder '{path}': {ex.Message}");
            return false;
        }
    }

    private static string DefaultFolder(Func<string, string?> env, string xdgVariable, string homeRelative)
    {
        if (OperatingSystem.IsWindows())
        {
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            var sub = xdgVariable == "XDG_CACHE_HOME" ? Path.Combine(AppFolderName, "cache") : AppFolderName;
            return Path.Combine(local, sub);
        }
        var xdg = env(xdgVariable);
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        var home = env("HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
        return Path.Combine(home, homeRelative, AppFolderName);
    }

    private static string Normalize(string path)
    {
        var full = Path.GetFullPath(path);
        if (full == Path.GetPathRoot(full)) return full;
        return full.TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
    }
}
