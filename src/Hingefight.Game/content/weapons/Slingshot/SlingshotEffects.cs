using Hingefight.Game.Fighter;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponEffects;
using D = Hingefight.Game.Content.Weapons.SlingshotDrawing;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The slingshot's looks beyond the fork: the charged pouch, the venom coat of a charged shot and the poison bubbles.</summary>
internal static class SlingshotEffects
{
    /// <summary>The glowing green pouch with venom motes, shown while the poison charge is ready (built inactive).</summary>
    public static GameObject ChargedPouch()
    {
        var go = new GameObject("EffectCharge") { layer = Layers.Effect };
        var look = go.AddComponent<SpriteRenderer>();
        look.spriteName = SlingshotSlot.ChargeLook;
        look.sortingOrder = OverWeapon;
        var fx = new GameObject("Motes", go.transform) { layer = Layers.Effect }.AddComponent<ParticleEffect>();
        fx.transform.localPosition = D.Pouch;
        Bubbles(fx, 0.35f, 9f);
        fx.burstCount = 2;
        go.SetActive(false);
        return go;
    }

    /// <summary>A bullet's venom coat (built inactive; its bullet shows it while the slingshot is charged).</summary>
    public static GameObject Coat(float radius)
    {
        var go = new GameObject("Venom") { layer = Layers.Effect };
        var look = go.AddComponent<SpriteRenderer>();
        look.spriteName = SlingshotSlot.CoatLook;
        look.sortingOrder = OverWeapon + 1;
        var trail = new GameObject("Trail", go.transform) { layer = Layers.Effect }.AddComponent<ParticleEffect>();
        Bubbles(trail, radius, 40f);
        trail.speedMin = 0.2f;
        trail.speedMax = 0.8f;
        trail.lifetimeMin = 0.2f;
        trail.lifetimeMax = 0.4f;
        trail.startSizeMin = radius * 0.8f;
        trail.startSizeMax = radius * 1.3f;
        go.SetActive(false);
        return go;
    }

    /// <summary>Green bubbles rising from a poisoned fighter's struck part until the poison has landed (built inactive).</summary>
    public static PoisonBubbles Poisoned()
    {
        var go = new GameObject("EffectPoison") { layer = Layers.Effect };
        var fx = go.AddComponent<ParticleEffect>();
        Bubbles(fx, 0.7f, 40f);
        fx.burstCount = 14;
        fx.speedMin = 1.5f;
        fx.speedMax = 3.5f;
        fx.startSizeMin = 0.4f;
        fx.startSizeMax = 0.8f;
        var haze = new GameObject("Haze", go.transform) { layer = Layers.Effect }.AddComponent<ParticleEffect>();
        Bubbles(haze, 0.6f, 16f);
        haze.look = ParticleLook.Soft;
        haze.startSizeMin = 1f;
        haze.startSizeMax = 1.6f;
        haze.sizeOverLife = 1.2f;
        haze.startColor = ColorMath.WithAlpha(D.Venom, 0.45f);
        haze.sortingOrder = BehindWeapon;
        var bubbles = go.AddComponent(new PoisonBubbles());
        go.SetActive(false);
        return bubbles;
    }

    /// <summary>The shared look of poison: green rings rising and swelling from a circle of <paramref name="radius"/>.</summary>
    private static void Bubbles(ParticleEffect fx, float radius, float rate)
    {
        fx.looping = true;
        fx.rate = rate;
        fx.maxParticles = 48;
        fx.shape = ParticleShape.Circle;
        fx.shapeRadius = radius;
        fx.direction = 90f;
        fx.spread = 35f;
        fx.speedMin = 0.6f;
        fx.speedMax = 1.6f;
        fx.lifetimeMin = 0.4f;
        fx.lifetimeMax = 0.8f;
        fx.startSizeMin = 0.15f;
        fx.startSizeMax = 0.3f;
        fx.sizeOverLife = 1.5f;
        fx.look = ParticleLook.Ring;
        fx.startColor = ColorMath.WithAlpha(D.Venom, 0.95f);
        fx.endColor = ColorMath.WithAlpha(D.VenomDeep, 0f);
        fx.simulationSpace = ParticleSpace.World;
        fx.sortingOrder = OverWeapon;
    }
}

/// <summary>Shows the slingshot's charged pouch exactly while its poison charge is ready.</summary>
internal sealed class SlingshotCharge : Component
{
    public WeaponSlingshot? slingshot;
    public GameObject? pouch;
    /// <summary>The bubbles a charged bullet leaves on the fighter it poisons.</summary>
    public PoisonBubbles? poisoned;

    protected override void OnEnable() => Show();

    protected override void LateUpdate() => Show();

    private void Show()
    {
        if (slingshot == null || pouch == null) return;
        bool ready = slingshot.isSkillReadyToUse;
        if (pouch.activeSelf != ready) pouch.SetActive(ready);
    }
}

/// <summary>
/// Rides on each rubber bullet, ahead of its <see cref="RubberBullet"/>: coats the bullet in venom while its
/// slingshot is charged, and when a charged bullet strikes a fighter part, sets the poison bubbles rising from that
/// part until the poison lands.
/// </summary>
internal sealed class VenomShot : Component
{
    public RubberBullet? bullet;
    public GameObject? coat;

    private bool Charged => bullet?._slingshot is { isSkillReadyToUse: true };

    protected override void OnEnable() => ShowCoat();

    protected override void LateUpdate() => ShowCoat();

    private void ShowCoat()
    {
        if (coat == null) return;
        bool on = Charged;
        if (coat.activeSelf != on) coat.SetActive(on);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!Charged || bullet == null) return;
        var part = collision.gameObject;
        if (!part.CompareTag(Tags.Body) || part.GetComponent<Body>() == null) return;
        var poisoned = bullet._slingshot!.GetComponent<SlingshotCharge>()?.poisoned;
        poisoned?.Show(part.transform, bullet.delayDealDame + PoisonBubbles.Linger);
    }
}

/// <summary>Green bubbles kept on a struck fighter part for a while, upright, then put away.</summary>
internal sealed class PoisonBubbles : Component
{
    /// <summary>Seconds the bubbles stay after the poison has landed.</summary>
    public const float Linger = 0.6f;

    private Transform? _part;
    private float _left;

    public void Show(Transform part, float seconds)
    {
        _part = part;
        _left = seconds;
        Follow();
        if (gameObject.activeSelf) gameObject.SetActive(false); // restart the burst
        gameObject.SetActive(true);
    }

    protected override void LateUpdate()
    {
        _left -= Time.deltaTime;
        if (_left <= 0f || _part == null || !_part.gameObject.activeInHierarchy)
        {
            gameObject.SetActive(false);
            return;
        }
        Follow();
    }

    private void Follow()
    {
        if (_part == null) return;
        transform.position = _part.position;
        transform.rotation = 0f;
    }
}
