using Hingefight.Game.Fighter;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Game.Weapons;

/// <summary>
/// A half-second shock area: every fighter part that touches it while it is on takes 1.5 × <see cref="dame"/>
/// (no hit effect). It switches itself off <see cref="Duration"/> seconds after each activation.
/// </summary>
public sealed class AxeAoe : Component
{
    public const float Duration = 0.5f;
    public const float DamageFactor = 1.5f;

    public float dame = 10f;
    public GameObject? enemy;

    private float _left;

    protected override void OnEnable() => Active();

    /// <summary>Starts the area's half-second life.</summary>
    public void Active() => _left = Duration;

    protected override void Update()
    {
        _left -= Time.deltaTime;
        if (_left <= 0f) gameObject.SetActive(false);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.gameObject;
        if (!other.CompareTag(Tags.Body)) return;
        Hits.Apply(other, new Hit(dame * DamageFactor, Vector2.Zero, Vector2.Zero, this, ShowEffect: false));
    }
}
