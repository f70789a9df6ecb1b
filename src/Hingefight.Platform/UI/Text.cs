using Microsoft.Xna.Framework;

namespace Hingefight.Platform.UI;

/// <summary>
/// A label in the game's bundled sans-serif. <see cref="fontSize"/> is in canvas units of the 1920 × 1080 reference
/// (titles 72, headings 48, buttons 40, body 32, small 24); the renderer multiplies it by the canvas scale. Laid out in
/// the object's rectangle by <see cref="alignment"/> and <see cref="overflow"/>; "\n" breaks lines. Labels do not catch
/// pointers unless <see cref="Graphic.raycastTarget"/> is set.
/// </summary>
public sealed class Text : Graphic
{
    private string _text = "";

    public Text() { raycastTarget = false; }

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public float fontSize { get; set; } = 32f;
    public bool bold { get; set; }
    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;
    public TextOverflow overflow { get; set; } = TextOverflow.Wrap;

    /// <summary>Smallest size <see cref="TextOverflow.Shrink"/> goes down to.</summary>
    public float minFontSize { get; set; } = 12f;

    /// <summary>Line height as a multiple of the font's own.</summary>
    public float lineSpacing { get; set; } = 1f;

    /// <summary>A dark rim around the glyphs (canvas units; 0 = none).</summary>
    public float outlineWidth { get; set; }
    public Color outlineColor { get; set; } = new(0, 0, 0, 200);

    /// <summary>A shadow copy drawn under the text at <see cref="shadowOffset"/> (canvas units, y up).</summary>
    public bool shadow { get; set; }
    public Color shadowColor { get; set; } = new(0, 0, 0, 128);
    public Vector2 shadowOffset { get; set; } = new(2f, -3f);

    public override string ToString() => $"Text '{_text}'";
}
