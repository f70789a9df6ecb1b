using System.Collections;
using System.Globalization;
using Hingefight.Game.Fighter;
using Hingefight.Game.State;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.UI;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Hingefight.Game.Match;

/// <summary>
/// The one controller of the "Fight" scene; each load of the scene is one fight of a run. At creation it reads the
/// mode and the saved arena choice, builds the arena, creates and places the fighters and starts a three-second
/// frozen countdown, at whose end fighter 2 becomes the computer-steered boss in one-player mode. The first death
/// reported ends the fight: the winner is announced, two seconds later gold and the run counters are booked, and
/// either the next fight loads (behind the loading overlay, after an interstitial) or the run ends with the rate
/// prompt or a result panel. It also owns the pause, back, rate and joystick-layout buttons. What differs between
/// modes (labels, decoration, the boss, announcing, booking, the run's end) is asked of the fight's <see cref="rules"/>.
/// </summary>
public sealed partial class FightSceneController : Component
{
    [ThreadStatic] private static FightSceneController? _instance;

    /// <summary>The Fight scene's controller, or null outside it (which is how a fighter knows it is a demo).</summary>
    public static FightSceneController? Instance => Singleton.Resolve(ref _instance);

    /// <summary>Seconds between the death and the booking.</summary>
    public const float AnnounceSeconds = 2f;

    /// <summary>Seconds a weapon taken from the offer is kept before fighter 1 returns to its own.</summary>
    public const float OfferedWeaponSeconds = 10f;

    // ---- scene data -----------------------------------------------------------------------------

    /// <summary>The two on-screen joysticks; fighters take theirs from here.</summary>
    public Joystick? leftJoy, rightJoy;

    public FightCamera? cam;

    /// <summary>The two joystick areas and a spare rectangle used to swap their layouts.</summary>
    public RectTransform? player1Joystick, player2Joystick, tempRec;

    /// <summary>Templates of fighter 1 and fighter 2.</summary>
    public Template? player1Template, player2Template;

    /// <summary>The arenas by index, inactive in the scene; null where one is not built (see <see cref="buildMap"/>).</summary>
    public GameObject?[] listMap = [];

    /// <summary>Builds arena <c>i</c> into <see cref="listMap"/> and returns it; null when every arena is built already.</summary>
    public Func<int, GameObject>? buildMap;

    /// <summary>Start markers, one per arena: child 0 fighter 1's, child 1 fighter 2's.</summary>
    public Transform[] listPlayerPos = [];

    /// <summary>The arena boundary hazard, switched off for the survival arena.</summary>
    public GameObject? limitedArea;

    /// <summary>The start points chosen for this fight.</summary>
    public Transform? player1Pos, player2Pos;

    public GameObject? pausePanel;

    /// <summary>Start countdown; its scene text is the first count shown.</summary>
    public Text? coundownText;

    public ResultModeBoss? panelResultBossFight;
    public ResultMode2Player? panelResult2Player;

    /// <summary>Gold for a won or lost fight, before the per-fight bonus.</summary>
    public int bonusGoldWin = 50, bonusGoldLose = 20;

    /// <summary>Input blocker shown during the start countdown.</summary>
    public GameObject? blockImage;

    /// <summary>The survival controller (inactive until needed), the survival arena, and the one-/two-player decoration.</summary>
    public GameObject? survivalController, survivalMap, normalMap;

    /// <summary>Where the single skill-cooldown display goes when only one is used.</summary>
    public RectTransform? centerCoundownPos;

    /// <summary>The weapon unlock list, loaded once per fight; fighters read it.</summary>
    public ListBoolJson listUnlockWeapon = new();

    public PlayerController? player1, player2;

    /// <summary>Cooldown displays of fighter 1 and fighter 2.</summary>
    public SkillCountdown?[] skillCountdowns = new SkillCountdown?[2];

    /// <summary>False in survival.</summary>
    public bool isHasPlayer2 = true;

    /// <summary>Weapon slot fighter 1 started the fight with.</summary>
    public int baseWeaponPlayer1Index;

