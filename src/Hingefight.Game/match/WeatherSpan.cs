using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Match;

/// <summary>
/// Keeps a weather effect's emitter over the main camera's view as it moves and zooms: a band along the top edge
/// for falling weather (rain), or the whole view for weather that appears in place (snow, leaves, fog).
/// </summary>
public sealed class WeatherSpan : Component
{
    /// <summary>Emit along the top edge instead of over the whole view.</summary>
    public bool fromTop;

    /// <summary>Extra width on each side, so wind-blown particles reach the edges.</summary>
    public float margin = 10f;

    private ParticleEffect? _effect;

    protected override void Awake() => _effect = GetComponent<ParticleEffect>();

    protected override void LateUpdate()
    {
        var cam = Camera.main;
        if (cam == null || _effect == null) return;
        float h = cam.orthographicSize, w = h * cam.aspect;
        var c = cam.transform.position;
        if (fromTop)
        {
            transform.position = c + new Vector2(0f, h + 4f);
            _effect.shapeSize = new Vector2(2f * (w + margin), 2f);
        }
        else
        {
            transform.position = c;
            _effect.shapeSize = new Vector2(2f * (w + margin), 2f * (h + margin));
        }
    }
}
