using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// Where a weapon puts its drawings: each one frozen, under its name, outlined unless asked otherwise, and the
/// square menu icon (a turned copy of the drawing, fitted to square bounds), in drawing order.
/// </summary>
internal readonly struct WeaponPictureSet(List<Picture> drawn)
{
    /// <summary>A drawing in world units, grip at the origin, length along +y.</summary>
    public void Add(string name, Action<WeaponPen> draw, bool outline = true)
    {
        var picture = new Picture(name);
        draw(new WeaponPen(picture));
        if (outline) picture.WithOutline();
        drawn.Add(picture.Freeze());
    }

    /// <summary>The icon of the weapon whose in-hand picture is <paramref name="weapon"/>: the drawing turned by
    /// <paramref name="turn"/> degrees, with square bounds centred on it so any icon slot shows it undistorted.</summary>
    public void Icon(string weapon, float turn, Action<WeaponPen> draw)
    {
        var picture = new Picture(weapon + WeaponPictures.IconSuffix);
        draw(new WeaponPen(picture, turn));
        picture.WithOutline();
        var b = picture.bounds;
        float side = MathF.Max(b.width, b.height) + 2f * Palette.OutlineWidth;
        var centre = new Vector2(b.x + b.width * 0.5f, b.y + b.height * 0.5f);
        picture.bounds = new Rect(centre.X - side * 0.5f, centre.Y - side * 0.5f, side, side);
        drawn.Add(picture.Freeze());
    }
}
