using Hingefight.Game.Content.Arenas;
using Hingefight.Game.Hazards;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Hazards;

/// <summary>
/// Builds the hazards the arenas carry, each with its tuning beside it: spikes, bumpers, saws on rails, explosive
/// barrels, TNT charges (also a template for spawners), fans, breaking and growing platforms, the forge's fire and
/// lift. Positions are local to the arena. Hurting hazards are tagged "Trap" on the hazard layer; platforms are
/// "Wall" on the ground layer so feet standing on them count as standing.
/// </summary>
public static class HazardBuilders
{
    public const int HazardOrder = -6;
    public const int RailOrder = -8;

    // spikes
    public const float SpikeDamage = 15f;
    public const float SpikeHeight = 1.6f;
    // bumpers
    public const float BumperPower = 3200f;
    // saws
    public const float SawDamage = 12f;
    public const float SawSpin = -540f;
    // barrels
    public const float BarrelBlastRadius = 5f;
    public const float BarrelDamage = 20f;
    public const float BarrelRearm = 6f;
    // charges
    public const float TntFuse = 3f;
    public const float TntDamage = 25f;
    public const float TntBlastRadius = 4.5f;
    // fans
    public const float FanOnSeconds = 2.5f;
    // forge fire
    public const float FireDamage = 10f;
    public const float FireRadius = 1.9f;

    /// <summary>A bed of spikes from <paramref name="from"/> to <paramref name="to"/> standing on <paramref name="floor"/>.</summary>
    public static GameObject Spikes(Engine? engine, Transform arena, float from, float to, float floor)
    {
        float width = to - from;
        var go = Hazard("Spikes", arena, new Vector2((from + to) * 0.5f, floor));
        Sprite(go, HazardPictures.Cached(engine, $"hazard/spikes{width}", () => HazardPictures.Spikes($"hazard/spikes{width}", width, SpikeHeight)), HazardOrder);
        go.AddComponent(new BoxCollider2D { size = new Vector2(width, SpikeHeight * 0.75f), offset = new Vector2(0f, SpikeHeight * 0.375f) });
        go.AddComponent(new Trap { dame = SpikeDamage });
        return go;
    }

    public static GameObject Bumper(Engine? engine, Transform arena, Vector2 at, float radius)
    {
        var go = Hazard("Bumper", arena, at);
        Sprite(go, HazardPictures.Cached(engine, $"hazard/bumper{radius}", () => HazardPictures.Bumper($"hazard/bumper{radius}", radius)), HazardOrder);
        go.AddComponent<CircleCollider2D>().radius = radius;
        go.AddComponent(new TrapAddForce { power = BumperPower });
        return go;
    }

    /// <summary>A spinning saw of <paramref name="radius"/> travelling <paramref name="path"/> back and forth, on a drawn rail (or a floor groove).</summary>
    public static TrapLooping Saw(Engine? engine, Transform arena, string name, float radius, Vector2[] path, float speed, bool revertWhenHit, bool groove = false)
    {
        var track = new GameObject(name + " track", arena);
        var marks = new Transform[path.Length];
        for (int i = 0; i < path.Length; i++)
        {
            var mark = new GameObject($"Waypoint {i}", track.transform);
            mark.transform.localPosition = path[i];
            marks[i] = mark.transform;
        }
        string railName = $"hazard/rail/{name}";
        if (groove)
        {
            float w = MathF.Abs(path[^1].X - path[0].X) + radius * 2f;
            var g = new GameObject("Groove", track.transform);
            g.transform.localPosition = new Vector2((path[0].X + path[^1].X) * 0.5f, -0.05f);
            Sprite(g, HazardPictures.Cached(engine, railName, () => HazardPictures.Groove(railName, w)), RailOrder);
        }
        else
        {
            Sprite(track, HazardPictures.Cached(engine, railName, () => HazardPictures.Rail(railName, path)), RailOrder);
        }

        var go = Hazard(name, arena, path[0]);
        // a floor saw runs in its slot, half hidden behind the floor's face; a high saw is in plain view
        Sprite(go, HazardPictures.Cached(engine, $"hazard/saw{radius}", () => HazardPictures.Saw($"hazard/saw{radius}", radius)), groove ? ArenaMetrics.SlabOrder - 1 : HazardOrder + 1);
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<CircleCollider2D>().radius = radius * 0.92f;
        go.AddComponent(new AutoRotate { rotateSpeed = SawSpin });
        return go.AddComponent(new TrapLooping { listPos = marks, thisRigidbody = body, speed = speed, dame = SawDamage, revertWhenHit = revertWhenHit });
    }

