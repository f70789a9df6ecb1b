/*
 * Draws the menus' icons, button faces and mode pictures from simple shapes and stores them in the
 * engine's picture library, where widgets find them by name. Register is the way in: it fetches
 * the library for the engine, lets the fighter skins register theirs, then builds this set unless
 * it is already there. Each builder makes a Picture, adds shapes from back to front, since later
 * ones cover earlier ones, and freezes it before handing it over. Builders share only the white
 * colour, a few sizes and small helpers such as Box, Figure and Dir, so their order matters only
 * for the first one registered.
 */
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Menus;

/// <summary>
/// The menus' pictures, drawn in code and registered once per engine. Icons are white on a 100 × 100 box so a tint
/// colours them; the coin, ruby and page-button faces carry their own colours.
/// </summary>
public static class MenuPictures
{
    /// <summary>
    /// These strings are the library keys that widgets put in spriteName, so a new name shows a
    /// picture only once Register adds one under it. Gear has a second role as the mark that the
    /// whole set is registered.
    /// </summary>
    public const string Gear = "ui-gear", Gift = "ui-gift", Coin = "ui-coin", Ruby = "ui-ruby", Home = "ui-home", Shop = "ui-shop";
    public const string Missions = "ui-missions", Lock = "ui-lock", ArrowLeft = "ui-arrow-left", ArrowRight = "ui-arrow-right";
    public const string Back = "ui-back", Plus = "ui-plus", Sound = "ui-sound", Music = "ui-music", Close = "ui-close";
    public const string Dice = "ui-dice", Fighter = "ui-fighter", Joystick = "ui-joystick", Crown = "ui-crown";
    public const string ModeBoss = "ui-mode-boss", ModeTwoPlayers = "ui-mode-two", ModeSurvival = "ui-mode-survival";
    public const string PageButton = "ui-page-button", PageButtonPressed = "ui-page-button-pressed";
    public const string Check = "ui-check", Backdrop = "ui-backdrop";
    /// <summary>
    /// ButtonFaceLook compares a button's current face with ClaimFaceReady by default to decide
    /// when its label turns dark, so the lit claim face must keep using this name.
    /// </summary>
    public const string Video = "ui-video", ClaimFace = "ui-claim", ClaimFaceReady = "ui-claim-ready", ClaimFaceVideo = "ui-claim-video", Share = "ui-share";

    /// <summary>Size of the claim buttons' faces in canvas units.</summary>
    public static readonly Vector2 ClaimFaceSize = new(220f, 100f);

    /// <summary>Size of the page buttons' pictures in canvas units: normal, and pressed (taller, it rises).</summary>
    public static readonly Vector2 PageButtonSize = new(300f, 112f), PageButtonPressedSize = new(340f, 136f);

    /// <summary>
    /// White lets the tint decide an icon's final colour: MenuKit.Button passes the style's label
    /// colour, so one gear serves both dark and light labels.
    /// </summary>
    private static readonly Color W = Color.White;

    public static void Register(Engine engine)
    {
        var lib = PictureLibrary.For(engine);
        // This call stands before the early return, so it runs on every Register call, even when
        // the menu pictures already exist.
        Content.Fighter.SkinPictures.Register(lib);
        // One key answers for the whole set, which works because Gear is registered here together
        // with the rest. Add new pictures below this test, and register nothing else under Gear
        // beforehand, or the whole set would be skipped.
        if (lib.Contains(Gear)) return;
        lib.Register(GearPicture());
        lib.Register(GiftPicture());
        lib.Register(CoinPicture());
        lib.Register(RubyPicture());
        lib.Register(HomePicture());
        lib.Register(ShopPicture());
        lib.Register(MissionsPicture());
        lib.Register(LockPicture());
        lib.Register(Chevron(ArrowLeft, -1f));
        lib.Register(Chevron(ArrowRight, 1f));
        lib.Register(BackPicture());
        lib.Register(PlusPicture());
        lib.Register(SoundPicture());
        lib.Register(MusicPicture());
        lib.Register(ClosePicture());
        lib.Register(DicePicture());
        lib.Register(FighterPicture());
        lib.Register(JoystickPicture());
        lib.Register(CrownPicture());
        lib.Register(ModeBossPicture());
        lib.Register(ModeTwoPicture());
        lib.Register(ModeSurvivalPicture());
        // The page and claim faces share one painter and differ only in name, size and colours.
        // The edge colours repeat those in MenuKit.Colours for raised, secondary and primary
        // buttons, so change both places to keep drawn and built buttons alike.
        lib.Register(PageButtonPicture(PageButton, PageButtonSize, Palette.Button, Palette.ButtonHighlight));
        lib.Register(PageButtonPicture(PageButtonPressed, PageButtonPressedSize, Palette.Secondary, ColorMath.Hex("#7A97F0")));
        lib.Register(CheckPicture());
        lib.Register(VideoPicture());
        lib.Register(SharePicture());
        lib.Register(PageButtonPicture(ClaimFace, ClaimFaceSize, Palette.Button, Palette.ButtonHighlight));
        lib.Register(PageButtonPicture(ClaimFaceReady, ClaimFaceSize, Palette.Primary, ColorMath.Hex("#FFD07A")));
        lib.Register(PageButtonPicture(ClaimFaceVideo, ClaimFaceSize, Palette.Secondary, ColorMath.Hex("#7A97F0")));
        lib.Register(new Picture(Backdrop).AddGradient(Vector2.Zero, new Vector2(100f), ColorMath.Hex("#2A3A58"), ColorMath.Hex("#0F1522")).Freeze());
        // The chooser's entry 0 uses this picture, but ArenaThumbnails.Register draws only the
        // numbered arenas, so the chooser depends on this call as well.
        lib.Register(RandomArenaPicture());
    }

