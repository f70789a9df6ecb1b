using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Scenes;

/// <summary>
/// Small builders for the Fight scene's interface, in canvas units of the 1920 × 1080 reference, in the game's
/// palette and type sizes: rectangles, images, labels, raised buttons and popping panels.
/// </summary>
internal static class FightSceneWidgets
{
    public const float Title = 72f, Heading = 48f, ButtonText = 40f, BodyText = 32f, Small = 24f;
    public const float ButtonHeight = 104f, ButtonRadius = 24f;

    /// <summary>A rectangle anchored at <paramref name="anchor"/> of its parent with its <paramref name="pivot"/> at <paramref name="pos"/>.</summary>
    public static GameObject Rect(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 pos, Vector2 size)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = pivot;
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;
        return go;
    }

    /// <summary>A rectangle centred in its parent.</summary>
    public static GameObject Centered(string name, Transform parent, Vector2 pos, Vector2 size) =>
        Rect(name, parent, new Vector2(0.5f), new Vector2(0.5f), pos, size);

    /// <summary>A rectangle covering its parent.</summary>
    public static GameObject Stretch(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(0.5f);
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        return go;
    }

    public static Image Fill(GameObject go, Color color, float corner = 0f, string? picture = null, bool raycast = false)
    {
        var img = go.AddComponent<Image>();
        img.color = color;
        img.cornerRadius = corner;
        if (picture != null) { img.spriteName = picture; img.preserveAspect = true; }
        img.raycastTarget = raycast;
        return img;
    }

    public static Text Label(GameObject go, string text, float size, Color color, bool bold = false, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.bold = bold;
        t.alignment = align;
        t.overflow = TextOverflow.Shrink;
        return t;
    }

    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, string text, float fontSize, Color color,
        bool bold = false, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var go = Rect(name, parent, anchor, new Vector2(0.5f), pos, size);
        return Label(go, text, fontSize, color, bold, align);
    }

    private const float BalanceIcon = 56f, BalanceIconGap = 14f, BalanceSpacing = 60f;

    /// <summary>
    /// The gold and ruby balances of a result panel, each a currency icon with its label to the right, side by side
    /// and centred at height <paramref name="y"/>. Each label has room for any balance (see MoneyText), clear of both icons.
    /// </summary>
    public static (Text gold, Text ruby) Balances(Transform panel, float y)
    {
        const float label = Hingefight.Game.Menus.MoneyText.LabelWidth;
        const float half = (2f * (BalanceIcon + BalanceIconGap + label) + BalanceSpacing) * 0.5f;
        float x = -half;
        Text One(string icon, string picture, string name, Color color)
        {
            Fill(Centered(icon, panel, new Vector2(x + BalanceIcon * 0.5f, y), new Vector2(BalanceIcon)), Color.White, picture: picture);
            x += BalanceIcon + BalanceIconGap;
            var text = Label(name, panel, new Vector2(0.5f), new Vector2(x + label * 0.5f, y), new Vector2(label, 60f), "0",
                Hingefight.Game.Menus.MoneyText.LabelFontSize, color, bold: true, align: TextAnchor.MiddleLeft);
            x += label + BalanceSpacing;
            return text;
        }
        var gold = One("CoinIcon", FightScenePictures.Coin, "GoldText", Palette.Gold);
        var ruby = One("RubyIcon", FightScenePictures.Ruby, "RubyText", Palette.Ruby);
        return (gold, ruby);
    }

    /// <summary>A raised button: <paramref name="fill"/> face with a lighter top highlight, label in <paramref name="textColor"/>.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 pos, Vector2 size, string label,
        Color fill, Color textColor, Action onClick, float fontSize = ButtonText, bool playClick = true)
    {
        var go = Rect(name, parent, anchor, pivot, pos, size);
        var face = Fill(go, fill, ButtonRadius, raycast: true);
        face.shadow = true;
        var hi = Rect("Highlight", go.transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(size.X - 2f * ButtonRadius, 6f));
        Fill(hi, ColorMath.Lighten(fill, 0.22f), 3f);
        var text = Stretch("Label", go.transform);
        Label(text, label, fontSize, textColor, bold: true);
        var b = go.AddComponent<Button>();
        b.targetGraphic = face;
        b.playClickSound = playClick;
        b.onClick.AddListener(onClick);
        return b;
    }

    /// <summary>A full-screen dimmer holding a centred panel that pops in from 0.85 scale; both inactive until shown.</summary>
    public static (GameObject root, Transform panel) Panel(string name, Transform parent, Vector2 size)
    {
        var root = Stretch(name, parent);
        Fill(root, new Color(0, 0, 0, 140), raycast: true);
        var panel = Centered("Panel", root.transform, Vector2.Zero, size);
        // Opaque: the big winner label and the fighters behind must not show through the panel's text.
        var bg = Fill(panel, ColorMath.WithAlpha(Palette.Panel, 1f), 32f, raycast: true);
        bg.shadow = true;
        var pop = panel.AddComponent<TweenScale>();
        pop.from = new Vector2(0.85f);
        pop.to = Vector2.One;
        pop.duration = 0.3f;
        pop.ease = EaseType.BackOut;
        pop.playOnEnable = true;
        root.SetActive(false);
        return (root, panel.transform);
    }
}