    /// <summary>An explosive barrel standing on <paramref name="floor"/>: a touch blows it up; it is back <see cref="BarrelRearm"/> s later.</summary>
    public static TrapBoom Barrel(Engine? engine, Transform arena, float x, float floor)
    {
        var go = Hazard("Barrel", arena, new Vector2(x, floor + 1.1f));
        var sprite = Sprite(go, HazardPictures.Cached(engine, "hazard/barrel", () => HazardPictures.Barrel("hazard/barrel")), HazardOrder);
        var area = go.AddComponent(new BoxCollider2D { size = new Vector2(1.8f, 2.3f), isTrigger = true });
        var blastObj = new GameObject("Blast", go.transform) { tag = Tags.Trap, layer = Layers.Hazard };
        blastObj.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        blastObj.AddComponent<CircleCollider2D>().radius = BarrelBlastRadius;
        var blast = blastObj.AddComponent(new Explotion
        {
            dame = BarrelDamage,
            needCheck = true,
            explotionEffect = HazardEffects.Explosion(go.transform, BarrelBlastRadius),
            explotionSound = engine?.GetService<SoundBank>()?.explosion,
        });
        blastObj.SetActive(false);
        return go.AddComponent(new TrapBoom { explotion = blast, thisSprite = sprite, thisCol = area, countdownTime = BarrelRearm });
    }

    /// <summary>
    /// A TNT charge on a <see cref="TntFuse"/> fuse: a bundle of dynamite that falls and rests on the ground through
    /// a footing that touches nothing else (so it hurts nobody before its blast), blinks faster as its fuse burns
    /// down, and blows up with a circle of <see cref="TntBlastRadius"/>. Built inactive.
    /// </summary>
    public static Template Tnt(Engine? engine) => new("TNT", () =>
    {
        var go = new GameObject("TNT") { tag = Tags.Trap, layer = Layers.Hazard };
        go.SetActive(false);
        var body = go.AddComponent<Rigidbody2D>();
        body.mass = 1f;
        body.constraints = RigidbodyConstraints2D.FreezeRotation;
        var blast = go.AddComponent<CircleCollider2D>();
        blast.radius = TntBlastRadius;
        blast.enabled = false;
        var footing = new GameObject("Footing", go.transform) { layer = Layers.HazardProp };
        footing.AddComponent(new BoxCollider2D { size = new Vector2(1.5f, 1.8f) });
        var look = Sprite(go, HazardPictures.Cached(engine, "hazard/tnt", () => HazardPictures.Dynamite("hazard/tnt")), HazardOrder);
        var flashObj = new GameObject("Flash", go.transform);
        var flash = Sprite(flashObj, HazardPictures.Cached(engine, "hazard/tnt-flash", () => HazardPictures.DynamiteFlash("hazard/tnt-flash")), HazardOrder + 1);
        var tnt = go.AddComponent(new TNT
        {
            TNTsprite = look,
            effectTNT = HazardEffects.Explosion(go.transform, TntBlastRadius),
            _collider2D = blast,
            duration = TntFuse,
            explotion = engine?.GetService<SoundBank>()?.explosion,
            dame = TntDamage,
        });
        go.AddComponent(new FuseBlink { charge = tnt, flash = flash, body = body });
        return go;
    });