    /// <summary>
    /// Fixed bounds from -50 to 50 keep icons at one scale whatever their shapes cover, with the
    /// origin in the middle and y pointing up. Without them a small glyph such as the chevron would
    /// have no common frame with the gear.
    /// </summary>
    private static Picture Box(string name) => new Picture(name) { bounds = Rect.MinMax(-50, -50, 50, 50) };

    private static Picture GearPicture()
    {
        var p = Box(Gear);
        // Eight teeth sit 45 degrees apart with centres 36 from the middle. The turn of i * 45 -
        // 90 lays each tooth's 22 side along its spoke: tooth 0 runs from x = 25 to 47, so its
        // root overlaps the ring of radius 27.
        for (int i = 0; i < 8; i++)
            p.AddRect(Vector2.Zero + Dir(i * 45f) * 36f, new Vector2(20f, 22f), W, 4f, i * 45f - 90f);
        p.AddRing(Vector2.Zero, 27f, 16f, W);
        p.AddCircle(Vector2.Zero, 9f, W);
        return p.Freeze();
    }

    private static Picture GiftPicture()
    {
        var p = Box(Gift);
        p.AddRect(new Vector2(0, -16), new Vector2(72, 56), W, 6f);
        p.AddRect(new Vector2(0, 20), new Vector2(88, 20), W, 5f);
        p.AddEllipse(new Vector2(-16, 38), new Vector2(30, 18), W, 25f);
        p.AddEllipse(new Vector2(16, 38), new Vector2(30, 18), W, -25f);
        return p.Freeze();
    }

    private static Picture CoinPicture()
    {
        var p = Box(Coin);
        p.AddCircle(Vector2.Zero, 46f, ColorMath.Hex("#C98A12"));
        // The gold disc is smaller and raised by 3, so the darker disc shows as a rim of 7 at the
        // bottom (-46 to -39) but only 1 at the top (45 to 46), which gives the coin its
        // thickness.
        p.AddCircle(new Vector2(0, 3), 42f, Palette.Gold);
        p.AddRing(new Vector2(0, 3), 30f, 6f, ColorMath.Hex("#E0A526"));
        p.AddRect(new Vector2(0, 3), new Vector2(10, 30), ColorMath.Hex("#E0A526"), 4f);
        p.AddEllipse(new Vector2(-18, 24), new Vector2(16, 9), ColorMath.Hex("#FFE59A"), 35f);
        return p.Freeze();
    }

    private static Picture RubyPicture()
    {
        var p = Box(Ruby);
        var dark = ColorMath.Hex("#A8272C");
        var light = ColorMath.Hex("#FF8A8E");
        // The dark gem goes first and the smaller red one over it, leaving a dark border; the
        // light facet comes last, or the red would hide it.
        p.AddPolygon(dark, new(-46, 16), new(-26, 38), new(26, 38), new(46, 16), new(0, -46));
        p.AddPolygon(Palette.Ruby, new(-30, 16), new(-16, 32), new(16, 32), new(30, 16), new(0, -34));
        p.AddPolygon(light, new(-16, 32), new(16, 32), new(8, 18), new(-8, 18));
        return p.Freeze();
    }

