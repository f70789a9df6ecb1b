namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// Every weapon the game has, one line each, in weapon-number order (1 sword … 32 flame shield). The slot factory,
/// the fighters' weapon slots, the choosers, the pictures and the new game's unlock list all read this list; a
/// number that is not listed has no weapon yet: its slot is left empty and the choosers show it as not available.
/// </summary>
internal static class WeaponCatalogue
{
    /// <summary>Weapon numbers a finished game has: 1 to this.</summary>
    public const int PlannedCount = 32;

    private static readonly WeaponDefinition[] Listed =
    [
        SwordSlot.Definition,
        IronSawSlot.Definition,
        MachineSawSlot.Definition,
        IronSpikesSlot.Definition,
        DemonBookSlot.Definition,
        KatanaSlot.Definition,
        RemoteSlot.Definition,
        AxeSlot.Definition,
        KnifeSlot.Definition,
        ScytheSlot.Definition,
        LanceSlot.Definition,
        HookSlot.Definition,
        ShieldSlot.Definition,
        ElectricSwordSlot.Definition,
        MagicWandSlot.Definition,
        HammerSlot.Definition,
        MaceSlot.Definition,
        ThunderHammerSlot.Definition,
        SpellBookSlot.Definition,
        GauntletSlot.Definition,
        PickaxeSlot.Definition,
        FlameHandSlot.Definition,
        GunSlot.Definition,
        GatlingSlot.Definition,
        BowSlot.Definition,
        BombSlot.Definition,
        RocketSlot.Definition,
        ShurikenSlot.Definition,
        YoYoSlot.Definition,
        SlingshotSlot.Definition,
        BoomerangSlot.Definition,
        FlameShieldSlot.Definition,
    ];

    /// <summary>Definitions by weapon number (index = number; null where the number has no weapon yet).</summary>
    private static readonly WeaponDefinition?[] ByNumber = Index(Listed);

    /// <summary>The listed weapons in weapon-number order.</summary>
    public static IReadOnlyList<WeaponDefinition> All { get; } = Listed.OrderBy(d => d.Number).ToArray();

    /// <summary>The highest weapon number that has a weapon (0 with none): fighters hold slots 1 to this.</summary>
    public static int HighestNumber => ByNumber.Length - 1;

    /// <summary>The weapon numbered <paramref name="number"/>, or null when that number has no weapon yet.</summary>
    public static WeaponDefinition? Find(int number) => number >= 1 && number < ByNumber.Length ? ByNumber[number] : null;

    public static bool IsAvailable(int number) => Find(number) != null;

    private static WeaponDefinition?[] Index(WeaponDefinition[] listed)
    {
        int highest = 0;
        foreach (var d in listed)
        {
            if (d.Number < 1 || d.Number > PlannedCount)
                throw new InvalidOperationException($"Weapon '{d.Name}' has number {d.Number}; weapons run from 1 to {PlannedCount}.");
            highest = Math.Max(highest, d.Number);
        }
        var byNumber = new WeaponDefinition?[highest + 1];
        foreach (var d in listed)
        {
            if (byNumber[d.Number] != null)
                throw new InvalidOperationException($"Weapons '{byNumber[d.Number]!.Name}' and '{d.Name}' share number {d.Number}.");
            byNumber[d.Number] = d;
        }
        return byNumber;
    }
}
