/*
 * Builds overlay widgets in two layers: Stretch and Box create a child object and place its
 * rectangle, and the other builders add an image, text or button to it. Panels, labels and buttons
 * are anchored at the parent's centre, so their positions are offsets from there. Nothing is kept
 * here; callers hold whatever they need to change later.
 */
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Desktop.Services;

/// <summary>Small builders for the service overlays' widgets (canvas units of the 1920 × 1080 reference).</summary>
internal static class OverlayUi
{
    /// <summary>A child rectangle stretched over its parent.</summary>
    public static RectTransform Stretch(Transform parent, string name)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        // Anchors on opposite corners with no extra size make the rectangle follow its parent when
        // that is resized.
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>A rectangle of <paramref name="size"/> anchored at <paramref name="anchor"/> of its parent.</summary>
    public static RectTransform Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        // With pivot and anchor equal, position zero lays the same point of both rectangles
        // together: (0, 0) joins matching corners, (0.5, 0.5) centres the box.
        rt.pivot = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>A full-window dim layer that catches every pointer under it.</summary>
    public static Image Blocker(Transform parent, string name, Color color)
    {
        var img = Stretch(parent, name).gameObject.AddComponent<Image>();
        img.color = color;
        img.raycastTarget = true;
        return img;
    }

    /// <summary>
    /// The colour is nullable because a Color cannot be a constant default argument; null picks the
    /// palette's panel colour.
    /// </summary>
    public static Image Panel(Transform parent, string name, Vector2 position, Vector2 size, Color? color = null)
    {
        var img = Box(parent, name, new Vector2(0.5f), position, size).gameObject.AddComponent<Image>();
        img.color = color ?? Palette.Panel;
        img.cornerRadius = 32f;
        img.shadow = true;
        return img;
    }

    public static Text Label(Transform parent, string name, string text, float fontSize, Vector2 position, Vector2 size,
        Color? color = null, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = Box(parent, name, new Vector2(0.5f), position, size).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color ?? Palette.Text;
        t.bold = bold;
        t.alignment = alignment;
        // A long text, such as a product title, is shrunk towards its box instead of running over
        // its neighbours.
        t.overflow = TextOverflow.Shrink;
        return t;
    }

    /// <summary>
    /// Image and button share one object, while the caption is a stretched child, which is where
    /// SetLabel finds it.
    /// </summary>
    public static Button Button(Transform parent, string name, string label, Vector2 position, Vector2 size, Color color, Action onClick)
    {
        var rt = Box(parent, name, new Vector2(0.5f), position, size);
        var img = rt.gameObject.AddComponent<Image>();
        img.color = color;
        img.cornerRadius = 24f;
        var b = rt.gameObject.AddComponent<Button>();
        b.onClick.AddListener(onClick);
        var t = Stretch(rt.transform, "Label").gameObject.AddComponent<Text>();
        t.text = label;
        t.fontSize = 40f;
        t.bold = true;
        t.color = Palette.Text;
        return b;
    }

    public static void SetLabel(Button b, string text)
    {
        // Inactive children are searched too, so a caption can be changed while its overlay is
        // hidden. A button without a text is left alone.
        var t = b.GetComponentInChildren<Text>(includeInactive: true);
        if (t != null) t.text = text;
    }
}
