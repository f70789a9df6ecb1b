/*
 * Checks the weapon slots that WeaponSlotFactory builds for the catalogue's numbers: their tags,
 * layers, joints, colliders and picture, and how they hang in the hand. Holder loads a small scene
 * with a fighter and a fixed hand, and its Mount() packs these into the argument that Build takes.
 * A slot comes out of Build inactive; the physics test parents it, switches it on and lets it run
 * before measuring. Holder owns the harness, so each test disposes it when done.
 */
using Hingefight.Game.Content;
using Hingefight.Game.Content.Weapons;
using Hingefight.Game.Fighter;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Weapons;

public class WeaponSlotFactoryTests
{
    /// <summary>
    /// Away from the world origin, so a slot left at (0, 0) would fail the grip distance check.
    /// </summary>
    private static readonly Vector2 HandAt = new(2f, 5f);

    /// <summary>A wielder whose hand is a body fixed in the air, and the weapon parent its slots go under.</summary>
    private sealed class Holder : IDisposable
    {
        public readonly GameHarness H = new();
        public PlayerController Owner = null!;
        public Rigidbody2D Hand = null!;
        public Transform WeaponParent = null!;

        public Holder()
        {
            H.Load("Holder", s =>
            {
                var root = s.CreateObject("Fighter");
                root.tag = Tags.Player1;
                Owner = root.AddComponent<PlayerController>();
                var hand = new GameObject("Hand", root.transform);
                hand.transform.position = HandAt;
                hand.layer = Layers.Fighter1Body;
                Hand = hand.AddComponent<Rigidbody2D>();
                // A static body is moved neither by gravity nor by the joint's pull, so any drift
                // measured later belongs to the weapon.
                Hand.bodyType = RigidbodyType2D.Static;
                hand.AddComponent<CircleCollider2D>().radius = 0.33f;
                WeaponParent = new GameObject("Weapons", root.transform).transform;
            });
            // One frame runs before any slot is built on this fighter.
            H.Step();
        }

        /// <summary>
        /// With no hold direction, Build picks one itself: along the arm if the owner's
        /// playerDirection has a target, otherwise straight down.
        /// </summary>
        public WeaponMount Mount(Vector2? hold = null) => new(Hand, Owner, Layers.Fighter1Weapon, Tags.Player1, hold);

        public void Dispose() => H.Dispose();
    }

    public static TheoryData<int> WeaponNumbers()
    {
        // Taken from the catalogue, so a weapon added there is covered by both theories without a
        // change here.
        var data = new TheoryData<int>();
        foreach (var d in WeaponCatalogue.All) data.Add(d.Number);
        return data;
    }

    [Theory]
    [MemberData(nameof(WeaponNumbers))]
    public void EverySlot_IsAnInactiveWeaponBody_WeldedToTheHand_WithWeaponColliders(int number)
    {
        using var holder = new Holder();
        var slot = WeaponSlotFactory.Build(number, holder.Mount());

        Assert.False(slot.activeSelf);
        Assert.Equal("Weapon", slot.tag);
        Assert.Equal(Layers.Fighter1Weapon, slot.layer);
        var weapon = slot.GetComponent<Weapon>();
        Assert.NotNull(weapon);
        Assert.Same(holder.Owner, weapon.playerController);
        Assert.True(weapon.Dame > 0f);
        Assert.NotNull(weapon.rg);
        // The weapon must drive the slot's own body, the one its joint holds, and not a body
        // elsewhere in the hierarchy.
        Assert.Same(slot.GetComponent<Rigidbody2D>(), weapon.rg);
        // Held by one joint to the hand: the grip's weld, or the lance's hinge.
        var hold = Assert.Single(slot.GetComponents<Joint2D>(), j => j.enabled);
        Assert.Same(holder.Hand, hold.connectedBody);
        // A joint other than a fixed one is accepted for the lance alone.
        if (hold is not FixedJoint2D) Assert.IsType<WeaponLance>(weapon);

        // The slot is still inactive, so a search that skips inactive objects could miss its
        // colliders.
        var colliders = slot.GetComponentsInChildren<Collider2D>(includeInactive: true);
        Assert.NotEmpty(colliders);
        foreach (var c in colliders)
        {
            Assert.Equal("Weapon", c.gameObject.tag);
            Assert.Equal(Layers.Fighter1Weapon, c.gameObject.layer);
            // solid, except a flame's area or a ring of fire, which hurt what enters them instead of striking
            bool burns = c.gameObject.GetComponent<Flamme>() != null || c.gameObject.GetComponent<FlammeShield>() != null;
            Assert.False(c.isTrigger && !burns, $"{c.gameObject.name} is a trigger");
        }
        // the mace shows its picture on a holder of its own, which it shifts as it swaps pictures
        var picture = slot.GetComponent<WeaponMace>()?.thisPictureRenderer ?? slot.GetComponent<SpriteRenderer>();
        Assert.NotNull(picture);
        Assert.Equal(WeaponPictures.PictureName(number), picture.spriteName);
        Assert.NotNull(picture.sprite);
    }

