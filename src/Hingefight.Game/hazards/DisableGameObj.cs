using System.Collections;
using Hingefight.Platform;

namespace Hingefight.Game.Hazards;

/// <summary>Switches its object off <see cref="timeToDisable"/> seconds after each activation; switching it off sooner cancels the wait.</summary>
public sealed class DisableGameObj : Component
{
    public float timeToDisable = 1f;

    protected override void OnEnable() => StartSequence(Disable());

    private IEnumerator Disable()
    {
        yield return Wait.Seconds(timeToDisable);
        gameObject.SetActive(false);
    }
}
