using Hingefight.Game.Content;
using Hingefight.Game.Content.Weapons;
using Hingefight.Game.Fighter;
using Hingefight.Game.Match;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Weapons;

/// <summary>
/// A weapon from the slot factory, held level (pointing +x) by a wielder's hand fixed in the air, and the things it
/// can touch: a one-part victim fighter (a floating torso tagged "Body") and a wall. Tests put the victim or the
/// wall onto the weapon and let the physics report the contact.
/// </summary>
internal sealed class ContactRig : IDisposable
{
    public static readonly Vector2 Grip = new(0f, 5f);
    /// <summary>Where the victim and the wall wait, far from the weapon.</summary>
    public static readonly Vector2 Away = new(0f, 40f);

    public GameHarness H { get; } = new();
    public PlayerController Wielder = null!, Victim = null!;
    public Rigidbody2D Torso = null!;
    public GameObject Wall = null!;
    public GameObject Slot = null!;

    public ContactRig(int weaponNumber, Action<Weapon>? tune = null, float wielderHealth = 100f)
    {
        H.Load("Contact", s =>
        {
            s.CreateObject("FightScene").AddComponent<FightSceneController>();

            var wielder = new GameObject("Wielder") { tag = Tags.Player1 };
            Wielder = wielder.AddComponent(new PlayerController { heathPoint = 100f, heathBar = Bar(wielder) });
            var hand = new GameObject("Hand", wielder.transform) { layer = Layers.Fighter1Body };
            hand.transform.position = Grip;
            var handBody = hand.AddComponent<Rigidbody2D>();
            handBody.bodyType = RigidbodyType2D.Kinematic;
            Wielder.corpRigid = handBody; // stands in for the torso the life-steal swirl is placed under
            Slot = WeaponSlotFactory.Build(weaponNumber, new WeaponMount(handBody, Wielder, Layers.Fighter1Weapon, Tags.Player1, Vector2.UnitX));
            Slot.transform.SetParent(wielder.transform, true);
            tune?.Invoke(Slot.GetComponent<Weapon>()!);
            s.Add(wielder);

            Victim = FloatingVictim.Build(Away, out Torso);
            s.Add(Victim.gameObject);

            Wall = s.CreateObject("Wall");
            Wall.tag = Tags.Wall;
            Wall.layer = Layers.Ground;
            Wall.transform.position = Away + new Vector2(20f, 0f);
            Wall.AddComponent<BoxCollider2D>().size = new Vector2(1f, 6f);
        });
        H.Step();
        Wielder.heathPoint = wielderHealth;
        Slot.SetActive(true);
        H.Step(5);
    }

    private static Slider Bar(GameObject owner) => new GameObject("HealthBar", owner.transform).AddComponent<Slider>();

    public T Weapon<T>() where T : Weapon => Slot.GetComponent<T>()!;

    public void Run(float seconds) => H.StepSeconds(seconds);

    /// <summary>Puts the victim's torso at <paramref name="x"/> along the weapon, at rest, and runs a few physics steps.</summary>
    public void VictimAt(float x, int frames = 3)
    {
        Torso.transform.position = Grip + new Vector2(x, 0f);
        Torso.velocity = Vector2.Zero;
        H.Step(frames);
    }

    public void VictimAway(int frames = 3)
    {
        Torso.transform.position = Away;
        Torso.velocity = Vector2.Zero;
        H.Step(frames);
    }

    public void WallAt(float x, int frames = 3)
    {
        Wall.transform.position = Grip + new Vector2(x, 0f);
        H.Step(frames);
    }

    public void WallAway(int frames = 3)
    {
        Wall.transform.position = Away + new Vector2(20f, 0f);
        H.Step(frames);
    }

    public void Dispose() => H.Dispose();
}
