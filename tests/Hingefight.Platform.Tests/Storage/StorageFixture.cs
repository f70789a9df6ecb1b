namespace Hingefight.Platform.Tests.Storage;

/// <summary>A private temporary folder and a capture of the log lines that mention it (tests run in parallel,
/// so lines about other tests' folders are ignored).</summary>
internal sealed class StorageFixture : IDisposable, ILogSink
{
    private readonly List<(LogLevel level, string message)> _lines = new();

    public StorageFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "hingefight-storage-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Log.AddSink(this);
    }

    public string Folder { get; }

    public string PrefsPath => Path.Combine(Folder, "prefs.json");

    public void Write(LogLevel level, string message)
    {
        if (!message.Contains(Folder, StringComparison.Ordinal)) return;
        lock (_lines) _lines.Add((level, message));
    }

    public List<string> Warnings
    {
        get { lock (_lines) return _lines.Where(l => l.level == LogLevel.Warning).Select(l => l.message).ToList(); }
    }

    /// <summary>Files kept aside as damaged copies of <paramref name="fileName"/>.</summary>
    public string[] KeptAside(string fileName = "prefs.json") =>
        Directory.GetFiles(Folder, fileName + ".corrupt-*");

    /// <summary>A path that can never become a folder: its parent is a plain file.</summary>
    public string UnwritableFolder()
    {
        var blocker = Path.Combine(Folder, "not-a-folder");
        File.WriteAllText(blocker, "x");
        return Path.Combine(blocker, "data");
    }

    public void Dispose()
    {
        Log.RemoveSink(this);
        try { Directory.Delete(Folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
