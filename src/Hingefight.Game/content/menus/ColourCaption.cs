using Hingefight.Game.Menus;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Menus;

/// <summary>Tints a player's caption with the colour its carousel holds, lightened where it would sink into the dark panels.</summary>
public sealed class ColourCaption : Component
{
    public Text? caption;
    public ChooseColor? chooser;

    /// <summary>Captions darker than this (0..1 brightness) are lightened toward it.</summary>
    public const float MinBrightness = 0.45f;

    protected override void LateUpdate()
    {
        if (caption == null || chooser == null) return;
        var list = chooser.listColor.listColor;
        int i = chooser.curentColorIndex;
        if (i < 0 || i >= list.Count) return;
        caption.color = Readable(list[i]);
    }

    public static Color Readable(Color c)
    {
        float brightness = (0.299f * c.R + 0.587f * c.G + 0.114f * c.B) / 255f;
        return brightness >= MinBrightness ? c : ColorMath.Lighten(c, (MinBrightness - brightness) / (1f - brightness) + 0.1f);
    }
}
