using Hingefight.Game.Content.Scenes;
using Hingefight.Game.Fighter;
using Hingefight.Game.Match;
using Hingefight.Game.Services;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Services.Fakes;
using Hingefight.Platform.Storage;
using Hingefight.Game.Content;

namespace Hingefight.Game.Tests.Match;

/// <summary>
/// A headless Fight scene in a chosen mode, loaded and started: with small test fighters, or with the game's own
/// ragdoll fighters. Frames last 1/16 s so game time lands exactly on the countdown's whole seconds.
/// </summary>
internal sealed class FightRig : IDisposable
{
    public const float Frame = 1f / 16f;

    /// <param name="store">Runs on the fresh store before the scene loads.</param>
    /// <param name="services">Carry the service object on the fake services (ads counted in <see cref="fakes"/>).</param>
    /// <param name="ragdolls">Fight with the game's own ragdoll fighters instead of the small test fighters.</param>
    /// <param name="arena">The arena to fight on; the saved choice when null.</param>
    public FightRig(TargetScene mode, Action<KeyValueStore>? store = null, int seed = 1234, bool services = false,
        bool ragdolls = false, int? arena = null)
    {
        FakeServices? f = null;
        harness = new GameHarness(seed, setup: services ? e => f = FakeServices.Install(e) : null) { FrameSeconds = Frame };
        fakes = f;
        RepairFightController.ChooseScene = mode;
        if (arena is int a) harness.Engine.Store.SetInt(StaticString.MapIndex, a);
        store?.Invoke(harness.Engine.Store);
        FightScene.Register(harness.Engine, ragdolls
            ? new FightSceneOptions(services: services)
            : new FightSceneOptions(TestFighter.Create(Tags.Player1), TestFighter.Create(Tags.Player2), services));
        harness.Load(StaticString.FightScene);
        harness.Step();
    }

    public GameHarness harness { get; }
    public FakeServices? fakes { get; }
    public Engine engine => harness.Engine;
    public KeyValueStore store => harness.Engine.Store;
    public FightSceneController controller => FightSceneController.Instance ?? throw new InvalidOperationException("No fight controller.");
    public PlayerController player1 => controller.player1!;
    public PlayerController player2 => controller.player2!;

    public int Int(string key) => store.GetInt(key);

    /// <summary>Runs frames for <paramref name="seconds"/> of game time (at time scale 1).</summary>
    public void Seconds(float seconds) => harness.Step((int)MathF.Round(seconds / Frame));

    /// <summary>Runs until the three-second countdown is over.</summary>
    public void PastCountdown() => Seconds(3f);

    /// <summary>Kills a fighter through its own damage path.</summary>
    public static void Kill(PlayerController fighter) => fighter.OnGetDame(10000f, default, false, null);

    /// <summary>Runs this fight's countdown, loses it and books the loss.</summary>
    public void LoseTheFight()
    {
        harness.Step();
        PastCountdown();
        Kill(player1);
        Seconds(2f);
    }

    /// <summary>Runs until a new Fight scene has replaced this one (the next fight of the run).</summary>
    public bool WaitForNextFight(FightSceneController old) =>
        harness.StepUntil(() => FightSceneController.Instance is { } c && c != old, 30);

    public void Dispose()
    {
        // Let the services' start-up chain finish on its worker thread so none of its log lines reach a later test.
        engine.FindObjectOfType<KVFA>()?.startChain?.Wait(TimeSpan.FromSeconds(10));
        harness.Dispose();
    }
}
