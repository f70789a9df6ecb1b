using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Physics;

namespace Hingefight.Game.Weapons;

/// <summary>The flame hand. Its skill lights its flames; they go out by themselves, or all at once when the hand is put away.</summary>
public sealed class WeaponFlammeHand : Weapon
{
    public GameObject[] flammes = [];

    protected override void OnCollisionEnter2D(Collision2D collision) => base.OnCollisionEnter2D(collision);

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        Skill();
    }

    public void Skill()
    {
        SoundController.Instance?.PlayEffectSound(skillSound);
        for (int i = 0; i < flammes.Length; i++) flammes[i]?.SetActive(true);
    }

    protected override void OnSwitchedOff()
    {
        for (int i = 0; i < flammes.Length; i++) flammes[i]?.SetActive(false);
    }
}
