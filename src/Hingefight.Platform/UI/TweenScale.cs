using Microsoft.Xna.Framework;

namespace Hingefight.Platform.UI;

/// <summary>Scales its object's local scale from <see cref="from"/> to <see cref="to"/> (panels pop in from 0.85).</summary>
public sealed class TweenScale : Tweener
{
    public Vector2 from { get; set; } = Vector2.One;
    public Vector2 to { get; set; } = Vector2.One;

    public Vector2 value
    {
        get => transform.localScale;
        set => transform.localScale = value;
    }

    protected override void OnSample(float t) => value = from + (to - from) * t;

    public static TweenScale Begin(GameObject go, float duration, Vector2 scale)
    {
        var tw = go.GetComponent<TweenScale>() ?? go.AddComponent<TweenScale>();
        tw.from = tw.value;
        tw.to = scale;
        tw.duration = duration;
        tw.Play(true);
        tw.ResetToBeginning();
        return tw;
    }
}
