using Hingefight.Game.Fighter;
using Hingefight.Game.Match;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Scenes.FightSceneWidgets;

namespace Hingefight.Game.Content.Scenes;

/// <summary>
/// The Fight scene's heads-up display: the two joystick areas at the bottom corners, the skill button faces beside
/// them, the hand joystick's weapon icon, the back, pause and joystick-swap buttons, the level and loss labels, the
/// countdown, the winner label and the countdown's input blocker.
/// </summary>
internal sealed class FightSceneHud
{
    public const float StickArea = 440f, StickSize = 300f, KnobSize = 130f, SkillSize = 150f, Margin = 40f;

    /// <summary>
    /// Divisor of the knob's travel. The stick's input tops out at a quarter of its size, so 1 lets a full push carry
    /// the knob 75 of the 85 units it has before it leaves the ring: the knob shows plainly where the stick points.
    /// </summary>
    public const int KnobTravelDivisor = 1;

    public Joystick leftJoy = null!, rightJoy = null!;
    public RectTransform player1Joystick = null!, player2Joystick = null!, tempRec = null!, centerCoundownPos = null!;
    public SkillCountdown[] skillCountdowns = [];
    public FightSceneUI sceneUI = null!;
    public Text levelText = null!, loseCountText = null!, coundownText = null!, resultFightText = null!;
    public GameObject blockImage = null!;

    public static FightSceneHud Build(Transform canvas, int weaponSlots, FightSceneActions act)
    {
        var hud = new FightSceneHud();

        var leftArea = Rect("Player1Joystick", canvas, Vector2.Zero, Vector2.Zero, new Vector2(Margin), new Vector2(StickArea));
        var rightArea = Rect("Player2Joystick", canvas, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-Margin, Margin), new Vector2(StickArea));
        hud.player1Joystick = leftArea.GetComponent<RectTransform>()!;
        hud.player2Joystick = rightArea.GetComponent<RectTransform>()!;
        hud.tempRec = Rect("SwapSpare", canvas, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(StickArea)).GetComponent<RectTransform>()!;

        hud.leftJoy = Stick("LeftJoystick", leftArea.transform, followFinger: true, out _);
        hud.rightJoy = Stick("RightJoystick", rightArea.transform, followFinger: false, out var rightKnob);

        // The hand joystick's weapon icon rides on its knob.
        var icons = Centered("WeaponInJoystick", rightKnob, Vector2.Zero, new Vector2(KnobSize * 0.62f));
        WeaponIcons(icons.transform, weaponSlots);
        icons.SetActive(false);
        var uiObj = new GameObject("FightSceneUI", canvas);
        hud.sceneUI = uiObj.AddComponent(new FightSceneUI { weaponInJoystick = icons });

        hud.skillCountdowns =
        [
            SkillFace("SkillButton1", canvas, new Vector2(0f, 0f), new Vector2(Margin + StickArea + 90f, Margin + 120f), weaponSlots),
            SkillFace("SkillButton2", canvas, new Vector2(1f, 0f), new Vector2(-(Margin + StickArea + 90f), Margin + 120f), weaponSlots),
        ];
        hud.centerCoundownPos = Rect("SingleSkillButtonPlace", canvas, new Vector2(1f, 0f), new Vector2(0.5f),
            new Vector2(-(Margin + StickArea + 90f), Margin + 120f), new Vector2(SkillSize)).GetComponent<RectTransform>()!;

        // The countdown's blocker catches the sticks' pointers until the fight starts; the count sits on it. The top
        // buttons come after it, so Back, pause and the joystick swap work during the countdown too.
        hud.blockImage = Stretch("BlockImage", canvas);
        Fill(hud.blockImage, new Color(0, 0, 0, 40), raycast: true);
        hud.coundownText = Label("CountdownText", hud.blockImage.transform, new Vector2(0.5f), new Vector2(0f, 120f), new Vector2(400f, 300f), "3", 220f, Palette.Text, bold: true);
        hud.coundownText.outlineWidth = 8f;
        hud.coundownText.shadow = true;