    private static Picture HomePicture()
    {
        var p = Box(Home);
        p.AddPolygon(W, new(-48, 4), new(48, 4), new(0, 46));
        p.AddRect(new Vector2(0, -22), new Vector2(64, 52), W, 4f);
        p.AddRect(new Vector2(24, 34), new Vector2(12, 24), W, 2f);
        return p.Freeze();
    }

    private static Picture ShopPicture()
    {
        var p = Box(Shop);
        p.AddRect(new Vector2(0, -14), new Vector2(80, 64), W, 10f);
        p.AddArc(new Vector2(0, 20), 20f, 0f, 180f, 9f, W);
        return p.Freeze();
    }

    private static Picture MissionsPicture()
    {
        var p = Box(Missions);
        p.AddRectFrame(new Vector2(0, -4), new Vector2(72, 88), 9f, W, 8f);
        p.AddRect(new Vector2(0, 40), new Vector2(36, 14), W, 4f);
        // Rows fall at y = 16, -4 and -24. The bullets in the next loop repeat the same formula,
        // so both must change together.
        for (int i = 0; i < 3; i++) p.AddRect(new Vector2(6, 16 - i * 20), new Vector2(34, 8), W, 3f);
        for (int i = 0; i < 3; i++) p.AddCircle(new Vector2(-20, 16 - i * 20), 5f, W);
        return p.Freeze();
    }

    private static Picture LockPicture()
    {
        var p = Box(Lock);
        p.AddArc(new Vector2(0, 8), 22f, 0f, 180f, 11f, W);
        p.AddRect(new Vector2(0, 8), new Vector2(11, 1), W);
        // The two legs span y = 0 to 12, joining the shackle's ends at y = 8 to the body, whose
        // top is at y = 4.
        p.AddRect(new Vector2(-22, 6), new Vector2(11, 12), W);
        p.AddRect(new Vector2(22, 6), new Vector2(11, 12), W);
        p.AddRect(new Vector2(0, -22), new Vector2(70, 52), W, 10f);
        return p.Freeze();
    }

    private static Picture Chevron(string name, float dir)
    {
        var p = Box(name);
        // Multiplying x by dir mirrors the arrow: 1 puts the tip at x = 18, -1 at x = -18. The
        // heights are symmetric and need no change.
        p.AddLine(16f, W, new(-12 * dir, 34), new(18 * dir, 0), new(-12 * dir, -34));
        return p.Freeze();
    }

    private static Picture BackPicture()
    {
        var p = Box(Back);
        p.AddLine(14f, W, new(4, 32), new(-30, 0), new(4, -32));
        p.AddLine(14f, W, new(-28, 0), new(34, 0));
        return p.Freeze();
    }

    private static Picture PlusPicture()
    {
        var p = Box(Plus);
        p.AddRect(Vector2.Zero, new Vector2(70, 18), W, 9f);
        p.AddRect(Vector2.Zero, new Vector2(18, 70), W, 9f);
        return p.Freeze();
    }

    private static Picture SoundPicture()
    {
        var p = Box(Sound);
        p.AddPolygon(W, new(-44, -16), new(-22, -16), new(4, -38), new(4, 38), new(-22, 16), new(-44, 16));
        // Both waves are centred on (4, 0), the middle of the cone's front edge, and use the same
        // angles, so they stay concentric.
        p.AddArc(new Vector2(4, 0), 20f, -45f, 90f, 8f, W);
        p.AddArc(new Vector2(4, 0), 36f, -45f, 90f, 8f, W);
        return p.Freeze();
    }

    private static Picture MusicPicture()
    {
        var p = Box(Music);
        p.AddEllipse(new Vector2(-22, -30), new Vector2(30, 22), W, 20f);
        p.AddEllipse(new Vector2(26, -20), new Vector2(30, 22), W, 20f);
        p.AddRect(new Vector2(-9, 4), new Vector2(8, 66), W);
        p.AddRect(new Vector2(39, 14), new Vector2(8, 66), W);
        // The beam runs from the left stem's outer edge (-9 - 4 = -13) to the right one's (39 + 4
        // = 43) and rises by 14, covering stem tops at 37 and 47. Moving a note means moving these
        // corners too.
        p.AddPolygon(W, new(-13, 30), new(43, 44), new(43, 58), new(-13, 44));
        return p.Freeze();
    }

    private static Picture ClosePicture()
    {
        var p = Box(Close);
        p.AddLine(16f, W, new(-30, -30), new(30, 30));
        p.AddLine(16f, W, new(-30, 30), new(30, -30));
        return p.Freeze();
    }

