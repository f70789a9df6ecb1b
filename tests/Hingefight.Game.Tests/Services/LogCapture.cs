/*
 * Adds itself to the log as a sink when created and removes itself on Dispose, keeping messages in
 * a concurrent queue so that worker threads can write while a test reads.
 */
using System.Collections.Concurrent;
using Hingefight.Platform;

namespace Hingefight.Game.Tests.Services;

/// <summary>Collects log lines (from any thread) while alive.</summary>
internal sealed class LogCapture : ILogSink, IDisposable
{
    private readonly ConcurrentQueue<(LogLevel level, string message)> _lines = new();

    public LogCapture() => Log.AddSink(this);

    public void Write(LogLevel level, string message) => _lines.Enqueue((level, message));

    /// <summary>
    /// Builds a new array at each read, so a list already taken does not grow.
    /// </summary>
    public IReadOnlyList<string> Lines => _lines.Select(l => l.message).ToArray();

    public int Count(string message) => _lines.Count(l => l.message == message);

    public bool Has(string message) => Count(message) > 0;

    public void Clear() => _lines.Clear();

    public void Dispose() => Log.RemoveSink(this);
}
