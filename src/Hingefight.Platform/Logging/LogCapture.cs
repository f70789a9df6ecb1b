namespace Hingefight.Platform.Logging;

/// <summary>
/// Keeps the log lines written while it is alive, from any thread, for tests and tools to inspect; registered with
/// <see cref="Log"/> on creation and removed on <see cref="Dispose"/>. Given a folder, it keeps only the lines that
/// mention that folder's full path, so tests running side by side each see the lines about their own files.
/// </summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<(LogLevel level, string message)> _entries = new();
    private readonly string? _folder;

    public LogCapture(string? folder = null)
    {
        _folder = folder == null ? null : Path.GetFullPath(folder);
        Log.AddSink(this);
    }

    public void Write(LogLevel level, string message)
    {
        if (_folder != null && !message.Contains(_folder, StringComparison.Ordinal)) return;
        lock (_entries) _entries.Add((level, message));
    }

    /// <summary>Every kept line with its level, oldest first.</summary>
    public IReadOnlyList<(LogLevel level, string message)> Entries { get { lock (_entries) return _entries.ToArray(); } }

    /// <summary>Every kept line's text, oldest first.</summary>
    public IReadOnlyList<string> Lines => Select(LogLevel.Debug);

    /// <summary>The kept warnings and errors, oldest first.</summary>
    public IReadOnlyList<string> Warnings => Select(LogLevel.Warning);

    /// <summary>How many kept lines read exactly <paramref name="message"/>.</summary>
    public int Count(string message)
    {
        lock (_entries) return _entries.Count(e => e.message == message);
    }

    /// <summary>Whether a kept line reads exactly <paramref name="message"/>.</summary>
    public bool Has(string message) => Count(message) > 0;

    public void Clear()
    {
        lock (_entries) _entries.Clear();
    }

    public void Dispose() => Log.RemoveSink(this);

    private string[] Select(LogLevel atLeast)
    {
        lock (_entries) return _entries.Where(e => e.level >= atLeast).Select(e => e.message).ToArray();
    }
}
