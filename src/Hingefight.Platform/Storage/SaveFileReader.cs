namespace Hingefight.Platform.Storage;

/// <summary>How much of a save file's text a reader could use.</summary>
public enum ParseQuality
{
    /// <summary>Nothing usable: not the file's form at all.</summary>
    Unusable,

    /// <summary>Some of it: the usable part is in the value, the rest is lost.</summary>
    Partial,

    /// <summary>All of it.</summary>
    Whole,
}

/// <summary>Where the value of a <see cref="SaveFileReader.Read{T}"/> came from.</summary>
public enum SaveSource
{
    /// <summary>Nowhere: no file (a fresh start), or nothing usable in the file or its last good copy.</summary>
    None,

    /// <summary>The file itself.</summary>
    Main,

    /// <summary>The last good copy, <c>NAME.bak</c>, because the file was damaged or could not be read.</summary>
    Backup,
}

/// <summary>What a <see cref="SaveFileReader.Read{T}"/> found.</summary>
public readonly record struct SaveFileRead<T>(
    T? value,
    SaveSource source,
    ParseQuality quality,
    FileReadStatus mainStatus,
    string? problem,
    string? keptAside)
{
    /// <summary>The file exists but cannot be read: it must be left alone and never written over.</summary>
    public bool unreadable => mainStatus == FileReadStatus.Unreadable;

    /// <summary>The file was there but not wholly usable (it has been kept aside, unless <see cref="keptAside"/> is null).</summary>
    public bool damaged => mainStatus is FileReadStatus.Damaged or FileReadStatus.Ok
                           && !(source == SaveSource.Main && quality == ParseQuality.Whole);

    /// <summary>A damaged file that could not be moved aside: writing over it would lose it, so the caller must not.</summary>
    public bool mustNotWrite => unreadable || (damaged && keptAside == null);

    /// <summary>Words for the one log line about it: where the value came from and what happened to the file.</summary>
    public string Outcome(string fallback)
    {
        string from = source switch
        {
            SaveSource.Backup => quality == ParseQuality.Whole ? "restored the last good copy" : "restored what the last good copy held",
            SaveSource.Main => "kept what could be read",
            _ => fallback,
        };
        if (unreadable) return $"{from}, in memory only, leaving the file alone";
        if (keptAside != null) return $"kept it as '{Path.GetFileName(keptAside)}' and {from}";
        return $"it cannot be moved aside, so {from} in memory only";
    }
}

/// <summary>
/// Reads a save file with its last good copy (<see cref="AtomicFile.BackupPath"/>) as the fallback. Order of
/// preference: the file when wholly usable; else the backup when wholly usable; else what can be used of the
/// file; else of the backup; else nothing. A file that is there but not wholly usable is kept aside as
/// <c>NAME.corrupt-&lt;timestamp&gt;</c> (so writing the recovered value back loses nothing). A file that cannot
/// be read is left where it is and the backup, if good, serves in memory. A missing file means a fresh start; its
/// backup is not used then (nothing in the game deletes a save file, so a missing one was removed on purpose).
/// </summary>
public static class SaveFileReader
{
    /// <summary>Parses a file's text into a value, saying how much of it could be used.</summary>
    public delegate ParseQuality Parser<T>(string text, out T? value, out string? problem);

    public static SaveFileRead<T> Read<T>(string path, Parser<T> parse, DateTime? utcNow = null)
    {
        var status = AtomicFile.TryReadAllText(path, out var text, out var problem);
        if (status == FileReadStatus.Missing) return new(default, SaveSource.None, ParseQuality.Unusable, status, null, null);

        T? mainValue = default;
        var mainQuality = ParseQuality.Unusable;
        if (status == FileReadStatus.Ok)
        {
            mainQuality = parse(text, out mainValue, out var parseProblem);
            if (mainQuality == ParseQuality.Whole) return new(mainValue, SaveSource.Main, mainQuality, status, null, null);
            problem = parseProblem;
        }

        T? backupValue = default;
        var backupQuality = ParseQuality.Unusable;
        if (AtomicFile.TryReadAllText(AtomicFile.BackupPath(path), out var backupText, out _) == FileReadStatus.Ok)
            backupQuality = parse(backupText, out backupValue, out _);

        (T? value, SaveSource source, ParseQuality quality) pick =
            backupQuality == ParseQuality.Whole ? (backupValue, SaveSource.Backup, backupQuality)
            : mainQuality == ParseQuality.Partial ? (mainValue, SaveSource.Main, mainQuality)
            : backupQuality == ParseQuality.Partial ? (backupValue, SaveSource.Backup, backupQuality)
            : (default, SaveSource.None, ParseQuality.Unusable);

        string? aside = status == FileReadStatus.Unreadable ? null : AtomicFile.KeepAside(path, utcNow);
        return new(pick.value, pick.source, pick.quality, status, problem ?? "it is damaged", aside);
    }
}
