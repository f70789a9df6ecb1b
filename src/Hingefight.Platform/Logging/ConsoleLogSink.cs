namespace Hingefight.Platform.Logging;

/// <summary>Writes log lines to the console: warnings and errors to standard error, the rest to standard output.
/// Safe from any thread; each line is written whole.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly object _gate = new();
    private readonly TextWriter _out, _err;

    public ConsoleLogSink(LogLevel minLevel = LogLevel.Info, TextWriter? output = null, TextWriter? error = null)
    {
        this.minLevel = minLevel;
        _out = output ?? Console.Out;
        _err = error ?? Console.Error;
    }

    public LogLevel minLevel { get; }

    public void Write(LogLevel level, string message)
    {
        if (level < minLevel) return;
        var w = level >= LogLevel.Warning ? _err : _out;
        string line = level switch
        {
            LogLevel.Warning => "warning: " + message,
            LogLevel.Error => "error: " + message,
            _ => message,
        };
        lock (_gate) w.WriteLine(line);
    }
}
