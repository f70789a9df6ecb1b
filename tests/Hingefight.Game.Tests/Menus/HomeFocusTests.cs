/*
 * Presses Tab repeatedly on the loaded home scene and records which object holds the focus after
 * each press. Both tests wait 0.6 s first so that the opening slide of the buttons is over, then
 * read the focus from the UiSystem of the rig's engine. One checks which buttons may be reached,
 * the other the order in which they come.
 */
using Hingefight.Game.State;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Hingefight.Game.Tests.Menus;

public class HomeFocusTests
{
    [Fact]
    public void Tab_OnTheHomePage_CyclesItsOwnButtons_NeverTheShopOrMissionsWaitingBesideIt()
    {
        using var rig = new MenuRig();
        rig.Load(StaticString.HomeScene);
        rig.StepSeconds(0.6f);
        var ui = Hingefight.Platform.UI.UiSystem.For(rig.Engine);
        var shopPage = rig.Engine.Find("ShopPage")!.transform;
        var missionPage = rig.Engine.Find("MissionPage")!.transform;

        var seen = new HashSet<string>();
        // 30 presses have to go through the whole cycle at least once, or the two Contains checks
        // below could miss a button.
        for (int i = 0; i < 30; i++)
        {
            rig.H.TapKey(Keys.Tab);
            var t = ui.focused!.transform;
            Assert.False(t.IsChildOf(shopPage), t.gameObject.name + " on the hidden shop page took the focus");
            Assert.False(t.IsChildOf(missionPage), t.gameObject.name + " on the hidden missions page took the focus");
            seen.Add(t.gameObject.name);
        }
        Assert.Contains("FightButton", seen);
        Assert.Contains("DailyRewardButton", seen);
    }

    [Fact]
    public void Tab_WalksThePageButtons_LeftToRight_ThoughTheSelectedOneStandsHigher()
    {
        using var rig = new MenuRig();
        rig.Load(StaticString.HomeScene);
        rig.StepSeconds(0.6f);
        var ui = Hingefight.Platform.UI.UiSystem.For(rig.Engine);
        var stops = new List<string>();
        // This first press only puts the focus somewhere; its stop is not recorded.
        rig.H.TapKey(Keys.Tab);
        for (int i = 0; i < 20; i++)
        {
            rig.H.TapKey(Keys.Tab);
            stops.Add(ui.focused!.gameObject.name);
        }
        // Shop, then Home, then Missions, one straight after the other, in every round.
        int shop = stops.IndexOf("ShopButton");
        // Guards the Take(3) below: the first ShopButton needs two more stops after it. The
        // message prints the whole walk on failure.
        Assert.True(shop >= 0 && shop + 2 < stops.Count, string.Join(" > ", stops));
        Assert.Equal(["ShopButton", "HomeButton", "MissionButton"], stops.Skip(shop).Take(3));
        // Equal counts catch a later round that skips Home, which the check of the first round
        // alone would miss.
        Assert.Equal(stops.Count(n => n == "ShopButton"), stops.Count(n => n == "HomeButton"));
    }
}
