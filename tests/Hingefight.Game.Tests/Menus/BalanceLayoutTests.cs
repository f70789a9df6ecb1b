/*
 * Loads the menu and the survival scene with extreme balances in the store and measures the
 * laid-out rectangles around each gold and ruby label. AssertRoomy holds the shared rule: the
 * fixed font size, the minimum width and a clear gap on both sides. Rectangles are in window
 * pixels while the limits are in canvas units, so each limit is multiplied by the canvas scale
 * factor. Balances must be stored before the scene loads, which is why the rigs take them first.
 */
using Hingefight.Game.Match;
using Hingefight.Game.Menus;
using Hingefight.Game.State;
using Hingefight.Game.Tests.Match;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Tests.Menus;

/// <summary>Every balance counter has room for any balance, clear of the icons on either side of it.</summary>
public class BalanceLayoutTests
{
    /// <summary>Space kept between a balance and its neighbours, in reference canvas units.</summary>
    private const float Clearance = 10f;

    private static Rect Box(GameObject o) => o.GetComponent<RectTransform>()!.worldRect;

    /// <summary>
    /// Throws with both names when a child is missing, so a renamed object is reported as such and
    /// not as a layout failure.
    /// </summary>
    private static GameObject Below(GameObject root, string name) =>
        root.transform.Find(name)?.gameObject ?? throw new InvalidOperationException($"No '{name}' under '{root.name}'.");

    /// <summary>The label is the counters' size, at least as wide as a balance needs, and clear of both neighbours.</summary>
    private static void AssertRoomy(Text label, Rect left, Rect right, float scale)
    {
        var box = label.rectTransform.worldRect;
        string name = label.gameObject.name;
        Assert.Equal(MoneyText.LabelFontSize, label.fontSize);
        // Half a pixel of slack absorbs rounding when the canvas is scaled to the window.
        Assert.True(box.width >= MoneyText.LabelWidth * scale - 0.5f, $"{name} is {box.width / scale} wide");
        Assert.True(box.xMin >= left.xMax + Clearance * scale, $"{name} starts at {box.xMin}, its icon ends at {left.xMax}");
        Assert.True(box.xMax <= right.xMin - Clearance * scale, $"{name} ends at {box.xMax}, the next item starts at {right.xMin}");
    }

    /// <summary>
    /// The sizes cover two 16:9 windows and a narrower 4:3 one, where the top bar has the least
    /// width.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void HomeCounters_OnTheHomeAndShopPages_HoldTheLargestBalance_ClearOfTheCoinAndThePlus(int width, int height)
    {
        using var rig = new MenuRig(width, height);
        rig.Engine.Store.SetInt(StaticString.GoldText, int.MaxValue);
        rig.Engine.Store.SetInt(StaticString.RubyText, 999_999);
        rig.Load(StaticString.HomeScene);
        var game = GameController.Instance!;
        // 2,147,483,647 is cut to 2.14B, not rounded to 2.15B, while 999,999 is still written in
        // full.
        Assert.Equal("2.14B", game.goldText!.text);
        Assert.Equal("999999", game.rubyText!.text);
        float scale = game.goldText.gameObject.GetComponentInParent<Canvas>()!.scaleFactor;

        foreach (bool shopPage in new[] { false, true })
        {
            if (shopPage)
            {
                rig.Click("MainButtons/ShopButton");
                // Gives the page change time to finish, so the rectangles are measured at rest.
                rig.StepSeconds(0.6f);
            }
            var pills = new List<Rect>();
            foreach (var (pillName, text) in new[] { ("Gold", game.goldText), ("Ruby", game.rubyText!) })
            {
                var pill = rig.Obj("TopBar/Money/" + pillName);
                AssertRoomy(text, Box(Below(pill, "Icon")), Box(Below(pill, "Add" + pillName)), scale);
                var p = Box(pill);
                Assert.True(p.xMin >= 0f && p.xMax <= rig.Engine.screenWidth, $"the {pillName} pill runs {p.xMin}..{p.xMax} on the {(shopPage ? "shop" : "home")} page");
                pills.Add(p);
            }
            Assert.True(pills[0].xMax < pills[1].xMin, "the two pills overlap");
        }
    }

    public static TheoryData<string> ResultPanels() => ["ResultSurvivalPanel", "ResultBossPanel", "Result2PlayerPanel"];

    [Theory]
    [MemberData(nameof(ResultPanels))]
    public void ResultPanelBalances_HoldTheLargestBalance_ClearOfTheirIcons(string panelName)
    {
        using var rig = SurvivalRig.Start(store: s =>
        {
            s.SetInt(StaticString.GoldText, int.MaxValue);
            // The most negative int tests the label with a minus sign as well.
            s.SetInt(StaticString.RubyText, int.MinValue);
        });
        var root = rig.engine.Find(panelName) ?? throw new InvalidOperationException("No " + panelName);
        var panel = Below(root, "Panel");
        Text Label(string name) => Below(panel, name).GetComponent<Text>()!;
        var gold = Label("GoldText");
        var ruby = Label("RubyText");
        var panelBox = Box(panel);
        float scale = gold.gameObject.GetComponentInParent<Canvas>()!.scaleFactor;
        AssertRoomy(gold, Box(Below(panel, "CoinIcon")), Box(Below(panel, "RubyIcon")), scale);
        // Nothing stands to the right of the ruby label, so a zero-width rectangle on the panel's
        // right edge serves as its neighbour.
        AssertRoomy(ruby, Box(Below(panel, "RubyIcon")), new Rect(panelBox.xMax, panelBox.yMin, 0f, panelBox.height), scale);
        Assert.True(Box(Below(panel, "CoinIcon")).xMin >= panelBox.xMin + Clearance * scale);
    }

    [Fact]
    public void TheSurvivalResult_ShowsALargeBalanceInItsShortForm()
    {
        using var rig = SurvivalRig.Start(store: s =>
        {
            s.SetInt(StaticString.GoldText, 2_000_000);
            s.SetInt(StaticString.RubyText, 1_234_567);
        });
        var s = SurvivalRig.Survival;
        s.ShowResultSurvivalPanel();
        Assert.Equal("1.23M", s.resultSurvivalPanel!.rubyText!.text);
        Assert.Equal("2M", s.resultSurvivalPanel.goldText!.text);
        // The gold text counts up after the panel opens, so it is compared with the stored balance
        // only once the count has ended.
        rig.Seconds(2f); // the run's gold counted up
        Assert.Equal(MoneyText.Format(Help.GetGold()), s.resultSurvivalPanel.goldText.text);
    }
}
