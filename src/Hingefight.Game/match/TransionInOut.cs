using Hingefight.Platform;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Match;

/// <summary>
/// Two full-screen fades menus play around a change of page: the in-fade darkens the screen and then runs the
/// action it was given; the out-fade lifts the dark again. Both are alpha tweens on screen-covering images.
/// </summary>
public sealed class TransionInOut : Component
{
    /// <summary>Fades the cover in, 0 to 1 (scene).</summary>
    public TweenAlpha? trasionIn;

    /// <summary>Fades the cover out, 1 to 0 (scene).</summary>
    public TweenAlpha? trasionOut;

    /// <summary>Restarts the in-fade, shows it and plays it; <paramref name="del"/> runs once it is dark.</summary>
    public void FadeIn(Action? del)
    {
        if (trasionIn == null) { del?.Invoke(); return; }
        trasionIn.Play(true);
        trasionIn.Stop();
        trasionIn.ResetToBeginning();
        trasionIn.gameObject.SetActive(true);
        if (del != null) trasionIn.SetOnFinished(del);
        else trasionIn.onFinished.RemoveAllListeners();
        trasionIn.PlayForward();
    }

    /// <summary>Restarts the out-fade, shows it, hides the in-fade and plays the out-fade.</summary>
    public void FadeOut()
    {
        if (trasionOut == null) { trasionIn?.gameObject.SetActive(false); return; }
        trasionOut.Play(true);
        trasionOut.Stop();
        trasionOut.ResetToBeginning();
        trasionOut.gameObject.SetActive(true);
        trasionIn?.gameObject.SetActive(false);
        trasionOut.PlayForward();
    }

    public void SetActiveFadeOut(bool isActive) => trasionOut?.gameObject.SetActive(isActive);
}
