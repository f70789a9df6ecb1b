using System.Collections;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Physics;

namespace Hingefight.Game.Weapons;

/// <summary>
/// The demon book. Its skill wraps the wielder in a dark aura for <see cref="skillDuration"/> seconds: maximum and
/// current health are doubled and so is the book's damage; at the end both are halved again, so damage taken
/// meanwhile counts half. Switched off mid-skill (weapon change, death, return to the pool), the book halves the
/// wielder's health back at once for every skill still running and puts out its effects, so no fighter keeps a
/// doubled health bar after the book is gone.
/// </summary>
public sealed class WeaponDemonBook : Weapon
{
    /// <summary>Factor on the wielder's health and on the book's damage during the skill.</summary>
    public const float SkillFactor = 2f;

    /// <summary>Length of the skill in seconds (template).</summary>
    public float skillDuration;

    /// <summary>Effect shown on the book during the skill (template).</summary>
    public GameObject? effect;

    /// <summary>Effect shown on the wielder during the skill (template).</summary>
    public GameObject? bodyEffect;

    private int _running;

    protected override void OnCollisionEnter2D(Collision2D collision) => base.OnCollisionEnter2D(collision);

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        StartSequence(Skill());
    }

    /// <summary>The skill's sequence: aura, doubled health and damage, a wait, then all undone.</summary>
    public IEnumerator Skill()
    {
        SoundController.Instance?.PlayEffectSound(skillSound);
        _running++;
        bodyEffect?.SetActive(true);
        playerController?.BonusMaxHP(SkillFactor);
        Dame *= SkillFactor;
        effect?.SetActive(true);
        yield return Wait.Seconds(skillDuration);
        _running--;
        if (_running == 0) effect?.SetActive(false);
        playerController?.BonusMaxHP(1f / SkillFactor);
        Dame *= 1f / SkillFactor;
        if (_running == 0) bodyEffect?.SetActive(false);
    }

    protected override void OnSwitchedOff()
    {
        for (; _running > 0; _running--) playerController?.BonusMaxHP(1f / SkillFactor);
        effect?.SetActive(false);
        bodyEffect?.SetActive(false);
    }
}
