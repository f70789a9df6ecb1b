using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Rendering;

/// <summary>
/// Draws a <see cref="Picture"/> at its object: the picture's local origin at the object's position, its local
/// units scaled so the picture's natural size becomes <see cref="size"/> (world units; zero keeps the natural size),
/// mirrored by <see cref="flipX"/> / <see cref="flipY"/>, then placed by the transform. <see cref="color"/> is a tint
/// multiplied with every colour of the picture, its alpha the opacity (invisibility draws at 0.3).
/// </summary>
public sealed class SpriteRenderer : Renderer2D
{
    private Picture? _sprite;
    private string? _spriteName;

    /// <summary>The picture drawn; when only <see cref="spriteName"/> is set, it is looked up in the engine's library.</summary>
    public Picture? sprite
    {
        get
        {
            if (_sprite == null && _spriteName != null)
            {
                var e = gameObject?.engine ?? Engine.Current;
                if (e != null) _sprite = PictureLibrary.For(e).Get(_spriteName);
            }
            return _sprite;
        }
        set { _sprite = value; _spriteName = value?.name; }
    }

    /// <summary>The picture by name ("box", "sword" …); setting it replaces the picture.</summary>
    public string? spriteName
    {
        get => _spriteName;
        set { if (_spriteName == value && _sprite != null) return; _spriteName = value; _sprite = null; }
    }

    public Color color { get; set; } = Color.White;

    /// <summary>Drawn size in local units of the object; <see cref="Vector2.Zero"/> means the picture's natural size.</summary>
    public Vector2 size { get; set; }

    public bool flipX { get; set; }
    public bool flipY { get; set; }

    /// <summary>The drawn size: <see cref="size"/>, or the picture's natural size.</summary>
    public Vector2 drawSize => size != Vector2.Zero ? size : sprite?.size ?? Vector2.One;

    /// <summary>
    /// Map from picture units to the object's local units (size and flips), for renderers:
    /// local = pictureToLocal · pictureUnits.
    /// </summary>
    public Affine2 PictureToLocal()
    {
        var p = sprite;
        Vector2 natural = p?.size ?? Vector2.One;
        Vector2 s = drawSize;
        float sx = natural.X > 0 ? s.X / natural.X : 1f;
        float sy = natural.Y > 0 ? s.Y / natural.Y : 1f;
        if (flipX) sx = -sx;
        if (flipY) sy = -sy;
        return new Affine2(sx, 0, 0, sy, 0, 0);
    }

    /// <summary>Sets opacity (0..1) keeping the tint.</summary>
    public void SetAlpha(float alpha) => color = ColorMath.WithAlpha(color, alpha);
}
