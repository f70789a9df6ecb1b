using Hingefight.Game.Fighter;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Match;

/// <summary>
/// How a hit feels in the window: a landed hit freezes the whole game for a few hundredths of a second (longer for
/// more damage), a heavy hit or a blast shakes the drawn view, and a killing blow plays out in slow motion.
/// Presentation only: the host asks <see cref="Advance"/> how much time to run the engine this frame, and the shake
/// moves only the drawn view (<see cref="Camera.drawShift"/>), never the camera object. Nothing here touches the game's
/// time scale, its random numbers or the physics, so a run that does not apply <see cref="Advance"/>'s answer
/// (the headless match runner) plays exactly the same fights with or without it.
/// </summary>
public sealed class FightFeel : Component
{
    private static FightFeel? _instance;

    /// <summary>The Fight scene's instance, or null outside it.</summary>
    public static FightFeel? Instance => Singleton.Resolve(ref _instance);

    /// <summary>Freeze of a landed hit: base seconds, seconds per point of damage, longest freeze.</summary>
    public const float HitStopBase = 0.02f, HitStopPerDamage = 0.0025f, HitStopMax = 0.1f;

    /// <summary>Damage from which a hit shakes the view.</summary>
    public const float HeavyHit = 20f;

    /// <summary>Shake: seconds it lasts, world units of the strongest shake.</summary>
    public const float ShakeSeconds = 0.28f, ShakeMax = 0.9f;

    /// <summary>Slow motion of a killing blow: real seconds and the speed of the game meanwhile.</summary>
    public const float SlowSeconds = 1.1f, SlowSpeed = 0.3f;

    /// <summary>Off: <see cref="Advance"/> passes time through and nothing shakes (settings, tests).</summary>
    public bool effectsOn = true;

    /// <summary>Real seconds still frozen, in slow motion, and shaking; the current shake's strength.</summary>
    public float freezeLeft, slowLeft, shakeLeft, shakeStrength;

    /// <summary>Landed hits and killing blows seen (for tests and the log).</summary>
    public int hits, kills;

    private readonly List<PlayerController> _watched = new(2);
    private Action<PlayerController, float>? _onHealth;
    private Action<PlayerController>? _onDied;
    private float _clock;

    protected override void Start()
    {
        var ctl = FightSceneController.Instance;
        Watch(ctl?.player1);
        Watch(ctl?.player2);
    }

    /// <summary>Feels the hits and the death of <paramref name="fighter"/>.</summary>
    public void Watch(PlayerController? fighter)
    {
        if (fighter == null || _watched.Contains(fighter)) return;
        _onHealth ??= OnHealthChanged;
        _onDied ??= OnDied;
        fighter.HealthChanged += _onHealth;
        fighter.Died += _onDied;
        _watched.Add(fighter);
    }

    protected override void OnDestroy()
    {
        foreach (var f in _watched)
        {
            if (_onHealth != null) f.HealthChanged -= _onHealth;
            if (_onDied != null) f.Died -= _onDied;
        }
        _watched.Clear();
        var cam = Camera.main;
        if (cam != null) cam.drawShift = Vector2.Zero;
    }

    private void OnHealthChanged(PlayerController fighter, float change)
    {
        // A landed hit is a loss inside the invulnerability window it opened; a loss outside one is a change of the
        // maximum (the boss's health set at the countdown's end), not a blow.
        if (change >= 0f || fighter.isCanTakeDame) return;
        Hit(-change);
    }

    private void OnDied(PlayerController fighter)
    {
        kills++;
        if (effectsOn) slowLeft = SlowSeconds;
    }

    /// <summary>A landed hit of <paramref name="damage"/>: the freeze, and a shake when it is heavy.</summary>
    public void Hit(float damage)
    {
        hits++;
        if (!effectsOn) return;
        freezeLeft = MathF.Max(freezeLeft, HitStopSeconds(damage));
        if (damage >= HeavyHit) Shake(MathF.Min(1f, 0.35f + damage / 100f));
    }

    /// <summary>Freeze length for a hit of <paramref name="damage"/>.</summary>
    public static float HitStopSeconds(float damage) => damage <= 0f ? 0f : MathF.Min(HitStopMax, HitStopBase + HitStopPerDamage * damage);

    /// <summary>Shakes the view with <paramref name="strength"/> (0..1 of <see cref="ShakeMax"/>); blasts call it.</summary>
    public void Shake(float strength)
    {
        if (!effectsOn) return;
        shakeStrength = MathF.Max(shakeLeft > 0f ? shakeStrength * shakeLeft / ShakeSeconds : 0f, Math.Clamp(strength, 0f, 1f));
        shakeLeft = ShakeSeconds;
    }

    /// <summary>
    /// The host's step, once per frame before the engine's: counts the effects down by <paramref name="realSeconds"/>,
    /// sets the drawn view's shake and returns the seconds the engine should run this frame: 0 while frozen, a share
    /// while in slow motion, else all of them.
    /// </summary>
    public float Advance(float realSeconds)
    {
        if (!float.IsFinite(realSeconds) || realSeconds < 0f) realSeconds = 0f;
        _clock += realSeconds;
        float run = realSeconds;
        if (freezeLeft > 0f)
        {
            // The part of the frame past the freeze runs normally.
            float frozen = MathF.Min(freezeLeft, realSeconds);
            freezeLeft -= frozen;
            run = realSeconds - frozen;
        }
        if (slowLeft > 0f && run > 0f)
        {
            slowLeft = MathF.Max(0f, slowLeft - run);
            run *= SlowSpeed;
        }
        var cam = Camera.main;
        if (shakeLeft > 0f)
        {
            shakeLeft = MathF.Max(0f, shakeLeft - realSeconds);
            float a = ShakeMax * shakeStrength * (shakeLeft / ShakeSeconds);
            if (cam != null) cam.drawShift = new Vector2(MathF.Sin(_clock * 71f), MathF.Cos(_clock * 53f)) * a;
        }
        else if (cam != null && cam.drawShift != Vector2.Zero) cam.drawShift = Vector2.Zero;
        return run;
    }

    /// <summary>The engine seconds of this frame for <paramref name="engine"/>'s scene: <see cref="Advance"/> in a fight, else all.</summary>
    public static float Advance(Engine engine, float realSeconds)
    {
        var feel = _active;
        return feel != null && feel.IsAlive && feel.isActiveAndEnabled && feel.gameObject.engine == engine
            ? feel.Advance(realSeconds)
            : realSeconds;
    }

    // The enabled instance, so the host's per-frame question costs no scene search.
    private static FightFeel? _active;

    protected override void OnEnable() => _active = this;

    protected override void OnDisable()
    {
        if (_active == this) _active = null;
    }
}
