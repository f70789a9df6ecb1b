namespace Hingefight.Platform.Logging;

/// <summary>The host's set-up of the game's debug log: the console plus a rotating file in the data folder.</summary>
public static class GameLog
{
    /// <summary>Where the log file lives, relative to the data folder.</summary>
    public static readonly string RelativePath = Path.Combine("logs", "hingefight.log");

    /// <summary>Adds a console sink and a rotating file sink under <paramref name="dataDir"/>; dispose the result on exit
    /// to detach both and close the file.</summary>
    public static IDisposable Start(string dataDir, LogLevel consoleLevel = LogLevel.Info)
    {
        var console = new ConsoleLogSink(consoleLevel);
        var file = new FileLogSink(Path.Combine(dataDir, RelativePath));
        Log.AddSink(console);
        Log.AddSink(file);
        return new Registration(console, file);
    }

    private sealed class Registration(ConsoleLogSink console, FileLogSink file) : IDisposable
    {
        private int _done;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _done, 1) != 0) return;
            Log.RemoveSink(console);
            Log.RemoveSink(file);
            file.Dispose();
        }
    }
}
