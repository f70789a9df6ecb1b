using System.Globalization;
using Hingefight.Game.Fighter;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Match;

/// <summary>
/// One side of the fight's top bar: a fighter's health as a large bar in its colour, the health just lost as a
/// lighter chunk that holds for a moment and then drains, its name or role, a caption (the boss's strength) and a
/// thin strip with its skill's cooldown.
/// </summary>
public sealed class FightHudBar
{
    /// <summary>The side's name row and bar, hidden when it has no fighter (scene).</summary>
    public GameObject[] parts = [];

    /// <summary>The health fill and the trailing chunk behind it, both horizontally filled images (scene).</summary>
    public Image? fill, trail;

    /// <summary>The name or role, and the small caption beside it (scene).</summary>
    public Text? name, caption;

    /// <summary>The skill strip's row and its fill (scene).</summary>
    public GameObject? skillRow;
    public Image? skillFill;
    public Text? skillLabel;

    /// <summary>The fighter shown; null leaves the side hidden.</summary>
    public PlayerController? fighter;

    /// <summary>Share of the maximum health shown by the fill and by the trailing chunk (0..1).</summary>
    public float shown = 1f, trailing = 1f;

    /// <summary>Seconds the trailing chunk still holds before it drains.</summary>
    public float hold;

    /// <summary>The fighter's maximum health when it has no in-world bar to say it: its health when attached, or more.</summary>
    public float maxHealth = 1f;

    /// <summary>Maximum health the caption was last written for.</summary>
    public float captionMax = -1f;

    /// <summary>Readiness the skill label was last written for (−1: not yet).</summary>
    public int skillReady = -1;
}

/// <summary>
/// The fight's top bar, in the manner of fighting games: fighter 1's health on the left, fighter 2's (or the boss's)
/// on the right, each following its fighter's <see cref="PlayerController.HealthChanged"/> event; between them the
/// one-player level or the two-player score. The skill strips mirror the skill buttons' cooldowns, so a player on the
/// keyboard or a pad sees them while the on-screen buttons are faded out.
/// </summary>
public sealed class FightHud : Component
{
    /// <summary>Seconds the lost health stays on the bar before it starts to drain.</summary>
    public const float TrailHoldSeconds = 0.45f;

    /// <summary>Slowest drain of the trailing chunk, share of the bar per second; bigger chunks drain faster.</summary>
    public const float TrailDrainPerSecond = 0.35f;

    /// <summary>Fighter 1's side and fighter 2's side (scene).</summary>
    public FightHudBar left = new(), right = new();

    /// <summary>The two-player score between the bars, "2 – 1" (scene).</summary>
    public Text? scoreText;

    /// <summary>The skill buttons whose cooldowns the strips mirror, fighter 1's first (scene).</summary>
    public SkillCountdown?[] skillSources = new SkillCountdown?[2];

    private Action<PlayerController, float>? _onHealth;
    private Action<PlayerController>? _onDied;
    private bool _scored;

    protected override void Start()
    {
        var ctl = FightSceneController.Instance;
        var mode = RepairFightController.ChooseScene;
        Attach(left, ctl?.player1, "Player 1");
        if (mode == TargetScene.OnePlayerMode)
            Attach(right, ctl?.player2, "Boss \u2014 level " + Help.GetStoredInt(StaticString.FightCount).ToString(CultureInfo.InvariantCulture));
        else Attach(right, mode == TargetScene.TwoPlayerMode ? ctl?.player2 : null, "Player 2");

        if (scoreText != null)
        {
            bool two = mode == TargetScene.TwoPlayerMode;
            scoreText.gameObject.SetActive(two);
            if (two) scoreText.text = Score(Help.GetStoredInt(StaticString.Player1WinCount), Help.GetStoredInt(StaticString.LoseCount));
        }
    }

    /// <summary>The running score of a two-player run: fighter 1's wins, then fighter 2's.</summary>
    public static string Score(int player1Wins, int player2Wins) =>
        player1Wins.ToString(CultureInfo.InvariantCulture) + " \u2013 " + player2Wins.ToString(CultureInfo.InvariantCulture);

    private void Attach(FightHudBar bar, PlayerController? fighter, string name)
    {
        bar.fighter = fighter;
        if (bar.name != null) bar.name.text = name;
        bool on = fighter != null;
        foreach (var part in bar.parts) part?.SetActive(on);
        if (fighter == null) return;
        _onHealth ??= OnHealthChanged;
        _onDied ??= OnDied;
        fighter.HealthChanged += _onHealth;
        fighter.Died += _onDied;
        bar.maxHealth = MathF.Max(1f, fighter.heathPoint);
        bar.shown = bar.trailing = Share(bar);
        bar.hold = 0f;
        Draw(bar);
    }

    protected override void OnDestroy()
    {
        foreach (var f in new[] { left.fighter, right.fighter })
        {
            if (f == null) continue;
            if (_onHealth != null) f.HealthChanged -= _onHealth;
            if (_onDied != null) f.Died -= _onDied;
        }
    }

