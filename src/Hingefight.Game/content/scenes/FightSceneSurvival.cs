/*
 * Builds survival mode's objects and wires them together, leaving the running of the mode to the
 * components it attaches. BuildController has to come first: it creates the enemy templates, the
 * SurvivalController and the top-bar figures, and returns the controller. BuildPanels then takes
 * that controller, stores the revive and result panels in its fields, and hands the weapon offer
 * back to its caller instead. Button presses go to the delegates of the FightSceneActions passed
 * in. The class holds constants but no changing state, and its positions lean on the measures of
 * FightSceneTopBar, FightSceneHud and FightSceneWidgets.
 */
using Hingefight.Game.Content.Arenas;
using Hingefight.Game.Content.Fighter;
using Hingefight.Game.Match;
using Hingefight.Game.Menus;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Scenes.FightSceneWidgets;

namespace Hingefight.Game.Content.Scenes;

/// <summary>
/// Survival's part of the Fight scene, all inactive until survival set-up switches it on: the survival controller with
/// its enemy templates and spawn points, its top-bar figures (time, kills, score) and arrival banner, and its three
/// panels (the weapon offer, the revive offer, the result).
/// </summary>
internal static class FightSceneSurvival
{
    // Scene values of the stream.
    public const float MinionInterval = 6f, MinionFloor = 3f, BossInterval = 35f, BossFloor = 20f;
    /// <summary>
    /// Used twice each, as a template's maxHealth and as the controller's starting current HP, so
    /// the two agree when a run begins.
    /// </summary>
    public const int MinionHealth = 25, BossHealth = 120;

    /// <summary>Fighters on the arena at most: fighter 1 and 29 enemies.</summary>
    public const int MaxCrowd = 30;

    /// <summary>Seconds the weapon offer stands, the revive offer's countdown and the delay of its decline button.</summary>
    public const float OfferSeconds = 5f, ReviveSeconds = 8f, DeclineDelay = 2f;

    /// <summary>
    /// Three boxes with two gaps of 14 take 3 × 180 + 2 × 14 = 568 units, close to the 560 of the
    /// health bar whose place they fill. Widening a box pushes the row further towards the screen
    /// edge.
    /// </summary>
    public const float StatWidth = 180f, StatHeight = 96f;

    /// <summary>
    /// The brawler (a short, hard-hitting club) and the lancer (a long, lighter pole), in any fighter colour but
    /// <paramref name="fighter1"/>'s and the boss's, so the player never loses sight of which one is theirs.
    /// </summary>
    public static Template[] MinionTemplates(Color fighter1)
    {
        // Colours are compared by exact value, so only an identical colour is dropped. Both
        // templates share the resulting array.
        var colours = FighterColors.All.Where(c => c != fighter1 && c != Palette.Black).ToArray();
        return
    [
        FighterTemplate.Create(new FighterOptions
        {
            tag = Tags.Untagged, isMinion = true, isPlayer = false, name = "Minion Brawler",
            maxHealth = MinionHealth, stickLength = 2.2f, stickDamage = 6f, colorChoices = colours,
        }),
        FighterTemplate.Create(new FighterOptions
        {
            tag = Tags.Untagged, isMinion = true, isPlayer = false, name = "Minion Lancer",
            maxHealth = MinionHealth, stickLength = 3.8f, stickDamage = 5f, colorChoices = colours,
        }),
    ];
    }

    /// <summary>The boss: dark, always the same colour, with a long heavy rod.</summary>
    public static Template BossTemplate() => FighterTemplate.Create(new FighterOptions
    {
        tag = Tags.Untagged, isMinion = true, isBoss = true, isPlayer = false, name = "Survival Boss",
        color = Palette.Black, maxHealth = BossHealth, stickLength = 4.4f, stickDamage = 12f,
    });

