using Hingefight.Game.Content.Scenes;
using Hingefight.Game.Fighter;
using Hingefight.Game.Match;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Storage;

namespace Hingefight.Game.Tests.Match;

/// <summary>
/// A headless Fight scene in a chosen mode with small test fighters, loaded and started. Frames last 1/16 s so game
/// time lands exactly on the countdown's whole seconds.
/// </summary>
internal sealed class FightRig : IDisposable
{
    public const float Frame = 1f / 16f;

    public FightRig(TargetScene mode, Action<KeyValueStore>? store = null, int seed = 1234)
    {
        harness = new GameHarness(seed) { FrameSeconds = Frame };
        RepairFightController.ChooseScene = mode;
        store?.Invoke(harness.Engine.Store);
        FightScene.Register(harness.Engine, new FightSceneOptions(TestFighter.Create("Player1"), TestFighter.Create("Player2"), services: false));
        harness.Load(StaticString.FightScene);
        harness.Step();
    }

    public GameHarness harness { get; }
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

    /// <summary>Runs until a new Fight scene has replaced this one (the next fight of the run).</summary>
    public bool WaitForNextFight(FightSceneController old) =>
        harness.StepUntil(() => FightSceneController.Instance is { } c && c != old, 30);

    public void Dispose() => harness.Dispose();
}
