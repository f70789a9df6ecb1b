using Microsoft.Xna.Framework;
using Hingefight.Platform;
using Hingefight.Platform.Physics;

namespace Hingefight.Game.Content.Fighter;

/// <summary>
/// Keeps the stun stars above the head. The stars are local-space particles on <see cref="spinner"/>, which turns
/// inside this flattened object, so they circle the head on a tilted ring.
/// </summary>
public sealed class StunOrbit : Component
{
    public Rigidbody2D? head;
    public Transform? spinner;
    public float lift = 0.85f;
    public float spin = FighterTuning.StunSpin;

    protected override void LateUpdate()
    {
        if (head == null) return;
        transform.position = head.InterpolatedPosition + new Vector2(0f, lift);
        if (spinner != null) spinner.localRotation = (spinner.localRotation + spin * Time.deltaTime) % 360f;
    }
}
