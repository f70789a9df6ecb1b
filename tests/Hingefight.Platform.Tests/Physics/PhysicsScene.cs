/*
 * Supplies the scenes and the callback recorder that physics tests build on. A test calls Harness
 * first, then passes the harness's scene to the builders, which return the body or collider so the
 * test can go on to change it. A ContactLog is added to an object whose contacts matter, and its
 * counters and last-seen values are read after stepping.
 */
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Tests.Physics;

/// <summary>Small scene builders for physics tests: one frame = one 0.02 s physics step.</summary>
internal static class PhysicsScene
{
    public const float Step = 0.02f;

    public static GameHarness Harness()
    {
        // The frame length equals the physics step, so h.Step(50) advances the simulation by
        // exactly 50 * 0.02 = 1 s.
        var h = new GameHarness { FrameSeconds = Step };
        h.Load("physics", _ => { });
        return h;
    }

    /// <summary>A static floor whose top surface is at <paramref name="top"/>.</summary>
    public static BoxCollider2D Floor(Scene s, float top = 0f, float width = 40f, int layer = 0)
    {
        var go = new GameObject("Floor") { tag = "Wall", layer = layer };
        // The floor is 1 high, so its centre lies half a unit below the requested top.
        go.transform.position = new Vector2(0f, top - 0.5f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(width, 1f);
        s.Add(go);
        return box;
    }

    /// <summary>A dynamic box body of side <paramref name="size"/> at <paramref name="position"/>.</summary>
    public static Rigidbody2D Box(Scene s, string name, Vector2 position, float size = 1f, int layer = 0, Transform? parent = null)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var rb = go.AddComponent<Rigidbody2D>();
        go.AddComponent<BoxCollider2D>().size = new Vector2(size, size);
        // A box with a parent is not added to the scene here; it depends on that parent for its
        // place in it.
        if (parent != null) go.transform.SetParent(parent, true);
        else s.Add(go);
        return rb;
    }

    /// <summary>A static trigger box centred at <paramref name="center"/>.</summary>
    public static BoxCollider2D TriggerZone(Scene s, Vector2 center, Vector2 size)
    {
        var go = new GameObject("Zone") { tag = "Trap" };
        go.transform.position = center;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = true;
        s.Add(go);
        return box;
    }
}

/// <summary>Records every physics callback its object receives.</summary>
internal sealed class ContactLog : Component
{
    public readonly List<string> calls = new();
    /// <summary>Off for allocation measurements: counts only.</summary>
    public bool keepCalls = true;
    /// <summary>
    /// Counts callbacks that arrive while the object is inactive or this component is disabled;
    /// tests can assert that it stays at zero.
    /// </summary>
    public int callsWhileInactive;
    public int collisionEnters, collisionExits, triggerEnters, triggerStays, triggerExits;
    /// <summary>
    /// Only collision callbacks write these. An exit updates lastOther but leaves lastOwn from the
    /// last enter, and trigger callbacks touch neither.
    /// </summary>
    public Collider2D? lastOther, lastOwn;
    public int lastContactCount;
    public readonly List<ContactPoint2D> lastContacts = new();
    public Vector2 lastRelativeVelocity;
    public Action<Collision2D>? onEnter;
    public Action<Collider2D>? onTriggerEnter;

    private void Log(string what, Collider2D other)
    {
        if (!gameObject.activeInHierarchy || !enabled) callsWhileInactive++;
        // The text is joined only when calls are kept, so a log that just counts creates no
        // strings. A landing on the floor is stored as "enter:Floor".
        if (keepCalls) calls.Add(what + other.name);
    }

    protected internal override void OnCollisionEnter2D(Collision2D c)
    {
        collisionEnters++;
        Log("enter:", c.collider);
        lastOther = c.collider;
        lastOwn = c.otherCollider;
        lastContactCount = c.contactCount;
        // With keepCalls off the list is not refreshed, so it may hold older contacts while
        // lastContactCount is current.
        if (keepCalls) c.GetContacts(lastContacts);
        lastRelativeVelocity = c.relativeVelocity;
        // The handler runs last, so it already sees this contact's values in the fields and may
        // change the scene without disturbing them.
        onEnter?.Invoke(c);
    }

    protected internal override void OnCollisionExit2D(Collision2D c)
    {
        collisionExits++;
        Log("exit:", c.collider);
        lastOther = c.collider;
    }

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        triggerEnters++;
        Log("tenter:", other);
        onTriggerEnter?.Invoke(other);
    }

    protected internal override void OnTriggerStay2D(Collider2D other)
    {
        triggerStays++;
        Log("tstay:", other);
    }

    protected internal override void OnTriggerExit2D(Collider2D other)
    {
        triggerExits++;
        Log("texit:", other);
    }
}
