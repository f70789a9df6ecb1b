using Hingefight.Platform;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Hazards;

/// <summary>The forge arena's script: when the arena starts, its fire and its moving ground play their animations from the start.</summary>
public sealed class Map18 : Component
{
    public TweenPosition? fire;
    public TweenPosition? ground;

    protected override void Start()
    {
        Restart(fire);
        Restart(ground);
    }

    private static void Restart(TweenPosition? tween)
    {
        if (tween == null) return;
        tween.ResetToBeginning();
        tween.PlayForward();
    }
}
