/*
 * Tests the skill button's cooldown display against the weapon it is bound to. The nested Rig
 * builds an owner with three weapon slots and a display with icons, cover, block and fill image,
 * and Show binds the display to one slot. Using a weapon's skill starts the cooldown, and frames
 * of a hundredth of a second let the tests follow the fill step by step. Handlers counts a
 * weapon's event subscriptions, to prove that switching leaves none behind.
 */
using System.Reflection;
using Hingefight.Game.Fighter;
using Hingefight.Game.Match;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Tests.Match;

public class SkillCountdownTests
{
    private sealed class Rig : IDisposable
    {
        public readonly GameHarness h = new() { FrameSeconds = 1f / 100f };
        public SkillCountdown display = null!;
        public PlayerController owner = null!;
        public TestWeapon[] weapons = [];

        public Rig()
        {
            h.Load("Skill", s =>
            {
                var root = new GameObject("Owner");
                var slots = new GameObject("Weapons", root.transform);
                owner = root.AddComponent(new PlayerController { weaponParent = slots.transform, isPlayer = false });
                weapons = new TestWeapon[3];
                for (int i = 0; i < 3; i++)
                {
                    var slot = new GameObject($"Slot {i}", slots.transform);
                    // Slots 0 and 1 have a skill with a 5 s cooldown; slot 2 has none and serves
                    // the case where the display hides.
                    weapons[i] = slot.AddComponent(new TestWeapon { CountdownTime = 5f, isHasActiveSkill = i != 2, playerController = owner });
                }
                s.Add(root);

                var face = s.CreateObject("SkillButton");
                var icons = new GameObject("Icons", face.transform);
                // Icons start hidden and share their index with the weapon slots, so showing slot
                // 1 must light icon 1 alone.
                for (int i = 0; i < 3; i++) new GameObject($"Icon {i}", icons.transform).SetActive(false);
                var cover = new GameObject("Cover", face.transform).AddComponent<Image>();
                var block = new GameObject("Block", face.transform);
                var fill = new GameObject("Fill", face.transform).AddComponent(new Image { type = ImageType.Filled });
                display = face.AddComponent(new SkillCountdown { fillImage = fill, bgFill = cover, blockImage = block, weaponParent = icons.transform });
            });
        }

        public void Show(int slot)
        {
            // The owner's current weapon is changed before the display is told, so that both agree
            // when SetWeapon runs.
            owner.currentWeapon = weapons[slot].gameObject;
            display.SetWeapon(weapons[slot]);
        }

        public float Fill => display.fillImage!.fillAmount;
        public bool Covered => display.bgFill!.gameObject.activeSelf;
        public bool Blocked => display.blockImage!.activeSelf;
        public bool Icon(int i) => display.weaponParent!.GetChild(i).gameObject.activeSelf;
        /// <summary>
        /// Turns seconds into frames at 100 per second. Rounding is needed because a float product
        /// can land just under a whole number, and a plain cast would then lose a frame.
        /// </summary>
        public void Seconds(float s) => h.Step((int)MathF.Round(s * 100f));
        public void Dispose() => h.Dispose();
    }

    /// <summary>
    /// Counts the handlers on the event through its private backing field, since code outside the
    /// class cannot read an event's delegate. The field is looked up on Weapon itself because
    /// reflection on a derived type does not return private fields of a base class. With no
    /// subscriber the field is null and the count is 0.
    /// </summary>
    private static int Handlers(Weapon w) =>
        (typeof(Weapon).GetField(nameof(Weapon.IsSkillReady), BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(w) as Delegate)
            ?.GetInvocationList().Length ?? 0;

    [Fact]
    public void A5SecondCooldown_GrowsTheFillBy002Every01Second_ThenUncovers()
    {
        using var rig = new Rig();
        rig.Show(0);
        rig.h.Step();
        Assert.Equal(1f, rig.Fill);
        Assert.False(rig.Blocked);

        rig.weapons[0].ActiveSkill();
        Assert.True(rig.Covered);
        Assert.True(rig.Blocked);
        Assert.Equal(0.02f, rig.Fill, 4); // the first step is taken at once
        for (int k = 1; k <= 10; k++)
        {
            rig.Seconds(0.1f);
            // Each step is 0.1 s / 5 s = 0.02, and the immediate first one puts the fill a step
            // ahead: after 0.1 s it is 0.04, after a full second 0.22.
            Assert.Equal(0.02f * (k + 1), rig.Fill, 3);
        }

        // One second has passed in the loop, so this reaches 4.98 s, just short of the end. The
        // three frames below carry it to 5.01 s.
        rig.Seconds(4.0f - 0.02f);
        Assert.True(rig.Covered);
        rig.h.Step(3); // the weapon reports ready at the end of its 5 s
        Assert.False(rig.Blocked);
        Assert.Equal(1f, rig.Fill);
        rig.h.Step(2); // the cover goes 0.01 s after
        Assert.False(rig.Covered);
    }

    [Fact]
    public void SwitchingWeapons_NeverSubscribesTwice_AndIgnoresTheOldWeapon()
    {
        using var rig = new Rig();
        rig.Show(0);
        rig.Show(1);
        rig.Show(0);
        rig.Show(1);
        // Going back and forth twice would leave two handlers on each weapon if SetWeapon only
        // added and never removed.
        Assert.Equal(0, Handlers(rig.weapons[0]));
        Assert.Equal(1, Handlers(rig.weapons[1]));
        Assert.False(rig.Icon(0));
        Assert.True(rig.Icon(1));

        rig.h.Step();
        // The weapon that is no longer shown starts its cooldown, and the display of weapon 1 must
        // not react.
        rig.weapons[0].ActiveSkill();
        Assert.False(rig.Covered);
        Assert.False(rig.Blocked);
    }

    [Fact]
    public void AWeaponWithoutASkill_HidesTheDisplay_AndSwitchingBackShowsItReady()
    {
        using var rig = new Rig();
        rig.Show(0);
        rig.h.Step();
        rig.weapons[0].ActiveSkill();
        // Leaves the first cooldown four seconds short of its end, so the switches below happen
        // while it is still running.
        rig.Seconds(1f);

        rig.Show(2);
        Assert.False(rig.display.gameObject.activeSelf);

        rig.Show(1);
        Assert.True(rig.display.gameObject.activeSelf);
        Assert.False(rig.Blocked);
        rig.h.Step(2);
        // Weapon 1 has not been used, so its display must be full and uncovered, with nothing
        // carried over from the cooldown of weapon 0.
        Assert.Equal(1f, rig.Fill);
        Assert.False(rig.Covered);
        Assert.True(rig.Icon(1));
        Assert.False(rig.Icon(0));
    }
}
