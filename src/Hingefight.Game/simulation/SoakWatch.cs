using System.Globalization;
using Hingefight.Game.Content.Arenas;
using Hingefight.Game.Fighter;
using Hingefight.Game.Match;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Simulation;

/// <summary>What went wrong in a soaked fight.</summary>
public enum SoakFaultKind
{
    /// <summary>An exception, thrown by a game callback (counted by the engine) or out of the frame itself.</summary>
    Exception,

    /// <summary>A rigid body's position, angle or velocity is not a finite number.</summary>
    NotANumber,

    /// <summary>A living fighter's body far outside the arena.</summary>
    Runaway,

    /// <summary>The fight reached its time limit with a fighter nobody had hurt for <see cref="SoakWatch.StuckSeconds"/>.</summary>
    Stuck,

    /// <summary>The managed heap kept growing after the warm-up.</summary>
    MemoryGrowth,
}

/// <summary>One fault and the game time (seconds since the fight's start) it was seen at.</summary>
public sealed record SoakFault(SoakFaultKind kind, string message, double atSeconds);

/// <summary>
/// Watches one headless fight frame by frame for the faults a long run must never show: callback exceptions,
/// bodies whose pose or velocity is not a number, and living fighters far outside the arena. It also follows when
/// each fighter was last hurt and when the two were last close, so a fight that ends on its time limit can say why.
/// Call <see cref="AfterFrame"/> after every frame; the first fault is kept in <see cref="fault"/>.
/// </summary>
public sealed class SoakWatch
{
    /// <summary>How far past the arena's outer frame (side walls, kill zone, the space over the walls) a body may go.</summary>
    public const float RunawayMargin = 50f;

    public const float Left = -(ArenaMetrics.WallInner + ArenaMetrics.WallThickness) - RunawayMargin;
    public const float Right = ArenaMetrics.WallInner + ArenaMetrics.WallThickness + RunawayMargin;
    public const float Bottom = ArenaMetrics.KillZoneTop - ArenaMetrics.KillZoneDepth - RunawayMargin;
    public const float Top = ArenaMetrics.WallTop + ArenaMetrics.OverWallHeight + RunawayMargin;

    /// <summary>A fight on its time limit in which a fighter once went this long unhurt is stuck (unreachable or unhittable).</summary>
    public const float StuckSeconds = 20f;

    /// <summary>Torsos this close count as the fighters being within reach of each other.</summary>
    public const float CloseDistance = 14f;

    private readonly Engine _engine;
    private readonly double _start;
    private PlayerController? _p1, _p2;
    private float _health1, _health2;
    private double _hurt1, _hurt2, _close, _longest1, _longest2;
    private float _nearest = float.MaxValue;

    public SoakWatch(Engine engine)
    {
        _engine = engine;
        _start = engine.clock.frameTimeAsDouble;
    }

    /// <summary>The first fault seen, or null.</summary>
    public SoakFault? fault { get; private set; }

    /// <summary>Bodies of no fighter (shots, thrown things) seen far outside the arena, counted once a frame each.</summary>
    public int strayBodyFrames { get; private set; }

    /// <summary>A name for the first such stray body.</summary>
    public string? firstStray { get; private set; }

    private double Now => _engine.clock.frameTimeAsDouble - _start;

    /// <summary>True when <paramref name="p"/> lies inside the space a body may reach during play.</summary>
    public static bool InsideArena(Vector2 p) => p.X >= Left && p.X <= Right && p.Y >= Bottom && p.Y <= Top;

