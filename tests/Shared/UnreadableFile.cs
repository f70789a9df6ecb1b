namespace Hingefight.Tests.Shared;

/// <summary>
/// Makes a file impossible to read while alive, as a file without read permission is: its mode is set to none
/// (which stops every user but root) and an exclusive lock is held on it (which stops this process's readers,
/// root included, as another program holding the file would).
/// </summary>
/// <remarks>Shared by the engine and game test projects (linked into both).</remarks>
internal sealed class UnreadableFile : IDisposable
{
    private readonly string _path;
    private readonly UnixFileMode _mode;
    private readonly FileStream _hold;

    public UnreadableFile(string path)
    {
        _path = path;
        _hold = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        if (OperatingSystem.IsWindows()) return;
        _mode = File.GetUnixFileMode(path);
        File.SetUnixFileMode(path, UnixFileMode.None);
    }

    /// <summary>The file's bytes, read after it becomes readable again.</summary>
    public byte[] BytesAfter()
    {
        Dispose();
        return File.ReadAllBytes(_path);
    }

    public void Dispose()
    {
        _hold.Dispose();
        if (!OperatingSystem.IsWindows() && File.Exists(_path) && _mode != UnixFileMode.None) File.SetUnixFileMode(_path, _mode);
    }
}
