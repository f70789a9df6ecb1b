namespace Hingefight.Platform.Rendering;

/// <summary>
/// Base of everything drawn in the world (sprites, lines, particle effects). Draw order: lower
/// <see cref="sortingLayer"/> first, then lower <see cref="sortingOrder"/>, then scene order. A disabled renderer,
/// or one whose object is inactive, is not drawn.
/// </summary>
public abstract class Renderer2D : Component
{
    public int sortingLayer { get; set; }
    public int sortingOrder { get; set; }
}
