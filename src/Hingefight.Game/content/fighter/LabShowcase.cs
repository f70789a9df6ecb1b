/*
 * Loops a stun, poison and spark display on fighter 2 for as long as that fighter exists, after a
 * short wait and one invisibility call on fighter 1.
 */
using System.Collections;
using Microsoft.Xna.Framework;
using Hingefight.Game.Fighter;
using Hingefight.Platform;

namespace Hingefight.Game.Content.Fighter;

/// <summary>The lab's effect parade: fighter 1 turns invisible, fighter 2 is stunned and poisoned, sparks fly off fighter 2.</summary>
public sealed class LabShowcase : Component
{
    public PlayerController? fighter1, fighter2;

    protected override void Start() => StartSequence(Parade());

    private IEnumerator Parade()
    {
        yield return Wait.Seconds(1.5f);
        fighter1?.EffectInvi(30);
        // Twelve sparks 0.1 s apart take about 1.2 s, the length passed to the stun, so each round
        // renews it roughly as it runs out.
        while (fighter2 != null)
        {
            fighter2.body?.GetComponentInChildren<Body>()?.OnGetPosion(2f, 0f, 1f);
            StartSequence(fighter2.OnGetStun(1.2f));
            for (int i = 0; i < 12; i++)
            {
                fighter2.ShowEffect(fighter2.corpRigid!.position + new Vector2(-0.6f, 0.2f * i - 1f), null);
                yield return Wait.Seconds(0.1f);
            }
        }
    }
}
