using Hingefight.Game.Content;
using Hingefight.Game.Content.Menus;
using Hingefight.Game.Content.Weapons;
using Hingefight.Game.Fighter;
using Hingefight.Game.Match;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Weapons;

/// <summary>Every weapon number, walked through the catalogue: what exists builds, draws, is named, sounds and has its skill cycle.</summary>
public class WeaponCatalogueTests
{
    public static TheoryData<int> EveryNumber()
    {
        var data = new TheoryData<int>();
        for (int n = 1; n <= WeaponCatalogue.PlannedCount; n++) data.Add(n);
        return data;
    }

    /// <summary>
    /// A wielder in a fight whose hand is a body fixed in the air, aiming right, and its opponent standing far off
    /// (the skills that strike the opponent fire only when there is one); the game's sounds are loaded.
    /// </summary>
    private sealed class Holder : IDisposable
    {
        public readonly GameHarness H = new(setup: e => e.SetService(new SoundBank()));
        public PlayerController Owner = null!;
        public Rigidbody2D Hand = null!;

        public Holder()
        {
            H.Load("Holder", s =>
            {
                s.CreateObject("FightScene").AddComponent<FightSceneController>();
                var root = s.CreateObject("Fighter");
                root.tag = Tags.Player1;
                Owner = root.AddComponent<PlayerController>();
                var aim = root.AddComponent<PlayerDirection>();
                aim.lockDirection = true; // held by the test: a weapon whose skill needs an aim has one
                aim.direction = Vector2.UnitX;
                Owner.playerDirection = aim;
                var hand = new GameObject("Hand", root.transform);
                hand.transform.position = new Vector2(0f, 5f);
                hand.layer = Layers.Fighter1Body;
                Hand = hand.AddComponent<Rigidbody2D>();
                Hand.bodyType = RigidbodyType2D.Static;
                Owner.corpRigid = Hand; // the wielder's one body, for skills that move the wielder
                Owner.listRg = [Hand];

                var foe = s.CreateObject("Opponent");
                foe.tag = Tags.Player2;
                var foeController = foe.AddComponent<PlayerController>();
                var torso = new GameObject("Torso", foe.transform) { tag = Tags.Body, layer = Layers.Fighter2Body };
                torso.transform.position = new Vector2(40f, 5f);
                foeController.corpRigid = torso.AddComponent<Rigidbody2D>();
                foeController.corpRigid.bodyType = RigidbodyType2D.Static;
                torso.AddComponent<BoxCollider2D>().size = new Vector2(1f, 3f);
                torso.AddComponent(new Body { _playerController = foeController });
                Owner.enemy = foe;
            });
            H.Step();
        }

        public GameObject Build(int number) => WeaponSlotFactory.Build(number, new WeaponMount(Hand, Owner, Layers.Fighter1Weapon, Tags.Player1, Vector2.UnitY));

        public void Dispose() => H.Dispose();
    }

    [Theory]
    [MemberData(nameof(EveryNumber))]
    public void EveryWeaponNumber_IsEitherAWholeWeapon_OrPlainlyNotAvailable(int number)
    {
        var d = WeaponCatalogue.Find(number);
        if (d == null)
        {
            Assert.False(WeaponSlotFactory.Has(number));
            Assert.Null(WeaponPictures.PictureName(number));
            Assert.Equal(WeaponNames.NotAvailable, WeaponNames.Name(number));
            Assert.False(UnlockList.Base().listBools[number]);
            using var empty = new Holder();
            Assert.Throws<ArgumentOutOfRangeException>(() => empty.Build(number));
            return;
        }

        Assert.Equal(number, d.Number);
        Assert.False(string.IsNullOrWhiteSpace(d.Name));
        Assert.Equal(d.Name, WeaponNames.Name(number));
        Assert.Equal(d.Name, WeaponNames.ChooserList()[number]);
        Assert.Equal(d.OwnedAtStart, UnlockList.Base().listBools[number]);

        using var holder = new Holder();
        var slot = holder.Build(number);
        var w = slot.GetComponent<Weapon>();
        Assert.NotNull(w);
        Assert.False(slot.activeSelf);
        Assert.Equal(d.Template.Dame, w.Dame);
        Assert.Equal(d.Template.CountdownTime, w.CountdownTime);
        Assert.Equal(d.Template.HasSkill, w.isHasActiveSkill);
        Assert.Equal(d.Template.PowerWeapon, w.powerWeapon);
        Assert.Equal(d.Template.Mass, w.rg!.mass, 4);

        // Draws: its picture and icon are registered with shapes in them, and every picture its slot shows exists.
        var library = PictureLibrary.For(holder.H.Engine);
        Assert.NotEmpty(library.Get(d.Picture)!.primitives);
        Assert.NotEmpty(library.Get(d.Icon)!.primitives);
        Assert.Equal(d.Picture, (slot.GetComponent<WeaponMace>()?.thisPictureRenderer ?? slot.GetComponent<SpriteRenderer>())!.spriteName);
        foreach (var r in slot.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            if (r.spriteName != null) Assert.True(library.Contains(r.spriteName), $"{d.Name} shows '{r.spriteName}', which is not drawn");

        // Sounds: a weapon with a skill plays a sound of the game's bank (a shared effect or one it brings under its
        // own name), the one its definition picks, and not an empty one.
        var bank = holder.H.Engine.GetService<SoundBank>()!;
        Assert.Same(d.Sound(bank), w.skillSound);
        if (d.Template.HasSkill)
        {
            var sound = w.skillSound!;
            Assert.True(bank.Effects.Contains(sound) || bank.NamedSounds.Contains(sound.name), $"{d.Name} plays '{sound.name}', which is not one of the game's sounds");
            Assert.True(sound.samples.Length > 0, $"{d.Name}'s sound is empty");
        }

        // Its skill: fired, it cools down for its countdown and is ready again; a weapon without one never fires.
        slot.transform.SetParent(holder.Owner.transform, true);
        slot.SetActive(true);
        holder.H.Step();
        var heard = new List<bool>();
        w.IsSkillReady += heard.Add;
        if (d.Template.HasSkill)
        {
            w.ActiveSkill();
            Assert.False(w.isSkillReady);
            holder.H.StepSeconds(d.Template.CountdownTime + 0.1f);
            Assert.True(w.isSkillReady);
            Assert.Equal([false, true], heard);
        }
        else
        {
            w.CheckActiveSkill();
            holder.H.Step();
            Assert.True(w.isSkillReady);
            Assert.Empty(heard);
        }
    }

    [Fact]
    public void TheCatalogue_HasEachNumberOnce_InOrder_AndNamesAreUnique()
    {
        var numbers = WeaponCatalogue.All.Select(d => d.Number).ToArray();
        Assert.Equal(numbers.Order(), numbers);
        Assert.Equal(numbers.Length, numbers.Distinct().Count());
        Assert.All(numbers, n => Assert.InRange(n, 1, WeaponCatalogue.PlannedCount));
        Assert.Equal(WeaponCatalogue.All.Count, WeaponCatalogue.All.Select(d => d.Name).Distinct().Count());
        Assert.Equal(WeaponCatalogue.All.Count, WeaponCatalogue.All.Select(d => d.Picture).Distinct().Count());
        Assert.Equal(numbers.Max(), WeaponSlotFactory.Count);
        Assert.Equal(WeaponCatalogue.HighestNumber + 1, WeaponNames.ChooserList().Count);
    }
}
