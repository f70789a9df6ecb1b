using System.Collections;
using Hingefight.Platform.Physics;

namespace Hingefight.Platform;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Callbacks, in the order the engine calls them:
/// <list type="number">
/// <item><see cref="Awake"/>: once, the first time the object is live (active in a scene): at instantiation if it starts active, else at its first activation.</item>
/// <item><see cref="OnEnable"/>: each time the component becomes live (object activated or component enabled).</item>
/// <item><see cref="Start"/>: once, before the component's first input phase, physics step or frame.</item>
/// <item><see cref="ReadInput"/>: each frame, after the frame's pointer events reached the UI and before the physics
/// steps: keys and gamepads (<see cref="Engine.Input"/>) act on the same steps as a touch of the same frame.</item>
/// <item><see cref="FixedUpdate"/>: each physics step; then the physics step itself; then the buffered contact and trigger
/// callbacks (<see cref="OnCollisionEnter2D"/> …); then fixed-step sequences.</item>
/// <item><see cref="Update"/>: each frame; then timed sequences; then <see cref="LateUpdate"/>; then drawing; then end-of-frame sequences.</item>
/// <item><see cref="OnDisable"/>: each time it stops being live; <see cref="OnDestroy"/>: once, when destroyed (after OnDisable).</item>
/// </list>
/// A disabled component gets no callbacks. Deactivating its object stops its timed sequences and repeating calls.
/// An exception thrown by a callback ends that callback only: it is logged and the game goes on.
/// </summary>
public abstract class Component
{
    internal bool awoken, started, isLive, removed;
    internal CallbackMask mask;
    private bool _enabled = true;
    internal readonly List<Sequence> sequences = new(2);
    internal int invokeCount;
    internal readonly int[] listIndex = [-1, -1, -1, -1];

    public GameObject gameObject { get; private set; } = null!;
    public Transform transform => gameObject.transform;
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }
    public string name => gameObject.name;

    /// <summary>The running engine of this component's scene. Throws when the object is detached.</summary>
    public Engine Engine => gameObject.engine ?? throw new InvalidOperationException($"'{gameObject.name}' is not in a scene.");

    /// <summary>The game clock of the running engine.</summary>
    public GameClock Time => Engine.clock;

    /// <summary>The run's seeded random source.</summary>
    public GameRandom Random => Engine.random;

    /// <summary>True while neither the component nor its object is destroyed (a cached singleton test).</summary>
    public bool IsAlive => gameObject != null && !gameObject.destroyed && !removed;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!gameObject.live || removed) return;
            if (value) gameObject.engine!.Lifecycle.BringLive(this);
            else gameObject.engine!.Lifecycle.TakeDownComponent(this);
        }
    }

    /// <summary>Enabled and its object active in a scene.</summary>
    public bool isActiveAndEnabled => _enabled && gameObject.live;

    internal void Attach(GameObject owner)
    {
        gameObject = owner;
        mask = CallbackMasks.For(GetType());
    }

    // ---- callbacks ------------------------------------------------------------------------------
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void ReadInput() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    // Physics callbacks, dispatched after each physics step to the colliders' objects.
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    // ---- helpers ----------------------------------------------------------------------------
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    // ---- timed sequences ----------------------------------------------------------------------

    /// <summary>
    /// Starts a timed sequence owned by this component. Its first step runs now, up to its first wait.
    /// Yield only <see cref="Wait"/> values, another <see cref="IEnumerator"/> (run nested) or a <see cref="Sequence"/>
    /// (waited for). Returns a handle for <see cref="StopSequence"/>. Starting on an inactive object is refused (logged).
    /// </summary>
    public Sequence? StartSequence(IEnumerator routine)
    {
        var e = gameObject.engine;
        if (e == null || !gameObject.live)
        {
            Log.Warning($"Sequence not started: '{gameObject.name}' is inactive.");
            return null;
        }
        return e.Sequences.Start(this, routine);
    }

    public void StopSequence(Sequence? sequence)
    {
        if (sequence == null || sequence.owner != this) return;
        sequence.Stop();
    }

    public void StopAllSequences()
    {
        for (int i = sequences.Count - 1; i >= 0; i--) sequences[i].Stop();
        sequences.Clear();
    }

    // ---- repeating calls ----------------------------------------------------------------------

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(Action action, float delay) => Engine.Invokes.Schedule(this, action, delay, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> and then every <paramref name="period"/> scaled seconds.</summary>
    public void InvokeRepeating(Action action, float delay, float period) =>
        Engine.Invokes.Schedule(this, action, delay, period <= 0f ? Engine.clock.fixedDeltaTime : period);

    /// <summary>Cancels every pending call of this component.</summary>
    public void CancelInvoke() { if (invokeCount > 0) gameObject.engine?.Invokes.Cancel(this, null); }

    /// <summary>Cancels the pending calls of this component to <paramref name="action"/>.</summary>
    public void CancelInvoke(Action action) { if (invokeCount > 0) gameObject.engine?.Invokes.Cancel(this, action); }

    public bool IsInvoking() => invokeCount > 0;

    // ---- lifecycle internals ----------------------------------------------------------------

    /// <summary>Called when the object stops being live: stops sequences and calls, then OnDisable if it was enabled.</summary>
    internal void TakeDown()
    {
        StopAllSequences();
        CancelInvoke();
        if (isLive) gameObject.engine?.Lifecycle.TakeDownComponent(this);
        else if (gameObject.engine == null && isLive) isLive = false;
    }

    internal void DestroyComponent()
    {
        if (removed) return;
        removed = true;
        if (awoken) Lifecycle.Safe(this, static c => c.OnDestroy());
    }

    /// <summary>Removes a single component at once (its OnDisable and OnDestroy run).</summary>
    public static void Destroy(Component c)
    {
        if (c.removed) return;
        c.TakeDown();
        c.DestroyComponent();
        c.gameObject.components.Remove(c);
    }
}
