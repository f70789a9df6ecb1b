using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Game.Hazards;

/// <summary>
/// A hazard that travels back and forth along its waypoints (0, 1, …, n−1, n−2, …, 0, 1, …) at <see cref="speed"/>
/// world units per second, steering its rigid body's velocity every frame and turning at the ends without stopping.
/// With <see cref="revertWhenHit"/> any solid contact sends it back the way it came; with <see cref="dame"/> above 0 a
/// fighter part (tag "Body") it touches hurts its fighter (no push beyond the bodies' own contact).
/// </summary>
public sealed class TrapLooping : Component
{
    /// <summary>Distance to a waypoint at which the hazard heads for the next one.</summary>
    public const float ReachDistance = 1f;

    public Transform[] listPos = [];
    public Rigidbody2D? thisRigidbody;
    public float speed = 8f;
    public float dame;
    public bool revertWhenHit;
    public int nextPos = 1;
    public bool isRevert;

    protected override void Start()
    {
        if (listPos.Length == 0) return; // nothing to stand on: the hazard stays where it was built
        transform.position = listPos[0].position;
    }

    protected override void Update()
    {
        int n = listPos.Length;
        if (n < 2 || thisRigidbody == null) return;
        if (isRevert && nextPos < 0)
        {
            isRevert = false;
            nextPos += 2;
            return;
        }
        if (!isRevert && nextPos == n)
        {
            isRevert = true;
            nextPos -= 2;
            return;
        }
        if (nextPos < 0 || nextPos >= n) nextPos = Math.Clamp(nextPos, 0, n - 1); // written from outside
        var target = listPos[nextPos].position;
        var here = (Vector2)transform.position;
        var d = target - here;
        thisRigidbody.velocity = d == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(d) * speed;
        if (d.Length() < ReachDistance) nextPos += isRevert ? -1 : 1;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (revertWhenHit)
        {
            nextPos += isRevert ? 1 : -1;
            isRevert = !isRevert;
        }
        var other = collision.gameObject;
        if (dame <= 0f || !other.CompareTag(Tags.Body) || collision.contactCount == 0) return;
        if (HitOwner.Of(other) == null) return;
        Hits.Apply(other, new Hit(dame, collision.GetContact(0).point, Vector2.Zero, this)); // its body's contact is its only push
    }
}
