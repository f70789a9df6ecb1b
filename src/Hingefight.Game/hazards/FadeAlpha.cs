using Hingefight.Platform;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Hazards;

/// <summary>
/// Fades a UI image each frame by <see cref="fadeSpeed"/> per second: down to 0 with <see cref="isFadeIn"/>, up to 1
/// without, then stops. Each activation runs it again from the image's opacity at that moment.
/// </summary>
public sealed class FadeAlpha : Component
{
    public bool isFadeIn = true;
    public float fadeSpeed = 1f;
    public Image? thisImage;
    public bool onFade = true;

    protected override void OnEnable() => onFade = true;

    protected override void Update()
    {
        if (!onFade || thisImage == null) return;
        float step = Time.deltaTime * fadeSpeed;
        float a = thisImage.alpha + (isFadeIn ? -step : step);
        thisImage.alpha = Math.Clamp(a, 0f, 1f); // a colour holds 0..1; the stop below sees the unclamped value
        if (isFadeIn ? a <= 0f : a >= 1f) onFade = false;
    }
}
