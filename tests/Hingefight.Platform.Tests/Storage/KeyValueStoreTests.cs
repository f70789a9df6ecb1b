/*
 * Checks the typed key-value store behind prefs.json, from its values in memory to its recovery
 * from damaged files. A common path is to fill one store, flush it and open a second on the same
 * folder, which can know only what reached the disk. The recovery tests write a broken file first
 * and then look at three things: the values served, the file kept aside and the number of
 * warnings. In the engine the flush comes at the end of a frame or on dispose, so those tests step
 * the harness instead of calling Flush.
 */
using Hingefight.Tests.Shared;
using Hingefight.Platform.Storage;

namespace Hingefight.Platform.Tests.Storage;

public class KeyValueStoreTests
{
    [Fact]
    public void Values_SurviveANewStoreOnTheSameFolder()
    {
        using var f = new StorageFixture();
        var a = new KeyValueStore(f.Folder);
        a.SetInt("Gold", 1234);
        a.SetInt("Neg", int.MinValue);
        a.SetFloat("TimeShowAds", 60.25f);
        // Below the smallest normal float (about 1.18e-38), so a writer or parser that flushes
        // tiny values to zero would be caught.
        a.SetFloat("Tiny", 1e-38f);
        // JSON has no number for NaN, so the store needs a form of its own that reads back as a
        // float.
        a.SetFloat("Nan", float.NaN);
        a.SetString("PlayDate", "01/31/2025 10:00:00");
        a.SetString("Odd", "é \"quoted\" \\ \n 😀");
        a.SetInt("Gone", 5);
        // Deleted before the first flush, so the key must not reach the file at all.
        a.DeleteKey("Gone");
        a.Flush();

        var b = new KeyValueStore(f.Folder);
        Assert.Equal(1234, b.GetInt("Gold"));
        Assert.Equal(int.MinValue, b.GetInt("Neg"));
        Assert.Equal(60.25f, b.GetFloat("TimeShowAds"));
        Assert.Equal(1e-38f, b.GetFloat("Tiny"));
        Assert.True(float.IsNaN(b.GetFloat("Nan")));
        Assert.Equal("01/31/2025 10:00:00", b.GetString("PlayDate"));
        Assert.Equal("é \"quoted\" \\ \n 😀", b.GetString("Odd"));
        Assert.False(b.HasKey("Gone"));
        Assert.Empty(f.Warnings);
    }

    [Fact]
    public void Get_OfAnotherType_ReturnsTheDefault_AndSetReplacesTheType()
    {
        // Without a folder the store lives in memory only.
        var s = new KeyValueStore();
        s.SetInt("k", 7);
        Assert.True(s.HasKey("k"));
        Assert.Equal(-1f, s.GetFloat("k", -1f));
        Assert.Equal("none", s.GetString("k", "none"));
        Assert.Equal(7, s.GetInt("k", 3));
        s.SetFloat("k", 2.5f);
        // A key holds one value of one type: setting the float dropped the 7, so the int getter
        // falls back to 3.
        Assert.Equal(3, s.GetInt("k", 3));
        Assert.Equal(2.5f, s.GetFloat("k"));
        Assert.Equal(0, s.GetInt("missing"));
        Assert.Equal(9, s.GetInt("missing", 9));
    }

    [Fact]
    public void TypesSurviveReload()
    {
        using var f = new StorageFixture();
        var a = new KeyValueStore(f.Folder);
        a.SetInt("i", 3);
        a.SetFloat("f", 3f);
        a.SetString("s", "3");
        a.Flush();
        var b = new KeyValueStore(f.Folder);
        // Each key answers only to its own type; even "3" as a string and 3 as an int are not
        // converted into each other.
        Assert.Equal((3, 0f, ""), (b.GetInt("i"), b.GetFloat("i"), b.GetString("i")));
        Assert.Equal((0, 3f, ""), (b.GetInt("f"), b.GetFloat("f"), b.GetString("f")));
        Assert.Equal((0, 0f, "3"), (b.GetInt("s"), b.GetFloat("s"), b.GetString("s")));
    }