    /// <summary>The side's fighter's health as a share of its maximum.</summary>
    private static float Share(FightHudBar bar)
    {
        float max = MaxOf(bar);
        return max > 0f && bar.fighter != null ? Math.Clamp(bar.fighter.heathPoint / max, 0f, 1f) : 0f;
    }

    /// <summary>The maximum health: the in-world bar's maximum, else the largest health seen.</summary>
    private static float MaxOf(FightHudBar bar)
    {
        var f = bar.fighter!;
        if (f.heathBar != null) return f.heathBar.maxValue;
        if (f.heathPoint > bar.maxHealth) bar.maxHealth = f.heathPoint;
        return bar.maxHealth;
    }

    /// <summary>The fight's first death counts at once on the two-player score (the run books it two seconds later).</summary>
    private void OnDied(PlayerController fighter)
    {
        if (_scored || scoreText == null || !scoreText.gameObject.activeSelf) return;
        _scored = true;
        scoreText.text = Score(Help.GetStoredInt(StaticString.Player1WinCount) + (fighter == right.fighter ? 1 : 0),
            Help.GetStoredInt(StaticString.LoseCount) + (fighter == left.fighter ? 1 : 0));
    }

    private void OnHealthChanged(PlayerController fighter, float change)
    {
        var bar = fighter == left.fighter ? left : fighter == right.fighter ? right : null;
        if (bar == null) return;
        float now = Share(bar);
        if (now < bar.shown)
        {
            // The chunk keeps what was there before the hit (a second hit while it drains adds to it).
            bar.trailing = MathF.Max(bar.trailing, bar.shown);
            bar.hold = TrailHoldSeconds;
        }
        bar.shown = now;
        if (bar.trailing < now) bar.trailing = now;
        Draw(bar);
    }

    protected override void LateUpdate()
    {
        float dt = Time.deltaTime;
        Advance(left, dt);
        Advance(right, dt);
        Skill(left, skillSources.Length > 0 ? skillSources[0] : null);
        Skill(right, skillSources.Length > 1 ? skillSources[1] : null);
        Caption(right);
    }

    /// <summary>Holds, then drains the trailing chunk toward the shown health.</summary>
    private static void Advance(FightHudBar bar, float dt)
    {
        if (bar.fighter == null || bar.trailing <= bar.shown) return;
        if (bar.hold > 0f)
        {
            bar.hold -= dt;
            return;
        }
        float gap = bar.trailing - bar.shown;
        bar.trailing = MathF.Max(bar.shown, bar.trailing - MathF.Max(TrailDrainPerSecond, gap * 3f) * dt);
        Draw(bar);
    }

    private static void Draw(FightHudBar bar)
    {
        if (bar.fill != null) bar.fill.fillAmount = bar.shown;
        if (bar.trail != null) bar.trail.fillAmount = bar.trailing;
    }

    /// <summary>The strip follows its skill button: shown while the fighter's weapon has a skill, full when ready.</summary>
    private static void Skill(FightHudBar bar, SkillCountdown? source)
    {
        if (bar.skillRow == null) return;
        bool on = bar.fighter != null && source != null && source.weapon != null && source.gameObject.activeSelf;
        if (bar.skillRow.activeSelf != on) bar.skillRow.SetActive(on);
        if (!on) return;
        float amount = source!.fillImage?.fillAmount ?? 1f;
        if (bar.skillFill != null) bar.skillFill.fillAmount = amount;
        int ready = source.blockImage != null && source.blockImage.activeSelf ? 0 : 1;
        if (ready == bar.skillReady || bar.skillLabel == null) return;
        bar.skillReady = ready;
        bar.skillLabel.text = ready == 1 ? "Skill ready" : "Skill";
    }

    /// <summary>The boss's strength beside its name: maximum health and the damage factor of its weapon.</summary>
    /// <summary>Health from which the caption shows the boss as unkillable.</summary>
    public const float UnkillableHealth = 1e6f;

    private static void Caption(FightHudBar bar)
    {
        if (bar.caption == null || bar.fighter == null || RepairFightController.ChooseScene != TargetScene.OnePlayerMode) return;
        float max = MaxOf(bar);
        // Until the countdown ends fighter 2 is not the boss yet: show the health it is about to get.
        if (bar.fighter.isPlayer && FightSceneController.Instance is { } ctl)
            max *= ctl.baseEnemyBonusHp + OnePlayerRules.BossHpPerFight * Help.GetStoredInt(StaticString.FightCount);
        if (max == bar.captionMax) return;
        bar.captionMax = max;
        // A fighter that cannot die (measurement runs) has a health too long to read beside the name.
        bar.caption.text = max >= UnkillableHealth
            ? string.Format(CultureInfo.InvariantCulture, "Health \u221e \u00b7 damage \u00d7{0:0.0}", OnePlayerRules.BossDamageFactor)
            : string.Format(CultureInfo.InvariantCulture, "Health {0:0} \u00b7 damage \u00d7{1:0.0}", max, OnePlayerRules.BossDamageFactor);
    }
}
