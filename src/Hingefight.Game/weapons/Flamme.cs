using Hingefight.Game.Fighter;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Game.Content;

namespace Hingefight.Game.Weapons;

/// <summary>A flame of the flame hand: every fighter part that enters it is hurt.</summary>
public sealed class Flamme : Component
{
    public float dame = 8f;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.gameObject.CompareTag(Tags.Body)) return;
        Hits.Apply(other.gameObject, new Hit(dame, other.transform.position, Microsoft.Xna.Framework.Vector2.Zero, this));
    }
}
