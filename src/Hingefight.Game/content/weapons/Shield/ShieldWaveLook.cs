using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponEffects;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// The shield's wave object and its look. The wave is a trigger on the wielder's projectile layer (it meets the
/// other fighters' bodies, never the wielder's own), carried by a kinematic body of its own at the top of the
/// wielder's tree; its crescent picture swells and fades over the wave's life.
/// </summary>
internal sealed class ShieldWaveLook : Component
{
    public const float StartScale = 0.7f;
    public const float EndScale = 1.3f;

    public ShieldWave? wave;
    public SpriteRenderer? picture;
    private float _age;

    protected override void OnEnable()
    {
        _age = 0f;
        Show(0f);
    }

    protected override void Update()
    {
        _age += Time.deltaTime;
        float life = wave != null && wave.lifeDuration > 0f ? wave.lifeDuration : 1f;
        Show(MathF.Min(1f, _age / life));
    }

    private void Show(float t)
    {
        float s = StartScale + (EndScale - StartScale) * MathF.Sqrt(t);
        transform.localScale = new Vector2(s, s);
        picture?.SetAlpha(1f - t * t);
    }

    /// <summary>An inactive wave for <paramref name="mount"/>'s wielder, flying at <paramref name="speed"/> for <paramref name="life"/> seconds.</summary>
    public static ShieldWave Build(WeaponMount mount, float speed, float life)
    {
        var go = new GameObject("ShieldWave", SkillHome.NodeFor(mount)) { layer = SkillHome.LayerFor(mount) };
        go.SetActive(false);
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        body.gravityScale = 0f;
        var area = go.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        area.offset = new Vector2(0f, 0f);
        area.size = new Vector2(2.4f, 7f);
        var wave = go.AddComponent(new ShieldWave { rg = body, speed = speed, lifeDuration = life });

        var look = new GameObject("Look", go.transform) { layer = Layers.Effect };
        var sprite = look.AddComponent<SpriteRenderer>();
        sprite.spriteName = ShieldSlot.WaveLook;
        sprite.sortingOrder = OverWeapon;
        look.AddComponent(new ShieldWaveLook { wave = wave, picture = sprite });
        return wave;
    }
}
