namespace Hingefight.Platform.Rendering;

/// <summary>One world renderer to draw this frame, with the object's world map (interpolated for moving bodies).</summary>
public struct RenderItem
{
    /// <summary>A <see cref="SpriteRenderer"/>, <see cref="LineRenderer"/> or <see cref="ParticleEffect"/>.</summary>
    public Renderer2D renderer;
    /// <summary>Object-local to world units. Sprites draw through <c>world · sprite.PictureToLocal()</c>;
    /// local-space lines and particles through <c>world</c>; world-space ones need no map.</summary>
    public Affine2 world;
    public int sortingLayer, sortingOrder;
    /// <summary>Position in the scene walk; breaks ties so equal sort keys keep scene order.</summary>
    public int sequence;
}