    /// <summary>Winner announcement.</summary>
    public Text? resultFightText;

    /// <summary>Base factor of the boss's health (scene).</summary>
    public float baseEnemyBonusHp = 0.6f;

    /// <summary>One-player level and loss labels; the level label's scene text is its caption.</summary>
    public Text? levelText, loseCountText;

    /// <summary>Arena walls and backgrounds; child k serves arenas 4k to 4k + 3.</summary>
    public Transform? wallParent, bgParent;

    /// <summary>The rate prompt.</summary>
    public GameObject? panelRateGame;

    /// <summary>True until the first death of the fight is handled.</summary>
    public bool isFirstTime = true;

    /// <summary>The weapon offer panel (survival).</summary>
    public ChangeWeapon? changeWeapon;

    /// <summary>Weapon slot currently offered (survival).</summary>
    public int changeWeaponIndex;

    /// <summary>The controller's own click (scene).</summary>
    public AudioSource? audioSource;
    public AudioClip? clickSound;

    private Sequence? _returnToBaseWeapon;

    private MatchRules? _rules;

    /// <summary>
    /// This fight's mode rules, chosen from <see cref="RepairFightController.ChooseScene"/> the first time they are
    /// needed (at set-up, or when a fighter is created in a scene whose controller never wakes) and kept for the fight.
    /// </summary>
    public MatchRules rules => _rules ??= MatchRules.For(RepairFightController.ChooseScene);

    // ---- set-up ---------------------------------------------------------------------------------

    protected override void Awake()
    {
        var store = Engine.Store;
        if (!store.HasKey(StaticString.NumberGameToShowRateNow)) store.SetInt(StaticString.NumberGameToShowRateNow, 3);
        Help.AddStoredIntValue(StaticString.FightCount, 1);
        store.SetInt(StaticString.OneGameMission, 1);
        listUnlockWeapon = UnlockList.Load();

        ChooseArena();

        player1 = CreateFighter(player1Template, player1Pos);
        isHasPlayer2 = rules.hasFighter2;
        // Before fighter 2: what the mode switches on joins the physics world in the same order every fight.
        rules.SetUp(this);
        if (isHasPlayer2)
        {
            player2 = CreateFighter(player2Template, player2Pos);
            // Fighter 1 looked for its opponent by tag before fighter 2 existed.
            if (player1 != null && player2 != null && player1.enemy == null) player1.enemy = player2.gameObject;
        }
        StartSequence(StartCountdown());
    }

    protected override void OnEnable()
    {
        if (player1 == null) return;
        rules.ShowWeaponsOnHud(this);
        skillCountdowns[0]?.SetWeapon(WeaponOf(player1));
        baseWeaponPlayer1Index = SlotOf(player1);
    }

    protected override void Start() => Engine.Store.SetInt(StaticString.OneGameMission, 1);

    protected override void Update()
    {
        // Escape (or the host's pause request: a pad's Start) pauses and resumes, like the pause and resume buttons.
        var input = Engine.Input;
        if (!(input.WasKeyPressed(Keys.Escape) || input.pauseRequested) || pausePanel == null) return;
        if (pausePanel.activeSelf) OnButtonResumeClick();
        else if (isFirstTime) OnButtonPauseClick();
    }