    [Theory]
    [MemberData(nameof(WeaponNumbers))]
    public void SwitchedOn_TheWeaponStaysInTheHand_PointingTheWayItWasHeld(int number)
    {
        using var holder = new Holder();
        var slot = WeaponSlotFactory.Build(number, holder.Mount(hold: new Vector2(1f, 0f)));
        // Passing true keeps the world pose that Build gave the slot, so the grip stays on the
        // hand when the parent changes.
        slot.transform.SetParent(holder.WeaponParent, true);
        slot.SetActive(true);
        // Sixty frames are about one second, time enough for a weak or misplaced joint to let the
        // weapon sag or swing away.
        holder.H.Step(60);

        Assert.True(Vector2.Distance(HandAt, slot.transform.position) < 0.05f, $"grip at {slot.transform.position}");
        // Weapons differ in which local axis runs along their length, so the catalogue's axis is
        // turned into world space. A dot product above 0.99 allows roughly 8 degrees off the held
        // direction (1, 0).
        var along = slot.transform.TransformDirection(WeaponCatalogue.Find(number)!.LengthAxis);
        Assert.True(Vector2.Dot(along, Vector2.UnitX) > 0.99f, $"weapon points along {along}");
    }

    [Fact]
    public void WithoutAHoldDirection_TheWeaponContinuesTheArm_OrHangsDown()
    {
        using var holder = new Holder();
        // The owner has no playerDirection yet, so there is no arm to follow and the slot's up
        // axis must point down.
        var hanging = WeaponSlotFactory.Build(1, holder.Mount());
        Assert.True(Vector2.Dot(hanging.transform.up, -Vector2.UnitY) > 0.99f);

        var shoulder = new GameObject("Shoulder", holder.Owner.transform);
        // The shoulder lands at (0, 7) and the hand is at (2, 5), so the arm runs along (2, -2),
        // which normalises to the (1, -1) direction expected below.
        shoulder.transform.position = HandAt + new Vector2(-2f, 2f);
        holder.Owner.playerDirection = holder.Owner.gameObject.AddComponent<PlayerDirection>();
        holder.Owner.playerDirection.target = shoulder.transform;
        var along = WeaponSlotFactory.Build(1, holder.Mount());
        Assert.True(Vector2.Dot(along.transform.up, Vector2.Normalize(new Vector2(1f, -1f))) > 0.99f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void UnknownWeaponNumbers_AreRefused(int number)
    {
        using var holder = new Holder();
        Assert.Throws<ArgumentOutOfRangeException>(() => WeaponSlotFactory.Build(number, holder.Mount()));
        // Count + 1 is the first number past the upper end, so both ends of the range are covered.
        Assert.Throws<ArgumentOutOfRangeException>(() => WeaponSlotFactory.Build(WeaponSlotFactory.Count + 1, holder.Mount()));
    }
}
