using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Tests.UI;

/// <summary>A harness with one loaded scene holding a canvas, and helpers to add UI rectangles to it.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1280, int height = 720, CanvasFit fit = CanvasFit.Letterbox)
    {
        Harness = new GameHarness(screenWidth: width, screenHeight: height);
        Harness.Load("ui", s =>
        {
            var go = s.CreateObject("Canvas");
            Canvas = go.AddComponent<Canvas>();
            Canvas.fit = fit;
        });
    }

    public GameHarness Harness { get; }
    public Engine Engine => Harness.Engine;
    public Canvas Canvas { get; private set; } = null!;
    public UiSystem Ui => UiSystem.For(Engine);

    /// <summary>Adds a rectangle under <paramref name="parent"/> (the canvas by default).</summary>
    public RectTransform Rect(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Transform? parent = null)
    {
        var go = new GameObject(name, parent ?? Canvas.transform);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.sizeDelta = sizeDelta;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>A centred rectangle at <paramref name="position"/> (canvas units from the canvas centre).</summary>
    public RectTransform Box(string name, Vector2 position, Vector2 size, Transform? parent = null) =>
        Rect(name, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), position, size, parent);

    public T Add<T>(RectTransform rt) where T : Component, new() => rt.gameObject.AddComponent<T>();

    /// <summary>A button with a rounded image over a centred rectangle.</summary>
    public Button Button(string name, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var rt = Box(name, position, size, parent);
        rt.gameObject.AddComponent<Image>().cornerRadius = 24f;
        return rt.gameObject.AddComponent<Button>();
    }

    /// <summary>Window pixels of a canvas point given relative to the canvas centre.</summary>
    public Vector2 Screen(Vector2 canvasPoint) => Canvas.CanvasToScreen(canvasPoint);

    public void Dispose() => Harness.Dispose();
}
