using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Rendering;

/// <summary>
/// An orthographic camera looking at the world from its object's position (rotation is not used).
/// It shows <see cref="orthographicSize"/> world units above and below its centre, and as wide as the window's
/// aspect allows. Screen points are window pixels with the origin at the bottom-left corner and y up,
/// the same space as pointer events and UI world corners.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float _size = 10f;

    /// <summary>Half the visible height in world units (the "view size"); kept above a tiny positive minimum.</summary>
    public float orthographicSize
    {
        get => _size;
        set => _size = float.IsFinite(value) && value > 1e-4f ? value : 1e-4f;
    }

    /// <summary>
    /// World units the drawn view is moved by (a screen shake). Only <see cref="WorldToPixelsYDown"/> uses it: the
    /// camera's position, its visible rectangle and the pointer conversions stay where the camera is.
    /// </summary>
    public Vector2 drawShift { get; set; }

    /// <summary>Colour the window is cleared to before the world is drawn.</summary>
    public Color backgroundColor { get; set; } = ColorMath.Hex("#87B8E8");

    /// <summary>The camera of the running engine's scene: the first enabled one tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? main
    {
        get
        {
            var e = Engine.Current;
            return e == null ? null : RenderRegistry.For(e).mainCamera;
        }
    }

    private Engine? EngineOrCurrent => gameObject?.engine ?? Engine.Current;

    public int pixelWidth => Math.Max(1, EngineOrCurrent?.screenWidth ?? 1);
    public int pixelHeight => Math.Max(1, EngineOrCurrent?.screenHeight ?? 1);

    /// <summary>Width over height of the window.</summary>
    public float aspect => pixelWidth / (float)pixelHeight;

    /// <summary>Pixels per world unit.</summary>
    public float pixelsPerUnit => pixelHeight / (2f * _size);

    /// <summary>The world rectangle in view.</summary>
    public Rect visibleRect
    {
        get
        {
            var c = transform.position;
            float h = _size, w = _size * aspect;
            return Rect.MinMax(c.X - w, c.Y - h, c.X + w, c.Y + h);
        }
    }

    public Vector2 WorldToScreenPoint(Vector2 world)
    {
        float k = pixelsPerUnit;
        var c = transform.position;
        return new Vector2((world.X - c.X) * k + pixelWidth * 0.5f, (world.Y - c.Y) * k + pixelHeight * 0.5f);
    }

    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        float k = pixelsPerUnit;
        var c = transform.position;
        return new Vector2((screen.X - pixelWidth * 0.5f) / k + c.X, (screen.Y - pixelHeight * 0.5f) / k + c.Y);
    }

    /// <summary>
    /// The map from world units to window pixels with y down (origin top-left), as a renderer's view transform
    /// typically needs it.
    /// </summary>
    public Affine2 WorldToPixelsYDown()
    {
        float k = pixelsPerUnit;
        var c = transform.position + drawShift;
        return new Affine2(k, 0, 0, -k, -c.X * k + pixelWidth * 0.5f, c.Y * k + pixelHeight * 0.5f);
    }

    protected internal override void OnEnable() => RenderRegistry.For(Engine).cameras.Add(this);
    protected internal override void OnDisable() => RenderRegistry.For(Engine).cameras.Remove(this);
}
