using System.Collections;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Physics;

namespace Hingefight.Game.Weapons;

/// <summary>
/// The machine saw (a chainsaw). Its skill swaps the chain bar for the longer, red-hot skill bar for
/// <see cref="SkillSeconds"/> seconds. Every switch-on shows the normal bar, so a saw cut off mid-skill comes back
/// with its normal bar.
/// </summary>
public sealed class WeaponMechineSaw : Weapon
{
    /// <summary>How long the skill bar stays out, seconds of game time.</summary>
    public const float SkillSeconds = 3f;

    /// <summary>Bar shown at rest (template).</summary>
    public GameObject? normalSaw;

    /// <summary>Bar shown during the skill (template).</summary>
    public GameObject? skillSaw;

    private int _running;

    protected override void OnEnable()
    {
        base.OnEnable();
        _running = 0;
        SawStatus(true);
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => base.OnCollisionEnter2D(collision);

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        SoundController.Instance?.PlayEffectSound(skillSound);
        StartSequence(Skill());
    }

    /// <summary>The skill's sequence: the skill bar, a wait, the normal bar (when no later skill still runs).</summary>
    public IEnumerator Skill()
    {
        _running++;
        SawStatus(false);
        yield return Wait.Seconds(SkillSeconds);
        if (--_running == 0) SawStatus(true);
    }

    /// <summary>Shows the normal bar (<paramref name="isNormal"/>) or the skill bar, hiding the other.</summary>
    public void SawStatus(bool isNormal)
    {
        var hide = isNormal ? skillSaw : normalSaw;
        var show = isNormal ? normalSaw : skillSaw;
        hide?.SetActive(false);
        show?.SetActive(true);
    }
}
