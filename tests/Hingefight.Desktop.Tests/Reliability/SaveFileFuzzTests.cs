using System.Text;
using Hingefight.Desktop.Services;
using Hingefight.Game.Content.Scenes;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Logging;
using Hingefight.Platform.Storage;

namespace Hingefight.Desktop.Tests.Reliability;

/// <summary>
/// Every file the game saves, damaged every way a disk, a crash or a hand can damage it (cut short, a flipped
/// byte, emptied, grown past the size the game reads, binary noise, values of the wrong type, nested beyond
/// reason): the game starts every time (the home screen and the loadout screen run), keeps the bad file aside,
/// gives back everything from the last good copy the previous save left, and says so in one warning.
/// </summary>
[Collection(FuzzCollection.Name)]
public abstract class SaveFileFuzzTests
{
    /// <summary>The file this class damages (one class per file, so the files are fuzzed side by side).</summary>
    protected abstract string file { get; }

    public const string Prefs = KeyValueStore.DefaultFileName;

    /// <summary>Files, with a damaged form of each kind that is wrong in type but well-formed JSON.</summary>
    private static readonly (string file, string wrongTyped)[] Files =
    [
        (Prefs, "{\"int\":{\"Gold\":[1500]},\"float\":\"none\",\"string\":{\"PlayDate\":7}}"),
        (StaticString.ListUnlockWeapon, "{\"listBools\":\"all of them\"}"),
        (StaticString.ListUnlockSkin, "{\"listBools\":{\"0\":true}}"),
        (StaticString.Mission, "{\"listInts\":[{\"id\":3}],\"more\":1}"),
        (StaticString.ListWeaponFree, "{\"listInts\":true}"),
        (PurchaseLedger.FileName, "{\"purchases\":\"none\"}"),
        (ServiceSettingsFile.FileName, "{\"adLoadSeconds\":\"soon\",\"rewardedFill\":\"maybe\"}"),
    ];

    public static readonly string[] Damages = ["cut short", "flipped byte", "empty", "huge", "binary", "wrong types", "nested"];

    public static TheoryData<string> Cases() => new(Damages);

    private static byte[] Damage(string file, byte[] good, string how) => how switch
    {
        "cut short" => good[..(good.Length / 2)],
        "flipped byte" => Flip(good),
        "empty" => [],
        "huge" => good, // grown past the readable size on disk by Write, as a sparse file
        "binary" => Noise(file),
        "wrong types" => Encoding.UTF8.GetBytes(Files.First(f => f.file == file).wrongTyped),
        "nested" => Encoding.UTF8.GetBytes(new string('[', 10_000) + new string(']', 10_000)),
        _ => throw new ArgumentOutOfRangeException(nameof(how)),
    };

    /// <summary>The opening brace made a letter: the one flip no reader can take for a valid file.</summary>
    private static byte[] Flip(byte[] good)
    {
        var b = (byte[])good.Clone();
        int brace = Array.IndexOf(b, (byte)'{');
        b[brace] ^= 0x01;
        return b;
    }

