using System.Globalization;
using Hingefight.Game.Fighter;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Match;

/// <summary>
/// Survival's stream and tally. Once switched on it spawns minions and bosses from the object pool on two timers,
/// each kind growing stronger and sooner every third spawn until its interval reaches its floor; it counts kills and
/// score from the enemies' <see cref="PlayerController.Died"/> events, asks for a weapon offer every fifth kill, and at
/// fighter 1's death opens the revive offer and then the result. The timers keep running while fighter 1 is down;
/// only a paused game (time scale 0) holds them. Kills, score and timers survive a revival.
/// </summary>
public sealed class SurvivalController : Component
{
    [ThreadStatic] private static SurvivalController? _instance;

    /// <summary>The scene's active survival controller, or null outside a survival fight.</summary>
    public static SurvivalController? Instance => Singleton.Resolve(ref _instance);

    /// <summary>Kills between two weapon offers.</summary>
    public const int KillsPerWeaponOffer = 5;

    /// <summary>Seconds taken off an interval, and strength added, at each step-up.</summary>
    public const float MinionDelayStep = 1f, BossDelayStep = 3f, BonusStep = 0.3f;

    /// <summary>Spawns of a kind between two step-ups.</summary>
    public const int SpawnsPerStep = 3;

    /// <summary>Slack when comparing game times, so a spawn due exactly on a frame's time happens on that frame.</summary>
    private const double TimeSlack = 1e-6;

    /// <summary>Collision layer pairs switched off for survival (minion bodies and the minion-passable scenery, and so on).</summary>
    public static readonly (int a, int b)[] IgnoredLayers = [(8, 16), (9, 17), (13, 17)];

    // ---- scene data -----------------------------------------------------------------------------

    public Text? countKillText;
    public GameObject? watchVideoPanel;
    public ResultModeSurvival? resultSurvivalPanel;
    public Transform[] minionSpawnPos = [];

    /// <summary>Minion kinds; the first two are used.</summary>
    public Template?[] minions = [];
    public Transform? bossSpawnPos;
    public Template? boss;

    /// <summary>Current intervals (seconds) and their floors (scene).</summary>
    public float delaySpawnMinion = 5f, minDelaySpawnminion = 2f;
    public float delaySpawnBoss = 30f, minDelaySpawnBoss = 15f;

    /// <summary>Base health of a minion and of a boss (scene).</summary>
    public int currentMinionHP = 50, currentBossHP = 200;

    /// <summary>
    /// Most survival enemies alive or lying on the arena at once (the object pool never holds more of them live). A
    /// spawn that falls due while the arena is full is skipped; the schedule and its step-ups go on as if it happened.
    /// </summary>
    public int maxLiveEnemies = 29;

    // ---- state ------------------------------------------------------------------------------------

    /// <summary>Game time of the next spawn of each kind.</summary>
    public double currentTimeSpawnMinion, currentTimeSpawnBoss;
    public int spawnMinionCount, spawnBossCount;
    public float bonusMinion = 1f, bonusBoss = 1f;

    /// <summary>Game time at which survival began.</summary>
    public double startTime;
    public int killCount;
    public int score;

    /// <summary>Whole seconds survived, taken at the death that opened the revive offer.</summary>
    public int timePlay;

    /// <summary>The revive offer may still open for the current death.</summary>
    public bool firstTimeShowResult = true;
    public int killCountToChangeWeapon = KillsPerWeaponOffer;
    public int killMinionCount, killBossCount;

    /// <summary>Raised after an enemy joins the arena: the fighter, and whether it is a boss.</summary>
    public event Action<PlayerController, bool>? EnemySpawned;

    /// <summary>Raised after a kill has been counted and scored.</summary>
    public event Action? TallyChanged;

    private readonly List<PlayerController> _enemies = new();
    private readonly HashSet<PlayerController> _listening = new();
    private Action<PlayerController>? _onDied;
    private bool _started;

    /// <summary>Every enemy this controller has taken from the pool (alive, lying, or back in the pool).</summary>
    public IReadOnlyList<PlayerController> enemies => _enemies;

    /// <summary>Enemies on the arena now: alive or lying there until they go back to the pool.</summary>
    public int liveEnemies
    {
        get
        {
            int n = 0;
            foreach (var e in _enemies) if (RootOf(e).activeInHierarchy) n++;
            return n;
        }
    }

    /// <summary>Fighter 1, whose deaths stop the clock (set by the survival rules before the controller starts).</summary>
    public PlayerController? fighter1;

    /// <summary>Game time of fighter 1's latest death.</summary>
    public double fighter1DownAt { get; private set; }

    /// <summary>
    /// Game seconds survived: up to now while fighter 1 stands, up to its death while it is down, so neither the
    /// revive offer nor a rate prompt left open counts as time survived (or pays for it).
    /// </summary>
    public double secondsSurvived =>
        (fighter1 != null && !fighter1.canDoDame ? fighter1DownAt : Time.timeAsDouble) - startTime;

    private Action<PlayerController>? _onFighter1Died;
    private PlayerController? _watching;

    protected override void OnEnable()
    {
        foreach (var (a, b) in IgnoredLayers) Engine.Physics.IgnoreLayerCollision(a, b);
        startTime = Time.timeAsDouble;
        currentTimeSpawnMinion = startTime;
        currentTimeSpawnBoss = startTime + delaySpawnBoss;
        _started = true;
        if (fighter1 != null && _watching != fighter1)
        {
            _onFighter1Died ??= f => fighter1DownAt = Time.timeAsDouble;
            if (_watching != null) _watching.Died -= _onFighter1Died;
            fighter1.Died += _onFighter1Died;
            _watching = fighter1;
        }
        if (countKillText != null) countKillText.gameObject.SetActive(true);
        UpdateKill();
    }

