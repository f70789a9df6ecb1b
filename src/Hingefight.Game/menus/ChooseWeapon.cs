using Hingefight.Game.Match;
using Hingefight.Game.Progression;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Menus;

/// <summary>
/// One weapon carousel of the loadout screen (player 1, player 2 or survival). Shows the weapons in display order:
/// weapon 0 (the random pick) first, then the unlocked weapons, highest index first, then the locked ones in index
/// order. Next and back wrap round; the lock mark is shown while a locked weapon is displayed. The order is fixed when
/// the carousel is first made active; every later activation starts again from position 0.
/// </summary>
public sealed class ChooseWeapon : Component
{
    /// <summary>Shows the current weapon's name (scene).</summary>
    public Text? weaponName;

    /// <summary>Weapon names in weapon-index order (scene).</summary>
    public ListString weaponListName = new();

    /// <summary>Whose choice this is: player 1 writes "Weapon1Index", player 2 "Weapon2Index" (scene).</summary>
    public bool isPlayer1 = true;

    /// <summary>Lock mark, active while the shown weapon is locked (scene).</summary>
    public Image? lockSprite;

    /// <summary>Which weapon indices have a weapon in this build (scene); an index without one shows as locked and
    /// "not available" whatever the unlock file says. Null: every index has one.</summary>
    public ListBool? availableWeapons;

    /// <summary>The lock mark's caption (scene): <see cref="LockedText"/> or <see cref="NotAvailableText"/>.</summary>
    public Text? lockText;

    public const string LockedText = "LOCKED";
    public const string NotAvailableText = "NOT AVAILABLE";

    /// <summary>"UnlockWeapon.txt" as read at creation; its flag list is reordered in place and never saved from here.</summary>
    public ListBoolJson listUnlockWeapon = new();

    /// <summary>The weapon picture shown.</summary>
    public GameObject? currentWeapon;

    /// <summary>One weapon picture per weapon, as children in weapon-index order (scene); reordered into display order.</summary>
    public Transform? weaponParentSprite;

    public int currentIndex;

    /// <summary>The "new" badge, shown on a weapon unlocked since it was last taken into a fight (scene, optional).</summary>
    public GameObject? newMark;

    /// <summary>Weapons still marked "new" ("NewWeapon.txt" as read at creation).</summary>
    public HashSet<int> newWeapons = new();

    /// <summary>Display order: entry p is the weapon index shown at position p.</summary>
    public List<int> listWeaponIndexInPlayerTemp = new();
    public List<string> listWeaponNameTemp = new();
    public List<bool> listUnlockWeaponTemp = new();

    /// <summary>True while the weapon shown is locked.</summary>
    public bool isLocked => lockSprite != null && lockSprite.gameObject.activeSelf;

    /// <summary>The weapon index at the current position.</summary>
    public int selectedWeaponIndex => listWeaponIndexInPlayerTemp.Count == 0 ? 0 : listWeaponIndexInPlayerTemp[currentIndex];

    protected override void Awake()
    {
        var names = weaponListName.listString;
        int n = names.Count;
        listWeaponIndexInPlayerTemp.Clear();
        listWeaponNameTemp.Clear();
        for (int i = 0; i < n; i++)
        {
            listWeaponIndexInPlayerTemp.Add(i);
            listWeaponNameTemp.Add(names[i]);
        }

        // A game that never saw the shop (opened straight on this scene) gets the base list rather than an empty
        // file that would lock every weapon.
        listUnlockWeapon = UnlockList.Load();
        newWeapons = new HashSet<int>(NewWeapons.Read().listInts);
        listUnlockWeaponTemp = listUnlockWeapon.listBools;
        // A list shorter than the names (an old save) counts the missing weapons as locked, so every position has a flag.
        while (listUnlockWeaponTemp.Count < n) listUnlockWeaponTemp.Add(false);
        for (int i = 1; i < n; i++) if (!IsAvailable(i)) listUnlockWeaponTemp[i] = false;

        // Each unlocked weapon in turn jumps to position 1, so the last one moved (the highest index) ends up first
        // after weapon 0. Flags beyond the names have no weapon to move.
        int last = Math.Min(listUnlockWeaponTemp.Count, n);
        for (int p = 1; p < last; p++)
        {
            if (!listUnlockWeaponTemp[p]) continue;
            MoveToOne(listWeaponIndexInPlayerTemp, p);
            MoveToOne(listWeaponNameTemp, p);
            MoveToOne(listUnlockWeaponTemp, p);
            if (weaponParentSprite != null && p < weaponParentSprite.childCount) weaponParentSprite.GetChild(p).SetSiblingIndex(1);
        }
    }

    private static void MoveToOne<T>(List<T> list, int p)
    {
        var item = list[p];
        list.RemoveAt(p);
        list.Insert(1, item);
    }

    protected override void OnEnable()
    {
        if (currentIndex != 0) Picture(currentIndex)?.SetActive(false);
        currentIndex = 0;
        Refresh();
    }

    public void NextButton()
    {
        int n = listWeaponIndexInPlayerTemp.Count;
        if (n == 0) return;
        currentIndex = currentIndex >= n - 1 ? 0 : currentIndex + 1;
        Refresh();
    }

    public void BackButton()
    {
        int n = listWeaponIndexInPlayerTemp.Count;
        if (n == 0) return;
        currentIndex = currentIndex <= 0 ? n - 1 : currentIndex - 1;
        Refresh();
    }

    /// <summary>Stores the weapon index shown; the lock is the Fight button's business.</summary>
    public void SaveWeaponIndex()
    {
        Engine.Store.SetInt(isPlayer1 ? StaticString.WeaponPlayer1Index : StaticString.WeaponPlayer2Index, selectedWeaponIndex);
    }

    /// <summary>The weapon shown is taken into a fight: it is no longer new.</summary>
    public void ConfirmChoice()
    {
        int weapon = selectedWeaponIndex;
        if (!newWeapons.Remove(weapon)) return;
        NewWeapons.Seen(weapon);
        Refresh();
    }

    private void Refresh()
    {
        if (listWeaponIndexInPlayerTemp.Count == 0) return;
        if (weaponName != null) weaponName.text = listWeaponNameTemp[currentIndex];
        lockSprite?.gameObject.SetActive(!listUnlockWeaponTemp[currentIndex]);
        if (lockText != null) lockText.text = IsAvailable(selectedWeaponIndex) ? LockedText : NotAvailableText;
        newMark?.SetActive(listUnlockWeaponTemp[currentIndex] && newWeapons.Contains(listWeaponIndexInPlayerTemp[currentIndex]));
        currentWeapon?.SetActive(false);
        currentWeapon = Picture(currentIndex);
        currentWeapon?.SetActive(true);
    }

    /// <summary>Weapon <paramref name="index"/> exists in this build (0, the random pick, always does).</summary>
    public bool IsAvailable(int index)
    {
        var flags = availableWeapons?.listBool;
        return index == 0 || flags == null || (index < flags.Count && flags[index]);
    }

    private GameObject? Picture(int position) =>
        weaponParentSprite != null && position < weaponParentSprite.childCount ? weaponParentSprite.GetChild(position).gameObject : null;
}
