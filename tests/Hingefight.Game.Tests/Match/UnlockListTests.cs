/*
 * Checks how UnlockList.Load reads the stored weapon flags when the file is cut short, unreadable,
 * empty or sound. Each test writes the file under the harness's data folder, calls Load once, then
 * reads the file again to see what Load left on disk.
 */
using Hingefight.Game.Match;
using Hingefight.Game.State;
using Hingefight.Platform;

namespace Hingefight.Game.Tests.Match;

public class UnlockListTests
{
    /// <summary>
    /// The flags before the cut survive, the repaired list replaces the file, and the damaged text
    /// is kept in one side file with a corrupt- suffix.
    /// </summary>
    [Fact]
    public void ACutShortUnlockFile_KeepsTheFlagsItStillHolds()
    {
        using var h = new GameHarness();
        h.Engine.MakeCurrent();
        var url = StaticString.BaseURL + StaticString.ListUnlockWeapon;
        const string content = "{\"listBools\":[true,false,"; // cut short, e.g. by a failing disk
        File.WriteAllText(url, content);
        Assert.Equal([true, false], UnlockList.Load().listBools);
        Assert.Equal([true, false], Help.ReadJsonFile<ListBoolJson>(url).listBools); // saved for the next reader
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(h.DataDir, "UnlockWeapon.txt.corrupt-*"))));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("{\"listBools\":[]}")]
    public void ADamagedOrEmptyUnlockFile_GivesTheBaseWeaponsBack_AndTheDamagedOneIsKeptAside(string content)
    {
        using var h = new GameHarness();
        h.Engine.MakeCurrent();
        var url = StaticString.BaseURL + StaticString.ListUnlockWeapon;
        File.WriteAllText(url, content);
        var flags = UnlockList.Load().listBools;
        Assert.Equal(UnlockList.Base().listBools, flags);
        Assert.Equal(flags, Help.ReadJsonFile<ListBoolJson>(url).listBools); // saved for the next reader
        // An empty list is well-formed JSON, so a side copy is looked for only with the garbage
        // text.
        if (content != "{\"listBools\":[]}")
            Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(h.DataDir, "UnlockWeapon.txt.corrupt-*"))));
    }

    [Fact]
    public void AStoredList_IsReadAsItIs()
    {
        using var h = new GameHarness();
        h.Engine.MakeCurrent();
        var url = StaticString.BaseURL + StaticString.ListUnlockWeapon;
        // Flags that differ from a damaged or empty file's fallback path must come back unchanged,
        // in the same order.
        Help.SaveJson(new ListBoolJson { listBools = [true, false, true] }, url);
        Assert.Equal([true, false, true], UnlockList.Load().listBools);
    }
}