    /// <summary>
    /// A floor fan (a vent set in the floor at <paramref name="x"/> blowing up a column <paramref name="reach"/>
    /// high) or a wall fan (face-on at <paramref name="at"/>, blowing along <paramref name="blow"/>). Returns the fan's
    /// switchable part: off until its controller switches it on; its first child is its airflow.
    /// </summary>
    public static GameObject FloorFan(Engine? engine, Transform arena, float x, float width, float reach, float strength)
    {
        var unit = new GameObject("Fan unit", arena);
        unit.transform.localPosition = new Vector2(x, 0f);
        Sprite(unit, HazardPictures.Cached(engine, $"hazard/vent{width}", () => HazardPictures.FloorVent($"hazard/vent{width}", width)), ArenaMetrics.SlabOrder + 1);
        var fan = FanArea(engine, unit.transform, new Vector2(width, reach), Vector2.UnitY, strength);
        var lamp = new GameObject("Lamp", fan.transform);
        Sprite(lamp, HazardPictures.Cached(engine, $"hazard/vent-light{width}", () => HazardPictures.VentLight($"hazard/vent-light{width}", width)), ArenaMetrics.SlabOrder + 2);
        return fan;
    }

    public static GameObject WallFan(Engine? engine, Transform arena, Vector2 at, Vector2 blow, float reach, float height, float strength)
    {
        const float radius = 2.2f;
        var unit = new GameObject("Wall fan unit", arena);
        unit.transform.localPosition = at;
        Sprite(unit, HazardPictures.Cached(engine, "hazard/wallfan", () => HazardPictures.WallFan("hazard/wallfan", radius)), HazardOrder);
        var fan = FanArea(engine, unit.transform, new Vector2(height, reach), blow, strength);
        var blur = new GameObject("Blades", fan.transform);
        Sprite(blur, HazardPictures.Cached(engine, "hazard/wallfan-blur", () => HazardPictures.FanBlur("hazard/wallfan-blur", radius)), HazardOrder + 1);
        blur.AddComponent(new Rotate { speed = blow.X > 0f ? -900f : 900f });
        return fan;
    }

    /// <summary>The switchable airflow: a trigger <paramref name="size"/> (across × along) reaching out along <paramref name="blow"/>.</summary>
    private static GameObject FanArea(Engine? engine, Transform unit, Vector2 size, Vector2 blow, float strength)
    {
        var fan = new GameObject("Fan", unit) { tag = Tags.Untagged, layer = Layers.Hazard };
        var d = Vector2.Normalize(blow);
        float deg = MathHelper.ToDegrees(MathF.Atan2(d.Y, d.X));
        HazardEffects.Wind(fan.transform, size, deg); // first child: the airflow the controller plays
        var column = new GameObject("Air", fan.transform) { layer = Layers.Effect };
        column.transform.localRotation = deg - 90f;
        string key = $"hazard/air{size.X}x{size.Y}";
        Sprite(column, HazardPictures.Cached(engine, key, () => HazardPictures.AirColumn(key, size.X, size.Y)), ArenaMetrics.SlabOrder - 2);
        bool vertical = MathF.Abs(d.Y) > MathF.Abs(d.X);
        var box = fan.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = vertical ? new Vector2(size.X, size.Y) : new Vector2(size.Y, size.X);
        box.offset = d * size.Y * 0.5f;
        fan.AddComponent(new BlowMachine { dir = d, speed = strength, enableTime = FanOnSeconds });
        fan.SetActive(false);
        return fan;
    }

    /// <summary>A platform that gives way 2 s after a fighter touches it and is back 2 s after that, shaking while it waits.</summary>
    public static UnstablePlatf BreakingLedge(Engine? engine, Transform arena, ArenaTheme theme, float x, float top, float width)
    {
        var size = new Vector2(width, ArenaMetrics.Platform);
        var go = new GameObject("Breaking ledge", arena) { tag = Tags.Wall, layer = Layers.Ground };
        go.transform.localPosition = new Vector2(x, top - size.Y * 0.5f);
        var body = go.AddComponent<Rigidbody2D>();
        body.mass = 8f;
        body.bodyType = RigidbodyType2D.Static;
        go.AddComponent<BoxCollider2D>().size = size;
        var look = new GameObject("Look", go.transform);
        string key = $"hazard/{theme.name}/crack{width}";
        Sprite(look, HazardPictures.Cached(engine, key, () => HazardPictures.CrackedSlab(key, size, theme.slab, theme.slabTop)), ArenaMetrics.SlabOrder + 1);
        var platf = go.AddComponent<UnstablePlatf>();
        go.AddComponent(new PlatformShake { platform = platf, look = look.transform });
        return platf;
    }

