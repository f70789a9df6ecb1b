using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Game.Content;

namespace Hingefight.Game.Weapons;

/// <summary>
/// A meteor: falls for at most <see cref="delayDisable"/> seconds, hurts every fighter part it strikes on the way,
/// and ends on a wall, a weapon or a trap.
/// </summary>
public sealed class Meteore : Component
{
    public float dame = 15f;
    public int delayDisable = 5;

    private float _left;

    protected override void OnEnable() => WaitDisable();

    /// <summary>Starts the meteor's lifetime.</summary>
    public void WaitDisable() => _left = delayDisable;

    protected override void Update()
    {
        _left -= Time.deltaTime;
        if (_left <= 0f) gameObject.SetActive(false);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.gameObject;
        if (other.CompareTag(Tags.Body))
        {
            if (collision.contactCount > 0) Hits.Apply(other, new Hit(dame, collision.GetContact(0).point, Microsoft.Xna.Framework.Vector2.Zero, this));
        }
        else if (other.CompareTag(Tags.Wall) || other.CompareTag(Tags.Weapon) || other.CompareTag(Tags.Trap))
        {
            gameObject.SetActive(false);
        }
    }
}
