using Hingefight.Game.Content.Hazards;
using Hingefight.Game.Hazards;
using Hingefight.Game.Weapons;
using Hingefight.Platform;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// Gives the pickaxe its one TNT charge, made the first time the pickaxe comes out: a charge of the arenas' kind,
/// living at the top of the scene so it stays where it was planted while the pickaxe swings on. It goes with the pickaxe.
/// Its blast sits on the wielder's projectile layer, like every other blast a fighter sets off: it throws the
/// opponent, never the miner who planted it.
/// </summary>
internal sealed class PickaxeCharge : Component
{
    public WeaponPioche? pickaxe;

    /// <summary>The wielder's projectile layer, which the charge's blast takes.</summary>
    public int blastLayer = Layers.Hazard;

    private GameObject? _charge;

    protected override void Awake()
    {
        if (pickaxe == null || pickaxe.TNT != null) return;
        _charge = Engine.Instantiate(HazardBuilders.Tnt(Engine));
        _charge.name = "Pickaxe TNT";
        _charge.layer = blastLayer;
        pickaxe.TNT = _charge.GetComponent<TNT>();
    }

    protected override void OnDestroy()
    {
        if (_charge != null && !_charge.destroyed) GameObject.Destroy(_charge);
    }
}