    /// <summary>The controller and its top-bar figures, under the canvas (inactive).</summary>
    public static SurvivalController BuildController(Transform canvas, Engine engine, SurvivalArenaSet arena)
    {
        // The root covers the whole canvas, so the figures and the banner can be anchored below it
        // as if they sat on the canvas itself. It is switched off before the controller is
        // attached and the children are built.
        var root = Stretch("SurvivalController", canvas);
        root.SetActive(false);
        // The player's colour is read from the store once, here, so a later change does not reach
        // the minion templates. The default of 0 matches the one the top bar uses for the left
        // fighter. The live enemy limit is 30 − 1 = 29, because fighter 1 takes one place of the
        // crowd.
        var ctl = root.AddComponent(new SurvivalController
        {
            minionSpawnPos = arena.minionSpawns,
            minions = MinionTemplates(FightSceneContent.FighterColor(engine.Store.GetInt(State.StaticString.Player1Color, 0))),
            bossSpawnPos = arena.bossSpawn,
            boss = BossTemplate(),
            delaySpawnMinion = MinionInterval,
            minDelaySpawnminion = MinionFloor,
            delaySpawnBoss = BossInterval,
            minDelaySpawnBoss = BossFloor,
            currentMinionHP = MinionHealth,
            currentBossHP = BossHealth,
            maxLiveEnemies = MaxCrowd - 1,
        });

        // Three figures in a row on the right of the top bar, where fighter 2's bar would be.
        float x0 = FightSceneTopBar.CentreGap / 2f;
        // Builds one captioned box and returns its value text, which starts at "0". The box hangs
        // by its top left corner from the canvas's top centre: with x0 = 115 and a step of 194,
        // the boxes start at 115, 309 and 503.
        Text Stat(int i, string caption, Color color)
        {
            var box = Rect(caption + "Stat", root.transform, new Vector2(0.5f, 1f), new Vector2(0f, 1f),
                new Vector2(x0 + i * (StatWidth + 14f), -FightSceneTopBar.Top), new Vector2(StatWidth, StatHeight));
            var back = Fill(box, new Color(16, 20, 30, 215), 14f);
            back.outlineWidth = 3f;
            back.outlineColor = new Color(240, 243, 246, 200);
            back.shadow = true;
            Label("Caption", box.transform, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(StatWidth - 16f, 30f), caption, Small, Palette.MutedText, bold: true);
            var value = Label("Value", box.transform, new Vector2(0.5f, 0f), new Vector2(0f, 32f), new Vector2(StatWidth - 16f, 54f), "0", Heading, color, bold: true);
            value.outlineWidth = 2f;
            return value;
        }
        // The kill figure goes straight to the controller, while time and score go to the
        // SurvivalHud below, so the three have to exist before that component is made.
        var time = Stat(0, "TIME", Palette.Text);
        ctl.countKillText = Stat(1, "KILLS", Palette.Danger);
        var score = Stat(2, "SCORE", Palette.Gold);

        // The banner is switched off in its own right, so activating the root does not reveal it.
        // Its text starts empty, and SurvivalHud receives both the text and the CanvasGroup.
        var banner = Rect("ArrivalBanner", root.transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 305f), new Vector2(900f, 120f));
        Fill(banner, new Color(16, 20, 30, 190), 20f);
        var bannerText = Label(Stretch("Text", banner.transform), "", 64f, Palette.Primary, bold: true);
        bannerText.outlineWidth = 5f;
        var group = banner.AddComponent<CanvasGroup>();
        banner.SetActive(false);