    /// <summary>
    /// Switches on the arena the mode's rules pick from "MapIndex" (−1: a random one other than the last played; −2: the survival arena)
    /// with its walls and background, and picks the start points. A stored index outside the list is taken as −1,
    /// so a damaged save still gives a fight.
    /// </summary>
    private void ChooseArena()
    {
        var store = Engine.Store;
        int m = rules.ArenaIndex(store.GetInt(StaticString.MapIndex, -1));
        if (m == -2 && survivalMap != null && survivalMap.transform.childCount > 0)
        {
            limitedArea?.SetActive(false);
            player1Pos = survivalMap.transform.GetChild(0);
            return;
        }
        int count = Math.Min(listMap.Length, listPlayerPos.Length);
        if (count == 0) return; // a scene without arenas (a weapon test bench)
        if (m < 0 || m >= count)
        {
            // −2 without a survival arena is expected (a scene built without one); anything else is a damaged save.
            if (m != -1 && m != -2) Log.Warning($"Fight: arena {m} does not exist; playing a random one.");
            m = DrawArena(store.GetInt(StaticString.LastMapPlayed, -1));
            store.SetInt(StaticString.LastMapPlayed, m);
        }
        var map = listMap[m] ?? buildMap?.Invoke(m);
        if (map == null)
        {
            Log.Error($"Fight: arena {m} was not built.");
            return;
        }
        int set = m / 4;
        if (wallParent != null && set < wallParent.childCount) wallParent.GetChild(set).gameObject.SetActive(true);
        if (bgParent != null && set < bgParent.childCount) bgParent.GetChild(set).gameObject.SetActive(true);
        map.SetActive(true);
        player1Pos = listPlayerPos[m].GetChild(0);
        player2Pos = listPlayerPos[m].GetChild(1);
    }

    /// <summary>An arena index drawn uniformly, other than <paramref name="last"/> whenever there are two or more.</summary>
    private int DrawArena(int last)
    {
        int count = Math.Min(listMap.Length, listPlayerPos.Length);
        int m;
        do m = Random.Range(0, count);
        while (m == last && count > 1);
        return m;
    }

    private PlayerController? CreateFighter(Template? template, Transform? at)
    {
        if (template == null) return null;
        var obj = Engine.Instantiate(template);
        var fighter = obj.GetComponent<PlayerController>() ?? obj.GetComponentInChildren<PlayerController>(true);
        if (fighter == null)
        {
            Log.Error($"Fight: template '{template.Name}' has no fighter.");
            return null;
        }
        if (at != null) fighter.SetPosition(at.position);
        if (cam != null && fighter.playerDirection != null) cam.listTarget.Add(fighter.playerDirection.gameObject);
        return fighter;
    }

    /// <summary>One cooldown display, in the centre: the first takes the layout of <see cref="centerCoundownPos"/>, the second hides.</summary>
    internal void SingleCooldownDisplay()
    {
        var first = skillCountdowns[0];
        if (first != null && centerCoundownPos != null)
            Help.CopyRectTranform(first.gameObject.GetComponent<RectTransform>() ?? first.gameObject.AddComponent<RectTransform>(), centerCoundownPos);
        skillCountdowns[1]?.gameObject.SetActive(false);
    }

    /// <summary>Frozen fighters, "3" → "2" → "1", then the mode's own step (the boss in one-player mode), then the fight.</summary>
    private IEnumerator StartCountdown()
    {
        player1?.FreezePlayer(true);
        if (isHasPlayer2) player2?.FreezePlayer(true);
        yield return Wait.Seconds(1f);
        if (coundownText != null) coundownText.text = "2";
        yield return Wait.Seconds(1f);
        if (coundownText != null) coundownText.text = "1";
        yield return Wait.Seconds(1f);
        coundownText?.gameObject.SetActive(false);
        blockImage?.SetActive(false);
        rules.OnCountdownOver(this);
        player1?.FreezePlayer(false);
        if (isHasPlayer2) player2?.FreezePlayer(false);
    }

    /// <summary>Writes the run's losses into <see cref="loseCountText"/>.</summary>
    internal void ShowLoseCount()
    {
        if (loseCountText != null)
            loseCountText.text = string.Format(CultureInfo.InvariantCulture, "Lose count: {0}/3", Help.GetStoredInt(StaticString.LoseCount));
    }

    internal static Weapon? WeaponOf(PlayerController? fighter) =>
        fighter?.currentWeapon?.GetComponentInChildren<Weapon>(true);

    internal static int SlotOf(PlayerController? fighter) =>
        fighter?.currentWeapon != null ? fighter.currentWeapon.transform.GetSiblingIndex() : 0;
}
