using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Rendering;

/// <summary>
/// Gathers, once per frame, everything the world camera draws: every enabled <see cref="Renderer2D"/> on an active
/// object of the scene and then of the keep-alive objects, in draw order (sorting layer, sorting order, scene order).
/// UI trees (objects under a <see cref="Canvas"/>) are left to <see cref="UiDrawList"/>.
/// Reuses its arrays: after warm-up a frame allocates nothing. Poses come from <see cref="IInterpolatedPose"/>
/// where an object has one, using the clock's interpolation.
/// </summary>
public sealed class RenderQueue
{
    /// <summary>Room made up front: the largest crowd a fight holds (a hundred fighters of about twenty renderers) and its arena, so a crowd arriving mid-fight grows nothing.</summary>
    public const int InitialCapacity = 4096;

    private RenderItem[] _items = new RenderItem[InitialCapacity];
    private int _count;
    private float _interpolation;
    private static readonly Comparison<RenderItem> Order = static (x, y) =>
    {
        int c = x.sortingLayer.CompareTo(y.sortingLayer);
        if (c != 0) return c;
        c = x.sortingOrder.CompareTo(y.sortingOrder);
        return c != 0 ? c : x.sequence.CompareTo(y.sequence);
    };

    /// <summary>The camera to draw through (<see cref="RenderRegistry.mainCamera"/>); null when the scene has none.</summary>
    public Camera? camera { get; private set; }

    public int Count => _count;
    public ReadOnlySpan<RenderItem> Items => new(_items, 0, _count);

    /// <summary>Rebuilds the list for the engine's current frame.</summary>
    public void Collect(Engine engine)
    {
        _count = 0;
        _interpolation = engine.clock.interpolation;
        camera = RenderRegistry.For(engine).mainCamera;
        var roots = engine.scene.roots;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i], Affine2.Identity);
        roots = engine.keepAliveScene.roots;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i], Affine2.Identity);
        new Span<RenderItem>(_items, 0, _count).Sort(Order);
    }

    private void Walk(GameObject obj, in Affine2 parent)
    {
        if (!obj.activeSelf || obj.destroyed) return;
        var comps = obj.components;
        bool hasPose = false;
        Vector2 posePos = default;
        float poseRot = 0f;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Canvas) return;
            if (!hasPose && c is IInterpolatedPose ip && c.enabled && ip.TryGetRenderPose(_interpolation, out posePos, out poseRot))
                hasPose = true;
        }
        var t = obj.transform;
        Affine2 world = hasPose
            ? Affine2.FromTrs(posePos, poseRot, t.lossyScale)
            : Affine2.Multiply(parent, Affine2.FromTrs(t.localPosition, t.localRotation, t.localScale));
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Renderer2D r || !r.enabled || r.removed) continue;
            if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
            _items[_count] = new RenderItem { renderer = r, world = world, sortingLayer = r.sortingLayer, sortingOrder = r.sortingOrder, sequence = _count };
            _count++;
        }
        var children = t.children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].gameObject, world);
    }
}
