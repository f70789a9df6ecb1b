using Hingefight.Game.Content;
using Hingefight.Game.Content.Fighter;
using Hingefight.Game.Fighter;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using SolverBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Hingefight.Bench.Arena;

/// <summary>
/// A flat arena floor with a row of fighters from the fighter template, <see cref="Spacing"/> units apart,
/// alternating between the roles "Player1" and "Player2" (so neighbours collide, a fighter's own parts do not).
/// Limp fighters are pushed by an <see cref="EngineDriver"/>; <see cref="Mirror"/> copies the world into a bare
/// solver world pushed the same way.
/// </summary>
internal sealed class ArenaRig : IDisposable
{
    public const float Spacing = 5f;
    public const float FixedStep = 0.02f;

    private readonly EngineDriver _driver;

    public ArenaRig(int fighters, FighterKind kind, int seed = 1)
    {
        harness = new GameHarness(seed);
        var engine = harness.Engine;
        foreach (var (a, b) in Layers.IgnoredPairs) engine.Physics.IgnoreLayerCollision(a, b);
        harness.Load("Arena", scene =>
        {
            var floor = scene.CreateObject("Floor");
            floor.layer = Layers.Ground;
            floor.transform.position = new Vector2(0f, -1f);
            floor.AddComponent<BoxCollider2D>().size = new Vector2(fighters * Spacing + 40f, 2f);
        });
        var scene = harness.Scene;
        _driver = scene.CreateObject("Driver").AddComponent<EngineDriver>();
        Color[] colors = [Palette.Red, Palette.Blue];
        float left = -(fighters - 1) * Spacing / 2f;
        for (int i = 0; i < fighters; i++)
        {
            var options = new FighterOptions { tag = i % 2 == 0 ? Tags.Player1 : Tags.Player2, isPlayer = false, color = colors[i % 2], name = $"Fighter{i}" };
            var root = FighterTemplate.Build(options);
            root.transform.position = new Vector2(left + i * Spacing, 0f);
            if (kind == FighterKind.Limp) SwitchOffGame(root);
            scene.Add(root);
            var pc = root.GetComponentInChildren<PlayerController>(true)!;
            if (kind == FighterKind.Limp) _driver.fighters.Add((pc.listRg[0], pc.playerDirection!.handRG!));
        }
        engine.Tick(FixedStep); // joints are made just before the first step
    }

    public GameHarness harness { get; }
    public Engine engine => harness.Engine;
    public int FighterCount => _driver.fighters.Count;

    /// <summary>Leaves only bodies, colliders and joints doing anything (the demo fighter still picks its weapon slot).</summary>
    private static void SwitchOffGame(GameObject root)
    {
        foreach (var c in root.GetComponentsInChildren<Component>(true))
            if (c is not PhysicsComponent) c.enabled = false;
    }

    /// <summary>One fixed step of the whole engine: fixed updates, the physics step, callbacks, the frame phases.</summary>
    public void EngineStep() => engine.Tick(FixedStep);

    /// <summary>The same bodies in a bare solver world, with a driver that pushes them as the engine's are pushed.</summary>
    public (SolverMirror mirror, SolverDriver driver) Mirror()
    {
        var mirror = new SolverMirror(engine.Physics);
        var parts = new List<(SolverBody torso, SolverBody hand)>();
        foreach (var (torso, hand) in _driver.fighters) parts.Add((mirror[torso], mirror[hand]));
        return (mirror, new SolverDriver(parts));
    }

    /// <summary>Largest distance between a torso and its mirrored copy (how far the two runs drifted apart).</summary>
    public float Drift(SolverMirror mirror)
    {
        float d = 0f;
        foreach (var (torso, _) in _driver.fighters) d = Math.Max(d, (torso.position - mirror[torso].Position).Length());
        return d;
    }

    public void Dispose() => harness.Dispose();
}
