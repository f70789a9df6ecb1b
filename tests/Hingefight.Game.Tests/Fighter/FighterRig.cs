using Hingefight.Game.Content.Fighter;
using Hingefight.Game.Fighter;
using Hingefight.Game.Match;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Fighter;

/// <summary>
/// The fighter lab loaded headless: a floor, walls and the real ragdoll fighters. By default a (switched-off)
/// Fight scene controller is present, so fighters are fighters rather than demos. Frames last 1/16 s, so game
/// time lands exactly on whole and half seconds.
/// </summary>
internal sealed class FighterRig : IDisposable
{
    public const float Frame = 1f / 16f;

    public FighterRig(LabSetup? setup = null, int seed = 1234, TargetScene mode = TargetScene.OnePlayerMode,
        Action<Platform.Storage.KeyValueStore>? store = null, double clockStart = 0)
    {
        harness = new GameHarness(seed, clockStart: clockStart) { FrameSeconds = Frame };
        RepairFightController.ChooseScene = mode;
        store?.Invoke(harness.Engine.Store);
        setup ??= new LabSetup { fighter1 = new FighterOptions(), fightScene = true };
        harness.Load("lab", s => fighters = FighterLabScene.Build(s, setup));
    }

    /// <summary>One fighter 1 standing alone at the centre, feet on the floor.</summary>
    public static FighterRig Single(FighterOptions? options = null, int seed = 1234, double clockStart = 0) =>
        new(new LabSetup { fighter1 = options ?? new FighterOptions(), fighter1Position = Vector2.Zero, fightScene = true }, seed,
            clockStart: clockStart);

    public GameHarness harness { get; }
    public Engine engine => harness.Engine;
    public LabFighters fighters { get; private set; } = null!;
    public PlayerController fighter1 => fighters.fighter1!;
    public PlayerController fighter2 => fighters.fighter2!;

    public float Time => harness.Clock.time;

    /// <summary>Runs frames for <paramref name="seconds"/> of game time.</summary>
    public void Seconds(float seconds) => harness.Step((int)MathF.Round(seconds / Frame));

    /// <summary>Runs exactly one physics step (a frame of one step's length).</summary>
    public void FixedStep() => harness.Step(1, engine.clock.fixedDeltaTime);

    public static Rigidbody2D Torso(PlayerController pc) => pc.corpRigid!;

    public void Dispose() => harness.Dispose();
}
