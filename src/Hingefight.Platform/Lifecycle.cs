/*
 * Runs the callbacks of components and keeps, for each per-step callback, an ordered list of the
 * live components that override it. BringLive wakes a component, registers it by its mask and
 * queues it for Start. RunStarts has to come before the walks that should reach it, since Walk
 * skips components not yet started. TakeDownComponent unregisters it, leaving holes that Walk
 * closes once its loop is done. Callbacks go through Safe, so one that throws does not stop the
 * others.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Hingefight.Platform;

/// <summary>Which per-step callbacks a component type overrides, so the loop only calls those.</summary>
[Flags]
internal enum CallbackMask { None = 0, FixedUpdate = 1, Update = 2, LateUpdate = 4, ReadInput = 8 }

internal static class CallbackMasks
{
    private static readonly ConcurrentDictionary<Type, CallbackMask> Cache = new();

    public static CallbackMask For(Type t) => Cache.GetOrAdd(t, static type =>
    {
        var m = CallbackMask.None;
        if (Overrides(type, nameof(Component.FixedUpdate))) m |= CallbackMask.FixedUpdate;
        if (Overrides(type, nameof(Component.Update))) m |= CallbackMask.Update;
        if (Overrides(type, nameof(Component.LateUpdate))) m |= CallbackMask.LateUpdate;
        if (Overrides(type, nameof(Component.ReadInput))) m |= CallbackMask.ReadInput;
        return m;
    });

    private static bool Overrides(Type type, string method)
    {
        var mi = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // An override's base definition sits in an ancestor, so the two declaring types differ; a
        // method nobody overrode, or one hidden with "new", is its own base definition and does
        // not count.
        return mi != null && mi.GetBaseDefinition().DeclaringType != mi.DeclaringType;
    }
}

/// <summary>
/// An ordered list of components that tolerates removal while it is being walked:
/// removed entries become holes, compacted after the walk.
/// </summary>
internal sealed class ComponentList
{
    private Component?[] _items = new Component?[64];
    private int _count, _holes;
    /// <summary>
    /// Position in a component's listIndex where this list keeps its index; lists that share
    /// components need different slots, or they would overwrite each other.
    /// </summary>
    private readonly int _slot;

    public ComponentList(int slot) { _slot = slot; }

    public int Count => _count;
    public Component? this[int i] => _items[i];

    public void Add(Component c)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        c.listIndex[_slot] = _count;
        _items[_count++] = c;
    }

    public void Remove(Component c)
    {
        int i = c.listIndex[_slot];
        // Removing a component that is not in this list does nothing, because its index fails one
        // of these checks.
        if (i < 0 || i >= _count || _items[i] != c) return;
        // _count stays as it is, so the indices of a running walk remain valid.
        _items[i] = null;
        c.listIndex[_slot] = -1;
        _holes++;
    }

    /// <summary>
    /// Closes the holes in order: [A, null, C] becomes [A, C], C's stored index goes from 2 to 1
    /// and _count from 3 to 2.
    /// </summary>
    public void Compact()
    {
        if (_holes == 0) return;
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var c = _items[r];
            if (c == null) continue;
            c.listIndex[_slot] = w;
            _items[w++] = c;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }
}

/// <summary>Runs components' lifecycle steps and keeps the per-step call lists.</summary>
internal sealed class Lifecycle
{
    private readonly Engine _engine;
    internal readonly ComponentList fixedList = new(0), updateList = new(1), lateList = new(2), inputList = new(3);
    private readonly List<Component> _pendingStart = new();

    public Lifecycle(Engine engine) { _engine = engine; }

    /// <summary>Makes a component live: Awake once, then (if enabled) OnEnable and registration.</summary>
    public void BringLive(Component c)
    {
        if (c.removed || c.isLive || !c.gameObject.live) return;
        if (!c.awoken)
        {
            // Set before the call, so Awake is not repeated if it throws or leads back here.
            c.awoken = true;
            Safe(c, static x => x.Awake());
            if (c.removed || !c.gameObject.live) return;
        }
        // Awake may have disabled the component, or already brought it live through a nested call.
        if (!c.enabled || c.isLive) return;
        c.isLive = true;
        if ((c.mask & CallbackMask.FixedUpdate) != 0) fixedList.Add(c);
        if ((c.mask & CallbackMask.Update) != 0) updateList.Add(c);
        if ((c.mask & CallbackMask.LateUpdate) != 0) lateList.Add(c);
        if ((c.mask & CallbackMask.ReadInput) != 0) inputList.Add(c);
        if (!c.started) _pendingStart.Add(c);
        // Comes after registration, so an OnEnable that takes the component down again finds its
        // list entries to remove.
        Safe(c, static x => x.OnEnable());
    }

    public void TakeDownComponent(Component c)
    {
        if (!c.isLive) return;
        c.isLive = false;
        fixedList.Remove(c);
        updateList.Remove(c);
        lateList.Remove(c);
        inputList.Remove(c);
        Safe(c, static x => x.OnDisable());
    }

    /// <summary>Runs Start on every live component that has not started yet.</summary>
    public void RunStarts()
    {
        // Count is read anew each round, so components brought live by a Start are started in the
        // same pass.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            // A component taken down and brought back before its Start is queued twice; one still
            // down is skipped, and BringLive queues it again later.
            if (c.started || !c.isLive) continue;
            c.started = true;
            Safe(c, static x => x.Start());
        }
        _pendingStart.Clear();
    }

    public void RunReadInput() => Walk(inputList, static c => c.ReadInput());
    public void RunFixedUpdate() => Walk(fixedList, static c => c.FixedUpdate());
    public void RunUpdate() => Walk(updateList, static c => c.Update());
    public void RunLateUpdate() => Walk(lateList, static c => c.LateUpdate());

    private static void Walk(ComponentList list, Action<Component> call)
    {
        // Fixed up front, so components added by a callback wait for the next walk.
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            if (c == null || !c.isLive || !c.started) continue;
            Safe(c, call);
        }
        list.Compact();
    }

    /// <summary>Runs one callback; an exception ends that callback only and is reported.</summary>
    public static void Safe(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception ex) { Report(c, ex); }
    }

    /// <summary>
    /// Without a component the place reads "?" and the error goes to Engine.Current, if there is
    /// one.
    /// </summary>
    public static void Report(Component? c, Exception ex)
    {
        string where = c == null ? "?" : $"{c.GetType().Name} on '{c.gameObject?.name}'";
        Log.Error($"Callback failed in {where}: {ex.GetType().Name}: {ex.Message}");
        (c?.gameObject?.engine ?? Engine.Current)?.ReportCallbackError(ex);
    }
}
