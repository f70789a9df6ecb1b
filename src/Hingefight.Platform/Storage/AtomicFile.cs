using System.Globalization;
using System.Text;

namespace Hingefight.Platform.Storage;

/// <summary>How a read through <see cref="AtomicFile.TryReadAllText"/> went.</summary>
public enum FileReadStatus
{
    /// <summary>The text was read.</summary>
    Ok,

    /// <summary>No file at the path.</summary>
    Missing,

    /// <summary>The file is there but holds no usable text (too large, or not UTF-8): keep it aside.</summary>
    Damaged,

    /// <summary>The file could not be opened or read (permissions, I/O): leave it alone, do not write over it.</summary>
    Unreadable,
}

/// <summary>
/// Whole-file text access for save files. A write goes to <c>NAME.tmp</c> beside the target, is flushed to the
/// disk, then renamed over the target in one step, so after a crash the target holds either the old or the new
/// text, never a torn mix. Text is UTF-8 without a byte-order mark.
/// <para>The temporary file is created exclusively and never through a link: whatever sits at its path (a stale
/// file from a crash, or a planted link) is removed first, and a link that reappears makes the write fail rather
/// than write through it. A target that exists but cannot be read is never written over (its content would be
/// lost unseen): the write fails with <see cref="UnreadableTargetException"/>.</para>
/// <para>With a backup asked for, each successful write also leaves the same bytes in <c>NAME.bak</c> (written
/// the same safe way, after the target), the last good copy a reader falls back on when the target is damaged.</para>
/// </summary>
public static class AtomicFile
{
    /// <summary>Largest file the game will read (its files are a few kilobytes); a bigger one counts as damaged.</summary>
    public const long MaxReadBytes = 16L * 1024 * 1024;

    /// <summary>Ending of the last good copy beside a file.</summary>
    public const string BackupSuffix = ".bak";

    /// <summary>Ending of the temporary file a write goes through.</summary>
    public const string TempSuffix = ".tmp";

    private static readonly UTF8Encoding Utf8Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly UTF8Encoding Utf8Lenient = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    /// <summary>Path of the last good copy of <paramref name="path"/>.</summary>
    public static string BackupPath(string path) => path + BackupSuffix;

    /// <summary>Writes <paramref name="text"/> as the whole file. Creates the folder if needed. Throws on I/O failure
    /// (<see cref="IOException"/>, <see cref="UnauthorizedAccessException"/>); the target is then unchanged.
    /// An unpaired surrogate in <paramref name="text"/> is written as U+FFFD.</summary>
    public static void WriteAllText(string path, string text, bool keepBackup = false) =>
        WriteAllBytes(path, Utf8Lenient.GetBytes(text), keepBackup);

    /// <summary>Writes <paramref name="bytes"/> as the whole file, atomically (see the class summary). With
    /// <paramref name="keepBackup"/>, <c>NAME.bak</c> then gets the same bytes; a backup that cannot be written
    /// does not fail the write (the target itself is saved).</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool keepBackup = false)
    {
        var full = Path.GetFullPath(path);
        if (ExistsButUnreadable(full, out var why))
            throw new UnreadableTargetException($"'{full}' exists but cannot be read ({why}); it is left as it is.");
        Replace(full, bytes);
        if (!keepBackup) return;
        try { Replace(BackupPath(full), bytes); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException) { }
    }

    private static void Replace(string full, ReadOnlySpan<byte> bytes)
    {
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var tmp = full + TempSuffix;
        ClearTempPath(tmp);
        try
        {
            // CreateNew is O_CREAT|O_EXCL: it fails on anything at the path, a link included, and never follows one.
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, full, overwrite: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
    }

    /// <summary>Removes a file or link left at the temporary path (a folder there is left, and the write fails).</summary>
    private static void ClearTempPath(string tmp)
    {
        FileSystemInfo info = new FileInfo(tmp);
        if (!info.Exists && info.LinkTarget == null) return;
        if ((info.Attributes & FileAttributes.Directory) != 0 && info.LinkTarget == null) return;
        File.Delete(tmp); // deletes a link itself, never what it points at
    }

    /// <summary>True when something is at <paramref name="path"/> that is not a folder and cannot be opened for reading.</summary>
    public static bool ExistsButUnreadable(string path, out string? problem)
    {
        problem = null;
        try
        {
            if (!File.Exists(path)) return false;
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return false;
        }
        catch (FileNotFoundException) { return false; }
        catch (DirectoryNotFoundException) { return false; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = ex.Message;
            return true;
        }
    }

    /// <summary>Reads the whole file as UTF-8 text (a leading byte-order mark is dropped). Never throws for I/O.</summary>
    public static FileReadStatus TryReadAllText(string path, out string text, out string? problem)
    {
        text = "";
        problem = null;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return File.Exists(path) ? FileReadStatus.Unreadable : FileReadStatus.Missing;
            if (info.Length > MaxReadBytes)
            {
                problem = $"it is {info.Length} bytes long";
                return FileReadStatus.Damaged;
            }
            var bytes = File.ReadAllBytes(path);
            text = Utf8Strict.GetString(bytes);
            if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
            return FileReadStatus.Ok;
        }
        catch (DecoderFallbackException)
        {
            problem = "it is not UTF-8 text";
            return FileReadStatus.Damaged;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = ex.Message;
            return FileReadStatus.Unreadable;
        }
    }

    /// <summary>
    /// Renames a damaged file to <c>NAME.corrupt-&lt;UTC timestamp&gt;</c> beside it (a counter is added if that
    /// name is taken) so nothing is lost. Returns the new path, or null when the file could not be moved.
    /// </summary>
    public static string? KeepAside(string path, DateTime? utcNow = null)
    {
        var stamp = (utcNow ?? DateTime.UtcNow).ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        try
        {
            for (int n = 2; File.Exists(target) || Directory.Exists(target); n++)
                target = $"{path}.corrupt-{stamp}-{n}";
            File.Move(path, target);
            return target;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }
}

/// <summary>A save refused because the file it would replace exists but cannot be read: writing over it would
/// destroy what it holds without anyone having seen it.</summary>
public sealed class UnreadableTargetException(string message) : IOException(message);
