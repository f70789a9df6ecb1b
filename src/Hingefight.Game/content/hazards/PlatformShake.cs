using Hingefight.Game.Hazards;
using Hingefight.Platform;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Hazards;

/// <summary>
/// Shakes an unstable platform's picture (never its collider) while the platform waits to fall, harder as the
/// fall nears, so a fighter standing on it sees the warning.
/// </summary>
public sealed class PlatformShake : Component
{
    public const float MaxShake = 0.28f;

    public UnstablePlatf? platform;
    public Transform? look;

    private float _waited;

    protected override void LateUpdate()
    {
        if (platform == null || look == null) return;
        if (!platform.isAboutToFall)
        {
            _waited = 0f;
            if (look.localPosition != Vector2.Zero) look.localPosition = Vector2.Zero;
            if (look.localRotation != 0f) look.localRotation = 0f;
            return;
        }
        _waited += Time.deltaTime;
        float k = Math.Clamp(_waited / UnstablePlatf.DropSeconds, 0.2f, 1f);
        float t = Time.time;
        look.localPosition = new Vector2(MathF.Sin(t * 71f) * MaxShake * k, MathF.Sin(t * 53f + 1f) * MaxShake * 0.5f * k);
        look.localRotation = MathF.Sin(t * 37f) * 2.5f * k;
    }
}
