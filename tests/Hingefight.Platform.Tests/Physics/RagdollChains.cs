/*
 * Builds a fixed, repeatable load for physics tests: a floor, a trigger zone and two hinged
 * columns of bodies. Build sets the scene up but steps nothing, so the caller decides the timing.
 * It returns the twenty bodies chain by chain, bottom to top, so index 13 is part 3 of the second
 * chain, and hands out the zone's contact log separately.
 */
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Tests.Physics;

/// <summary>Two ragdoll-like chains of ten hinged parts each, standing on a static floor, with a trigger zone.</summary>
internal static class RagdollChains
{
    public static List<Rigidbody2D> Build(Scene s, out ContactLog zoneLog)
    {
        PhysicsScene.Floor(s);
        var zone = PhysicsScene.TriggerZone(s, new Vector2(-3f, 1f), new Vector2(2f, 2f));
        zoneLog = zone.gameObject.AddComponent<ContactLog>();
        zoneLog.keepCalls = false;
        var parts = new List<Rigidbody2D>();
        for (int chain = 0; chain < 2; chain++)
        {
            var root = new GameObject(chain == 0 ? "Player1" : "Player2") { tag = chain == 0 ? "Player1" : "Player2" };
            s.Add(root);
            // Starts at null for each chain, so part 0 gets no hinge and the two chains are not
            // joined.
            Rigidbody2D? previous = null;
            for (int i = 0; i < 10; i++)
            {
                var part = new GameObject($"part{chain}_{i}") { tag = "Body", layer = 8 + chain };
                part.transform.SetParent(root.transform, false);
                part.transform.position = new Vector2(chain * 4f - 3f, 0.5f + i * 0.8f);
                var rb = part.AddComponent<Rigidbody2D>();
                rb.mass = 1f + i * 0.1f;
                if (i % 2 == 0) part.AddComponent<CircleCollider2D>().radius = 0.35f;
                else part.AddComponent<CapsuleCollider2D>().size = new Vector2(0.3f, 0.75f);
                part.AddComponent<ContactLog>().keepCalls = false;
                if (previous != null)
                {
                    var hinge = part.AddComponent<HingeJoint2D>();
                    hinge.connectedBody = previous;
                    // Half the 0.8 spacing below this part's centre, which puts the joint midway
                    // between the two parts.
                    hinge.anchor = new Vector2(0f, -0.4f);
                    hinge.useLimits = true;
                    hinge.limits = new JointAngleLimits2D(-30f, 30f);
                    // Motors run on parts 3, 6 and 9; 0 is a multiple of 3 too, but part 0 has no
                    // hinge.
                    hinge.useMotor = i % 3 == 0;
                    hinge.motor = new JointMotor2D(20f, 5f);
                }
                previous = rb;
                parts.Add(rb);
            }
        }
        return parts;
    }
}
