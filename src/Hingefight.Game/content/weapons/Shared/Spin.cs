using Hingefight.Platform;

namespace Hingefight.Game.Content.Weapons;

/// <summary>Turns a picture-only child about its parent at <see cref="degreesPerSecond"/> (game time, no physics): a thrown star's whirl.</summary>
internal sealed class Spin : Component
{
    public float degreesPerSecond = 720f;

    protected override void Update()
    {
        float r = transform.localRotation + degreesPerSecond * Time.deltaTime;
        transform.localRotation = r % 360f;
    }
}
