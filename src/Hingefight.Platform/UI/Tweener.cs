namespace Hingefight.Platform.UI;

/// <summary>
/// Base of the tween components: a factor runs from 0 (the "from" value) to 1 (the "to" value) over
/// <see cref="duration"/> seconds after <see cref="delay"/>, shaped by <see cref="ease"/> (ease-out by default), and each
/// frame the eased value is applied. <see cref="PlayForward"/> and <see cref="PlayReverse"/> run it from where it is
/// toward 1 or 0; <see cref="ResetToBeginning"/> puts it back at the start of its direction and applies that value.
/// A <see cref="TweenStyle.Once"/> tween stops at its end and runs <see cref="onFinished"/> once per arrival.
/// Runs on real time unless <see cref="ignoreTimeScale"/> is off, so menus animate while the game is paused.
/// With <see cref="playOnEnable"/>, each activation restarts it forward from the beginning.
/// </summary>
public abstract class Tweener : Component
{
    private float _factor;
    private float _delayLeft;
    private bool _forward = true;

    public float duration { get; set; } = 0.25f;
    public float delay { get; set; }
    public EaseType ease { get; set; } = EaseType.EaseOut;

    /// <summary>An easing function of its own, replacing <see cref="ease"/> (maps 0..1 with f(0) = 0, f(1) = 1).</summary>
    public Func<float, float>? curve { get; set; }

    public TweenStyle style { get; set; } = TweenStyle.Once;
    public bool ignoreTimeScale { get; set; } = true;
    public bool playOnEnable { get; set; }

    public UiEvent onFinished { get; } = new();

    public bool isPlaying { get; private set; }

    /// <summary>Progress 0..1 before easing; setting it applies the value at once.</summary>
    public float tweenFactor
    {
        get => _factor;
        set { _factor = Math.Clamp(value, 0f, 1f); Sample(); }
    }

    /// <summary>Replaces every finished handler by <paramref name="handler"/>.</summary>
    public void SetOnFinished(Action handler) => onFinished.Set(handler);

    public void PlayForward() => Play(true);
    public void PlayReverse() => Play(false);

    public void Play(bool forward)
    {
        _forward = forward;
        _delayLeft = delay;
        isPlaying = true;
    }

    /// <summary>Reverses direction and plays.</summary>
    public void Toggle() => Play(!_forward);

    /// <summary>Back to the start of the current direction (0 forward, 1 reversed), value applied; the delay counts again.</summary>
    public void ResetToBeginning()
    {
        _factor = _forward ? 0f : 1f;
        _delayLeft = delay;
        Sample();
    }

    /// <summary>Stops where it is.</summary>
    public void Stop() => isPlaying = false;

    /// <summary>Applies the value at the current factor.</summary>
    public void Sample()
    {
        float k = curve != null ? curve(_factor) : Ease.Evaluate(ease, _factor);
        OnSample(k);
    }

    /// <summary>Applies the value at eased progress <paramref name="t"/> (may pass 0..1 for overshooting curves).</summary>
    protected abstract void OnSample(float t);

    protected internal override void OnEnable()
    {
        if (!playOnEnable) return;
        _forward = true;
        ResetToBeginning();
        PlayForward();
    }

    protected internal override void Update()
    {
        if (!isPlaying) return;
        float dt = ignoreTimeScale ? Time.unscaledDeltaTime : Time.frameDeltaTime;
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        if (dt <= 0f && duration > 0f) return;
        float step = duration > 0f ? dt / duration : 1f;
        float f = _factor + (_forward ? step : -step);
        bool finished = false;
        switch (style)
        {
            case TweenStyle.Once:
                if (_forward ? f >= 1f : f <= 0f) finished = true;
                f = Math.Clamp(f, 0f, 1f);
                break;
            case TweenStyle.Loop:
                f -= MathF.Floor(f);
                break;
            case TweenStyle.PingPong:
                if (f > 1f) { f = 2f - f; _forward = false; }
                else if (f < 0f) { f = -f; _forward = true; }
                f = Math.Clamp(f, 0f, 1f);
                break;
        }
        _factor = f;
        Sample();
        if (!finished) return;
        isPlaying = false;
        onFinished.Invoke();
    }
}
