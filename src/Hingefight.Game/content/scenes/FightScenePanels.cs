/*
 * Builds the panels that open over the fight: pause, rate prompt, the two run results and the
 * question asked before leaving. Build runs before the fight controller exists, so the buttons get
 * delegates from the shared FightSceneActions holder, which looks the controller up only when one
 * is pressed. FightScene then passes the pause panel, the rate prompt and both results on to the
 * controller. Build also writes back to the holder: once it has set askToLeave, Back opens the
 * question instead of ending the fight at once.
 */
using Hingefight.Game.Match;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Scenes.FightSceneWidgets;

namespace Hingefight.Game.Content.Scenes;

/// <summary>The Fight scene's panels, all inactive until shown: pause, the rate prompt and the two run results.</summary>
internal sealed class FightScenePanels
{
    /// <summary>
    /// These and the two results below stay null until Build fills them, so use only an instance
    /// that Build returned.
    /// </summary>
    public GameObject pausePanel = null!, panelRateGame = null!, leaveConfirm = null!;
    public ResultModeBoss panelResultBossFight = null!;
    public ResultMode2Player panelResult2Player = null!;

    /// <summary>
    /// Anchor at the middle of a panel's top edge; offsets from it need a negative y to move down
    /// into the panel.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>
    /// Takes the same holder as the heads-up display, so that the Back button there also reaches
    /// the question set up here. The pause panel has to be made before the leave question, which
    /// keeps a reference to it.
    /// </summary>
    public static FightScenePanels Build(Transform canvas, FightSceneActions act)
    {
        var p = new FightScenePanels();

        var (pause, pp) = Panel("PausePanel", canvas, new Vector2(720f, 760f));
        Label("Title", pp, Top, new Vector2(0f, -90f), new Vector2(600f, 90f), "Paused", Title, Palette.Text, bold: true);
        Button("ResumeButton", pp, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 110f), new Vector2(440f, ButtonHeight),
            "Resume", Palette.Primary, Palette.Panel, act.resume, playClick: false);
        // Uses back, not leave, so the question comes first. The pause panel is already open at
        // that point, so the question does not call pause a second time.
        Button("MenuButton", pp, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -40f), new Vector2(440f, ButtonHeight),
            "Leave fight", Palette.Button, Palette.Text, act.back, playClick: false);
        FightSettingsMenu.Build(pp, -220f, act.swapSticks);
        p.pausePanel = pause;

        var (rate, rp) = Panel("RatePanel", canvas, new Vector2(860f, 560f));
        Label("Title", rp, Top, new Vector2(0f, -90f), new Vector2(760f, 90f), "Enjoying Hingefight?", Heading, Palette.Text, bold: true);
        Label("Body", rp, new Vector2(0.5f), new Vector2(0f, 50f), new Vector2(720f, 120f),
            "A rating in the store helps the game a lot.", BodyText, Palette.MutedText);
        // The two buttons are 340 wide with centres at -190 and 190, so their inner edges lie at
        // -20 and 20, a gap of 40. Widening one means moving both.
        Button("RateNowButton", rp, new Vector2(0.5f), new Vector2(0.5f), new Vector2(-190f, -140f), new Vector2(340f, ButtonHeight),
            "Rate now", Palette.Primary, Palette.Panel, act.rateNow);
        Button("RateLaterButton", rp, new Vector2(0.5f), new Vector2(0.5f), new Vector2(190f, -140f), new Vector2(340f, ButtonHeight),
            "Later", Palette.Button, Palette.Text, act.rateLater);
        p.panelRateGame = rate;

        p.panelResultBossFight = BossResult(canvas, act);
        p.panelResult2Player = TwoPlayerResult(canvas, act);

        // Leaving asks first, over the pause it opens: "Leave" (or Enter) ends the run, "Keep fighting" (or Escape) resumes.
        var (leave, lp) = Panel("LeaveConfirmPanel", canvas, new Vector2(860f, 480f));
        Label("Title", lp, Top, new Vector2(0f, -90f), new Vector2(760f, 90f), "Leave the run?", Heading, Palette.Text, bold: true);
        Label("Body", lp, new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(760f, 60f), "Enter leaves, Escape keeps fighting", BodyText, Palette.MutedText);
        Button("KeepButton", lp, new Vector2(0.5f), new Vector2(0.5f), new Vector2(-200f, -120f), new Vector2(360f, ButtonHeight),
            "Keep fighting", Palette.Primary, Palette.Panel, act.resume, playClick: false);
        // Must be leave: back would only ask to show this same question again, and the run would
        // never end from here.
        Button("LeaveButton", lp, new Vector2(0.5f), new Vector2(0.5f), new Vector2(200f, -120f), new Vector2(360f, ButtonHeight),
            "Leave", Palette.Danger, Palette.Text, act.leave, playClick: false);
        // The question follows the pause panel's state: it pauses on opening if that panel is
        // closed, and hides itself in its first update after that panel closes. That is why "Keep
        // fighting" only needs to call resume.
        leave.AddComponent(new LeaveConfirm { pausePanel = pause, leave = act.leave, pause = act.pause });
        p.leaveConfirm = leave;
        // The back delegate checks askToLeave at each press, so buttons wired to it before this
        // assignment get the question too.
        act.askToLeave = () => leave.SetActive(true);
        return p;
    }

    /// <summary>
    /// Builds the boss run's result from the top down: crown, title, seven figure rows, balances,
    /// buttons. Rows step down by 56 from 215, so row 6 lies at 215 - 336 = -121, and the balances
    /// follow at -270. An eighth row would land at -177 and come closer to them.
    /// </summary>
    private static ResultModeBoss BossResult(Transform canvas, FightSceneActions act)
    {
        var (root, panel) = Panel("ResultBossPanel", canvas, new Vector2(900f, 1000f));
        var crown = Centered("Crown", panel, new Vector2(0f, 410f), new Vector2(190f, 130f));
        Fill(crown, Color.White, picture: FightScenePictures.Crown);
        crown.SetActive(false);
        // Lower than the other panels' titles to clear the crown: 205 below the top of a 1000 high
        // panel is 295 above its centre, while the crown reaches down to 410 - 65 = 345.
        Label("Title", panel, Top, new Vector2(0f, -205f), new Vector2(800f, 90f), "Run complete", Title, Palette.Text, bold: true);
        var r = root.AddComponent(new ResultModeBoss
        {
            levelText = Row(panel, 0, "Level reached: "),
            fightsWonText = Row(panel, 1, "Fights won: "),
            bonusWinLoseText = Row(panel, 2, "Fight gold: "),
            currentHpText = Row(panel, 3, "Health left: "),
            bonusByHpText = Row(panel, 4, "Health bonus: "),
            // The booked figures' sum; the gold paid adds each win's level bonus and the panel's own bonus.
            totalBonus = Row(panel, 5, "Fight and health gold: "),
            paidText = Row(panel, 6, "Gold paid this run: "),
            crown = crown,
        });
        // Row makes each text in the same plain colour, so the two sums get their own colours
        // afterwards.
        r.totalBonus!.color = Palette.MutedText;
        r.paidText!.color = Palette.Gold;
        r.paidText.bold = true;
        (r.goldText, r.rubyText) = Balances(panel, -270f);
        Button("NextButton", panel, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(440f, ButtonHeight),
            "Next", Palette.Primary, Palette.Panel, act.bossNext);
        ShareButton(panel, act);
        return r;
    }

    private static ResultMode2Player TwoPlayerResult(Transform canvas, FightSceneActions act)
    {
        var (root, panel) = Panel("Result2PlayerPanel", canvas, new Vector2(1000f, 760f));
        Label("Title", panel, Top, new Vector2(0f, -100f), new Vector2(900f, 90f), "Match over", Title, Palette.Text, bold: true);
        // Makes one player's half and returns its hidden crown for the result component. The name
        // serves twice: "Player1" prefixes the object names, and with a space put in it is the
        // label "Player 1".
        GameObject Side(string who, float x, Color color)
        {
            var crown = Centered(who + "Crown", panel, new Vector2(x, 120f), new Vector2(180f, 122f));
            Fill(crown, Color.White, picture: FightScenePictures.Crown);
            crown.SetActive(false);
            Label(who + "Name", panel, new Vector2(0.5f), new Vector2(x, 10f), new Vector2(300f, 70f), who.Replace("Player", "Player "), Heading, color, bold: true);
            return crown;
        }
        var r = root.AddComponent(new ResultMode2Player
        {
            player1Crown = Side("Player1", -220f, Palette.Red),
            player2Crown = Side("Player2", 220f, Palette.Blue),
        });
        r.scoreText = Label("Score", panel, new Vector2(0.5f), new Vector2(0f, 10f), new Vector2(200f, 90f), "0 \u2013 0", Title, Palette.Text, bold: true);
        (r.goldText, r.rubyText) = Balances(panel, -140f);
        // Goes straight to the controller's back handler, without the leave question, as the match
        // is already over.
        Button("NextButton", panel, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(440f, ButtonHeight),
            "Next", Palette.Primary, Palette.Panel, act.twoPlayerNext);
        // Share is centred at 345 and 200 wide, so it spans 245 to 445: 25 clear of Next, which
        // ends at 220, and just inside the boss panel's half width of 450. A narrower panel would
        // not hold it.
        ShareButton(panel, act);
        return r;
    }

    /// <summary>Shares a screenshot of the result (through the service bridge), beside the Next button.</summary>
    private static void ShareButton(Transform panel, FightSceneActions act) =>
        Button("ShareButton", panel, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(345f, 50f), new Vector2(200f, ButtonHeight),
            "Share", Palette.Secondary, Palette.Text, act.share);

    /// <summary>A figure row: the caption, to which the panel appends its figure.</summary>
    private static Text Row(Transform panel, int index, string caption) =>
        Label($"Row {index}", panel, new Vector2(0.5f), new Vector2(0f, 215f - index * 56f), new Vector2(780f, 50f), caption, BodyText, Palette.Text,
            align: TextAnchor.MiddleLeft);
}