        Button("BackButton", canvas, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(Margin, -Margin), new Vector2(200f, ButtonHeight),
            "Back", Palette.Button, Palette.Text, act.back, playClick: false);
        IconButton("PauseButton", canvas, new Vector2(-Margin, -Margin), FightScenePictures.Pause, act.pause, playClick: false);
        IconButton("SwapJoysticksButton", canvas, new Vector2(-(Margin + ButtonHeight + 24f), -Margin), FightScenePictures.Swap, act.swapSticks, playClick: true);

        // Level and losses sit between the two health bars of the top bar.
        hud.levelText = Label("LevelText", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -(FightSceneTopBar.Top + 40f)),
            new Vector2(FightSceneTopBar.CentreGap - 20f, 64f), "Level ", 44f, Palette.Text, bold: true);
        hud.levelText.outlineWidth = 3f;
        hud.levelText.gameObject.SetActive(false);
        hud.loseCountText = Label("LoseCountText", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -(FightSceneTopBar.Top + 100f)),
            new Vector2(FightSceneTopBar.CentreGap, 40f), "Lose count: 0/3", Small, Palette.Text);
        hud.loseCountText.outlineWidth = 2f;
        hud.loseCountText.gameObject.SetActive(false);

        hud.resultFightText = Label("ResultFightText", canvas, new Vector2(0.5f), new Vector2(0f, 180f), new Vector2(1200f, 140f), "", 110f, Palette.Primary, bold: true);
        hud.resultFightText.outlineWidth = 6f;
        hud.resultFightText.shadow = true;
        hud.resultFightText.gameObject.SetActive(false);

        return hud;
    }

    private static Joystick Stick(string name, Transform area, bool followFinger, out Transform knob)
    {
        var bg = Centered(name, area, Vector2.Zero, new Vector2(StickSize));
        var bgImg = Fill(bg, Color.White, picture: FightScenePictures.StickBase, raycast: true);
        bgImg.preserveAspect = false;
        var k = Centered("Knob", bg.transform, Vector2.Zero, new Vector2(KnobSize));
        Fill(k, Color.White, picture: FightScenePictures.StickKnob);
        knob = k.transform;
        return bg.AddComponent(new Joystick { joystickStaysInFixedPosition = !followFinger, joystickHandleDistance = KnobTravelDivisor });
    }

    private static SkillCountdown SkillFace(string name, Transform canvas, Vector2 anchor, Vector2 pos, int weaponSlots)
    {
        var root = Rect(name, canvas, anchor, new Vector2(0.5f), pos, new Vector2(SkillSize));
        Fill(Stretch("Face", root.transform), Color.White, picture: FightScenePictures.SkillFace);
        var icons = Centered("Icons", root.transform, Vector2.Zero, new Vector2(SkillSize * 0.6f));
        WeaponIcons(icons.transform, weaponSlots);
        var cover = Stretch("Cover", root.transform);
        Fill(cover, new Color(10, 14, 22, 170), picture: FightScenePictures.Disc);
        cover.SetActive(false);
        var fill = Fill(Stretch("Fill", root.transform), Palette.Primary, picture: FightScenePictures.SkillRing);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Radial360;
        fill.fillOrigin = 2;
        fill.fillAmount = 1f;
        var block = Stretch("Block", root.transform);
        Fill(block, Color.Transparent, raycast: true);
        block.SetActive(false);
        return root.AddComponent(new SkillCountdown { fillImage = fill, bgFill = cover.GetComponent<Image>(), blockImage = block, weaponParent = icons.transform });
    }

    /// <summary>One inactive icon per weapon slot: the weapon's own icon where it has one, else a plain disc.</summary>
    private static void WeaponIcons(Transform parent, int slots)
    {
        for (int i = 0; i < slots; i++)
        {
            var icon = Stretch($"Icon {i + 1}", parent);
            string? name = FightSceneContent.WeaponIconName(i + 1);
            Fill(icon, name != null ? Color.White : Palette.MutedText, picture: name ?? FightScenePictures.Disc);
            icon.SetActive(false);
        }
    }

    private static void IconButton(string name, Transform canvas, Vector2 pos, string picture, Action onClick, bool playClick)
    {
        var b = Button(name, canvas, Vector2.One, Vector2.One, pos, new Vector2(ButtonHeight), "", Palette.Button, Palette.Text, onClick, playClick: playClick);
        var icon = Centered("Icon", b.transform, Vector2.Zero, new Vector2(ButtonHeight * 0.55f));
        Fill(icon, Color.White, picture: picture);
    }
}
