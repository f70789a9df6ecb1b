/*
 * Records log messages so that a test can examine them. The constructor registers the object with
 * the global Log and Dispose removes it, so an instance left undisposed goes on collecting.
 */
using System.Collections.Concurrent;
using Hingefight.Platform;

namespace Hingefight.Desktop.Tests.Services;

/// <summary>Collects log lines while alive (from any thread).</summary>
internal sealed class LogLines : ILogSink, IDisposable
{
    private readonly ConcurrentQueue<(LogLevel level, string message)> _lines = new();

    public LogLines() => Log.AddSink(this);

    public void Write(LogLevel level, string message) => _lines.Enqueue((level, message));

    /// <summary>
    /// Copies the queue, so lines written later do not change a list already returned.
    /// </summary>
    public IReadOnlyList<string> All => _lines.Select(l => l.message).ToArray();
    public IReadOnlyList<string> Warnings => _lines.Where(l => l.level >= LogLevel.Warning).Select(l => l.message).ToArray();
    public int Count(string message) => _lines.Count(l => l.message == message);

    public void Dispose() => Log.RemoveSink(this);
}
