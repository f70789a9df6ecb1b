/*
 * Checks that the player's unlock, mission and free weapon lists survive files that are locked or
 * damaged. Two cases are kept apart: a file that cannot be read is left untouched and its last
 * good copy is served from memory, while a readable but damaged file is restored from the copy its
 * last save left or, without one, salvaged element by element. UnreadableFile blocks a file for
 * the length of its using block, and LogCapture counts the warnings.
 */
using Hingefight.Tests.Shared;
using Hingefight.Game.Match;
using Hingefight.Game.State;
using Hingefight.Game.Tests.Menus;
using Hingefight.Platform;
using Hingefight.Platform.Logging;

namespace Hingefight.Game.Tests.State;

/// <summary>List files that cannot be read, or are damaged: nothing the player owns is written over or thrown away.</summary>
public class ListFileRecoveryTests
{
    /// <summary>
    /// BaseURL follows the current engine, so a harness or rig has to exist before this is called.
    /// </summary>
    private static string Url(string file) => StaticString.BaseURL + file;

    [Fact]
    public void AnUnlockListThatCannotBeRead_IsNeverWrittenOver_NotByTheShopNorByAFight()
    {
        using var rig = new MenuRig();
        rig.WriteUnlocks(Enumerable.Range(0, 33).ToArray()); // every weapon bought
        // Help works on the current engine, so the rig's engine is made current before the skins
        // are saved through it.
        rig.Engine.MakeCurrent();
        var skins = new ListBoolJson { listBools = [true, true, true, true] };
        Help.SaveJson(skins, Url(StaticString.ListUnlockSkin));
        var weaponsBefore = File.ReadAllBytes(Url(StaticString.ListUnlockWeapon));
        var skinsBefore = File.ReadAllBytes(Url(StaticString.ListUnlockSkin));

        using (var weapons = new UnreadableFile(Url(StaticString.ListUnlockWeapon)))
        using (var skin = new UnreadableFile(Url(StaticString.ListUnlockSkin)))
        {
            rig.Load(StaticString.HomeScene); // the shop's set-up reads both lists and brings them to length
            rig.StepSeconds(0.5f);
            UnlockList.Load();               // as a fight's set-up does
            Assert.Equal(weaponsBefore, weapons.BytesAfter());
            Assert.Equal(skinsBefore, skin.BytesAfter());
        }
        // The trouble shows in the save state. No side copy may appear, because a file that cannot
        // be read is not known to be damaged.
        Assert.True(rig.Engine.Saves.failing);
        Assert.Empty(Directory.GetFiles(rig.H.DataDir, "*.corrupt-*"));
    }

    [Fact]
    public void AListThatCannotBeRead_IsServedFromItsLastGoodCopy_InMemory()
    {
        using var h = new GameHarness();
        using var log = new LogCapture(h.DataDir);
        var url = Url(StaticString.ListWeaponFree);
        // This save leaves the good copy that the locked read falls back on.
        Help.SaveJson(new ListIntJson { listInts = [9, 14] }, url);
        using (var locked = new UnreadableFile(url))
        {
            Assert.Equal([9, 14], Help.ReadJsonFile<ListIntJson>(url).listInts);
            // The save during the lock must not throw and must leave the disk file at [9,14].
            // Together with the refused read it gives a single warning.
            Help.SaveJson(new ListIntJson { listInts = [9, 14, 20] }, url);
            Assert.Equal("{\"listInts\":[9,14]}", System.Text.Encoding.UTF8.GetString(locked.BytesAfter()));
        }
        Assert.Single(log.Warnings);
    }

    /// <summary>
    /// A flag's index says which item it belongs to, so an unreadable element becomes false instead
    /// of being dropped: in the first row trxe turns into false at index 2 and the later flags stay
    /// put. "true" and 1 count as true, 0 as false. A nested object takes one place, whatever it
    /// contains, and a trailing comma adds none.
    /// </summary>
    [Theory]
    [InlineData("{\"listBools\":[true,true,trxe,true,false,true]}", new[] { true, true, false, true, false, true })]
    [InlineData("{\"listBools\":[true,true,\"x\",true]}", new[] { true, true, false, true })]
    [InlineData("{\"listBools\":[true,false,true,", new[] { true, false, true })]
    [InlineData("{\"listBoo{s\":[true,\"true\",1,0,false]}", new[] { true, true, true, false, false })]
    [InlineData("{\"listBools\":[true,null,{\"a\":[1,2]},true]}", new[] { true, false, false, true })]
    public void ADamagedFlagList_WithoutAGoodCopy_KeepsEveryReadableFlagInItsPlace(string content, bool[] expected)
    {
        using var h = new GameHarness();
        using var log = new LogCapture(h.DataDir);
        var url = Url(StaticString.ListUnlockSkin);
        File.WriteAllText(url, content);
        Assert.Equal(expected, Help.ReadJsonFile<ListBoolJson>(url).listBools);
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(h.DataDir, "UnlockSkin.txt.corrupt-*"))));
        Assert.Equal(expected, Help.ReadJsonFile<ListBoolJson>(url).listBools); // what was recovered is saved
        Assert.Single(log.Warnings);
    }

    /// <summary>
    /// Ids carry their own meaning, so unreadable ones are dropped with no placeholder:
    /// [3,x7,"5",2.0,8] gives 3, 5, 2, 8. A number beyond the int range is dropped rather than cut
    /// down to another id.
    /// </summary>
    [Theory]
    [InlineData("{\"listInts\":[1,", new[] { 1 })]
    [InlineData("{\"listInts\":[3,x7,\"5\",2.0,8]}", new[] { 3, 5, 2, 8 })]
    [InlineData("{\"listInts\":[3,null,99999999999,4]", new[] { 3, 4 })]
    public void ADamagedIdList_WithoutAGoodCopy_KeepsEveryReadableId(string content, int[] expected)
    {
        using var h = new GameHarness();
        using var log = new LogCapture(h.DataDir);
        var url = Url(StaticString.Mission);
        File.WriteAllText(url, content);
        Assert.Equal(expected, Help.ReadJsonFile<ListIntJson>(url).listInts);
        Assert.Single(Directory.GetFiles(h.DataDir, "Mission.txt.corrupt-*"));
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void ADamagedList_IsRestoredWhole_FromTheCopyItsLastSaveLeft()
    {
        using var h = new GameHarness();
        using var log = new LogCapture(h.DataDir);
        var url = Url(StaticString.ListUnlockWeapon);
        var owned = UnlockList.Base();
        owned.listBools[20] = true;
        Help.SaveJson(owned, url);
        var bytes = File.ReadAllBytes(url);
        // Byte 3 is the i of listBools; 0x69 ^ 0x40 = 0x29 makes it a closing parenthesis. The
        // text is still valid JSON, but the expected member is missing.
        bytes[3] ^= 0x40; // one flipped bit in the member's name
        File.WriteAllBytes(url, bytes);
        Assert.Equal(owned.listBools, UnlockList.Load().listBools);
        Assert.Contains("restored the last good copy", Assert.Single(log.Warnings));
        // A second read gives the same list while the log was checked just before, so the restored
        // copy has to hold beyond the first load.
        Assert.Equal(owned.listBools, Help.ReadJsonFile<ListBoolJson>(url).listBools);
    }
}