    protected override void Update()
    {
        if (!_started) return;
        double now = Time.timeAsDouble + TimeSlack;
        if (now >= currentTimeSpawnMinion) SpawnMinion();
        if (now >= currentTimeSpawnBoss) SpawnBoss();
    }

    // ---- spawning ---------------------------------------------------------------------------------

    private void SpawnMinion()
    {
        spawnMinionCount++;
        if (spawnMinionCount >= SpawnsPerStep && delaySpawnMinion > minDelaySpawnminion)
        {
            delaySpawnMinion -= MinionDelayStep;
            spawnMinionCount = 0;
            bonusMinion += BonusStep;
        }
        currentTimeSpawnMinion += delaySpawnMinion;
        if (minions.Length < 2 || minionSpawnPos.Length == 0) return;
        var kind = minions[Random.Range(0, 2)];
        var at = minionSpawnPos[Random.Range(0, minionSpawnPos.Length)];
        Spawn(kind, at, currentMinionHP, bonusMinion, isBoss: false);
    }

    private void SpawnBoss()
    {
        spawnBossCount++;
        if (spawnBossCount >= SpawnsPerStep && delaySpawnBoss > minDelaySpawnBoss)
        {
            delaySpawnBoss -= BossDelayStep;
            spawnBossCount = 0;
            bonusBoss += BonusStep;
        }
        currentTimeSpawnBoss += delaySpawnBoss;
        Spawn(boss, bossSpawnPos, currentBossHP, bonusBoss, isBoss: true);
    }

    /// <summary>Health of a spawn: the base health times the kind's factor, truncated (a factor like 1.3 that floats
    /// keep as 1.2999999 still gives 65 from 50).</summary>
    public static int SpawnHealth(int baseHp, float bonus) => (int)(baseHp * (double)bonus + 1e-4);

    private void Spawn(Template? template, Transform? at, int baseHp, float bonus, bool isBoss)
    {
        if (template == null || at == null) return;
        if (liveEnemies >= maxLiveEnemies) return;
        // The pool places the root (its soles) on the point and switches it on; the ragdoll lays itself out from there.
        var root = Engine.Pool.Spawn(template, at.position);
        var fighter = root.GetComponentInChildren<PlayerController>(true);
        if (fighter == null) return;
        fighter.SetHP(SpawnHealth(baseHp, bonus));
        // After switching on: activation restored the weapon's base damage.
        fighter.BonusDame(bonus);
        Track(fighter);
        fighter.playerDirection?.StartAIMove();
        EnemySpawned?.Invoke(fighter, isBoss);
    }

    /// <summary>Counts <paramref name="fighter"/>'s death as a survival kill (enemies this controller spawns are tracked already).</summary>
    public void Track(PlayerController fighter)
    {
        if (!_listening.Add(fighter)) return;
        _enemies.Add(fighter);
        _onDied ??= OnEnemyDied;
        fighter.Died += _onDied;
    }

    protected override void OnDestroy()
    {
        if (_watching != null && _onFighter1Died != null) _watching.Died -= _onFighter1Died;
        if (_onDied == null) return;
        foreach (var f in _listening) f.Died -= _onDied;
        _listening.Clear();
    }

    private static GameObject RootOf(PlayerController f) => f.transform.parent != null ? f.transform.parent.gameObject : f.gameObject;

    // ---- tally ------------------------------------------------------------------------------------

    /// <summary>A survival enemy died: a kill; a minion scores 1, a boss 2 (and counts toward the boss mission).</summary>
    private void OnEnemyDied(PlayerController fighter)
    {
        if (fighter.role != FighterRole.Minion) return;
        if (fighter.isBoss)
        {
            score += 2;
            killBossCount++;
            Help.AddStoredIntValue(StaticString.KillOneBossMission, 1);
        }
        else
        {
            score += 1;
            killMinionCount++;
        }
        AddKill(1);
    }

    /// <summary>Adds <paramref name="count"/> kills; every fifth asks for a weapon offer.</summary>
    public void AddKill(int count)
    {
        killCount += count;
        killCountToChangeWeapon--;
        if (killCountToChangeWeapon <= 0)
        {
            killCountToChangeWeapon = KillsPerWeaponOffer;
            ShowChangeWeapon();
        }
        UpdateKill();
        TallyChanged?.Invoke();
    }

    public void AddScore(int points)
    {
        score += points;
        TallyChanged?.Invoke();
    }

    public void ShowChangeWeapon() => FightSceneController.Instance?.ShowChangeWeapon();

    public void UpdateKill()
    {
        if (countKillText != null) countKillText.text = killCount.ToString(CultureInfo.InvariantCulture);
    }

    // ---- the end of a life --------------------------------------------------------------------------

    /// <summary>Opens the revive offer, once per death, and notes the whole seconds survived up to that death.</summary>
    public void ShowWatchVideoPanel()
    {
        if (!firstTimeShowResult) return;
        firstTimeShowResult = false;
        watchVideoPanel?.SetActive(true);
        timePlay = (int)Math.Max(0, Math.Floor(secondsSurvived + TimeSlack));
    }

    /// <summary>The run is over: the result panel, and the ruby mission when more than 2 bosses and 14 minions fell.</summary>
    public void ShowResultSurvivalPanel()
    {
        watchVideoPanel?.SetActive(false);
        if (resultSurvivalPanel != null)
        {
            resultSurvivalPanel.gameObject.SetActive(true);
            resultSurvivalPanel.SetupResult(killCount, timePlay, score);
        }
        if (killBossCount > 2 && killMinionCount > 14) Engine.Store.SetInt(StaticString.RubyMission, 1);
    }
}
