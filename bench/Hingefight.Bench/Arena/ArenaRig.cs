using Hingefight.Game.Content;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;

namespace Hingefight.Bench.Arena;

/// <summary>
/// A flat arena floor with <c>fighters</c> stand-in fighters in a row, 4 units apart, alternating between the two
/// fighter body layers (so neighbours collide, a fighter's own parts do not), driven by <see cref="EngineDriver"/>;
/// and, on request, its mirror in a bare solver world driven the same way.
/// </summary>
internal sealed class ArenaRig : IDisposable
{
    public const float Spacing = 4f;
    public const float FixedStep = 0.02f;

    private readonly EngineDriver _driver;

    public ArenaRig(int fighters, int seed = 1)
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
        float left = -(fighters - 1) * Spacing / 2f;
        for (int i = 0; i < fighters; i++)
        {
            int layer = i % 2 == 0 ? Layers.Fighter1Body : Layers.Fighter2Body;
            _driver.fighters.Add(StandInRagdoll.Build(scene, new Vector2(left + i * Spacing, 0f), layer, i % 2 == 0 ? "Player1" : "Player2"));
        }
        engine.Tick(FixedStep); // joints are made just before the first step
    }

    public GameHarness harness { get; }
    public Engine engine => harness.Engine;
    public IReadOnlyList<Rigidbody2D[]> fighters => _driver.fighters;

    /// <summary>One fixed step of the whole engine: fixed updates, the physics step, callbacks, the frame phases.</summary>
    public void EngineStep() => engine.Tick(FixedStep);

    /// <summary>The same bodies in a bare solver world, with a driver that pushes them as the engine's are pushed.</summary>
    public (SolverMirror mirror, SolverDriver driver) Mirror()
    {
        var mirror = new SolverMirror(engine.Physics);
        var parts = new List<Body[]>();
        foreach (var f in _driver.fighters) parts.Add(Array.ConvertAll(f, rb => mirror[rb]));
        return (mirror, new SolverDriver(parts));
    }

    public void Dispose() => harness.Dispose();
}
