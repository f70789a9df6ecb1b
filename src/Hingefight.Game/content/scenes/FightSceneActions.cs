using Hingefight.Game.Match;

namespace Hingefight.Game.Content.Scenes;

/// <summary>
/// The Fight scene's button handlers. The controller is created last (its set-up needs the finished scene), so the
/// buttons call through this holder, which is pointed at the controller once it exists.
/// </summary>
internal sealed class FightSceneActions
{
    public FightSceneController? controller;

    public readonly Action back, leave, pause, resume, swapSticks, rateNow, rateLater, bossNext, twoPlayerNext, share;

    /// <summary>Opens the leave question (set once the panels exist); Back and the pause panel's way out ask it first.</summary>
    public Action? askToLeave;

    /// <summary>Survival: take the offered weapon, watch the revive video, decline it, leave the result.</summary>
    public readonly Action takeWeapon, watchVideo, declineVideo, survivalNext;

    /// <summary>Runs the rate prompt asks again after this many more runs when "Later" is pressed.</summary>
    public const int RateLaterRuns = 3;

    public FightSceneActions()
    {
        back = () => { if (askToLeave != null) askToLeave(); else controller?.OnButtonBackClick(); };
        leave = () => controller?.OnButtonBackClick();
        pause = () => controller?.OnButtonPauseClick();
        resume = () => controller?.OnButtonResumeClick();
        swapSticks = () => controller?.SwitchJoyPos();
        rateNow = () => controller?.ButtonRateNow();
        rateLater = () => controller?.ButtonRateLater(RateLaterRuns);
        bossNext = () => controller?.panelResultBossFight?.NextToMenuFightButton();
        twoPlayerNext = () => controller?.OnButtonBackClick();
        takeWeapon = () => controller?.ChangeWeaponButton();
        watchVideo = () => SurvivalController.Instance?.watchVideoPanel?.GetComponent<Hingefight.Game.Menus.WatchVideoPanel>()?.ButtonYes();
        declineVideo = () => SurvivalController.Instance?.watchVideoPanel?.GetComponent<Hingefight.Game.Menus.WatchVideoPanel>()?.ButtonNo();
        survivalNext = () => SurvivalController.Instance?.resultSurvivalPanel?.ButtonNext();
        share = () => LiveBridge.Of(controller?.Engine)?.Share();
    }
}
