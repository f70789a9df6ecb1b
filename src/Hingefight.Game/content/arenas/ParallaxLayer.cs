using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Arenas;

/// <summary>
/// Keeps a backdrop layer at its authored place plus <see cref="factor"/> times the main camera's position, so far
/// layers drift slower than the arena (1 = fixed on screen, 0 = fixed in the world). Runs in the late frame phase.
/// </summary>
public sealed class ParallaxLayer : Component
{
    /// <summary>Share of the camera's movement this layer follows.</summary>
    public float factor;

    private Vector2 _home;
    private bool _hasHome;

    protected override void Awake()
    {
        _home = transform.position;
        _hasHome = true;
    }

    protected override void LateUpdate()
    {
        if (!_hasHome) return;
        var cam = Camera.main;
        if (cam == null) return;
        transform.position = _home + cam.transform.position * factor;
    }
}
