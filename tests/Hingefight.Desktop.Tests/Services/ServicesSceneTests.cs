/*
 * Runs the desktop services together in a game without a window. The constructor installs them on
 * a temporary folder, loads the scene and runs a frame; the tests then click at button positions
 * and move time on with StepSeconds. Outcomes are read from the scene's labels, the overlays, the
 * store and the ledger. Reward results pass through an event thread, so Settle has to come between
 * closing a video and reading its label.
 */
using Hingefight.Desktop.Services;
using Hingefight.Game.Services;
using Hingefight.Platform;
using Hingefight.Platform.UI;

namespace Hingefight.Desktop.Tests.Services;

/// <summary>The whole desktop set installed as the host does, driven through the "services" scene's buttons.</summary>
[Collection(ServiceTestCollection.Name)]
public sealed class ServicesSceneTests : IDisposable
{
    private readonly TempDir _dir = new();
    private readonly GameHarness _h;
    private readonly DesktopServices _services;

    public ServicesSceneTests()
    {
        DesktopServices? s = null;
        // Install has to run in the setup callback, before the scene is loaded. Its result leaves
        // through a local, because a lambda cannot assign a readonly field.
        _h = new GameHarness(dataDir: _dir.path, setup: e => s = DesktopServices.Install(e, _dir.path, Path.Combine(_dir.path, "cache")));
        _services = s!;
        _h.Load(ServicesScene.Name);
        _h.Step();
    }

    public void Dispose()
    {
        // The game goes first because it uses the services, and the folder last because the
        // services keep their files in it.
        _h.Dispose();
        _services.Dispose();
        _dir.Dispose();
    }

    private ServicesSceneController Scene => _h.Engine.FindObjectOfType<ServicesSceneController>()!;
    private AdOverlay Overlay => _services.overlays.ads;

    /// <summary>
    /// Clicks at the button's place on the screen instead of calling its handler, so an overlay
    /// lying above can catch the click.
    /// </summary>
    private void Click(Selectable b) => _h.Click(b.rectTransform.position);

    /// <summary>Lets the SDK thread raise what it was handed, then runs a frame so the game picks it up.</summary>
    private void Settle()
    {
        // Drain is bounded, so a stuck event thread fails the test instead of hanging it.
        Assert.True(_services.events.Drain(TimeSpan.FromSeconds(10)));
        _h.Step();
    }

    [Fact]
    public void Install_WritesTheSettingsFile_AndStartsTheLogFile()
    {
        Assert.True(File.Exists(_dir[ServiceSettingsFile.FileName]));
        Log.Info("services scene test line");
        // The log is read while the services are still running, so a line must reach the disk
        // without waiting for shutdown.
        Assert.Contains("services scene test line", File.ReadAllText(Path.Combine(_dir.path, "logs", "hingefight.log")));
    }

    [Fact]
    public void RewardedButton_WatchedToTheEnd_ShowsTheRewardOutcome()
    {
        _h.StepSeconds(1.2f); // the first video loads
        Click(Scene.rewardedButton);
        Assert.True(Overlay.isShowing);
        Assert.Equal("Rewarded: playing...", Scene.rewardedLabel.text);
        // The extra 0.2 seconds carry the video past its end even if the frames do not add up
        // exactly.
        _h.StepSeconds(ServiceSettingsDefaults.RewardedVideoSeconds + 0.2f);
        Click(Overlay.closeButton);
        Assert.False(Overlay.isShowing);
        Settle();
        Assert.Equal("Rewarded: watched to the end, reward earned", Scene.rewardedLabel.text);
    }

    [Fact]
    public void RewardedVideo_ClosedEarly_ReportsNoReward()
    {
        _h.StepSeconds(1.2f);
        Click(Scene.rewardedButton);
        _h.StepSeconds(1f);
        // The range leaves room for the frames that clicking and stepping add to the one second.
        Assert.InRange(Overlay.elapsed, 0.9f, 2f);
        Click(Overlay.closeButton);
        Settle();
        Assert.Equal("Rewarded: closed early, no reward", Scene.rewardedLabel.text);
    }

    /// <summary>
    /// The shares move close to the end, so a reward paid from half or nine tenths of the video
    /// onwards would be caught.
    /// </summary>
    [Theory]
    [InlineData(0.55f)]
    [InlineData(0.9f)]
    [InlineData(0.97f)]
    public void RewardedVideo_ClosedAnyTimeBeforeItsEnd_PaysNothing(float shareWatched)
    {
        _h.StepSeconds(1.2f);
        Click(Scene.rewardedButton);
        _h.StepSeconds(ServiceSettingsDefaults.RewardedVideoSeconds * shareWatched);
        // The countdown text proves that the video was still running when it was closed.
        Assert.StartsWith("Reward in", Overlay.GetComponentsInChildren<Text>(true).First(t => t.gameObject.name == "Status").text);
        Click(Overlay.closeButton);
        Settle();
        Assert.Equal("Rewarded: closed early, no reward", Scene.rewardedLabel.text);
    }

