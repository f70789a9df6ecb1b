/*
 * Checks that WeaponPictures gives weapon numbers 1 to 7 an outlined, frozen picture and a square
 * icon, and that registering is repeatable and shared. The tests get their library from Library(),
 * which makes a new one and registers into it. They then turn a number into a name, or take a
 * slot's constant, and look the picture up by that name. Numbers without a weapon are checked on
 * the name lookups alone.
 */
using Hingefight.Game.Content.Weapons;
using Hingefight.Platform.Rendering;

namespace Hingefight.Game.Tests.Weapons;

public class WeaponPicturesTests
{
    private static PictureLibrary Library()
    {
        var library = new PictureLibrary();
        WeaponPictures.Register(library);
        return library;
    }

    [Theory]
    [InlineData(1, "weapon.sword")]
    [InlineData(2, "weapon.ironsaw")]
    [InlineData(3, "weapon.machinesaw")]
    [InlineData(4, "weapon.ironspikes")]
    [InlineData(5, "weapon.demonbook")]
    [InlineData(6, "weapon.katana")]
    [InlineData(7, "weapon.remote")]
    public void EveryWeaponNumber_HasOutlinedPictureAndSquareIcon(int number, string name)
    {
        var library = Library();
        Assert.Equal(name, WeaponPictures.PictureName(number));
        var picture = library.Get(name);
        Assert.NotNull(picture);
        Assert.True(picture.outline);
        Assert.True(picture.isFrozen);
        // Grip at the origin, the weapon reaching up from it.
        Assert.True(picture.bounds.Contains(Microsoft.Xna.Framework.Vector2.Zero));
        // The origin is the grip, so a top edge above 1 means the weapon rises more than one unit
        // from the hand.
        Assert.True(picture.bounds.yMax > 1f, $"{name} reaches only {picture.bounds.yMax}");

        var icon = library.Get(WeaponPictures.IconName(number));
        Assert.NotNull(icon);
        // Width and height are compared to three decimals, so float rounding in the bounds does
        // not count as a non-square icon.
        Assert.Equal(icon.bounds.width, icon.bounds.height, 3);
        foreach (var p in icon.primitives)
        {
            // A shape outside the icon's bounds would be cut off when drawn; the 0.001 margin
            // absorbs rounding at the edge.
            var b = p.Bounds();
            Assert.True(b.xMin >= icon.bounds.xMin - 1e-3f && b.xMax <= icon.bounds.xMax + 1e-3f
                && b.yMin >= icon.bounds.yMin - 1e-3f && b.yMax <= icon.bounds.yMax + 1e-3f, $"{icon.name} crops a shape");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(33)]
    [InlineData(-1)]
    public void NumbersWithoutWeapon_HaveNoPicture(int number)
    {
        // Both lookups answer null instead of throwing, whereas WeaponSlotFactory.Build throws for
        // a number such as 0.
        Assert.Null(WeaponPictures.PictureName(number));
        Assert.Null(WeaponPictures.IconName(number));
    }

    [Fact]
    public void Register_Twice_KeepsTheFirstPictures()
    {
        var library = Library();
        var sword = library.Get(SwordSlot.InHand);
        // Taken before the second registration: replaced pictures would fail the Same check below,
        // added ones the count.
        int count = library.Count;
        WeaponPictures.Register(library);
        Assert.Same(sword, library.Get(SwordSlot.InHand));
        Assert.Equal(count, library.Count);
    }

    [Fact]
    public void TwoLibraries_HoldTheSameFrozenPictures_DrawnOnceForBoth()
    {
        var one = Library();
        var other = Library();
        Assert.Equal(one.Count, other.Count);
        // Same compares references, so equal-looking pictures drawn separately for each library
        // would fail here.
        Assert.Same(one.Get(SwordSlot.InHand), other.Get(SwordSlot.InHand));
        Assert.Same(one.Get(WeaponPictures.IconName(7)), other.Get(WeaponPictures.IconName(7)));
        Assert.True(one.Get(SwordSlot.InHand)!.isFrozen);
    }

    [Fact]
    public void SkillParts_AreRegisteredUnderTheirNames()
    {
        var library = Library();
        foreach (var n in new[]
        {
            SwordSlot.FlameLook, IronSawSlot.BladeLook, IronSawSlot.HeatLook, MachineSawSlot.BarLook,
            MachineSawSlot.SkillBarLook, IronSpikesSlot.ArmedLook, DemonBookSlot.GlowLook, DemonBookSlot.AuraLook,
        })
            Assert.True(library.Contains(n), n);
        // The skill blade of the machine saw is the longer one.
        Assert.True(library.Get(MachineSawSlot.SkillBarLook)!.bounds.height > library.Get(MachineSawSlot.BarLook)!.bounds.height);
    }
}
