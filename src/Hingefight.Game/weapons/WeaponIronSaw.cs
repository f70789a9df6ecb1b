using System.Collections;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Weapons;

/// <summary>
/// The iron saw. Its skill grows the round blade (and with it the blade's collider) by <see cref="GrowFactor"/> for
/// <see cref="activeDuration"/> seconds, throwing sparks. The blade shrinks back when the last running skill ends,
/// or at once when the saw is switched off mid-skill.
/// </summary>
public sealed class WeaponIronSaw : Weapon
{
    /// <summary>Scale of the blade during the skill, relative to its own.</summary>
    public const float GrowFactor = 1.8f;

    /// <summary>Length of the skill in seconds (template).</summary>
    public float activeDuration;

    /// <summary>The blade that grows during the skill (template).</summary>
    public Transform? saw;

    /// <summary>Effect shown during the skill (template).</summary>
    public GameObject? effect;

    /// <summary>The blade's own scale, read by the start handler (z is always 1 in this 2D world).</summary>
    public Vector3 baseScale = Vector3.One;

    private int _running;

    protected override void Start()
    {
        base.Start();
        if (saw != null) baseScale = new Vector3(saw.localScale, 1f);
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => base.OnCollisionEnter2D(collision);

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        StartSequence(ActiveSaw());
    }

    /// <summary>The skill's sequence: sparks on and the blade grown, a wait, then the blade back and sparks off.</summary>
    public IEnumerator ActiveSaw()
    {
        SoundController.Instance?.PlayEffectSound(skillSound);
        _running++;
        effect?.SetActive(true);
        if (saw != null) saw.localScale = new Vector2(baseScale.X * GrowFactor, baseScale.Y * GrowFactor);
        yield return Wait.Seconds(activeDuration);
        if (--_running > 0) yield break;
        RestoreBlade();
    }

    private void RestoreBlade()
    {
        if (saw != null) saw.localScale = new Vector2(baseScale.X, baseScale.Y);
        effect?.SetActive(false);
    }

    protected override void OnSwitchedOff()
    {
        _running = 0;
        RestoreBlade();
    }
}