    /// <summary>A plate that widens to <paramref name="grow"/> times its width the first time a fighter touches it, for good.</summary>
    public static ScaleTrap GrowingPlate(Engine? engine, Transform arena, float x, float top, float width, float grow)
    {
        var size = new Vector2(width, ArenaMetrics.Platform);
        var go = new GameObject("Growing plate", arena) { tag = Tags.Wall, layer = Layers.Ground };
        go.transform.localPosition = new Vector2(x, top - size.Y * 0.5f);
        Sprite(go, HazardPictures.Cached(engine, $"hazard/grow{width}", () => HazardPictures.GrowPlate($"hazard/grow{width}", size)), ArenaMetrics.SlabOrder + 1);
        go.AddComponent<BoxCollider2D>().size = size;
        go.AddComponent(new TweenScale { from = Vector2.One, to = new Vector2(grow, 1f), duration = 0.5f, ease = EaseType.BackOut, ignoreTimeScale = false });
        return go.AddComponent<ScaleTrap>();
    }

    /// <summary>The forge's fire: a flame that hurts and throws back what it touches, swept between two points.</summary>
    public static TweenPosition SweepingFire(Engine? engine, Transform arena, Vector2 from, Vector2 to, float seconds)
    {
        var go = Hazard("Fire", arena, from);
        Sprite(go, HazardPictures.Cached(engine, "hazard/flame", () => HazardPictures.Flame("hazard/flame", FireRadius)), HazardOrder + 2);
        go.AddComponent<CircleCollider2D>().radius = FireRadius;
        go.AddComponent(new Trap { dame = FireDamage });
        HazardEffects.Fire(go.transform, FireRadius);
        return go.AddComponent(new TweenPosition { from = from, to = to, duration = seconds, style = TweenStyle.PingPong, ease = EaseType.EaseInOut, ignoreTimeScale = false });
    }

    /// <summary>The forge's lift: a deck hung on chains moving between two heights of its top.</summary>
    public static TweenPosition Lift(Engine? engine, Transform arena, float x, float lowTop, float highTop, float width, float seconds)
    {
        var size = new Vector2(width, 2f);
        var go = new GameObject("Lift", arena) { tag = Tags.Wall, layer = Layers.Ground };
        var low = new Vector2(x, lowTop - size.Y * 0.5f);
        go.transform.localPosition = low;
        Sprite(go, HazardPictures.Cached(engine, $"hazard/lift{width}", () => HazardPictures.Lift($"hazard/lift{width}", size)), ArenaMetrics.SlabOrder + 1);
        var chains = new GameObject("Chains", go.transform);
        Sprite(chains, HazardPictures.Cached(engine, $"hazard/chains{width}", () => HazardPictures.Chains($"hazard/chains{width}", width, 60f)), ArenaMetrics.SlabOrder);
        go.AddComponent<BoxCollider2D>().size = size;
        return go.AddComponent(new TweenPosition
        {
            from = low,
            to = new Vector2(x, highTop - size.Y * 0.5f),
            duration = seconds,
            style = TweenStyle.PingPong,
            ease = EaseType.EaseInOut,
            ignoreTimeScale = false,
        });
    }

    private static GameObject Hazard(string name, Transform arena, Vector2 at)
    {
        var go = new GameObject(name, arena) { tag = Tags.Trap, layer = Layers.Hazard };
        go.transform.localPosition = at;
        return go;
    }

    private static SpriteRenderer Sprite(GameObject go, Picture pic, int order)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = pic;
        r.sortingOrder = order;
        return r;
    }
}
