namespace Hingefight.Bench.Arena;

/// <summary>How the arena's fighters move.</summary>
public enum FighterKind
{
    /// <summary>The fighter template's bodies, shapes and joints with every game component switched off, pushed by the benchmark's driver (the same push the bare solver baseline gets).</summary>
    Limp,

    /// <summary>Whole demo fighters: balance, legs, feet, computer steering and weapon, as on the home screen (no damage).</summary>
    Live,
}