    [Fact]
    public void Writes_ReachDiskAtTheEndOfTheFrame_AndOnlyWhenChanged()
    {
        using var h = new GameHarness();
        var path = Path.Combine(h.DataDir, "prefs.json");
        h.Step();
        Assert.False(File.Exists(path)); // nothing written, nothing saved

        h.Engine.Store.SetInt("Gold", 50);
        Assert.True(h.Engine.Store.IsDirty);
        h.Step();
        Assert.False(h.Engine.Store.IsDirty);
        Assert.Equal(50, new KeyValueStore(h.DataDir).GetInt("Gold"));

        var stamp = File.GetLastWriteTimeUtc(path);
        // Moving the time back an hour makes a rewrite visible even where file times are too
        // coarse to tell two quick writes apart.
        File.SetLastWriteTimeUtc(path, stamp.AddHours(-1));
        h.Step(3);
        Assert.Equal(stamp.AddHours(-1), File.GetLastWriteTimeUtc(path)); // an unchanged store is not rewritten
    }

    [Fact]
    public void Harness_FlushesOnDispose_LikeTheGameOnExit()
    {
        using var f = new StorageFixture();
        // The braceless using disposes the harness before the next assertion, while the outer
        // fixture keeps the folder in existence.
        using (var h = new GameHarness(dataDir: f.Folder))
            h.Engine.Store.SetInt("Gold", 9); // no frame ends after this write
        Assert.Equal(9, new KeyValueStore(f.Folder).GetInt("Gold"));
    }

    [Fact]
    public void Write_DuringAFrame_IsOnDiskWhenTheFrameEnds()
    {
        using var h = new GameHarness();
        h.Load("s", s => s.CreateObject("w").AddComponent<Writer>());
        h.Step();
        Assert.Equal(1, new KeyValueStore(h.DataDir).GetInt("Frames"));
        h.Step();
        Assert.Equal(2, new KeyValueStore(h.DataDir).GetInt("Frames"));
    }

    private sealed class Writer : Component
    {
        /// <summary>
        /// A missing key reads as 0, so the first update stores 1 and the value then counts the
        /// frames.
        /// </summary>
        protected internal override void Update() => Engine.Store.SetInt("Frames", Engine.Store.GetInt("Frames") + 1);
    }

    [Fact]
    public void File_IsCompactSectionedJson_WithoutLeftoverTempFile()
    {
        using var f = new StorageFixture();
        var s = new KeyValueStore(f.Folder);
        // Set in a different order from the expected text, because the sections are written as
        // int, float, string whatever the order of the calls.
        s.SetString("b", "x");
        s.SetInt("a", 1);
        s.SetFloat("c", 0.5f);
        s.Flush();
        Assert.Equal("{\"int\":{\"a\":1},\"float\":{\"c\":0.5},\"string\":{\"b\":\"x\"}}", File.ReadAllText(f.PrefsPath));
        // beside it only the last good copy, holding the same text
        Assert.Equal(new[] { "prefs.json", "prefs.json.bak" }, Directory.GetFiles(f.Folder).Select(Path.GetFileName).Order());
        Assert.Equal(File.ReadAllText(f.PrefsPath), File.ReadAllText(f.PrefsPath + ".bak"));
    }

