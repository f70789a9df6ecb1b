using Hingefight.Game.Match;
using Hingefight.Game.State;
using Hingefight.Platform;

namespace Hingefight.Game.Tests.Match;

public class UnlockListTests
{
    [Theory]
    [InlineData("{\"listBools\":[true,false,")] // torn mid-write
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
        if (content != "{\"listBools\":[]}")
            Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(h.DataDir, "UnlockWeapon.txt.corrupt-*"))));
    }

    [Fact]
    public void AStoredList_IsReadAsItIs()
    {
        using var h = new GameHarness();
        h.Engine.MakeCurrent();
        var url = StaticString.BaseURL + StaticString.ListUnlockWeapon;
        Help.SaveJson(new ListBoolJson { listBools = [true, false, true] }, url);
        Assert.Equal([true, false, true], UnlockList.Load().listBools);
    }
}
