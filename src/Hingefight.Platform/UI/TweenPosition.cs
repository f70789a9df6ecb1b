using Microsoft.Xna.Framework;

namespace Hingefight.Platform.UI;

/// <summary>
/// Moves its object's local position from <see cref="from"/> to <see cref="to"/> (world position with
/// <see cref="worldSpace"/>). On UI objects the local position is the pivot's place relative to the parent's pivot;
/// the rectangle takes the move over as its anchored position.
/// </summary>
public sealed class TweenPosition : Tweener
{
    public Vector2 from { get; set; }
    public Vector2 to { get; set; }
    public bool worldSpace { get; set; }

    /// <summary>The position now.</summary>
    public Vector2 value
    {
        get => worldSpace ? transform.position : transform.localPosition;
        set { if (worldSpace) transform.position = value; else transform.localPosition = value; }
    }

    protected override void OnSample(float t) => value = from + (to - from) * t;

    /// <summary>Tweens <paramref name="go"/> from where it is to <paramref name="position"/> (reusing its tween).</summary>
    public static TweenPosition Begin(GameObject go, float duration, Vector2 position)
    {
        var tw = go.GetComponent<TweenPosition>() ?? go.AddComponent<TweenPosition>();
        tw.from = tw.value;
        tw.to = position;
        tw.duration = duration;
        tw.Play(true);
        tw.ResetToBeginning();
        return tw;
    }
}
