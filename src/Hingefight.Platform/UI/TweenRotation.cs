namespace Hingefight.Platform.UI;

/// <summary>Turns its object's local rotation from <see cref="from"/> to <see cref="to"/> degrees.</summary>
public sealed class TweenRotation : Tweener
{
    public float from { get; set; }
    public float to { get; set; }

    protected override void OnSample(float t) => transform.localRotation = from + (to - from) * t;
}
