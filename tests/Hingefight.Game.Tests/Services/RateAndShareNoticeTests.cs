/*
 * Checks what the player is told when rating or sharing cannot go ahead, and that the result
 * panels' share buttons reach the bridge. The notice tests make one step fail through a fake or a
 * replaced service, call the bridge and read ShortNotice.shownText, which is null while nothing is
 * shown. The second class takes the longer way: it loads the fight scene in a MenuRig, clicks the
 * button and reads the fake share sheet.
 */
using Hingefight.Game.Services;

namespace Hingefight.Game.Tests.Services;

public class RateAndShareNoticeTests
{
    /// <summary>
    /// The component has to exist even while no notice is shown, because the tests then read a null
    /// shownText from it.
    /// </summary>
    private static ShortNotice Notice(ServiceRig rig) => rig.engine.FindObjectOfType<ShortNotice>()!;

    [Fact]
    public void RateNow_WithNoStorePage_OpensNothing_AndSaysSoInAShortNotice()
    {
        using var rig = new ServiceRig(f => f.settings = f.settings with { storeUrl = "" });
        rig.bridge.RateGameNow();
        Assert.Empty(rig.fakes.linkOpener.opened);
        Assert.Equal(KVSO.NoStorePageText, Notice(rig).shownText);

        // The extra 0.2 s carries the clock past the display time, so the check does not hang on
        // the exact last frame.
        rig.harness.StepSeconds(ShortNotice.ShowSeconds + 0.2f);   // it leaves by itself
        Assert.Null(Notice(rig).shownText);
    }

    [Fact]
    public void RateNow_WhenTheLinkCannotBeOpened_TellsThePlayerWhereThePageIs()
    {
        using var rig = new ServiceRig(f => f.linkOpener.fails = true);
        rig.bridge.RateGameNow();
        // The fake records the link even when opening fails, which shows that the attempt came
        // before the notice.
        Assert.Equal(["https://example.com/hingefight"], rig.fakes.linkOpener.opened);
        Assert.Equal(KVSO.CannotOpenText + "https://example.com/hingefight", Notice(rig).shownText);
    }

    [Fact]
    public void RateNow_ThatOpensThePage_ShowsNoNotice()
    {
        using var rig = new ServiceRig();
        rig.bridge.RateGameNow();
        Assert.Single(rig.fakes.linkOpener.opened);
        Assert.Null(Notice(rig).shownText);
    }

    [Fact]
    public void Share_WhenTheScreenCannotBeRead_TellsThePlayer()
    {
        using var rig = new ServiceRig();
        rig.engine.SetService<Hingefight.Platform.Services.IScreenCapture>(new NoScreen());
        rig.bridge.Share();
        rig.harness.Step();
        Assert.Empty(rig.fakes.shareSheet.shares);
        Assert.Equal(KVSO.CannotShareText, Notice(rig).shownText);
    }

    private sealed class NoScreen : Hingefight.Platform.Services.IScreenCapture
    {
        public Hingefight.Platform.Services.ScreenImage? ReadScreen() => null;
    }
}

public class ResultShareTests
{
    [Theory]
    [InlineData("ResultBossPanel", Hingefight.Game.Match.TargetScene.OnePlayerMode)]
    [InlineData("Result2PlayerPanel", Hingefight.Game.Match.TargetScene.TwoPlayerMode)]
    public void TheResultPanelsShareButton_SharesAScreenshotThroughTheBridge(string panel, Hingefight.Game.Match.TargetScene mode)
    {
        Hingefight.Platform.Services.Fakes.FakeServices? fakes = null;
        // The setup callback runs while the rig is being built, so the fakes are caught in a local
        // variable for use after the click.
        using var rig = new Hingefight.Game.Tests.Menus.MenuRig(setup: e => fakes = Hingefight.Platform.Services.Fakes.FakeServices.Install(e));
        // The mode is static and is set before the load, so it is already in place when the fight
        // scene starts.
        Hingefight.Game.Match.RepairFightController.ChooseScene = mode;
        rig.Load(Hingefight.Game.State.StaticString.FightScene);
        var root = rig.Obj(panel);
        // Switching the panel on directly saves playing a fight to its end to reach the button.
        root.SetActive(true);
        rig.StepSeconds(1.5f);
        rig.Click(rig.Obj(panel + "/ShareButton"));
        // A share finishes only at the end of a frame, so frames must run between the click and
        // the check.
        rig.H.Step(2);
        var share = Assert.Single(fakes!.shareSheet.shares);
        Assert.EndsWith(KVSO.ShareFileName, share.filePath);
    }
}
