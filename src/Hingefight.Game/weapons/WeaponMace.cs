using Hingefight.Game.State;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Weapons;

/// <summary>
/// The mace. Its skill shoots its spikes (one straight-flying projectile with its own damage) along the aim; the
/// mace shows its bare picture, shifted by <see cref="deltaX"/>, until the cooldown ends.
/// </summary>
public sealed class WeaponMace : Weapon
{
    public Arrow? spikes;
    public string? maceWithSaw;
    public string? maceWithoutSaw;
    public SpriteRenderer? thisPictureRenderer;
    public float deltaX = -0.55f;

    protected override void Start()
    {
        base.Start();
        IsSkillReady += SetSprites;
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => base.OnCollisionEnter2D(collision);

    /// <summary>The picture with the spikes (ready) or without them (recharging), shifted sideways between the two.</summary>
    public void SetSprites(bool active)
    {
        if (thisPictureRenderer == null) return;
        var t = thisPictureRenderer.transform;
        var p = t.localPosition;
        if (active)
        {
            if (maceWithSaw != null) thisPictureRenderer.spriteName = maceWithSaw;
            t.localPosition = new Vector2(p.X - deltaX, p.Y);
        }
        else
        {
            if (maceWithoutSaw != null) thisPictureRenderer.spriteName = maceWithoutSaw;
            t.localPosition = new Vector2(p.X + deltaX, p.Y);
        }
    }

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        SoundController.Instance?.PlayEffectSound(skillSound);
        if (spikes != null) Shoot(spikes);
    }

    /// <summary>Recalls the spikes if still flying and shoots them from the mace along the aim.</summary>
    public void Shoot(Arrow arrow)
    {
        arrow.gameObject.SetActive(false);
        arrow.transform.localRotation = 0f;
        arrow.transform.position = transform.position;
        arrow.gameObject.SetActive(true);
        arrow.OnShot(AutoFire.Aim(this));
    }
}
