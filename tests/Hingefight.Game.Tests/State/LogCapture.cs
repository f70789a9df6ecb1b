using Hingefight.Platform;

namespace Hingefight.Game.Tests.State;

/// <summary>Captures the warnings that mention one folder (other tests log about their own folders meanwhile).</summary>
internal sealed class LogCapture : IDisposable, ILogSink
{
    private readonly string _folder;
    private readonly List<string> _warnings = new();

    public LogCapture(string folder)
    {
        _folder = Path.GetFullPath(folder);
        Log.AddSink(this);
    }

    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Warning || !message.Contains(_folder, StringComparison.Ordinal)) return;
        lock (_warnings) _warnings.Add(message);
    }

    public List<string> Warnings { get { lock (_warnings) return new List<string>(_warnings); } }

    public void Dispose() => Log.RemoveSink(this);
}