    private static Picture CheckPicture()
    {
        var p = Box(Check);
        p.AddLine(16f, W, new(-34, 0), new(-10, -26), new(36, 28));
        return p.Freeze();
    }

    /// <summary>A film screen with a play triangle: watch a video.</summary>
    private static Picture VideoPicture()
    {
        var p = Box(Video);
        p.AddRect(Vector2.Zero, new Vector2(90, 66), W, 12f);
        // The triangle is dark rather than white so that it stands out from the screen, which
        // takes the tint.
        p.AddPolygon(ColorMath.Hex("#1B2333"), new(-12, -18), new(-12, 18), new(20, 0));
        return p.Freeze();
    }

    /// <summary>Three linked dots: share.</summary>
    private static Picture SharePicture()
    {
        var p = Box(Share);
        // The line's three points are the dots' centres below, so move each pair together.
        p.AddLine(8f, W, new(26, 30), new(-24, 0), new(26, -30));
        p.AddCircle(new Vector2(26, 30), 15f, W);
        p.AddCircle(new Vector2(-24, 0), 15f, W);
        p.AddCircle(new Vector2(26, -30), 15f, W);
        return p.Freeze();
    }

    private static Picture DicePicture()
    {
        var p = Box(Dice);
        p.AddRect(Vector2.Zero, new Vector2(86, 86), W, 16f);
        var pip = ColorMath.Hex("#1B2333");
        foreach (var c in new Vector2[] { new(-22, 22), new(22, 22), new(0, 0), new(-22, -22), new(22, -22) })
            p.AddCircle(c, 8f, pip);
        return p.Freeze();
    }

    private static Picture JoystickPicture()
    {
        var p = Box(Joystick);
        p.AddRing(new Vector2(-22, -4), 22f, 7f, W);
        p.AddCircle(new Vector2(-22, -4), 10f, W);
        p.AddRing(new Vector2(24, 4), 22f, 7f, W);
        // The right knob is 6 across and 6 up from its ring's centre, so that stick looks pushed
        // while the left one rests.
        p.AddCircle(new Vector2(30, 10), 10f, W);
        p.AddLine(6f, W, new(-4, -34), new(4, 34));
        return p.Freeze();
    }

    private static Picture CrownPicture()
    {
        var p = new Picture(Crown);
        p.AddPolygon(Palette.Gold, new(-40, -24), new(40, -24), new(46, 26), new(22, 4), new(0, 34), new(-22, 4), new(-46, 26));
        p.AddRect(new Vector2(0, -30), new Vector2(80, 12), ColorMath.Hex("#E0A526"), 3f);
        return p.WithOutline(true, 3f).Freeze();
    }

    /// <summary>A stick figure 100 units tall standing at <paramref name="at"/> (its feet), in the art's proportions.</summary>
    internal static void Figure(Picture p, Vector2 at, float height, Color color, bool facingRight = true, float armRaise = 0f)
    {
        // Body measures are written for a height of 100 and scaled by u: a limb is 5.5 at height
        // 100 and 6.16 at 112. f is -1 for a figure facing left.
        float u = height / 100f, limb = 11f * u * 0.5f, f = facingRight ? 1f : -1f;
        // Turns body coordinates into picture coordinates: scales, mirrors x around the feet if
        // needed, then moves to the standing point. Passing each joint through it keeps mirrored
        // figures whole.
        Vector2 P(float x, float y) => at + new Vector2(x * u * f, y * u);
        p.AddCapsule(P(-3, 42), P(-12, 4), limb, color);          // back leg
        p.AddCapsule(P(3, 42), P(12, 4), limb, color);            // front leg
        p.AddCapsule(P(0, 44), P(0, 70), limb * 1.35f, color);    // torso
        p.AddCapsule(P(-3, 67), P(-17, 46), limb, color);         // back arm
        // The raise is added before scaling, so 10 lifts the hand by 11.2 on a figure 112 tall.
        p.AddCapsule(P(3, 67), P(19, 48 + armRaise), limb, color); // front arm
        p.AddCircle(P(0, 84), 8.5f * u, color);                   // head
        var eye = ColorMath.Hex("#1B2333");
        // Both eyes lie on the positive x side, so they show which way the figure faces. They opt
        // out of the outline that callers switch on for the whole picture, since a width of 3
        // would swamp dots of radius 1.6.
        p.AddCircle(P(2.5f, 85), 1.6f * u, eye).NoOutline();
        p.AddCircle(P(6.5f, 85), 1.6f * u, eye).NoOutline();
    }

