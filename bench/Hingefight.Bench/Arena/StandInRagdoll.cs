/*
 * Builds a ragdoll as a tree of jointed bodies under one root object placed at the feet. Each
 * shape helper makes a child object through Part, adds its collider, then has Finish add the body
 * and a hinge to the parent body. A parent must therefore be built before the parts that hang from
 * it, from the torso outwards.
 */
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Bench.Arena;

/// <summary>
/// A limp stand-in fighter of twelve hinged parts (torso, head, upper arms, forearms, thighs, shins, feet), about
/// 8 units tall, standing with its feet at y = 0. Parts share one body layer, so a fighter's parts never collide
/// with each other, only with the floor and with fighters on the other body layer.
/// </summary>
internal static class StandInRagdoll
{
    /// <summary>
    /// Torso and head, plus five parts on each of two sides: 2 + 2 * 5.
    /// </summary>
    public const int Parts = 12;

    /// <summary>Index of the torso in the returned parts.</summary>
    public const int Torso = 0;

    /// <summary>Index of the right forearm (the "weapon hand").</summary>
    public const int Hand = 5;

    public static Rigidbody2D[] Build(Scene scene, Vector2 feet, int layer, string tag)
    {
        var root = new GameObject("StandIn " + tag) { tag = tag };
        root.transform.position = feet;
        var parts = new Rigidbody2D[Parts];
        parts[0] = Capsule(root, "Torso", new Vector2(0f, 4.5f), new Vector2(1f, 3f), 3f, layer, null, default, 0f);
        parts[1] = Circle(root, "Head", new Vector2(0f, 6.8f), 0.7f, 1f, layer, parts[0], new Vector2(0f, -0.7f), 30f);
        for (int side = 0; side < 2; side++)
        {
            // Side 0 is left (negative x) and side 1 is right; the sign mirrors every sideways
            // offset.
            float sx = side == 0 ? -1f : 1f;
            // Anchors are in the part's own space and sit where it meets its parent: 5.2 + 0.8 =
            // 6.0 is the torso's top (4.5 + 1.5), and the forearm's 3.6 + 0.8 = 4.4 is the upper
            // arm's lower end.
            var upper = Capsule(root, "UpperArm", new Vector2(0.8f * sx, 5.2f), new Vector2(0.4f, 1.6f), 0.5f, layer, parts[0], new Vector2(0f, 0.8f), 150f);
            var fore = Capsule(root, "Forearm", new Vector2(0.8f * sx, 3.6f), new Vector2(0.35f, 1.6f), 0.5f, layer, upper, new Vector2(0f, 0.8f), 120f);
            var thigh = Capsule(root, "Thigh", new Vector2(0.35f * sx, 2.2f), new Vector2(0.5f, 1.6f), 1f, layer, parts[0], new Vector2(0f, 0.8f), 70f);
            var shin = Capsule(root, "Shin", new Vector2(0.35f * sx, 0.85f), new Vector2(0.45f, 1.3f), 1f, layer, thigh, new Vector2(0f, 0.6f), 70f);
            var foot = Box(root, "Foot", new Vector2(0.55f * sx, 0.12f), new Vector2(0.8f, 0.2f), 0.5f, layer, shin, new Vector2(-0.2f * sx, 0.05f), 25f);
            // Arms fill slots 2 to 5 and legs 6 to 11, left side first. The right forearm lands at
            // 3 + 1 * 2 = 5, which Hand relies on, so change the two together.
            parts[2 + side * 2] = upper;
            parts[3 + side * 2] = fore;
            parts[6 + side * 3] = thigh;
            parts[7 + side * 3] = shin;
            parts[8 + side * 3] = foot;
        }
        // Added only once the whole tree, with its bodies and hinges, is complete.
        scene.Add(root);
        return parts;
    }

    private static GameObject Part(GameObject root, string name, Vector2 at, int layer)
    {
        var go = new GameObject(name, root.transform) { layer = layer, tag = "Body" };
        go.transform.localPosition = at;
        return go;
    }

    private static Rigidbody2D Finish(GameObject go, float mass, Rigidbody2D? parent, Vector2 anchor, float limit)
    {
        var rb = go.AddComponent<Rigidbody2D>();
        rb.mass = mass;
        // The torso has no parent, so it gets no hinge and its anchor and limit arguments go
        // unused.
        if (parent == null) return rb;
        var hinge = go.AddComponent<HingeJoint2D>();
        hinge.connectedBody = parent;
        hinge.anchor = anchor;
        hinge.useLimits = true;
        // The range is symmetric about zero, so a limit of 30 allows -30 to 30.
        hinge.limits = new JointAngleLimits2D(-limit, limit);
        return rb;
    }

    private static Rigidbody2D Capsule(GameObject root, string name, Vector2 at, Vector2 size, float mass, int layer, Rigidbody2D? parent, Vector2 anchor, float limit)
    {
        var go = Part(root, name, at, layer);
        go.AddComponent<CapsuleCollider2D>().size = size;
        return Finish(go, mass, parent, anchor, limit);
    }

    private static Rigidbody2D Circle(GameObject root, string name, Vector2 at, float radius, float mass, int layer, Rigidbody2D? parent, Vector2 anchor, float limit)
    {
        var go = Part(root, name, at, layer);
        go.AddComponent<CircleCollider2D>().radius = radius;
        return Finish(go, mass, parent, anchor, limit);
    }

    private static Rigidbody2D Box(GameObject root, string name, Vector2 at, Vector2 size, float mass, int layer, Rigidbody2D? parent, Vector2 anchor, float limit)
    {
        var go = Part(root, name, at, layer);
        go.AddComponent<BoxCollider2D>().size = size;
        return Finish(go, mass, parent, anchor, limit);
    }
}
