using Hingefight.Platform.Audio;
using Hingefight.Platform.Input;

namespace Hingefight.Platform.UI;

/// <summary>
/// The UI of one running game: its canvases in draw order, pointer routing (it is the engine's
/// <see cref="Engine.PointerRouter"/>), keyboard and gamepad focus (<see cref="UiFocus"/>) and the click sound.
/// Created by the first canvas (<see cref="For"/>) and kept as an engine service.
/// Pointer events arrive before the frame's updates; focus navigation runs in the first canvas update of a frame.
/// </summary>
public sealed class UiSystem : IPointerRouter
{
    internal readonly List<Canvas> canvases = new();
    private readonly UiPointers _pointers;
    private int _lastFrame = -1;

    private UiSystem(Engine engine)
    {
        this.engine = engine;
        _pointers = new UiPointers(this);
        focus = new UiFocus(this);
    }

    public Engine engine { get; }

    /// <summary>The UI system of <paramref name="engine"/>; the first call creates it and installs it as the pointer router.</summary>
    public static UiSystem For(Engine engine)
    {
        var ui = engine.GetService<UiSystem>();
        if (ui != null) return ui;
        ui = new UiSystem(engine);
        engine.SetService(ui);
        engine.PointerRouter ??= ui;
        return ui;
    }

    /// <summary>Root canvases in draw order (ascending sort order; among equals, the one enabled first is drawn first).</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    public UiFocus focus { get; }

    /// <summary>The widget with keyboard focus, or null.</summary>
    public Selectable? focused => focus.current;

    /// <summary>Played by buttons without a click sound of their own.</summary>
    public AudioClip? defaultClickSound { get; set; }

    /// <summary>The source UI clicks play through; when empty, a source on the button or above it is used.</summary>
    public AudioSource? audioSource { get; set; }

    /// <summary>Window pixels a pressed pointer must move before a drag starts (unless the handler waives it).</summary>
    public float dragThreshold { get; set; } = 8f;

    internal void Register(Canvas c)
    {
        if (!c.isRootCanvas || canvases.Contains(c)) return;
        canvases.Add(c);
        SortCanvases();
    }

    internal void Unregister(Canvas c)
    {
        canvases.Remove(c);
        _pointers.ForgetInactive();
        focus.ForgetInactive();
    }

    internal void SortCanvases()
    {
        // Insertion sort: stable (equal orders keep enabling order) and allocation-free.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].sortingOrder > c.sortingOrder) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
    }

    /// <summary>Lays every canvas out for the current window size (a no-op when it did not change).</summary>
    public void UpdateLayout()
    {
        for (int i = 0; i < canvases.Count; i++) canvases[i].UpdateLayout();
    }

    public void Route(in PointerEvent e)
    {
        UpdateLayout();
        focus.OnPointer();
        _pointers.Route(e);
    }

    /// <summary>The top-most raycast-target graphic under a window point, or null.</summary>
    public Graphic? Raycast(Microsoft.Xna.Framework.Vector2 screen) => UiRaycaster.Raycast(this, screen);

    /// <summary>True while pointer <paramref name="pointerId"/> is pressed on a UI object.</summary>
    public bool IsPointerPressed(int pointerId) => _pointers.IsPressed(pointerId);

    /// <summary>Once per frame, from the first canvas update: layout and focus navigation.</summary>
    internal void RunFrame()
    {
        int frame = engine.clock.frameCount;
        if (frame == _lastFrame) return;
        _lastFrame = frame;
        UpdateLayout();
        focus.Update(engine.Input);
    }

    internal void PlayClick(Selectable widget, AudioClip? own)
    {
        var clip = own ?? defaultClickSound;
        if (clip == null) return;
        var source = audioSource;
        if (source == null || !source.isActiveAndEnabled) source = widget.GetComponentInParent<AudioSource>();
        source?.PlayOneShot(clip);
    }

    // ---- safe calls: a failing handler is logged and counted, and the rest of the UI goes on ----

    internal static void Safe(Action a)
    {
        try { a(); }
        catch (Exception ex) { Report(ex); }
    }

    internal static void Safe<T>(Action<T> a, T value)
    {
        try { a(value); }
        catch (Exception ex) { Report(ex); }
    }

    internal static void Report(Exception ex)
    {
        Log.Error($"UI handler failed: {ex}");
        Engine.Current?.ReportCallbackError(ex);
    }
}
