using System.Globalization;
using System.Text;

namespace Hingefight.Platform.Logging;

/// <summary>
/// Appends log lines to a file, rotating it when it would grow past <see cref="maxBytes"/>: the file becomes
/// NAME.1, NAME.1 becomes NAME.2 and so on, keeping <see cref="keepFiles"/> old files. Safe to call from any
/// thread (SDK threads log too). Each line is flushed, so a crash loses nothing already written. If the file
/// cannot be written the sink reports that once on the console and goes quiet.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int DefaultKeepFiles = 3;

    private static readonly UTF8Encoding Utf8 = new(false);
    private readonly object _gate = new();
    private FileStream? _stream;
    private bool _broken, _disposed;

    public FileLogSink(string path, long maxBytes = DefaultMaxBytes, int keepFiles = DefaultKeepFiles, LogLevel minLevel = LogLevel.Debug)
    {
        if (maxBytes < 64) throw new ArgumentOutOfRangeException(nameof(maxBytes), "A log file needs room for a line.");
        if (keepFiles < 0) throw new ArgumentOutOfRangeException(nameof(keepFiles));
        this.path = Path.GetFullPath(path);
        this.maxBytes = maxBytes;
        this.keepFiles = keepFiles;
        this.minLevel = minLevel;
    }

    public string path { get; }
    public long maxBytes { get; }
    public int keepFiles { get; }
    public LogLevel minLevel { get; }

    /// <summary>Path of the <paramref name="n"/>-th older file (1 is the most recent).</summary>
    public string RotatedPath(int n) => path + "." + n.ToString(CultureInfo.InvariantCulture);

    public void Write(LogLevel level, string message)
    {
        if (level < minLevel) return;
        byte[] bytes = Utf8.GetBytes(Format(DateTime.UtcNow, level, message));
        lock (_gate)
        {
            if (_broken || _disposed) return;
            try
            {
                _stream ??= Open();
                if (_stream.Length > 0 && _stream.Length + bytes.Length > maxBytes) Rotate();
                _stream.Write(bytes);
                _stream.Flush();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                _broken = true;
                _stream?.Dispose();
                _stream = null;
                Console.Error.WriteLine($"Log file '{path}' cannot be written ({ex.Message}); file logging is off.");
            }
        }
    }

    /// <summary>One line: UTC time, level, message; line breaks inside the message become indented continuation
    /// lines so a message can never pass for a line of its own.</summary>
    internal static string Format(DateTime utc, LogLevel level, string message)
    {
        var text = message.Replace("\r\n", "\n").Replace('\r', '\n').Replace("\n", "\n    ");
        return utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture) + " " + LevelName(level) + " " + text + "\n";
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        _ => "ERROR",
    };

    private FileStream Open()
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    }

    private void Rotate()
    {
        _stream!.Dispose();
        _stream = null;
        if (keepFiles == 0) File.Delete(path);
        else
        {
            File.Delete(RotatedPath(keepFiles));
            for (int n = keepFiles - 1; n >= 1; n--)
                if (File.Exists(RotatedPath(n))) File.Move(RotatedPath(n), RotatedPath(n + 1));
            File.Move(path, RotatedPath(1));
        }
        _stream = Open();
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _stream?.Dispose();
            _stream = null;
        }
    }
}
