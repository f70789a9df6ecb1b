using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponEffects;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// The thunder hammer's strike, played where it lands: the thunderbolt from the sky (a picture particle whose tip
/// is the effect's origin), a white flash, a blue ring and sparks thrown off the struck torso. All layers play together.
/// </summary>
internal static class ThunderStrike
{
    public const float BoltSeconds = 0.5f;

    public static ParticleEffect Build()
    {
        var bolt = new GameObject("EffectThunder") { layer = Layers.Effect }.AddComponent<ParticleEffect>();
        bolt.playOnEnable = false;
        bolt.duration = 0.05f;
        bolt.burstCount = 1;
        bolt.maxParticles = 2;
        bolt.look = ParticleLook.Picture;
        bolt.pictureName = ThunderHammerSlot.SkyBoltLook;
        bolt.speedMin = bolt.speedMax = 0f;
        bolt.lifetimeMin = bolt.lifetimeMax = BoltSeconds;
        // a picture particle is drawn at size / its longest side: the bolt's own height draws it at full scale
        bolt.startSizeMin = bolt.startSizeMax = ThunderHammerDrawing.SkyBoltHeight + 1.5f;
        bolt.startColor = Color.White;
        bolt.endColor = ColorMath.WithAlpha(Color.White, 0f);
        bolt.sortingOrder = OverWeapon + 4;

        var flash = Child(bolt, "Flash");
        flash.burstCount = 1;
        flash.maxParticles = 1;
        flash.look = ParticleLook.Soft;
        flash.speedMin = flash.speedMax = 0f;
        flash.lifetimeMin = flash.lifetimeMax = 0.25f;
        flash.startSizeMin = flash.startSizeMax = 4.5f;
        flash.sizeOverLife = 1.4f;
        flash.startColor = ColorMath.WithAlpha(Color.White, 0.95f);
        flash.endColor = ColorMath.WithAlpha(ThunderHammerDrawing.Glow, 0f);

        var ring = Child(bolt, "Ring");
        ring.burstCount = 1;
        ring.maxParticles = 1;
        ring.look = ParticleLook.Ring;
        ring.speedMin = ring.speedMax = 0f;
        ring.lifetimeMin = ring.lifetimeMax = 0.35f;
        ring.startSizeMin = ring.startSizeMax = 1f;
        ring.sizeOverLife = 6f;
        ring.startColor = Color.White;
        ring.endColor = ColorMath.WithAlpha(ThunderHammerDrawing.Glow, 0f);

        var sparks = Child(bolt, "Sparks");
        Sparks(sparks, Color.White, ThunderHammerDrawing.Glow);
        sparks.playOnEnable = false;
        sparks.burstCount = 22;
        sparks.direction = 90f;
        sparks.spread = 200f;
        sparks.speedMin = 6f;
        sparks.speedMax = 14f;
        sparks.sortingOrder = OverWeapon + 4;
        return bolt;
    }

    private static ParticleEffect Child(ParticleEffect parent, string name)
    {
        var fx = new GameObject(name, parent.transform) { layer = Layers.Effect }.AddComponent<ParticleEffect>();
        fx.playOnEnable = false;
        fx.duration = 0.05f;
        fx.sortingOrder = OverWeapon + 3;
        return fx;
    }
}
