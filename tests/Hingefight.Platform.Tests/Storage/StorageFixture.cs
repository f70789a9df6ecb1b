using Hingefight.Platform.Logging;

namespace Hingefight.Platform.Tests.Storage;

/// <summary>A private temporary folder and a capture of the log lines that mention it (tests run in parallel,
/// so lines about other tests' folders are ignored).</summary>
internal sealed class StorageFixture : IDisposable
{
    private readonly LogCapture _log;

    public StorageFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "hingefight-storage-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        _log = new LogCapture(Folder);
    }

    public string Folder { get; }

    public string PrefsPath => Path.Combine(Folder, "prefs.json");

    /// <summary>The warnings and errors that mention <see cref="Folder"/>, oldest first.</summary>
    public IReadOnlyList<string> Warnings => _log.Warnings;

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
        _log.Dispose();
        try { Directory.Delete(Folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
