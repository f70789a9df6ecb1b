/*
 * Restarts the listed tweens from OnEnable, so hiding and reshowing the object replays them
 * without a further call.
 */
using Hingefight.Platform;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Menus;

/// <summary>Replays slide-in animations each time its object becomes active.</summary>
public sealed class ResetTweenPosition : Component
{
    public TweenPosition[] tweenPositions = [];

    protected override void OnEnable()
    {
        foreach (var tween in tweenPositions)
        {
            // An empty slot is skipped so the tweens after it still replay.
            if (tween == null) continue;
            tween.Play(true);
            tween.ResetToBeginning();
        }
    }
}
