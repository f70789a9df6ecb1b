/*
 * Checks the file layer under the saved data: whole-file replacement through a ".tmp" neighbour,
 * an optional ".bak" copy, reads that report a status, and moving damaged files aside. Each test
 * works in its own StorageFixture folder and inspects the disk directly, so it sees leftovers as
 * well as content. The failure tests prepare the obstacle first, such as a folder, a stale file or
 * a link at the temporary path, and then check that the earlier content is still there.
 */
using Hingefight.Tests.Shared;
using Hingefight.Platform.Storage;

namespace Hingefight.Platform.Tests.Storage;

public class AtomicFileTests
{
    [Fact]
    public void Write_ReplacesTheWholeFile_AndLeavesNoTempFile()
    {
        using var f = new StorageFixture();
        // The "sub" folder does not exist yet, so the write has to create it.
        var path = Path.Combine(f.Folder, "sub", "a.txt");
        AtomicFile.WriteAllText(path, "a much longer first text");
        // Shorter than the first text on purpose: writing in place without truncating would leave
        // the old tail behind.
        AtomicFile.WriteAllText(path, "short é");
        Assert.Equal(FileReadStatus.Ok, AtomicFile.TryReadAllText(path, out var text, out _));
        Assert.Equal("short é", text);
        Assert.Equal(new byte[] { 0x73, 0x68, 0x6F, 0x72, 0x74, 0x20, 0xC3, 0xA9 }, File.ReadAllBytes(path)); // UTF-8, no BOM
        Assert.Equal(new[] { "a.txt" }, Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void FailedWrite_LeavesTheOldFile()
    {
        using var f = new StorageFixture();
        var path = Path.Combine(f.Folder, "a.txt");
        File.WriteAllText(path, "old");
        Directory.CreateDirectory(path + ".tmp"); // the temporary file cannot be created
        var ex = Assert.ThrowsAny<Exception>(() => AtomicFile.WriteAllText(path, "new"));
        // The exception type for a path occupied by a folder depends on the platform, so either
        // kind is accepted.
        Assert.True(ex is IOException or UnauthorizedAccessException, ex.GetType().Name);
        // Cleaning up after the failure must not remove something the write did not create.
        Assert.True(Directory.Exists(path + ".tmp"));
        Assert.Equal("old", File.ReadAllText(path));
    }

    [Fact]
    public void StaleTempFileFromACrash_IsOverwritten()
    {
        using var f = new StorageFixture();
        var path = Path.Combine(f.Folder, "a.txt");
        // Stands for a write cut off halfway; the leftover must neither block the next write nor
        // leak into its text.
        File.WriteAllText(path + ".tmp", "half-writ");
        AtomicFile.WriteAllText(path, "whole");
        Assert.Equal("whole", File.ReadAllText(path));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void Read_ReportsMissingDamagedAndBom()
    {
        using var f = new StorageFixture();
        var path = Path.Combine(f.Folder, "a.txt");
        Assert.Equal(FileReadStatus.Missing, AtomicFile.TryReadAllText(path, out _, out _));
        // The first three bytes are the UTF-8 byte order mark, which must not show up in the text
        // returned.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}']);
        Assert.Equal(FileReadStatus.Ok, AtomicFile.TryReadAllText(path, out var text, out _));
        Assert.Equal("{}", text);
        // 0xFF and 0xFE never occur in valid UTF-8, so the read has to report damage rather than
        // substitute characters.
        File.WriteAllBytes(path, [(byte)'{', 0xFF, 0xFE, (byte)'}']);
        Assert.Equal(FileReadStatus.Damaged, AtomicFile.TryReadAllText(path, out _, out var problem));
        Assert.NotNull(problem);
        // One byte over the limit is enough to be refused; the stream is closed before the read so
        // that it cannot get in the way.
        using (var fs = File.Create(path)) fs.SetLength(AtomicFile.MaxReadBytes + 1);
        Assert.Equal(FileReadStatus.Damaged, AtomicFile.TryReadAllText(path, out _, out _));
    }

    [Fact]
    public void KeepAside_MovesTheFile_WithoutOverwritingAnEarlierCopy()
    {
        using var f = new StorageFixture();
        var path = Path.Combine(f.Folder, "a.txt");
        var now = new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        File.WriteAllText(path, "one");
        var first = AtomicFile.KeepAside(path, now);
        File.WriteAllText(path, "two");
        // The same time gives the same stamped name, which is already taken, so a different name
        // has to be found for the second copy.
        var second = AtomicFile.KeepAside(path, now);
        Assert.Equal(path + ".corrupt-20250304T050607Z", first);
        Assert.NotEqual(first, second);
        Assert.Equal("one", File.ReadAllText(first!));
        Assert.Equal("two", File.ReadAllText(second!));
        Assert.False(File.Exists(path));
        Assert.Null(AtomicFile.KeepAside(path, now)); // nothing left to move
    }

    [Fact]
    public void Write_OverAFileThatCannotBeRead_IsRefused_AndTheFileKeepsItsContent()
    {
        using var f = new StorageFixture();
        var path = Path.Combine(f.Folder, "UnlockWeapon.txt");
        File.WriteAllText(path, "{\"listBools\":[true,true,true]}");
        // Declared after the fixture and therefore disposed before it, so the file is released
        // before the folder is deleted.
        using var locked = new UnreadableFile(path);
        Assert.True(AtomicFile.ExistsButUnreadable(path, out _));
        // Refused even though a backup was asked for: content that cannot be read might still be
        // good, and replacing it would lose it.
        Assert.Throws<UnreadableTargetException>(() => AtomicFile.WriteAllText(path, "{\"listBools\":[]}", keepBackup: true));
        Assert.Equal("{\"listBools\":[true,true,true]}", System.Text.Encoding.UTF8.GetString(locked.BytesAfter()));
        Assert.False(File.Exists(path + ".bak"));
        Assert.False(File.Exists(path + ".tmp"));
    }

    /// <summary>
    /// Three targets, three ways to go wrong: an existing file would be overwritten, a missing one
    /// created, and a folder could receive the new file.
    /// </summary>
    [Theory]
    [InlineData("file")]
    [InlineData("dangling")]
    [InlineData("folder")]
    public void ALinkPlantedAtTheTempPath_IsNeverWrittenThrough(string pointsAt)
    {
        using var f = new StorageFixture();
        var path = Path.Combine(f.Folder, "prefs.json");
        var victim = Path.Combine(f.Folder, "victim");
        if (pointsAt == "file") File.WriteAllText(victim, "precious");
        if (pointsAt == "folder") Directory.CreateDirectory(victim);
        File.CreateSymbolicLink(path + ".tmp", victim);
        AtomicFile.WriteAllText(path, "saved", keepBackup: true);
        // Planted only now because the first write uses this name for its own backup; creating the
        // link would throw if that write had left a file here.
        File.CreateSymbolicLink(path + ".bak.tmp", victim);
        AtomicFile.WriteAllText(path, "saved again", keepBackup: true);

        Assert.Equal("saved again", File.ReadAllText(path));
        Assert.Equal("saved again", File.ReadAllText(path + ".bak"));
        // Had the link itself been moved into place, the saved file would now be a link to the
        // victim.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.False(Path.Exists(path + ".tmp"));
        if (pointsAt == "file") Assert.Equal("precious", File.ReadAllText(victim));
        if (pointsAt == "folder") Assert.Empty(Directory.GetFileSystemEntries(victim));
        if (pointsAt == "dangling") Assert.False(Path.Exists(victim));
    }

    [Fact]
    public void Write_WithBackup_LeavesTheSameBytesInTheLastGoodCopy_AndWithoutLeavesNone()
    {
        using var f = new StorageFixture();
        var kept = Path.Combine(f.Folder, "kept.txt");
        var plain = Path.Combine(f.Folder, "plain.txt");
        AtomicFile.WriteAllText(kept, "one", keepBackup: true);
        AtomicFile.WriteAllText(kept, "two", keepBackup: true);
        AtomicFile.WriteAllText(plain, "one");
        // The copy holds "two", not "one": it mirrors the latest successful write rather than the
        // version before it.
        Assert.Equal("two", File.ReadAllText(AtomicFile.BackupPath(kept)));
        Assert.False(File.Exists(AtomicFile.BackupPath(plain)));
    }
}
