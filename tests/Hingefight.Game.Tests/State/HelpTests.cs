/*
 * Checks the saved state behind Help: integer counters and amounts in the engine's key-value
 * store, and lists kept as small JSON files in its data folder. A test builds a GameHarness first,
 * because Help and StaticString.BaseURL work on the current engine, then calls Help and looks at
 * the store or the file directly. Literal keys and file names in the assertions pin the names that
 * existing saves depend on. The file tests cover creation, exact text, reading back, damaged
 * content and a folder that refuses writes.
 */
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Storage;
using Hingefight.Platform.Logging;

namespace Hingefight.Game.Tests.State;

public class HelpTests
{
    /// <summary>
    /// A null before means the key is absent, which counts as 0. Sums that leave the int range stop
    /// at its end instead of wrapping: int.MaxValue + 1 stays int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 1)]
    [InlineData(null, -3, -3)]
    [InlineData(5, -7, -2)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    public void AddStoredIntValue_AddsToTheStoredCount(int? before, int add, int expected)
    {
        using var h = new GameHarness();
        if (before is int b) h.Engine.Store.SetInt(StaticString.LoseCount, b);
        Help.AddStoredIntValue(StaticString.LoseCount, add);
        // The value is written through the constant but looked up by its literal text, so changing
        // the constant's value fails here.
        Assert.True(h.Engine.Store.HasKey("LoseCount"));
        Assert.Equal(expected, Help.GetStoredInt("LoseCount"));
    }

    [Fact]
    public void FreshInstall_ReadsZeroForEveryAmountAndCounter()
    {
        using var h = new GameHarness();
        Assert.Equal(0, Help.GetGold());
        Assert.Equal(0, Help.GetRuby());
        Assert.Equal(0, Help.GetStoredInt(StaticString.FightCount));
        Assert.False(h.Engine.Store.IsDirty); // reading writes nothing
    }

    [Fact]
    public void GoldAndRuby_AreSavedUnderTheirKeys_AndSurviveARestart()
    {
        string dir;
        // The folder is named by the test so that a second harness can open the same one, which
        // stands for restarting the game.
        using (var h = new GameHarness(dataDir: Path.Combine(Path.GetTempPath(), "hingefight-help-" + Guid.NewGuid().ToString("N"))))
        {
            dir = h.DataDir;
            Help.SaveGold(1500);
            Help.SaveRuby(42);
            Assert.Equal(1500, h.Engine.Store.GetInt("Gold"));
            Assert.Equal(42, h.Engine.Store.GetInt("Ruby"));
            // One frame runs before the first engine goes away; the amounts must be on disk by the
            // time the second harness opens the folder.
            h.Step();
        }
        try
        {
            // The second harness is disposed at the end of the try block, before the finally
            // deletes its folder.
            using var again = new GameHarness(dataDir: dir);
            Assert.Equal(1500, Help.GetGold());
            Assert.Equal(42, Help.GetRuby());
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// The call runs on a new thread, where no harness has been built. A failed assertion there
    /// would be an unhandled exception and end the test process, so it is caught, carried back in
    /// error and checked after Join.
    /// </summary>
    [Fact]
    public void Help_WithoutARunningEngine_FailsClearly()
    {
        Exception? error = null;
        var t = new Thread(() =>
        {
            try { Assert.Throws<InvalidOperationException>(() => Help.GetGold()); }
            catch (Exception ex) { error = ex; }
        });
        t.Start();
        t.Join();
        Assert.Null(error);
    }

    /// <summary>
    /// Reading a missing list has a side effect: the file is created at once with an empty list, so
    /// later reads find valid JSON.
    /// </summary>
    [Fact]
    public void ReadJsonFile_OnFreshInstall_CreatesTheFileWithAnEmptyList()
    {
        using var h = new GameHarness();
        var url = StaticString.BaseURL + StaticString.ListWeaponFree;
        var list = Help.ReadJsonFile<ListIntJson>(url);
        Assert.Empty(list.listInts);
        Assert.Equal("{\"listInts\":[]}", File.ReadAllText(Path.Combine(h.DataDir, "FreeWeapon.txt")));
    }

    public static TheoryData<object, string> CompactForms => new()
    {
        { new ListBoolJson(), "{\"listBools\":[]}" },
        { new ListBoolJson { listBools = { true, false, true } }, "{\"listBools\":[true,false,true]}" },
        { new ListIntJson { listInts = { 3, 7 } }, "{\"listInts\":[3,7]}" },
        { new ListIntJson { listInts = { -1, int.MaxValue } }, "{\"listInts\":[-1,2147483647]}" },
        { new ListStringJson { listStrings = { "a", "é \"q\" <b>" } }, "{\"listStrings\":[\"a\",\"é \\\"q\\\" <b>\"]}" },
    };

    [Theory]
    [MemberData(nameof(CompactForms))]
    public void SaveJson_WritesTheCompactForm_AndReadsItBack(object holder, string expected)
    {
        using var h = new GameHarness();
        var url = StaticString.BaseURL + "list.txt";
        // The earlier content is longer than each expected text, so a save that overwrote without
        // shortening the file would leave a tail and fail the last comparison.
        File.WriteAllText(url, "{\"listInts\":[1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20]} longer earlier content");
        // The theory passes the holder as object, while the read needs the concrete list type as
        // its type argument, so each type has its own case. A new holder type in CompactForms
        // needs a case here too, or nothing is saved and the final comparison fails.
        switch (holder)
        {
            case ListBoolJson b:
                Help.SaveJson(b, url);
                Assert.Equal(b.listBools, Help.ReadJsonFile<ListBoolJson>(url).listBools);
                break;
            case ListIntJson i:
                Help.SaveJson(i, url);
                Assert.Equal(i.listInts, Help.ReadJsonFile<ListIntJson>(url).listInts);
                break;
            case ListStringJson s:
                Help.SaveJson(s, url);
                Assert.Equal(s.listStrings, Help.ReadJsonFile<ListStringJson>(url).listStrings);
                break;
        }
        Assert.Equal(expected, File.ReadAllText(url));
    }

    /// <summary>
    /// Hand edits can bring a byte order mark, spaces and a final newline. WriteAllText adds no
    /// mark by itself, so it is put in the string; none of the three may count as damage.
    /// </summary>
    [Fact]
    public void ReadJsonFile_ReadsAFileWrittenByHand()
    {
        using var h = new GameHarness();
        var url = StaticString.BaseURL + StaticString.Mission;
        File.WriteAllText(url, "\uFEFF{ \"listInts\" : [ 3 , 7 ] }\n");
        Assert.Equal(new[] { 3, 7 }, Help.ReadJsonFile<ListIntJson>(url).listInts);
    }

    /// <summary>
    /// The cases are an empty file, text that is not JSON, a wrong root, a null list, elements that
    /// are no int (text, a fraction, a number above 2147483647) and a list under another member's
    /// name. None holds a usable id, so the result is empty in each.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("{\"listInts\":null}")]
    [InlineData("{\"listInts\":[\"x\"]}")]
    [InlineData("{\"listInts\":[1.5]}")]
    [InlineData("{\"listInts\":[99999999999]}")]
    [InlineData("{\"listBools\":[true]}")]
    public void ReadJsonFile_OfADamagedFile_KeepsItAside_WarnsOnce_AndStartsEmpty(string content)
    {
        using var h = new GameHarness();
        using var log = new LogCapture(h.DataDir);
        var url = StaticString.BaseURL + StaticString.Mission;
        File.WriteAllText(url, content);
        var list = Help.ReadJsonFile<ListIntJson>(url);
        Assert.Empty(list.listInts);
        // The damaged bytes move to a side file and a fresh empty list takes the old name, so
        // nothing is lost and the next read succeeds.
        var aside = Assert.Single(Directory.GetFiles(h.DataDir, "Mission.txt.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal("{\"listInts\":[]}", File.ReadAllText(url));
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void JsonFiles_InAFolderThatCannotBeWritten_DoNotStopTheGame()
    {
        var root = Path.Combine(Path.GetTempPath(), "hingefight-ro-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            // An ordinary file stands where the path needs a folder, so writing below it fails
            // whatever rights the user running the tests has.
            var blocker = Path.Combine(root, "file");
            File.WriteAllText(blocker, "x");
            using var h = new GameHarness(dataDir: root);
            using var log = new LogCapture(root);
            var url = blocker + "/data/UnlockWeapon.txt";
            var list = Help.ReadJsonFile<ListBoolJson>(url);
            Assert.Empty(list.listBools);
            Help.SaveJson(new ListBoolJson { listBools = { true } }, url);
            // One warning comes from the read, which cannot create the missing file, and one from
            // the save. Neither throws.
            Assert.Equal(2, log.Warnings.Count);
        }
        finally { Directory.Delete(root, true); }
    }

    [Fact]
    public void BaseURL_IsTheEnginesDataFolderWithASlash()
    {
        using var h = new GameHarness();
        Assert.Equal(Path.GetFullPath(h.DataDir) + "/", StaticString.BaseURL);
        Assert.Equal(h.Engine.DataFolders.DataPath + "/", StaticString.BaseURL);
    }

    /// <summary>
    /// Names and values differ in places, for instance KillOneBossMission holds "OneBossMission",
    /// so pairs are compared and not just values. The comparison is ordered and complete: a new
    /// public field needs an entry at the same position here.
    /// </summary>
    [Fact]
    public void StaticString_HoldsEveryNameInOrder()
    {
        var expected = new (string member, string value)[]
        {
            ("GoldText", "Gold"), ("RubyText", "Ruby"), ("HomeScene", "HomeScene"), ("FightScene", "Fight"),
            ("RepairFightScene", "RepairFight"), ("WeaponPlayer1Index", "Weapon1Index"), ("WeaponPlayer2Index", "Weapon2Index"),
            ("Player1Color", "Player1Color"), ("Player2Color", "Player2Color"), ("MapIndex", "MapIndex"),
            ("FightCount", "FightCount"), ("LoseCount", "LoseCount"), ("BonusHp", "BonusHp"), ("BonusWinLose", "BonusWinLose"),
            ("Player1WinCount", "Player1WinCount"), ("HighScore", "HighScore"), ("CountToRateNow", "CountRateNow"),
            ("NumberGameToShowRateNow", "NumberGameToShowRateNow"), ("LastTimePlayCache", "PlayDate"),
            ("LastMapPlayed", "LastMapPlayed"), ("CurrentDayDailyReward", "CurrentDays"),
            ("ClaimedDayDailyReward", "ClaimedDayDailyReward"), ("IsNextDayReward", "IsNextDayReward"),
            ("WeaponRewardIndex", "WeaponRewardIndex"), ("ListWeaponFree", "FreeWeapon.txt"),
            ("OneGameMission", "OneGameMission"), ("OneSurvivalMission", "OneSurvivalMission"),
            ("KillOneBossMission", "OneBossMission"), ("CompleteThreeMission", "CompleteThreeMission"),
            ("DestroyTwoTNTMission", "DestroyTwoTNTMission"), ("Get100PointInSurvivalMission", "Get100PointInSurvivalMission"),
            ("RubyMission", "RubyMission"), ("KillBossOnePlayerMode", "KillBossOnePlayerMode"),
            ("Mission", "Mission.txt"), ("ListUnlockWeapon", "UnlockWeapon.txt"), ("ListUnlockSkin", "UnlockSkin.txt"),
            ("SoundEffect", "SoundEffect"), ("BGMusic", "BGMusic"),
        };
        // GetValue(null) works because the fields are static; the cast fails the test if a public
        // field that is not a string is added.
        var actual = typeof(StaticString).GetFields().Select(f => (f.Name, (string)f.GetValue(null)!)).ToArray();
        Assert.Equal(expected, actual);
    }
}
