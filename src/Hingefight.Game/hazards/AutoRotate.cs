using Hingefight.Platform;
using Hingefight.Platform.Physics;

namespace Hingefight.Game.Hazards;

/// <summary>
/// Spins its rigid body at <see cref="rotateSpeed"/> degrees per second (counter-clockwise positive), turned by the
/// physics so what it touches is struck. The turn is asked for once per physics step, not per drawn frame: several
/// frames between two steps would otherwise overwrite each other's request and the spin would slow with the frame rate.
/// </summary>
public sealed class AutoRotate : Component
{
    public Rigidbody2D? rg;
    public float rotateSpeed = 180f;

    protected override void Start() => rg = GetComponent<Rigidbody2D>();

    protected override void FixedUpdate()
    {
        if (rg == null) return;
        rg.MoveRotation(rg.rotation + rotateSpeed * Time.fixedDeltaTime);
    }
}
