/*
 * Each public builder makes a card, fills it with pictures and labels, then adds a chooser
 * component that holds references to those parts. The arrows come last, because their click
 * handlers call the chooser and then the optional callback. This code builds and wires the parts,
 * while the stepping itself is done by the chooser's own button methods. The caller gets the
 * chooser back and can save from it or link it to others.
 */
using Hingefight.Game.Content.Menus;
using Hingefight.Game.Content.Weapons;
using Hingefight.Game.Menus;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Menus.MenuKit;

namespace Hingefight.Game.Content.Scenes;

/// <summary>The loadout screen's carousels: weapon, colour and arena, each a card with back and next arrows.</summary>
internal static class LoadoutWidgets
{
    public static readonly Vector2 ChooserSize = new(500f, 330f);
    /// <summary>
    /// The height also places the arrows: Map puts them 80 above the card's bottom edge, at -280 +
    /// 80 = -200 from its centre.
    /// </summary>
    public static readonly Vector2 MapChooserSize = new(680f, 560f);
    /// <summary>
    /// Side of an arrow button. Arrows and MapNameWidth both use it, so a larger arrow also narrows
    /// the arena name.
    /// </summary>
    private const float Arrow = 104f;
    /// <summary>
    /// The width handed to Arrows for the map card. It is less than the card's 680, which brings
    /// the arrows 30 closer to the middle on each side.
    /// </summary>
    private const float MapArrowSpan = 620f;
    /// <summary>The arena name's box: the gap between the map chooser's arrows less a margin each side.</summary>
    private const float MapNameWidth = MapArrowSpan - 2f * 18f - 2f * Arrow - 2f * 16f;

    /// <summary>The fighter colours, in the chooser's order.</summary>
    public static ListColor FighterColors() => new()
    {
        listColor = [Palette.Red, Palette.Blue, Palette.Green, Palette.Yellow, Palette.Purple, Palette.Orange, Palette.Cyan, Palette.Pink, Palette.White, Palette.Black],
    };

    /// <summary>
    /// The position is that of the card's centre whatever the anchor, since the pivot passed is
    /// Centre. The caption is 40 narrower than the card, which leaves 20 at each side.
    /// </summary>
    private static RectTransform Card(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, string caption)
    {
        var rt = Node(parent, name, anchor, pos, size, Centre);
        Box(rt, ColorMath.Hex("#25314A"), 28f, raycast: false);
        Label(rt.transform, "Caption", caption, Small, Top, new Vector2(0f, -14f), new Vector2(size.X - 40f, 36f), Palette.MutedText, bold: true);
        return rt;
    }

    /// <summary>A weapon carousel; <paramref name="changed"/> runs after every step (the loadout saves there).</summary>
    public static ChooseWeapon Weapon(Transform parent, string name, Vector2 anchor, Vector2 pos, bool isPlayer1, Action<ChooseWeapon>? changed = null)
    {
        var card = Card(parent, name, anchor, pos, ChooserSize, "WEAPON");
        // The icons are drawn once per run; the loadout screen may be the first to need them.
        if (Engine.Current is { } engine) WeaponPictures.EnsureRegistered(engine);
        var pics = Node(card.transform, "WeaponPictures", Centre, new Vector2(0f, 22f), new Vector2(220f, 200f));
        var names = WeaponNames.ChooserList();
        // Icons are added in list order, so child i, name i and availableWeapons[i] all stand for
        // the same weapon. Keep the three in step when changing the list.
        for (int i = 0; i < names.Count; i++)
        {
            var icon = Fill(pics.transform, names[i]);
            // Entry 0 shows the dice and has no weapon icon of its own. Any other entry uses its
            // weapon's icon, or the lock picture when IconName gives null.
            Picture(icon, i == 0 ? MenuPictures.Dice : WeaponPictures.IconName(i) ?? MenuPictures.Lock);
            // Every icon starts hidden; the chooser receives only their parent, pics.transform.
            icon.gameObject.SetActive(false);
        }
        // The shade, icon and text all hang under this one node, so switching it off hides them
        // together.
        var lockRt = Node(card.transform, "Lock", Centre, new Vector2(0f, 18f), new Vector2(228f, 196f));
        var lockImg = Box(lockRt, new Color(8, 12, 22, 170), 24f, raycast: false);
        Picture(Node(lockRt.transform, "LockIcon", Centre, new Vector2(0f, 16f), new Vector2(88f)), MenuPictures.Lock, Palette.Gold);
        var lockText = Label(lockRt.transform, "LockText", ChooseWeapon.LockedText, Small, Bottom, new Vector2(0f, 10f), new Vector2(220f, 36f), Palette.Gold, bold: true);
        lockRt.gameObject.SetActive(false);
        var newRt = Node(card.transform, "New", TopRight, new Vector2(-130f, -52f), new Vector2(120f, 48f));
        Box(newRt, Palette.Primary, 24f, raycast: false);
        Label(newRt, "NEW", Small, DarkText, bold: true);
        // Turning the parent tilts the badge and its text as one.
        newRt.transform.localRotation = -8f;
        newRt.gameObject.SetActive(false);
        var label = Label(card.transform, "WeaponName", "", Body, Bottom, new Vector2(0f, 18f), new Vector2(ChooserSize.X - 60f, 52f), bold: true);
        // The chooser is added once all its parts exist. The availability flags are worked out
        // here by asking WeaponSlotFactory about each index, and ToList fixes the answers at build
        // time.
        var c = card.gameObject.AddComponent(new ChooseWeapon
        {
            weaponName = label,
            weaponListName = new ListString { listString = names },
            isPlayer1 = isPlayer1,
            lockSprite = lockImg,
            weaponParentSprite = pics.transform,
            availableWeapons = new ListBool { listBool = Enumerable.Range(0, names.Count).Select(WeaponSlotFactory.Has).ToList() },
            lockText = lockText,
            newMark = newRt.gameObject,
        });
        // The callback runs after the step, so it sees the chooser's new state. With no callback
        // the arrows only step.
        Arrows(card.transform, new Vector2(0f, 22f), ChooserSize.X, () => { c.BackButton(); changed?.Invoke(c); }, () => { c.NextButton(); changed?.Invoke(c); });
        return c;
    }

