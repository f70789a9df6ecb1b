using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Hingefight.Game.Content;

namespace Hingefight.Game.Weapons;

/// <summary>A lightning bolt of the hammer: while shown, every fighter part it touches takes 1.5 × <see cref="dame"/> with a hit effect.</summary>
public sealed class LighningThunder : Component
{
    public const float DamageFactor = 1.5f;

    public float dame = 10f;
    public GameObject? enemy;
    public ParticleEffect? effect;

    protected override void OnEnable() => effect?.Play();

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.gameObject;
        if (!other.CompareTag(Tags.Body) || collision.contactCount == 0) return;
        Hits.Apply(other, new Hit(dame * DamageFactor, collision.GetContact(0).point, Microsoft.Xna.Framework.Vector2.Zero, this));
    }
}
