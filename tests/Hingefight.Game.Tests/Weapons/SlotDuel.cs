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
/// A weapon as the catalogue builds it, in the hand of a wielder (fighter 1, a kinematic torso with a static hand,
/// aiming +x at its opponent) facing an opponent (fighter 2, a kinematic one-box torso tagged "Body"), with the
/// game's layer matrix and a Fight scene controller; the slot is switched on after the first frame.
/// </summary>
internal sealed class SlotDuel : IDisposable
{
    public readonly GameHarness H = new(setup: e => e.SetService(new SoundBank()));
    public PlayerController Wielder = null!, Opponent = null!;
    public Rigidbody2D Hand = null!, OpponentTorso = null!;
    public GameObject Slot = null!;

    /// <param name="opponentAt">Where the opponent's torso stands; the wielder's hand is at (0, 6), aiming +x.</param>
    /// <param name="hold">The weapon's length direction in the hand (upright when not given).</param>
    public SlotDuel(int weapon, Vector2 opponentAt, Vector2? hold = null)
    {
        H.Load("Duel", s =>
        {
            Layers.Apply(s.engine.Physics);
            WeaponPictures.EnsureRegistered(s.engine);
            s.CreateObject("FightScene").AddComponent<FightSceneController>();
            Wielder = Fighter(s, Tags.Player1, new Vector2(0f, 5f), Layers.Fighter1Body, out Hand, out _);
            Opponent = Fighter(s, Tags.Player2, opponentAt, Layers.Fighter2Body, out _, out OpponentTorso);
            var aim = Wielder.gameObject.AddComponent(new PlayerDirection { playerController = Wielder, lockDirection = true, direction = Vector2.UnitX, enemy = Opponent });
            Wielder.playerDirection = aim;
            Slot = WeaponSlotFactory.Build(weapon, new WeaponMount(Hand, Wielder, Layers.Fighter1Weapon, Tags.Player1, hold ?? Vector2.UnitY));
            Slot.transform.SetParent(Wielder.transform, true);
        });
        H.Step();
        Slot.SetActive(true);
        H.Step();
    }

    private static PlayerController Fighter(Scene s, string tag, Vector2 at, int layer, out Rigidbody2D hand, out Rigidbody2D torso)
    {
        var root = s.CreateObject("Fighter " + tag);
        root.tag = tag;
        var pc = root.AddComponent(new PlayerController { heathPoint = 100f, heathBar = new GameObject("Bar", root.transform).AddComponent<Slider>() });
        var t = new GameObject("Torso", root.transform) { tag = Tags.Body, layer = layer };
        t.transform.position = at;
        torso = t.AddComponent<Rigidbody2D>();
        torso.bodyType = RigidbodyType2D.Kinematic;
        t.AddComponent<BoxCollider2D>().size = new Vector2(1.2f, 3f);
        t.AddComponent(new Body { _playerController = pc });
        pc.corpRigid = torso;
        var h = new GameObject("Hand", root.transform) { layer = layer };
        h.transform.position = at + new Vector2(0f, 1f);
        hand = h.AddComponent<Rigidbody2D>();
        hand.bodyType = RigidbodyType2D.Static;
        return pc;
    }

    public T Weapon<T>() where T : Weapon => Slot.GetComponent<T>()!;

    public void Run(float seconds) => H.StepSeconds(seconds);

    public void Dispose() => H.Dispose();
}