    /// <summary>Writes the damaged file; a huge one is the good text followed by a hole up past the readable size.</summary>
    private static long Write(string path, byte[] bytes, string how)
    {
        File.WriteAllBytes(path, bytes);
        if (how != "huge") return bytes.Length;
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Write);
        fs.SetLength(AtomicFile.MaxReadBytes + 1);
        return fs.Length;
    }

    private static byte[] Noise(string file)
    {
        var b = new byte[4096];
        new Random(file.Length).NextBytes(b);
        return b;
    }

    /// <summary>One start of the game on <paramref name="dir"/>: the desktop services, the home screen with its shop
    /// and missions, then the loadout screen; <paramref name="play"/> runs on the home screen.</summary>
    private static void StartTheGame(string dir, Action<GameHarness>? play = null)
    {
        DesktopServices? services = null;
        using var h = new GameHarness(dataDir: dir, setup: e => services = DesktopServices.Install(e, dir, Path.Combine(dir, "cache")));
        using var _ = services!;
        GameScenes.RegisterAll(h.Engine);
        h.Load(StaticString.HomeScene);
        h.StepSeconds(0.5f);
        // The claimed missions and the daily reward's weapons: read here as the missions page and the daily reward
        // read them (the home screen does not yet).
        Help.ReadJsonFile<ListIntJson>(StaticString.BaseURL + StaticString.Mission);
        Help.ReadJsonFile<ListIntJson>(StaticString.BaseURL + StaticString.ListWeaponFree);
        play?.Invoke(h);
        h.Step();
        h.Load(StaticString.RepairFightScene);
        h.StepSeconds(0.3f);
    }

    /// <summary>A player's progress in every file: money, a bought weapon and skin, claimed missions, a free weapon, a pack.</summary>
    private static void Progress(GameHarness h)
    {
        Help.SaveGold(1500);
        Help.SaveRuby(42);
        var weapons = Help.ReadJsonFile<ListBoolJson>(StaticString.BaseURL + StaticString.ListUnlockWeapon);
        weapons.listBools[20] = true;
        Help.SaveJson(weapons, StaticString.BaseURL + StaticString.ListUnlockWeapon);
        var skins = Help.ReadJsonFile<ListBoolJson>(StaticString.BaseURL + StaticString.ListUnlockSkin);
        skins.listBools[^1] = true;
        Help.SaveJson(skins, StaticString.BaseURL + StaticString.ListUnlockSkin);
        Help.SaveJson(new ListIntJson { listInts = [3, 7] }, StaticString.BaseURL + StaticString.Mission);
        Help.SaveJson(new ListIntJson { listInts = [9] }, StaticString.BaseURL + StaticString.ListWeaponFree);
        var ledger = PurchaseLedger.Open(h.DataDir);
        ledger.MarkDelivered(ledger.RecordPaid("ryn_coin099")!.id);
    }

    /// <summary>What the player has, as the game reads it back.</summary>
    private static string Snapshot(string dir)
    {
        using var h = new GameHarness(dataDir: dir);
        var s = h.Engine.Store;
        string List<T>(string f, Func<T, string> show) where T : class, new() => show(Help.ReadJsonFile<T>(StaticString.BaseURL + f));
        return string.Join(" | ",
            $"gold {s.GetInt("Gold")}, ruby {s.GetInt("Ruby")}",
            List<ListBoolJson>(StaticString.ListUnlockWeapon, l => string.Concat(l.listBools.Select(b => b ? '1' : '0'))),
            List<ListBoolJson>(StaticString.ListUnlockSkin, l => string.Concat(l.listBools.Select(b => b ? '1' : '0'))),
            List<ListIntJson>(StaticString.Mission, l => string.Join(",", l.listInts)),
            List<ListIntJson>(StaticString.ListWeaponFree, l => string.Join(",", l.listInts)),
            string.Join(",", PurchaseLedger.Open(dir).entries.Select(e => e.productId + ":" + e.state)),
            ServiceSettingsFile.Load(dir).storeUrl);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ADamagedSaveFile_NeverStopsTheGame_IsKeptAside_GivesBackTheLastGoodCopy_AndIsToldOnce(string damage)
    {
        var dir = Path.Combine(Path.GetTempPath(), "hingefight-fuzz-" + Guid.NewGuid().ToString("N"));
        try
        {
            StartTheGame(dir, Progress);
            StartTheGame(dir); // a second start, so the settings file holds what a long-played game's does
            string before = Snapshot(dir);
            Assert.Contains("gold 1500", before);
            var path = Path.Combine(dir, file);
            long length = Write(path, Damage(file, File.ReadAllBytes(path), damage), damage);

            using (var log = new LogCapture(dir))
            {
                StartTheGame(dir);
                var aside = Assert.Single(Directory.GetFiles(dir, file + ".corrupt-*"));
                Assert.Equal(length, new FileInfo(aside).Length);
                var warning = Assert.Single(log.Warnings);
                Assert.Contains(file, warning);
            }
            Assert.Equal(before, Snapshot(dir)); // services.json: its defaults are what it held
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ADamagedSaveFile_WithoutALastGoodCopy_StillStartsTheGame_AndIsToldOnce(string damage)
    {
        var dir = Path.Combine(Path.GetTempPath(), "hingefight-fuzz-" + Guid.NewGuid().ToString("N"));
        try
        {
            StartTheGame(dir, Progress);
            var path = Path.Combine(dir, file);
            File.Delete(AtomicFile.BackupPath(path));
            Write(path, Damage(file, File.ReadAllBytes(path), damage), damage);
            using var log = new LogCapture(dir);
            StartTheGame(dir);
            StartTheGame(dir); // and the start after it is quiet: what was recovered was saved
            Assert.Single(Directory.GetFiles(dir, file + ".corrupt-*"));
            Assert.Contains(file, Assert.Single(log.Warnings));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}

public sealed class PrefsFuzzTests : SaveFileFuzzTests { protected override string file => Prefs; }
public sealed class UnlockWeaponFuzzTests : SaveFileFuzzTests { protected override string file => StaticString.ListUnlockWeapon; }
public sealed class UnlockSkinFuzzTests : SaveFileFuzzTests { protected override string file => StaticString.ListUnlockSkin; }
public sealed class MissionFuzzTests : SaveFileFuzzTests { protected override string file => StaticString.Mission; }
public sealed class FreeWeaponFuzzTests : SaveFileFuzzTests { protected override string file => StaticString.ListWeaponFree; }
public sealed class LedgerFuzzTests : SaveFileFuzzTests { protected override string file => PurchaseLedger.FileName; }
public sealed class ServiceSettingsFuzzTests : SaveFileFuzzTests { protected override string file => ServiceSettingsFile.FileName; }

/// <summary>The fuzz cases start the game hundreds of times and so set off full collections; run beside the window
/// tests, those make the frame-allocation test see the runtime's own buffer pools refill. They run apart.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FuzzCollection
{
    public const string Name = "Save file fuzzing";
}
