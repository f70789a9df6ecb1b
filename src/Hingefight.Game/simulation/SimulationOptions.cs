namespace Hingefight.Game.Simulation;

/// <summary>
/// A headless run of computer-against-computer fights: the mode, how many fights, the seed of the run's random
/// numbers, how many fighters stand on the arena (2: the fight's own pair; more: computer extras joining in),
/// the arena of each fight, and the game seconds after which an undecided fight is called off.
/// </summary>
public sealed record SimulationOptions
{
    public SimulationMode mode { get; init; } = SimulationMode.OnePlayer;
    public int fights { get; init; } = 1;
    public int seed { get; init; } = 1;
    public int fighters { get; init; } = 2;
    public float maxFightSeconds { get; init; } = 180f;

    /// <summary>Game seconds on the engine's clock when the run starts: a late start plays a game that has run that long.</summary>
    public double clockStart { get; init; }

    /// <summary>Fights go through every arena in turn (fight n on arena (n − 1) mod the arena count).</summary>
    public const int EveryArena = -2;

    /// <summary>Each fight's arena is the game's own random draw, as after a "Random" pick in the chooser.</summary>
    public const int RandomArena = -1;

    /// <summary><see cref="EveryArena"/>, <see cref="RandomArena"/>, or the index of the one arena every fight is played on.</summary>
    public int arena { get; init; } = EveryArena;

    /// <summary>Run the Fight scene's hit feel (its pauses skipped); off switches it off. Fights come out the same either way.</summary>
    public bool hitFeel { get; init; } = true;

    /// <summary>Length of one frame in game seconds (the game's 60 frames per second).</summary>
    public float frameSeconds { get; init; } = 1f / 60f;

    /// <summary>Stops the run at the next frame once cancelled (Ctrl+C, a polite kill): the fights played so far are reported.</summary>
    public CancellationToken stop { get; init; }

    /// <summary>Frames left out of the frame-cost and allocation figures while caches and code warm up.</summary>
    public int warmUpFrames { get; init; } = 300;

    /// <summary>
    /// The weapons the fighters hold, fight by fight: fight n (from 1) plays entry (n − 1) mod count. Empty: each
    /// fighter takes what the saved loadout says, as in play (a random unlocked weapon in a fresh game).
    /// </summary>
    public IReadOnlyList<WeaponPair> weapons { get; init; } = [];

    /// <summary>The weapons of fight <paramref name="fight"/> (from 1), or null when the loadout decides.</summary>
    public WeaponPair? WeaponsFor(int fight) => weapons.Count == 0 ? null : weapons[(int)((uint)(fight - 1) % (uint)weapons.Count)];
}
