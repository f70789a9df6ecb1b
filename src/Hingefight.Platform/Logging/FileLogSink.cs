using System.Globalization;
using System.Text;

namespace Hingefight.Platform.Logging;

/// <summary>
/// Appends log lines to a file, rotating it when it would grow past <see cref="maxBytes"/>: the file becomes
/// NAME.1, NAME.1 becomes NAME.2 and so on, keeping <see cref="keepFiles"/> old files. Safe to call from any
/// thread (SDK threads log too). Each line is flushed, so a crash loses nothing already written. If the file
/// cannot be written (a full disk, a folder that went away) the sink says so once on the console, drops lines
/// meanwhile and tries again on a line at least <see cref="retryAfter"/> later, as the saved store tries again
/// after its next change; once the file takes lines again, its first line tells how many were lost.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int DefaultKeepFiles = 3;

    private static readonly UTF8Encoding Utf8 = new(false);
    private readonly object _gate = new();
    private readonly Func<long> _now;
    private FileStream? _stream;
    private long _length, _retryAt;
    private int _lost;
    private bool _failing, _disposed;

    public FileLogSink(string path, long maxBytes = DefaultMaxBytes, int keepFiles = DefaultKeepFiles, LogLevel minLevel = LogLevel.Debug,
        TimeSpan? retryAfter = null, Func<long>? millisecondsNow = null)
    {
        this.retryAfter = retryAfter ?? TimeSpan.FromSeconds(1);
        _now = millisecondsNow ?? (() => Environment.TickCount64);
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

    /// <summary>Least time between two tries at a file that could not be written.</summary>
    public TimeSpan retryAfter { get; }

    /// <summary>Path of the <paramref name="n"/>-th older file (1 is the most recent).</summary>
    public string RotatedPath(int n) => path + "." + n.ToString(CultureInfo.InvariantCulture);

    public void Write(LogLevel level, string message)
    {
        if (level < minLevel) return;
        byte[] bytes = Utf8.GetBytes(Format(DateTime.UtcNow, level, message));
        lock (_gate)
        {
            if (_disposed) return;
            if (_failing && _now() < _retryAt) { _lost++; return; }
            try
            {
                _stream ??= Open();
                if (_length > 0 && _length + bytes.Length > maxBytes) Rotate();
                if (_failing)
                {
                    Append(Utf8.GetBytes(Format(DateTime.UtcNow, LogLevel.Warning,
                        $"{_lost} log line(s) were lost while this file could not be written.")));
                }
                Append(bytes);
                if (_failing) Console.Error.WriteLine($"Log file '{path}' is written again.");
                _failing = false;
                _lost = 0;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                Close();
                if (!_failing) Console.Error.WriteLine($"Log file '{path}' cannot be written ({ex.Message}); trying again later.");
                _failing = true;
                _lost++;
                _retryAt = _now() + (long)retryAfter.TotalMilliseconds;
            }
        }
    }

    private void Append(byte[] bytes)
    {
        _stream!.Write(bytes);
        _stream.Flush();
        _length += bytes.Length;
    }

    private void Close()
    {
        try { _stream?.Dispose(); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException) { }
        _stream = null;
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
        // Unbuffered: each line goes out whole or fails at once, and a failed stream has nothing left to flush.
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        _length = stream.CanSeek ? stream.Length : 0;
        return stream;
    }

    private void Rotate()
    {
        Close();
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
