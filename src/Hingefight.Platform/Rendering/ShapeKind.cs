namespace Hingefight.Platform.Rendering;

/// <summary>The kinds of primitive a <see cref="Picture"/> is made of.</summary>
public enum ShapeKind
{
    /// <summary>A rectangle around <c>center</c> of <c>size</c>, corners rounded by <c>radius</c>, turned by <c>rotation</c>.</summary>
    RoundedRect,
    /// <summary>An ellipse around <c>center</c> whose diameters are <c>size</c>, turned by <c>rotation</c> (a circle when equal).</summary>
    Ellipse,
    /// <summary>A stadium from <c>a</c> to <c>b</c> with half-thickness <c>radius</c> (rounded limbs, blades).</summary>
    Capsule,
    /// <summary>A filled simple polygon through <c>points</c>, counter-clockwise.</summary>
    Polygon,
    /// <summary>A stroke through <c>points</c> of <c>width</c> with round joins and caps (<c>closed</c> joins the ends).</summary>
    Polyline,
    /// <summary>A stroke along a circle around <c>center</c> of <c>radius</c> from <c>startAngle</c> over <c>sweepAngle</c> degrees (counter-clockwise), <c>width</c> thick.</summary>
    Arc,
    /// <summary>A rectangle around <c>center</c> of <c>size</c> shading from <c>color</c> to <c>color2</c>: top to bottom, or left to right when <c>horizontal</c> (skies).</summary>
    Gradient,
}
