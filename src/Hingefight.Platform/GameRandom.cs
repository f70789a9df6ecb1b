namespace Hingefight.Platform;

/// <summary>
/// The run's one seeded random source. Integer ranges exclude the top (<c>Range(0, 3)</c> gives 0, 1 or 2);
/// float ranges include both ends.
/// </summary>
public sealed class GameRandom
{
    private System.Random _rng;

    public GameRandom(int seed) { _rng = new System.Random(seed); Seed = seed; }

    public int Seed { get; private set; }

    public void Reseed(int seed) { _rng = new System.Random(seed); Seed = seed; }

    /// <summary>Uniform integer in [min, max); returns min when max is not above min.</summary>
    public int Range(int min, int max) => max <= min ? min : _rng.Next(min, max);

    /// <summary>Uniform float in [min, max] (either order).</summary>
    public float Range(float min, float max) => min + (float)_rng.NextDouble() * (max - min);

    /// <summary>Uniform float in [0, 1].</summary>
    public float value => (float)_rng.NextDouble();

    /// <summary>Uniform point inside the unit circle.</summary>
    public Microsoft.Xna.Framework.Vector2 insideUnitCircle
    {
        get
        {
            float a = Range(0f, MathF.PI * 2f);
            float r = MathF.Sqrt(value);
            return new(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }
}
