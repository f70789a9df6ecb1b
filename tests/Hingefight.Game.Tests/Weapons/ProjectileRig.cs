using Hingefight.Game.Content;
using Hingefight.Game.Fighter;
using Hingefight.Game.Match;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Weapons;

/// <summary>
/// Open air for projectiles and blasts: a Fight scene controller, a floating one-part victim (a torso tagged
/// "Body"), a victim's weapon (a bar tagged "Weapon" held by the victim) and a wall, all far apart until a test
/// moves one into a projectile's path.
/// </summary>
internal sealed class ProjectileRig : IDisposable
{
    public static readonly Vector2 Away = new(0f, 60f);

    public GameHarness H { get; } = new();
    public PlayerController Victim = null!;
    public Rigidbody2D Torso = null!;
    public GameObject VictimWeapon = null!;
    public GameObject Wall = null!;

    public ProjectileRig(TargetScene mode = TargetScene.OnePlayerMode)
    {
        H.Load("Projectiles", s =>
        {
            RepairFightController.ChooseScene = mode;
            s.CreateObject("FightScene").AddComponent<FightSceneController>();
            Victim = FloatingVictim.Build(Away, out Torso);
            var victim = Victim.gameObject;

            var weapon = new GameObject("VictimWeapon", victim.transform) { tag = Tags.Weapon, layer = Layers.Fighter2Weapon };
            weapon.transform.position = Away + new Vector2(0f, 20f);
            var weaponBody = weapon.AddComponent<Rigidbody2D>();
            weaponBody.bodyType = RigidbodyType2D.Kinematic;
            weapon.AddComponent<BoxCollider2D>().size = new Vector2(0.4f, 3f);
            weapon.AddComponent(new WeaponRemote { playerController = Victim, rg = weaponBody });
            VictimWeapon = weapon;
            s.Add(victim);

            Wall = s.CreateObject("Wall");
            Wall.tag = Tags.Wall;
            Wall.layer = Layers.Ground;
            Wall.transform.position = Away + new Vector2(0f, 40f);
            Wall.AddComponent<BoxCollider2D>().size = new Vector2(1f, 6f);
        });
        H.Step(2);
    }

    /// <summary>A projectile template: a small dynamic circle with no gravity on fighter 1's projectile layer.</summary>
    public static Template ArrowTemplate(float speed = 40f, float life = 2f) => new("TestArrow", () =>
    {
        var go = new GameObject("Arrow") { tag = Tags.Bullet, layer = Layers.Fighter1Projectile };
        go.SetActive(false);
        var body = go.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        var coll = go.AddComponent<CircleCollider2D>();
        coll.radius = 0.2f;
        go.AddComponent(new Arrow { rg = body, thisColl = coll, speed = speed, lifeDuration = life, dame = 10f });
        return go;
    });

    /// <summary>Places <paramref name="target"/> <paramref name="distance"/> units to the right of <paramref name="from"/> and lets the physics settle it.</summary>
    public void Put(GameObject target, Vector2 at)
    {
        target.transform.position = at;
        var body = target.GetComponent<Rigidbody2D>();
        if (body != null) body.velocity = Vector2.Zero;
        H.Step();
    }

    /// <summary>Fires <paramref name="arrow"/> from <paramref name="from"/> along <paramref name="direction"/>, as a shooting weapon does.</summary>
    public static void Fire(GameObject arrow, Vector2 from, Vector2 direction, float dame)
    {
        arrow.SetActive(false);
        var a = arrow.GetComponent<Arrow>()!;
        a.dame = dame;
        arrow.transform.position = from;
        arrow.transform.localRotation = 0f;
        arrow.SetActive(true);
        a.OnShot(direction);
    }

    public float VictimHealth => Victim.heathPoint;

    public void Run(float seconds) => H.StepSeconds(seconds);

    public void Dispose() => H.Dispose();
}
