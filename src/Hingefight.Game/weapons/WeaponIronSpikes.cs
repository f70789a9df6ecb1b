using System.Collections;
using Hingefight.Game.Fighter;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Hingefight.Game.Content;

namespace Hingefight.Game.Weapons;

/// <summary>
/// The iron spikes (a spiked club). Its skill draws the spikes out for <see cref="durationActive"/> seconds; the first
/// fighter's body they touch meanwhile is stunned for <see cref="durationStun"/> seconds, sparks fly and the spikes
/// go back in. Walls and weapons leave them armed. The stun runs on the victim, so it ends on time even if the
/// club is switched off first; switching the club off mid-skill also draws the spikes back in.
/// </summary>
public sealed class WeaponIronSpikes : Weapon
{
    /// <summary>Spikes shown while armed (template).</summary>
    public GameObject? skillEffect;

    /// <summary>How long the spikes stay armed, seconds (template).</summary>
    public float durationActive;

    /// <summary>Stun given to a fighter the armed spikes touch, seconds (template).</summary>
    public float durationStun;

    /// <summary>Played where the spikes stun someone (template).</summary>
    public ParticleEffect? effectHit;

    /// <summary>The spikes are armed.</summary>
    public bool isSpikeActive;

    private int _running;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        base.OnCollisionEnter2D(collision);
        if (!isSpikeActive || !collision.collider.gameObject.CompareTag(Tags.Body)) return;
        if (playerController != null && !playerController.canDoDame) return;
        var victim = collision.collider.gameObject.GetComponent<Body>()!._playerController!;
        victim.StartSequence(victim.OnGetStun(durationStun));
        if (effectHit != null)
        {
            effectHit.transform.position = transform.position;
            WeaponFx.Play(effectHit);
        }
        InactiveSpike();
    }

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        skillEffect?.SetActive(true);
        StartSequence(ActiveSpike());
    }

    /// <summary>The skill's sequence: arm, a wait, disarm (unless a later skill still runs).</summary>
    public IEnumerator ActiveSpike()
    {
        SoundController.Instance?.PlayEffectSound(skillSound);
        _running++;
        isSpikeActive = true;
        yield return Wait.Seconds(durationActive);
        if (--_running > 0) yield break;
        isSpikeActive = false;
        skillEffect?.SetActive(false);
    }

    /// <summary>Disarms the spikes at once.</summary>
    public void InactiveSpike()
    {
        skillEffect?.SetActive(false);
        isSpikeActive = false;
    }

    protected override void OnSwitchedOff()
    {
        _running = 0;
        InactiveSpike();
    }
}
