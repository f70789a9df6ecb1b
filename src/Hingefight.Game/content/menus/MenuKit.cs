using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Menus;

/// <summary>
/// Builders of the menus' widgets in the one house style, in units of the 1920 × 1080 reference canvas: panels
/// (#1B2333 at 92 %, soft shadow), raised buttons (24 px corners, a lighter top edge, at least 96 px tall), labels in
/// the type scale (titles 72, headings 48, buttons 40, body 32, small 24). Everything is built detached and goes live
/// when its tree is placed in a scene.
/// </summary>
public static class MenuKit
{
    public const float Title = 72f, Heading = 48f, ButtonText = 40f, Body = 32f, Small = 24f;
    public const float ButtonHeight = 104f;
    public const float ButtonRadius = 24f;
    public const float PanelRadius = 36f;

    /// <summary>Seconds of the menus' motion (ease-out).</summary>
    public const float TweenSeconds = 0.3f;

    /// <summary>Scale panels pop in from.</summary>
    public const float PopFrom = 0.85f;

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>Dark text on the orange primary buttons.</summary>
    public static readonly Color DarkText = ColorMath.Hex("#1B2333");

    /// <summary>A root canvas covering the whole window (anchors refer to the window edges).</summary>
    public static Canvas Canvas(string name, int sortingOrder, bool navigation = true)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var c = go.AddComponent<Canvas>();
        c.fit = CanvasFit.Expand;
        c.sortingOrder = sortingOrder;
        c.navigation = navigation;
        return c;
    }

    /// <summary>A UI object placed by one anchor point (also its pivot unless given).</summary>
    public static RectTransform Node(Transform? parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = pivot ?? anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>A UI object filling its parent, less <paramref name="inset"/> on every side.</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0f)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.pivot = Centre;
        rt.sizeDelta = new Vector2(-2f * inset);
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>Stretches an existing rectangle over its parent between two anchor corners, with pixel insets.</summary>
    public static RectTransform Span(RectTransform rt, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.offsetMin = offsetMin;
        rt.offsetMax = offsetMax;
        return rt;
    }

    public static Image Box(RectTransform rt, Color color, float radius = 0f, bool raycast = true)
    {
        var img = rt.gameObject.AddComponent<Image>();
        img.color = color;
        img.cornerRadius = radius;
        img.raycastTarget = raycast;
        return img;
    }

    public static Image Picture(RectTransform rt, string picture, Color? tint = null, bool raycast = false)
    {
        var img = rt.gameObject.AddComponent<Image>();
        img.spriteName = picture;
        img.preserveAspect = true;
        img.color = tint ?? Color.White;
        img.raycastTarget = raycast;
        return img;
    }

    /// <summary>A panel: the dark surface with a soft shadow.</summary>
    public static Image Panel(RectTransform rt, float radius = PanelRadius)
    {
        var img = Box(rt, Palette.Panel, radius);
        img.shadow = true;
        return img;
    }

    public static Text Label(Transform parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box,
        Color? color = null, bool bold = false, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var rt = Node(parent, name, anchor, position, box);
        return Label(rt, text, size, color, bold, align);
    }

    public static Text Label(RectTransform rt, string text, float size, Color? color = null, bool bold = false, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.bold = bold;
        t.color = color ?? Palette.Text;
        t.alignment = align;
        t.overflow = TextOverflow.Shrink;
        t.minFontSize = Math.Min(size, 20f);
        return t;
    }

    /// <summary>
    /// A raised button: a lighter edge on top of the face, a label (and an optional icon left of it). The face shows
    /// the hover, pressed (darker, 4 lower) and disabled looks.
    /// </summary>
    public static Button Button(Transform parent, string name, string label, ButtonStyle style, Vector2 anchor, Vector2 position, Vector2 size,
        Action? onClick = null, string? icon = null, float fontSize = ButtonText)
    {
        var rt = Node(parent, name, anchor, position, size);
        return Button(rt, label, style, onClick, icon, fontSize);
    }

    public static Button Button(RectTransform rt, string label, ButtonStyle style, Action? onClick = null, string? icon = null, float fontSize = ButtonText)
    {
        var (face, edge, text) = Colours(style);
        Box(rt, edge, ButtonRadius);
        var faceRt = Fill(rt.transform, "Face");
        faceRt.offsetMax = new Vector2(0f, -6f);
        var faceImg = Box(faceRt, face, ButtonRadius, raycast: false);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = faceImg;
        var size = rt.rect.size;
        float iconSize = Math.Min(size.Y - 28f, 72f);
        bool hasLabel = label.Length > 0;
        if (icon != null)
        {
            float x = hasLabel ? -size.X * 0.5f + 24f + iconSize * 0.5f : 0f;
            var iconRt = Node(faceRt.transform, "Icon", Centre, new Vector2(x, 0f), new Vector2(iconSize));
            Picture(iconRt, icon, text);
        }
        if (hasLabel)
        {
            float left = icon != null ? 24f + iconSize + 8f : 20f;
            var labelRt = Fill(faceRt.transform, "Label");
            labelRt.offsetMin = new Vector2(left, 0f);
            labelRt.offsetMax = new Vector2(-20f, 0f);
            Label(labelRt, label, fontSize, text, bold: true);
        }
        if (onClick != null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A square button showing only a picture.</summary>
    public static Button IconButton(Transform parent, string name, string icon, ButtonStyle style, Vector2 anchor, Vector2 position, float size,
        Action? onClick = null) =>
        Button(parent, name, "", style, anchor, position, new Vector2(size), onClick, icon);

    /// <summary>Face, top edge and label colours of a style.</summary>
    public static (Color face, Color edge, Color text) Colours(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => (Palette.Primary, ColorMath.Hex("#FFD07A"), DarkText),
        ButtonStyle.Secondary => (Palette.Secondary, ColorMath.Hex("#7A97F0"), Palette.Text),
        ButtonStyle.Danger => (Palette.Danger, ColorMath.Hex("#F28D90"), Palette.Text),
        _ => (Palette.Button, Palette.ButtonHighlight, Palette.Text),
    };

    /// <summary>A full-screen dimmer that also keeps pointers from the screen behind a popup.</summary>
    public static Image Dimmer(Transform parent, string name = "Dim", float alpha = 0.6f)
    {
        var rt = Fill(parent, name);
        return Box(rt, new Color(0, 0, 0, (int)(alpha * 255)));
    }

    /// <summary>Adds a pop-in (scale from 0.85 to 1) to a panel; the caller plays it.</summary>
    public static TweenScale PopIn(GameObject panel)
    {
        var tw = panel.AddComponent<TweenScale>();
        tw.from = new Vector2(PopFrom);
        tw.to = Vector2.One;
        tw.duration = 0.25f;
        tw.ease = EaseType.BackOut;
        return tw;
    }

    /// <summary>A slide of a UI object from <paramref name="offset"/> away back to where it stands.</summary>
    public static TweenPosition SlideIn(RectTransform rt, Vector2 offset, float delay = 0f)
    {
        var tw = rt.gameObject.AddComponent<TweenPosition>();
        var home = rt.transform.localPosition;
        tw.from = home + offset;
        tw.to = home;
        tw.duration = TweenSeconds;
        tw.delay = delay;
        tw.ease = EaseType.EaseOut;
        return tw;
    }
}
