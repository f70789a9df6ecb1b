namespace Hingefight.Game.Content;

/// <summary>A state-variable filter (Chamberlin) for the synthesised sounds; one per voice.</summary>
internal struct SynthFilter
{
    private float _low, _band;

    /// <summary>Low-pass output for a cutoff in Hz and a damping (≈ 1/Q, 0.1 sharp … 2 soft).</summary>
    public float LowPass(float input, float cutoff, float damping, int rate)
    {
        Run(input, cutoff, damping, rate);
        return _low;
    }

    public float BandPass(float input, float cutoff, float damping, int rate)
    {
        Run(input, cutoff, damping, rate);
        return _band;
    }

    private void Run(float input, float cutoff, float damping, int rate)
    {
        float f = 2f * MathF.Sin(MathF.PI * MathF.Min(cutoff, rate / 6f) / rate);
        float high = input - _low - damping * _band;
        _band += f * high;
        _low += f * _band;
    }
}
