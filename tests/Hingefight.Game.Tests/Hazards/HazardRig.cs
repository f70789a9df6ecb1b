using Hingefight.Game.Content;
using Hingefight.Game.Fighter;
using Hingefight.Game.Match;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Hazards;

/// <summary>
/// Open air for hazards: a Fight scene controller and a victim fighter whose torso floats far away, so whatever
/// reaches the torso's velocity is a hazard's push alone. The victim's touching parts (tagged "Body", each its own
/// floating body) are made where a test wants them, and hazards are added straight to the scene. The game's layer
/// matrix applies.
/// </summary>
internal sealed class HazardRig : IDisposable
{
    public static readonly Vector2 TorsoAt = new(0f, 200f);

    public GameHarness H { get; } = new();
    public PlayerController Victim = null!;
    public Rigidbody2D Torso = null!;

    public HazardRig(float health = 100f, TargetScene mode = TargetScene.OnePlayerMode)
    {
        H.Load("Hazards", s =>
        {
            RepairFightController.ChooseScene = mode;
            Layers.Apply(s.engine.Physics);
            s.CreateObject("FightScene").AddComponent<FightSceneController>();
            var victim = new GameObject("Victim") { tag = Tags.Player2 };
            Victim = victim.AddComponent(new PlayerController
            {
                heathPoint = health,
                heathBar = new GameObject("HealthBar", victim.transform).AddComponent<Slider>(),
            });
            if (Victim.heathBar != null) { Victim.heathBar.maxValue = health; Victim.heathBar.value = health; }
            Torso = Part("Torso", TorsoAt).GetComponent<Rigidbody2D>()!;
            Victim.corpRigid = Torso;
            Victim.listRg = [Torso];
            s.Add(victim);
        });
        H.Step();
    }

    /// <summary>A floating one-box part of the victim at <paramref name="at"/>, moving at <paramref name="velocity"/>.</summary>
    public GameObject Part(string name, Vector2 at, Vector2 velocity = default, Vector2? size = null)
    {
        var part = new GameObject(name, Victim.transform) { tag = Tags.Body, layer = Layers.Fighter2Body };
        part.transform.position = at;
        var body = part.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        body.velocity = velocity;
        part.AddComponent<BoxCollider2D>().size = size ?? new Vector2(1f, 1f);
        part.AddComponent(new Body { _playerController = Victim });
        return part;
    }

    /// <summary>A scene object at <paramref name="at"/> on the hazard layer, tagged "Trap".</summary>
    public GameObject Hazard(string name, Vector2 at)
    {
        var go = new GameObject(name) { tag = Tags.Trap, layer = Layers.Hazard };
        go.transform.position = at;
        H.Scene.Add(go);
        return go;
    }

    public float Health => Victim.heathPoint;

    public void Run(float seconds) => H.StepSeconds(seconds);

    public void Dispose() => H.Dispose();
}