        // Without a SoundBank service the arrival sound stays null and the rest of the HUD is
        // built as usual.
        var sounds = engine.GetService<SoundBank>();
        root.AddComponent(new SurvivalHud
        {
            survival = ctl,
            timeText = time,
            scoreText = score,
            banner = group,
            bannerText = bannerText,
            arrivalSound = sounds?.Named(SurvivalSounds.HornName, SurvivalSounds.Horn),
        });
        return ctl;
    }

    /// <summary>The weapon offer, the revive offer and the result, above every other panel (all inactive).</summary>
    public static ChangeWeapon BuildPanels(Transform canvas, FightSceneActions act, SurvivalController ctl, int weaponSlots)
    {
        // The controller gets the revive panel as a GameObject but the result panel as its
        // component, so each field needs its own form.
        var offer = OfferPanel(canvas, act, weaponSlots);
        ctl.watchVideoPanel = RevivePanel(canvas, act).gameObject;
        ctl.resultSurvivalPanel = ResultPanel(canvas, act);
        return offer;
    }

    /// <summary>A round button above fighter 1's skill button: the offered weapon inside a shrinking ring.</summary>
    private static ChangeWeapon OfferPanel(Transform canvas, FightSceneActions act, int weaponSlots)
    {
        const float size = 190f;
        // Anchored to the bottom right corner, hence the negative x and positive y; the pivot is
        // the button's centre, so the position gives its middle and not a corner.
        var root = Rect("ChangeWeaponPanel", canvas, new Vector2(1f, 0f), new Vector2(0.5f),
            new Vector2(-(FightSceneHud.Margin + FightSceneHud.StickArea + 90f), FightSceneHud.Margin + 120f + 230f), new Vector2(size));
        // The face takes the pointer for the whole button: the icons and the ring keep Fill's
        // default of no raycast.
        var face = Fill(root, Color.White, picture: FightScenePictures.SkillFace, raycast: true);
        var icons = Centered("Icons", root.transform, Vector2.Zero, new Vector2(size * 0.58f));
        // Makes one hidden icon per slot, in slot order. Icon names count from 1, so child 0 asks
        // for name 1. A slot without a named icon gets a muted disc, which keeps the child
        // positions in step with the slots.
        for (int i = 0; i < weaponSlots; i++)
        {
            var icon = Stretch($"Icon {i + 1}", icons.transform);
            string? name = FightSceneContent.WeaponIconName(i + 1);
            Fill(icon, name != null ? Color.White : Palette.MutedText, picture: name ?? FightScenePictures.Disc);
            icon.SetActive(false);
        }
        // Created after the icons as their sibling, and passed to ChangeWeapon together with the
        // offer's 5 seconds.
        var ring = Fill(Stretch("Ring", root.transform), Palette.Gold, picture: FightScenePictures.SkillRing);
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = 2;
        var caption = Label("Caption", root.transform, new Vector2(0.5f, 1f), new Vector2(0f, 30f), new Vector2(420f, 44f),
            "New weapon! (E)", BodyText, Palette.Gold, bold: true);
        caption.outlineWidth = 3f;
        var b = root.AddComponent<Button>();
        b.targetGraphic = face;
        b.onClick.AddListener(act.takeWeapon);
        var panel = root.AddComponent(new ChangeWeapon { fillImage = ring, coundown = OfferSeconds, weaponParent = icons.transform });
        root.SetActive(false);
        return panel;
    }

    private static WatchVideoPanel RevivePanel(Transform canvas, FightSceneActions act)
    {
        // Panel returns its root already inactive, so no further switch-off is needed here.
        // Content goes on the inner panel, while the component goes on the root that covers the
        // screen.
        var (root, panel) = Panel("WatchVideoPanel", canvas, new Vector2(900f, 820f));
        Label("Title", panel, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(800f, 90f), "Keep fighting?", Title, Palette.Text, bold: true);
        Label("Body", panel, new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(780f, 60f),
            "Watch a video to come back with full health.", BodyText, Palette.MutedText);
        // Two rings of the same size and place: a faint full one as the track, and over it the
        // countdown ring, which starts empty at a fill of 0.
        var circleBack = Centered("CircleBack", panel, new Vector2(0f, 40f), new Vector2(250f));
        Fill(circleBack, new Color(255, 255, 255, 40), picture: FightScenePictures.SkillRing);
        var circle = Fill(Centered("Circle", panel, new Vector2(0f, 40f), new Vector2(250f)), Palette.Primary, picture: FightScenePictures.SkillRing);
        circle.type = ImageType.Filled;
        circle.fillMethod = FillMethod.Radial360;
        circle.fillOrigin = 2;
        circle.fillAmount = 0f;
        Fill(Centered("Play", panel, new Vector2(8f, 40f), new Vector2(110f)), Palette.Text, picture: SurvivalPictures.Play);
        Button("WatchButton", panel, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(480f, ButtonHeight),
            "Watch video", Palette.Primary, Palette.Panel, act.watchVideo);
        // Starts hidden, and is passed on as a GameObject with the 2 second delay so that
        // WatchVideoPanel can show it. Standing on its bottom edge it covers 50 to 140 units above
        // the panel's bottom, 30 short of the watch button at 170.
        var no = Button("NoButton", panel, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(360f, 90f),
            "No thanks", Palette.Button, Palette.Text, act.declineVideo, fontSize: BodyText).gameObject;
        no.SetActive(false);
        return root.AddComponent(new WatchVideoPanel { circleVideo = circle, timeCircle = ReviveSeconds, noButton = no, timeShowButtonNo = DeclineDelay });
    }

    private static ResultModeSurvival ResultPanel(Transform canvas, FightSceneActions act)
    {
        var (root, panel) = Panel("ResultSurvivalPanel", canvas, new Vector2(900f, 900f));
        Label("Title", panel, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(800f, 90f), "Survival over", Title, Palette.Text, bold: true);
        // Hidden separately from the panel, so showing the result does not by itself announce a
        // high score.
        var high = Label("NewHighScore", panel, new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(700f, 56f), "New high score!", Heading, Palette.Gold, bold: true);
        high.gameObject.SetActive(false);
        // Rows are centred at 150, 86, 22 and −42, a step of 64 for a height of 56, which leaves 8
        // units between them. The last ends at −70, clear of the balances at −200.
        Text Row(int i, string caption) =>
            Label($"Row {i}", panel, new Vector2(0.5f), new Vector2(0f, 150f - i * 64f), new Vector2(640f, 56f), caption, BodyText, Palette.Text, align: TextAnchor.MiddleLeft);
        var r = root.AddComponent(new ResultModeSurvival
        {
            scoreText = Row(0, "Score: "),
            killText = Row(1, "Kills: "),
            timeText = Row(2, "Seconds survived: "),
            getBonus = Row(3, "Gold earned: "),
            newHighScore = high.gameObject,
        });
        // Overrides the text colour and weight that Row gives each line, so the gold earned stands
        // out from the other three.
        r.getBonus!.color = Palette.Gold;
        r.getBonus.bold = true;
        (r.goldText, r.rubyText) = Balances(panel, -200f);
        Button("NextButton", panel, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(440f, ButtonHeight),
            "Next", Palette.Primary, Palette.Panel, act.survivalNext);
        return r;
    }
}