    public void AfterFrame()
    {
        if (fault != null) return;
        var errors = _engine.CallbackErrors;
        if (errors.Count > 0)
        {
            var e = errors[0];
            Fail(SoakFaultKind.Exception, $"{errors.Count} callback error(s), first: {Describe(e)}");
            return;
        }
        var bodies = _engine.Physics.Bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var p = rb.position;
            var v = rb.velocity;
            if (!Finite(p) || !Finite(v) || !float.IsFinite(rb.rotation) || !float.IsFinite(rb.angularVelocity))
            {
                Fail(SoakFaultKind.NotANumber, string.Create(CultureInfo.InvariantCulture,
                    $"body {PathOf(rb.gameObject)} at ({p.X}, {p.Y}), angle {rb.rotation}, moving ({v.X}, {v.Y}), turning {rb.angularVelocity}"));
                return;
            }
            if (InsideArena(p)) continue;
            var owner = rb.GetComponentInParent<PlayerController>();
            if (owner != null && owner.canDoDame && !owner.isDemo)
            {
                Fail(SoakFaultKind.Runaway, string.Create(CultureInfo.InvariantCulture,
                    $"body {PathOf(rb.gameObject)} of living fighter {owner.gameObject.tag} (health {owner.heathPoint:0.#}) at ({p.X:0.#}, {p.Y:0.#}), moving ({v.X:0.#}, {v.Y:0.#}); the arena reaches x {Left} to {Right}, y {Bottom} to {Top}"));
                return;
            }
            if (owner != null) continue; // a dead fighter may fall on for a while
            strayBodyFrames++;
            firstStray ??= PathOf(rb.gameObject);
        }
        Follow();
    }

    /// <summary>Follows the fight's two fighters: last hurt, last within reach.</summary>
    private void Follow()
    {
        var ctl = FightSceneController.Instance;
        if (ctl == null) return;
        double now = Now;
        if (!ReferenceEquals(ctl.player1, _p1) || !ReferenceEquals(ctl.player2, _p2))
        {
            _p1 = ctl.player1;
            _p2 = ctl.player2;
            _health1 = _p1?.heathPoint ?? 0f;
            _health2 = _p2?.heathPoint ?? 0f;
            _hurt1 = _hurt2 = _close = now;
            _longest1 = _longest2 = 0;
            _nearest = float.MaxValue;
        }
        if (_p1 != null)
        {
            if (_p1.heathPoint < _health1) _hurt1 = now;
            _health1 = _p1.heathPoint;
            _longest1 = Math.Max(_longest1, now - _hurt1);
        }
        if (_p2 != null)
        {
            if (_p2.heathPoint < _health2) _hurt2 = now;
            _health2 = _p2.heathPoint;
            _longest2 = Math.Max(_longest2, now - _hurt2);
        }
        if (_p1 != null && _p2 != null)
        {
            float d = Vector2.Distance(Torso(_p1), Torso(_p2));
            if (d <= CloseDistance)
            {
                _close = now;
                _nearest = d;
            }
            else _nearest = MathF.Min(_nearest, d);
        }
    }

    /// <summary>
    /// Called when the fight ended on its time limit: a <see cref="SoakFaultKind.Stuck"/> fault when a fighter once
    /// went <see cref="StuckSeconds"/> unhurt (the fight's start countdown included); either way a line saying how each fighter stood.
    /// </summary>
    public string TimeLimitReached()
    {
        double now = Now;
        var c = CultureInfo.InvariantCulture;
        string One(string name, PlayerController? p, double hurt, double longest) => p == null ? $"{name} missing"
            : string.Format(c, "{0} health {1:0.#}, last hurt {2:0.0} s ago (longest unhurt {3:0.0} s), torso at ({4:0.#}, {5:0.#})",
                name, p.heathPoint, now - hurt, longest, Torso(p).X, Torso(p).Y);
        string apart = now - _close > 0.5
            ? string.Format(c, "; the fighters were last within {0} units {1:0.0} s ago (nearest since {2:0.#})", CloseDistance, now - _close, _nearest)
            : "; the fighters were close at the end";
        string reason = One("fighter 1", _p1, _hurt1, _longest1) + "; " + One("fighter 2", _p2, _hurt2, _longest2) + apart;
        double unhurt = Math.Max(_p1 == null ? 0 : _longest1, _p2 == null ? 0 : _longest2);
        if (unhurt >= StuckSeconds && fault == null)
            Fail(SoakFaultKind.Stuck, string.Format(c, "time limit after a fighter went {0:0.0} s unhurt: {1}", unhurt, reason));
        return reason;
    }

    /// <summary>Records an exception thrown out of the frame itself (not a callback's).</summary>
    public void Thrown(Exception e) { if (fault == null) Fail(SoakFaultKind.Exception, "thrown out of the frame: " + Describe(e)); }

    private void Fail(SoakFaultKind kind, string message) => fault = new SoakFault(kind, message, Now);

    private static Vector2 Torso(PlayerController p) => p.playerDirection != null ? p.playerDirection.transform.position : p.transform.position;

    private static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    private static string Describe(Exception e)
    {
        var where = e.StackTrace?.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()?.Trim() ?? "";
        return $"{e.GetType().Name}: {e.Message} {where}".TrimEnd();
    }

    private static string PathOf(GameObject o)
    {
        var names = new List<string>();
        for (var t = o.transform; t != null && names.Count < 4; t = t.parent) names.Add(t.gameObject.name);
        names.Reverse();
        return string.Join("/", names);
    }
}