    [Fact]
    public void FillOff_MakesNoVideoReady()
    {
        _h.StepSeconds(1.2f);
        // A video has loaded by now, so turning the fill off must withdraw it and not just stop
        // later loads.
        Click(Scene.fillButton);
        Assert.False(_services.ads.rewardedFill);
        Click(Scene.rewardedButton);
        Assert.False(Overlay.isShowing);
        Assert.Equal("Rewarded: no video ready", Scene.rewardedLabel.text);
    }

    [Fact]
    public void Interstitial_CannotBeClosedForItsWait_AndSwallowsClicksMeantForTheGame()
    {
        // Shortens the interval between ads, so that the 1.2 seconds below are enough for one to
        // be allowed.
        _h.Engine.FindObjectOfType<KVAD>()!.TimeShowAds = 1f;
        _h.StepSeconds(1.2f);
        Click(Scene.interstitialButton);
        Assert.True(Overlay.isShowing);
        Assert.Equal("Interstitial: showing", Scene.interstitialLabel.text);

        Click(Scene.buyButton); // under the overlay: nothing happens
        Assert.False(_services.overlays.dialog.isOpen);
        Click(Overlay.closeButton); // too early
        Assert.True(Overlay.isShowing);

        _h.StepSeconds(ServiceSettingsDefaults.InterstitialCloseAfterSeconds);
        Click(Overlay.closeButton);
        Assert.False(Overlay.isShowing);
        Assert.Equal("Interstitial: closed", Scene.interstitialLabel.text);
    }

    [Fact]
    public void AFullWindowAd_HoldsTheGameStill_WhateverTheGameSetsMeanwhile_AndGivesBackItsLastTimeScale()
    {
        var clock = _h.Engine.clock;
        clock.timeScale = 1f;
        Overlay.ShowInterstitial(0.5f, () => { });
        Assert.Equal(0f, clock.timeScale);
        clock.timeScale = 0.5f; // the game asks for time under the ad (a new scene starting, say)
        _h.Step();
        // The overlay must force the scale back to 0 within a frame, yet remember the 0.5 for
        // later.
        Assert.Equal(0f, clock.timeScale);
        _h.StepSeconds(0.6f);
        // The 0.5 second wait is over, but only closing the ad may release the game.
        Assert.Equal(0f, clock.timeScale);
        Overlay.Close();
        Assert.False(Overlay.isShowing);
        // The game gets its latest request back, not the 1 that held before the ad.
        Assert.Equal(0.5f, clock.timeScale);
    }

    [Fact]
    public void AnAdOverAPausedGame_LeavesItPaused()
    {
        var clock = _h.Engine.clock;
        clock.timeScale = 0f;
        Overlay.ShowRewarded(0.2f, () => { }, () => { });
        _h.StepSeconds(0.3f);
        Overlay.Close();
        // Restoring a fixed 1 here would set a paused game running.
        Assert.Equal(0f, clock.timeScale);
    }

    [Fact]
    public void BuyButton_OpensTheDialog_BuyGrantsOnce_CancelGrantsNothing()
    {
        Click(Scene.buyButton);
        var dialog = _services.overlays.dialog;
        Assert.True(dialog.isOpen);
        Assert.Equal(("2,000 Gold", "$0.99"), (dialog.productText, dialog.priceText));
        Click(dialog.cancelButton);
        Assert.False(dialog.isOpen);
        Assert.Equal(0, _h.Engine.Store.GetInt("Gold"));

        Click(Scene.buyButton);
        Click(dialog.buyButton);
        // The cancelled attempt must leave no trace: one pack's gold here, and a single ledger
        // entry below.
        Assert.Equal(2000, _h.Engine.Store.GetInt("Gold"));
        Assert.Equal(LedgerEntry.Delivered, Assert.Single(PurchaseLedger.Open(_dir.path).entries).state);
    }

    [Fact]
    public void ShareButton_WithoutAWindow_ReportsTheScreenCannotBeRead()
    {
        Click(Scene.shareButton);
        _h.Step();
        // Without a window there is no picture to share, so no notice may appear.
        Assert.False(_services.overlays.notice.isOpen);
    }

    [Fact]
    public void ShareNotice_ShowsWhereTheFileWent_AndLeavesByItself()
    {
        // Calls the share sheet directly, since the button cannot obtain a picture here. The test
        // creates no file at this path; the notice only has to show it.
        _services.shareSheet.Share(Path.Combine(_dir.path, "cache", "shared img.png"), "s", "t");
        var notice = _services.overlays.notice;
        Assert.True(notice.isOpen);
        Assert.EndsWith("shared img.png", notice.whereText);
        _h.StepSeconds(ShareNotice.ShowSeconds + 0.5f);
        Assert.False(notice.isOpen);
    }
}
