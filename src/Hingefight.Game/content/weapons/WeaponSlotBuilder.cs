using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// The common make-up of every weapon slot: one inactive object that is the weapon's body (tagged "Weapon" on the
/// wielder's weapon layer, its grip at the object's origin and its length along local +y unless it says otherwise),
/// welded by the grip to the centre of the wielder's hand, carrying the weapon component, its picture and its collider
/// shapes.
/// </summary>
internal static class WeaponSlotBuilder
{
    /// <summary>Spin damping of a weapon body, so a released swing settles instead of whirling.</summary>
    public const float AngularDamping = 2f;

    /// <summary>
    /// The slot object with its body and weld, placed at the hand with its <paramref name="lengthAxis"/> (+y unless
    /// given; see <see cref="WeaponDefinition.LengthAxis"/>) pointing along the mount's hold direction. Without
    /// <paramref name="weld"/> the slot gets no weld and its builder holds it to the hand with a joint of its own.
    /// </summary>
    public static GameObject Slot(string name, WeaponMount mount, float mass, Vector2? lengthAxis = null, bool weld = true)
    {
        var slot = new GameObject(name) { tag = Tags.Weapon, layer = mount.weaponLayer };
        slot.SetActive(false);
        var d = mount.HoldDirection;
        var axis = lengthAxis ?? Vector2.UnitY;
        slot.transform.position = mount.hand.transform.position;
        slot.transform.rotation = MathHelper.ToDegrees(MathF.Atan2(d.Y, d.X) - MathF.Atan2(axis.Y, axis.X));
        var body = slot.AddComponent<Rigidbody2D>();
        body.mass = mass;
        body.angularDamping = AngularDamping;
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous; // fast swings must not pass through bodies
        if (!weld) return slot;
        var grip = slot.AddComponent<FixedJoint2D>();
        grip.autoConfigureConnectedAnchor = false;
        grip.connectedBody = mount.hand;
        grip.anchor = Vector2.Zero;
        grip.connectedAnchor = Vector2.Zero;
        return slot;
    }

    /// <summary>Adds the weapon component with its template values and the skill's sound.</summary>
    public static T Weapon<T>(GameObject slot, WeaponMount mount, WeaponTemplate template, AudioClip? sound) where T : Weapon, new()
    {
        var w = new T
        {
            rg = slot.GetComponent<Rigidbody2D>(),
            Dame = template.Dame,
            CountdownTime = template.CountdownTime,
            isHasActiveSkill = template.HasSkill,
            powerWeapon = template.PowerWeapon,
            playerController = mount.owner,
            skillSound = sound,
        };
        return slot.AddComponent(w);
    }

    /// <summary>A child part of the weapon that carries colliders of its own (a blade that grows or swaps).</summary>
    public static GameObject Part(GameObject parent, string name, Vector2 localPosition, WeaponMount mount, bool active = true)
    {
        var part = new GameObject(name, parent.transform) { tag = Tags.Weapon, layer = mount.weaponLayer };
        part.transform.localPosition = localPosition;
        part.SetActive(active);
        return part;
    }

    /// <summary>Parents a built effect object under <paramref name="parent"/> at <paramref name="localPosition"/>.</summary>
    public static T Effect<T>(GameObject parent, T effect, Vector2 localPosition = default) where T : class
    {
        var go = effect switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => throw new ArgumentException("An effect is an object or a component.", nameof(effect)),
        };
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        return effect;
    }

    public static SpriteRenderer Picture(GameObject go, string picture, int order = WeaponEffects.WeaponOrder)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.spriteName = picture;
        r.sortingOrder = order;
        return r;
    }

    public static BoxCollider2D Box(GameObject go, Vector2 centre, Vector2 size)
    {
        var c = go.AddComponent<BoxCollider2D>();
        c.offset = centre;
        c.size = size;
        return c;
    }

    public static CircleCollider2D Circle(GameObject go, Vector2 centre, float radius)
    {
        var c = go.AddComponent<CircleCollider2D>();
        c.offset = centre;
        c.radius = radius;
        return c;
    }

    public static PolygonCollider2D Polygon(GameObject go, params Vector2[] points)
    {
        var c = go.AddComponent<PolygonCollider2D>();
        c.points = points;
        return c;
    }
}