    public static ChooseColor Colour(Transform parent, string name, Vector2 anchor, Vector2 pos, bool isPlayer1, Action<ChooseColor>? changed = null)
    {
        var card = Card(parent, name, anchor, pos, ChooserSize, "COLOUR");
        var preview = Node(card.transform, "Preview", Centre, new Vector2(0f, -4f), new Vector2(190f, 220f));
        var img = Picture(preview, MenuPictures.Fighter);
        var skin = Label(card.transform, "SkinName", "", Small, Bottom, new Vector2(0f, 8f), new Vector2(ChooserSize.X - 260f, 32f), Palette.Gold, bold: true);
        // FighterColors builds a new list on each call, so two colour choosers do not share one.
        var c = card.gameObject.AddComponent(new ChooseColor { listColor = FighterColors(), isPlayer1 = isPlayer1, playerSprite = img, offerOwnedSkins = true, skinName = skin });
        // The arrows line up with the weapon card's beside it.
        Arrows(card.transform, new Vector2(0f, 22f), ChooserSize.X, () => { c.ButtonBack(); changed?.Invoke(c); }, () => { c.ButtonNext(); changed?.Invoke(c); });
        return c;
    }

    /// <summary>
    /// The caller supplies the names and pictures as two separate lists, which are passed to the
    /// chooser as they are and must therefore match entry for entry.
    /// </summary>
    public static ChooseMap Map(Transform parent, string name, Vector2 anchor, Vector2 pos, ListString names, ListSprite pictures, Action<ChooseMap>? changed = null)
    {
        var card = Card(parent, name, anchor, pos, MapChooserSize, "ARENA");
        // The frame is 16:9 (592 by 333) and hangs from its top edge, ending 64 + 333 = 397 below
        // the card's top. That leaves 163 for the name and arrows.
        var frame = Node(card.transform, "Frame", Top, new Vector2(0f, -64f), new Vector2(592f, 333f), Top);
        Box(frame, ColorMath.Hex("#0E1420"), 20f, raycast: false);
        var window = Fill(frame.transform, "Window", 8f);
        // The mask cuts the thumbnail to the window, 8 inside the frame. The white box added next
        // gives it a shape, and showMaskGraphic = false keeps that box itself from showing.
        window.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        Box(window, Color.White, 0f, raycast: false);
        var thumbRt = Fill(window.transform, "Thumbnail");
        var thumb = thumbRt.gameObject.AddComponent<Image>();
        thumb.raycastTarget = false;
        // The lock is a child of the frame and not of the window, so it covers the border too and
        // the mask does not cut it.
        var lockRt = Fill(frame.transform, "Lock");
        Box(lockRt, new Color(8, 12, 22, 170), 20f, raycast: false);
        Picture(Node(lockRt.transform, "LockIcon", Centre, Vector2.Zero, new Vector2(120f)), MenuPictures.Lock, Palette.Gold);
        lockRt.gameObject.SetActive(false);
        // The name sits between the arrows with a clear margin: the longest names ("Sunken Temple") would touch them at heading size.
        var label = Label(card.transform, "MapName", "", ButtonText, Bottom, new Vector2(0f, 40f), new Vector2(MapNameWidth, 80f), bold: true);
                var c = card.gameObject.AddComponent(new ChooseMap
        {
            mapName = label,
            mapSprite = thumb,
            listMapName = names,
            listMapSprite = pictures,
            lockMap = lockRt.gameObject,
        });
        Arrows(card.transform, new Vector2(0f, -MapChooserSize.Y * 0.5f + 80f), MapArrowSpan, () => { c.BackButton(); changed?.Invoke(c); }, () => { c.NextButton(); changed?.Invoke(c); });
        return c;
    }

    private static void Arrows(Transform card, Vector2 centre, float width, Action back, Action next)
    {
        // Distance from the middle to each arrow's centre, leaving 18 between the arrow and the
        // edge of the given width. A width of 500 gives 250 - 52 - 18 = 180, and the map's 620
        // gives 240.
        float x = width * 0.5f - Arrow * 0.5f - 18f;
        IconButton(card, "BackButton", MenuPictures.ArrowLeft, ButtonStyle.Raised, Centre, centre + new Vector2(-x, 0f), Arrow, back);
        IconButton(card, "NextButton", MenuPictures.ArrowRight, ButtonStyle.Raised, Centre, centre + new Vector2(x, 0f), Arrow, next);
    }
}
