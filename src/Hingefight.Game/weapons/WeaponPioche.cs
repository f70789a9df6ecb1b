using Hingefight.Game.Hazards;
using Hingefight.Game.State;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Weapons;

/// <summary>
/// The pickaxe. Its skill plants its one TNT charge <see cref="PlantDistance"/> units ahead along the aim with
/// <see cref="TNTdame"/>; planting it again while it burns moves it and changes its damage but keeps its fuse.
/// </summary>
public sealed class WeaponPioche : Weapon
{
    public const float PlantDistance = 6f;

    public TNT? TNT;
    public float TNTdame = 30f;

    protected override void OnCollisionEnter2D(Collision2D collision) => base.OnCollisionEnter2D(collision);

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        SetupTNT();
    }

    public void SetupTNT()
    {
        SoundController.Instance?.PlayEffectSound(skillSound);
        if (TNT == null) return;
        var aim = AutoFire.Aim(this);
        var ahead = aim == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(aim) * PlantDistance;
        TNT.transform.position = (Vector2)transform.position + ahead;
        TNT.dame = TNTdame;
        TNT.gameObject.SetActive(true);
    }
}
