using Hingefight.Platform;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Hazards;

/// <summary>Spins its object about the screen normal at <see cref="speed"/> degrees per second, written straight to its transform (no physics).</summary>
public sealed class Rotate : Component
{
    /// <summary>Euler angles in degrees; only z turns (a 2D object has no x or y tilt to keep).</summary>
    public Vector3 angle;
    public float speed = 90f;

    protected override void Start() => angle = new Vector3(0f, 0f, transform.rotation);

    protected override void Update()
    {
        angle.Z += Time.deltaTime * speed;
        transform.rotation = angle.Z;
    }
}
