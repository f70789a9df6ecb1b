using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.UI;
using Hingefight.Game.Content;

namespace Hingefight.Game.Hazards;

/// <summary>
/// Plays its object's scale animation once, from the start, the first time a fighter part (tag "Body") touches
/// it; later touches do nothing.
/// </summary>
public sealed class ScaleTrap : Component
{
    public TweenScale? tweenScale;
    public bool isFirstTime = true;

    protected override void Awake() => tweenScale = GetComponent<TweenScale>();

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!isFirstTime || !collision.gameObject.CompareTag(Tags.Body)) return;
        isFirstTime = false;
        if (tweenScale == null) return;
        tweenScale.ResetToBeginning();
        tweenScale.PlayForward();
    }
}