    private static Picture FighterPicture()
    {
        var p = new Picture(Fighter);
        Figure(p, new Vector2(0, 0), 100f, Color.White);
        return p.WithOutline(true, 3f).Freeze();
    }

    private static Picture ModeBossPicture()
    {
        var p = new Picture(ModeBoss);
        Figure(p, new Vector2(-34, 0), 86f, Palette.Red, true, 10f);
        Figure(p, new Vector2(38, 0), 112f, Palette.Purple, false, 10f);
        // The crown is placed by hand for the purple figure: centred on x = 38, with its base at y
        // = 98 just under the head's top (92.5 * 1.12 = 103.6). Changing that figure's place or
        // height means moving these points.
        p.AddPolygon(Palette.Gold, new(22, 98), new(54, 98), new(58, 116), new(46, 106), new(38, 118), new(30, 106), new(18, 116));
        return p.WithOutline(true, 3f).Freeze();
    }

    private static Picture ModeTwoPicture()
    {
        var p = new Picture(ModeTwoPlayers);
        Figure(p, new Vector2(-34, 0), 96f, Palette.Red, true, 10f);
        Figure(p, new Vector2(34, 0), 96f, Palette.Blue, false, 10f);
        return p.WithOutline(true, 3f).Freeze();
    }

    private static Picture ModeSurvivalPicture()
    {
        var p = new Picture(ModeSurvival);
        Figure(p, new Vector2(-52, 0), 60f, Palette.Green, true);
        Figure(p, new Vector2(52, 0), 60f, Palette.Green, false);
        Figure(p, new Vector2(-28, 0), 70f, Palette.Green, true);
        // The red fighter is added last so that he stands in front of the green ones, who all face
        // him from both sides.
        Figure(p, new Vector2(0, 0), 100f, Palette.Red, true, 14f);
        return p.WithOutline(true, 3f).Freeze();
    }

    private static Picture PageButtonPicture(string name, Vector2 size, Color face, Color edge)
    {
        var p = new Picture(name);
        p.AddRect(Vector2.Zero, size, edge, MenuKit.ButtonRadius);
        // The face is 6 shorter than the edge and lowered by 3, so the bottoms meet and a lighter
        // strip of 6 stays on top. At height 112 the edge spans -56 to 56 and the face -56 to 50,
        // as in MenuKit.Button.
        p.AddRect(new Vector2(0, -3f), size - new Vector2(0, 6f), face, MenuKit.ButtonRadius);
        return p.Freeze();
    }

    /// <summary>The random arena's card: a mosaic of sky colours behind a die.</summary>
    private static Picture RandomArenaPicture()
    {
        // The 160 by 90 frame has the same 16:9 shape as the arena thumbnails' view, so the random
        // card matches its neighbours in the chooser.
        var p = new Picture(ArenaThumbnails.RandomPicture) { bounds = Rect.MinMax(-80, -45, 80, 45) };
        string[] tiles = ["#7EC8F5", "#F0B86E", "#56C2EE", "#A9CDEB", "#0C1430", "#A2402A", "#2C5A4E", "#5F6470"];
        // Tiles fill the frame in rows of four: tile 5 is column 1, row 1, at (-20, -22.5). Eight
        // cover it exactly; a ninth would land at y = -67.5, below the frame.
        for (int i = 0; i < tiles.Length; i++)
            p.AddRect(new Vector2(-60 + (i % 4) * 40, 22.5f - (i / 4) * 45), new Vector2(40, 45), ColorMath.Hex(tiles[i]));
        // The translucent black must come after the tiles and before the die, so that it dims only
        // the mosaic and the die stands out.
        p.AddRect(Vector2.Zero, new Vector2(160, 90), new Color(0, 0, 0, 90));
        // This larger dark square, lowered by 2, shows as a rim of 2 at the die's sides and 4
        // below it, with none on top.
        p.AddRect(new Vector2(0, -2), new Vector2(56, 56), ColorMath.Hex("#1B2333"), 11f);
        p.AddRect(Vector2.Zero, new Vector2(52, 52), W, 10f);
        foreach (var c in new Vector2[] { new(-13, 13), new(13, 13), new(0, 0), new(-13, -13), new(13, -13) })
            p.AddCircle(c, 4.6f, ColorMath.Hex("#1B2333"));
        return p.Freeze();
    }

    /// <summary>
    /// Gives the unit vector for an angle in degrees: 0 points right and 90 points up.
    /// </summary>
    private static Vector2 Dir(float degrees)
    {
        float r = MathHelper.ToRadians(degrees);
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }
}
