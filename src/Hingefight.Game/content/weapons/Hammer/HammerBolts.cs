using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponEffects;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// The hammer's lightning bolts, built inactive under the top of the wielder's tree (the swinging hand never drags
/// them): a still body on the wielder's projectile layer (it never touches
/// its own fighter) whose jagged bright line lies along its x axis, crackling with sparks while it is shown.
/// </summary>
internal static class HammerBolts
{
    public const float Thickness = 1f;

    public static LighningThunder Bolt(string name, int layer, Transform parent)
    {
        var go = new GameObject(name, parent) { layer = layer };
        go.SetActive(false);
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<BoxCollider2D>().size = new Vector2(HammerDrawing.BoltLength, Thickness);
        WeaponSlotBuilder.Picture(go, HammerSlot.BoltLook, OverWeapon + 1);

        var fx = new GameObject("Crackle", go.transform) { layer = Layers.Effect }.AddComponent<ParticleEffect>();
        Sparks(fx, Color.White, HammerDrawing.BoltGlow);
        fx.burstCount = 12;
        fx.rate = 50f;
        fx.duration = WeaponHammer.BoltSeconds;
        fx.shape = ParticleShape.Line;
        fx.shapeSize = new Vector2(HammerDrawing.BoltLength, 0f);
        fx.gravity = Vector2.Zero;
        fx.speedMin = 2f;
        fx.speedMax = 6f;
        fx.sortingOrder = OverWeapon + 2;
        return go.AddComponent(new LighningThunder { effect = fx });
    }
}