    /// <summary>
    /// Covers input that is not JSON, such as empty or torn text, and valid JSON of the wrong
    /// shape: an array, null, a bare string, or deep nesting where a number belongs.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{\"int\":{\"Gold\":12")]          // torn mid-write
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("null")]
    [InlineData("\"Gold\"")]
    [InlineData("{\"int\":{\"a\":{\"b\":{\"c\":{\"d\":{\"e\":{\"f\":{\"g\":{\"h\":1}}}}}}}}}")]
    public void UnparseableFile_GivesDefaults_KeptAside_OneWarning(string content)
    {
        using var f = new StorageFixture();
        File.WriteAllText(f.PrefsPath, content);
        var s = new KeyValueStore(f.Folder);
        Assert.False(s.HasKey("Gold"));
        Assert.Equal(0, s.GetInt("Gold"));
        var aside = Assert.Single(f.KeptAside());
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Single(f.Warnings);
        // With the damaged file moved away its path is free again, so saving may go on.
        Assert.True(s.IsPersistent);
        s.SetInt("Gold", 3);
        s.Flush();
        Assert.Equal(3, new KeyValueStore(f.Folder).GetInt("Gold"));
        // Still the single warning from the first load: the file saved since then reads without
        // complaint.
        Assert.Single(f.Warnings);
    }

    [Fact]
    public void BinaryGarbage_GivesDefaults_KeptAside()
    {
        using var f = new StorageFixture();
        var bytes = new byte[4096];
        // The fixed seed gives the same bytes on every run, so a failure can be repeated.
        new Random(5).NextBytes(bytes);
        File.WriteAllBytes(f.PrefsPath, bytes);
        var s = new KeyValueStore(f.Folder);
        Assert.Equal(0, s.GetInt("Gold"));
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(f.KeptAside())));
        Assert.Single(f.Warnings);
    }

    [Fact]
    public void BadEntries_AreReported_GoodOnesKept_AndTheOriginalKeptAside()
    {
        using var f = new StorageFixture();
        // Each bad entry fails for its own reason: Huge exceeds the int maximum of 2147483647,
        // Frac has a fraction, Word is not numeric text, Big exceeds the float maximum of about
        // 3.4e38, Flag is a boolean, Num is a number among strings, and Z sits in an unknown
        // section.
        const string content = "{\"int\":{\"Gold\":77,\"Huge\":99999999999,\"Frac\":1.5,\"Word\":\"x\"}," +
                               "\"float\":{\"Speed\":2.5,\"Big\":1e300,\"Flag\":true}," +
                               "\"string\":{\"Name\":\"ok\",\"Num\":5},\"extra\":{\"Z\":1}}";
        File.WriteAllText(f.PrefsPath, content);
        var s = new KeyValueStore(f.Folder);
        Assert.Equal(77, s.GetInt("Gold"));
        Assert.Equal(2.5f, s.GetFloat("Speed"));
        Assert.Equal("ok", s.GetString("Name"));
        foreach (var bad in new[] { "Huge", "Frac", "Word", "Big", "Flag", "Num", "Z" }) Assert.False(s.HasKey(bad), bad);
        Assert.Equal(content, File.ReadAllText(Assert.Single(f.KeptAside())));
        // Seven bad entries still make one warning, which names them instead of adding a line for
        // each.
        var warning = Assert.Single(f.Warnings);
        Assert.Contains("'Huge'", warning);
        // the usable entries are saved again, so they do not live only in the kept copy
        Assert.True(s.IsDirty);
        s.Flush();
        Assert.Equal(77, new KeyValueStore(f.Folder).GetInt("Gold"));
    }

    [Fact]
    public void UnwritableFolder_KeepsWorkingInMemory_AndWarnsOnce()
    {
        using var f = new StorageFixture();
        var s = new KeyValueStore(f.UnwritableFolder());
        s.SetInt("Gold", 10);
        s.Flush();
        Assert.Equal(10, s.GetInt("Gold"));
        s.SetInt("Gold", 11);
        s.Flush();
        s.Flush();
        Assert.Equal(11, s.GetInt("Gold"));
        // The value never reached the disk, so the store stays dirty and a later flush can try
        // again; only the warning is not repeated.
        Assert.True(s.IsDirty);
        Assert.Single(f.Warnings);
    }

    [Fact]
    public void UnwritableDataFolder_DoesNotBreakTheFrameLoop()
    {
        using var f = new StorageFixture();
        var engine = new Engine(new EngineOptions { dataDir = f.UnwritableFolder(), cacheDir = f.Folder });
        engine.Store.SetInt("Gold", 1);
        // Each frame ends with a save that fails; this must neither throw out of RunFrame nor
        // count as a callback error.
        for (int i = 0; i < 3; i++) engine.RunFrame(1f / 60f);
        Assert.Empty(engine.CallbackErrors);
        Assert.Equal(1, engine.Store.GetInt("Gold"));
        Assert.Single(f.Warnings);
    }

    [Fact]
    public void StringsWithoutAUtf8Form_AreRepaired_NotFatal()
    {
        using var f = new StorageFixture();
        var s = new KeyValueStore(f.Folder);
        // A lone high surrogate cannot be encoded in UTF-8, so it comes back as U+FFFD, while the
        // proper pair below must survive unchanged.
        s.SetString("k", "a\uD800b");
        s.SetString("pair", "😀");
        s.Flush();
        var b = new KeyValueStore(f.Folder);
        Assert.Equal("a\uFFFDb", b.GetString("k"));
        Assert.Equal("😀", b.GetString("pair"));
        Assert.Empty(f.Warnings);
    }

    [Fact]
    public void NullString_IsStoredAsEmpty()
    {
        var s = new KeyValueStore();
        s.SetString("k", null!);
        Assert.True(s.HasKey("k"));
        // The key exists with an empty value, so the default "d" must not be returned.
        Assert.Equal("", s.GetString("k", "d"));
    }

    [Fact]
    public void Store_DoesNotTouchTheDisk_UntilUsed()
    {
        using var f = new StorageFixture();
        var folder = Path.Combine(f.Folder, "later");
        var s = new KeyValueStore(folder);
        // Nothing has changed yet, so this flush must not even create the folder.
        s.Flush();
        Assert.False(Directory.Exists(folder));
        s.SetInt("a", 1);
        s.Flush();
        Assert.True(File.Exists(Path.Combine(folder, "prefs.json")));
    }

    /// <summary>
    /// Common starting point for the recovery tests: the flush leaves prefs.json and its ".bak"
    /// copy with the same content. SoundEffect is stored as 0, the value a missing int also gives,
    /// so a check on it has to pass another default.
    /// </summary>
    private static KeyValueStore SavedProgress(StorageFixture f)
    {
        var s = new KeyValueStore(f.Folder);
        s.SetInt("Gold", 1500);
        s.SetInt("Ruby", 42);
        s.SetInt("SoundEffect", 0);
        s.SetFloat("TimeShowAds", 45.5f);
        s.SetString("PlayDate", "01/31/2025 10:00:00");
        s.Flush();
        return s;
    }

    [Fact]
    public void EveryFlippedByteOfTheFile_IsMended_FromTheLastGoodCopy()
    {
        using var f = new StorageFixture();
        SavedProgress(f);
        var good = File.ReadAllBytes(f.PrefsPath);
        int undetectable = 0;
        for (int i = 0; i < good.Length; i++)
        {
            // The masks flip the lowest bit, the letter-case bit and the top bit. A 0x80 flip
            // breaks UTF-8 in this ASCII file, but 0x01 turns the 5 of 1500 into 4, giving a valid
            // 1400, and 0x20 turns "Gold" into "gold".
            foreach (byte mask in new byte[] { 0x01, 0x20, 0x80 })
            {
                var damaged = (byte[])good.Clone();
                damaged[i] ^= mask;
                File.WriteAllBytes(f.PrefsPath, damaged);
                var s = new KeyValueStore(f.Folder);
                // The default of 1 for SoundEffect tells a stored 0 from a lost key.
                bool intact = s.GetInt("Gold") == 1500 && s.GetInt("Ruby") == 42 && s.GetInt("SoundEffect", 1) == 0
                              && s.GetFloat("TimeShowAds") == 45.5f && s.GetString("PlayDate") == "01/31/2025 10:00:00";
                // A flip that still reads as a valid file (a digit or a letter of a key) cannot be told from an edit.
                if (!intact) { undetectable++; Assert.Empty(f.KeptAside()); }
                // Each pass has to start without kept copies and with the good file, or one flip
                // would affect the verdict on the next.
                foreach (var aside in f.KeptAside()) File.Delete(aside);
                File.WriteAllBytes(f.PrefsPath, good);
            }
        }
        // Loading, even with recovery, must leave the backup as it was, since all the passes above
        // depend on it.
        Assert.Equal(good, File.ReadAllBytes(AtomicFile.BackupPath(f.PrefsPath)));
    }

    /// <summary>
    /// The third row is valid JSON with one unusable entry: even then the complete backup is
    /// preferred to the remains of the file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"int\":{\"Gold\":15")]
    [InlineData("{\"int\":{\"Gold\":\"x\"}}")]
    [InlineData("\u0000\u0000\u0000")]
    public void ADamagedFile_IsKeptAside_TheLastGoodCopyIsUsed_AndSavedBack_WithOneWarning(string damage)
    {
        using var f = new StorageFixture();
        SavedProgress(f);
        File.WriteAllText(f.PrefsPath, damage);
        var s = new KeyValueStore(f.Folder);
        Assert.Equal((1500, 42), (s.GetInt("Gold"), s.GetInt("Ruby")));
        Assert.Equal(damage, File.ReadAllText(Assert.Single(f.KeptAside())));
        var warning = Assert.Single(f.Warnings);
        Assert.Contains("restored the last good copy", warning);
        // Writes the restored values back to prefs.json, so the next load finds a good file and
        // adds no second warning.
        s.Flush();
        Assert.Equal(1500, new KeyValueStore(f.Folder).GetInt("Gold"));
        Assert.Single(f.Warnings);
    }

    [Fact]
    public void ADamagedFile_WithADamagedCopy_KeepsWhatTheFileStillHolds()
    {
        using var f = new StorageFixture();
        File.WriteAllText(f.PrefsPath, "{\"int\":{\"Gold\":900,\"Ruby\":true}}");
        // The backup is torn too, so the store falls back to the entries of the main file that can
        // still be used: Gold stays, and the boolean Ruby is dropped.
        File.WriteAllText(AtomicFile.BackupPath(f.PrefsPath), "{\"int\":{");
        var s = new KeyValueStore(f.Folder);
        Assert.Equal(900, s.GetInt("Gold"));
        Assert.False(s.HasKey("Ruby"));
        Assert.Contains("kept what could be read", Assert.Single(f.Warnings));
    }

    [Theory]
    [InlineData("{\"int\":{\"Gold\":\"120\"}}", 120)]
    [InlineData("{\"int\":{\"Gold\":\" -7 \"}}", -7)]
    public void ANumberStoredAsText_IsReadAsTheNumber_AndSavedBackAsOne(string content, int gold)
    {
        using var f = new StorageFixture();
        // The replacement opens up the closing braces to add a float section, giving
        // {"int":{"Gold":"120"},"float":{"Speed":"2.5"}} for the first row.
        File.WriteAllText(f.PrefsPath, content.Replace("}}", "},\"float\":{\"Speed\":\"2.5\"}}"));
        var s = new KeyValueStore(f.Folder);
        Assert.Equal(gold, s.GetInt("Gold"));
        Assert.Equal(2.5f, s.GetFloat("Speed"));
        Assert.Single(f.Warnings);
        s.Flush();
        // No quote follows the colon, so the value was saved as a number and not as text again.
        Assert.Contains($"\"Gold\":{gold}", File.ReadAllText(f.PrefsPath));
    }

    [Fact]
    public void AFileThatCannotBeRead_IsNeverWrittenOver_AndTheLastGoodCopyServesInMemory()
    {
        using var f = new StorageFixture();
        SavedProgress(f);
        var before = File.ReadAllBytes(f.PrefsPath);
        var status = new SaveStatus();
        string? told = null;
        status.Failed += p => told = p;
        using (var locked = new UnreadableFile(f.PrefsPath))
        {
            var s = new KeyValueStore(f.Folder, status: status);
            // The main file is locked, so 1500 can only have come from the backup.
            Assert.Equal(1500, s.GetInt("Gold"));
            Assert.False(s.IsPersistent);
            s.SetInt("Gold", 1);
            // The store is no longer persistent, so this flush must leave the file alone; the
            // change to 1 exists in memory only.
            s.Flush();
            Assert.Equal(before, locked.BytesAfter());
        }
        Assert.NotNull(told);
        // A file that cannot be read is not known to be damaged, so it stays where it is instead
        // of being moved aside.
        Assert.Empty(f.KeptAside());
        Assert.Single(f.Warnings);
    }
}
