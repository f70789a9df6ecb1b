/*
 * Steps small physics scenes and checks what hinge and fixed joints do to the bodies they link.
 * Three hinge tests share the bar built by Pendulum; the others place their own boxes or a
 * ragdoll. A test sets up its joint, advances the harness by a number of 0.02 s steps, then
 * compares angles and anchor positions with values worked out from the starting layout. Joint
 * activity is also read directly after a switch, with no step between, because a joint has to go
 * inactive as soon as an object it needs is switched off.
 */
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Tests.Physics;

public class JointTests
{
    /// <summary>A 2×0.2 bar whose left end is pinned to the world at (0, 10), lying horizontally.</summary>
    private static (Rigidbody2D bar, HingeJoint2D hinge) Pendulum(GameHarness h)
    {
        // The bar is 2 wide and centred at (1, 10), so the local anchor (-1, 0) lands on (0, 10).
        // No connectedBody is set, which leaves the world as the other side of the hinge.
        var bar = new GameObject("bar");
        bar.transform.position = new Vector2(1, 10);
        var rb = bar.AddComponent<Rigidbody2D>();
        bar.AddComponent<BoxCollider2D>().size = new Vector2(2f, 0.2f);
        var hinge = bar.AddComponent<HingeJoint2D>();
        hinge.anchor = new Vector2(-1, 0);
        h.Scene.Add(bar);
        return (rb, hinge);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HingeLimit_HoldsTheAngleInRange(bool useLimits)
    {
        using var h = PhysicsScene.Harness();
        var (bar, hinge) = Pendulum(h);
        hinge.useLimits = useLimits;
        hinge.limits = new JointAngleLimits2D(20f, -20f); // given out of order on purpose
        float maxAngle = 0f;
        // The largest angle is kept, not the last one, because the bar may already be swinging
        // back when the 2 s of stepping end.
        for (int i = 0; i < 100; i++)
        {
            h.Step();
            maxAngle = Math.Max(maxAngle, Math.Abs(hinge.jointAngle));
        }
        // The lower bound of 15 matters too: it shows that the bar really fell as far as its limit
        // and did not just hang still.
        if (useLimits) Assert.InRange(maxAngle, 15f, 25f); // limits are slightly soft
        else Assert.True(maxAngle > 60f, $"free swing reached only {maxAngle}°");
        // The bar falls clockwise, so the connected side (the world) turns counter-clockwise relative to it.
        Assert.True(hinge.jointAngle > 0f);
        Assert.Equal(new Vector2(0, 10).X, bar.transform.TransformPoint(hinge.anchor).X, 1);
        Assert.Equal(10f, bar.transform.TransformPoint(hinge.anchor).Y, 1);
    }

    [Fact]
    public void HingeMotor_TurnsTheBodyClockwiseForPositiveSpeed()
    {
        using var h = PhysicsScene.Harness();
        var (bar, hinge) = Pendulum(h);
        // Without gravity the motor alone turns the bar, so 90 degrees per second over 50 steps of
        // 0.02 s should give about 90 degrees.
        bar.gravityScale = 0f;
        hinge.useMotor = true;
        hinge.motor = new JointMotor2D(90f, 1000f);
        h.Step(50); // one second
        Assert.Equal(90f, hinge.jointSpeed, 0);
        Assert.InRange(hinge.jointAngle, 85f, 92f);
        // The bar's own rotation has the opposite sign to the joint angle, since the angle
        // measures the world relative to the bar.
        Assert.InRange(bar.rotation, -92f, -85f);
    }

    [Fact]
    public void MovedAnchor_SlidesTheBodySoTheNewAnchorSitsOnThePin()
    {
        using var h = PhysicsScene.Harness();
        var (bar, hinge) = Pendulum(h);
        bar.gravityScale = 0f;
        h.Step(5);
        Assert.Equal(1f, bar.position.X, 2);
        // The pin stays at x = 0, so a local anchor of 0.5 puts the bar's centre at 0 - 0.5 =
        // -0.5.
        hinge.anchor = new Vector2(0.5f, 0f); // the pin now holds a point right of the bar's centre
        h.Step(60);
        Assert.Equal(-0.5f, bar.position.X, 1);
        Assert.Equal(10f, bar.position.Y, 1);
    }

    [Fact]
    public void Joint_LeavesWithItsConnectedBody_AndReturnsWithIt()
    {
        using var h = PhysicsScene.Harness();
        var anchorBody = PhysicsScene.Box(h.Scene, "holder", new Vector2(0, 10));
        anchorBody.bodyType = RigidbodyType2D.Static;
        var hanging = PhysicsScene.Box(h.Scene, "hanging", new Vector2(0, 9));
        var hinge = hanging.gameObject.AddComponent<HingeJoint2D>();
        hinge.connectedBody = anchorBody;
        // The hanging box is centred at y = 9, so this anchor sits at y = 9.5, where its top meets
        // the holder's underside.
        hinge.anchor = new Vector2(0, 0.5f);
        h.Step(30);
        Assert.True(hinge.isActive);
        Assert.Equal(9f, hanging.position.Y, 1);

        anchorBody.gameObject.SetActive(false);
        Assert.False(hinge.isActive);
        h.Step(10);
        Assert.True(hanging.position.Y < 8.5f, "without its holder the part falls");

        // The part is put back at its old height before the holder returns, so the joint resumes
        // with its anchors together.
        hanging.transform.position = new Vector2(0, 9);
        anchorBody.gameObject.SetActive(true);
        h.Step();
        Assert.True(hinge.isActive);
        hinge.enabled = false;
        Assert.False(hinge.isActive);
        hinge.enabled = true;
        h.Step(20);
        Assert.True(hinge.isActive);
        Assert.Equal(9f, hanging.position.Y, 1);
    }

    [Fact]
    public void FixedJoint_KeepsTheRelativePlacement()
    {
        using var h = PhysicsScene.Harness();
        var a = PhysicsScene.Box(h.Scene, "a", new Vector2(0, 10));
        // Box a ends at x = 1 / 2 = 0.5 and b begins at 1.25, so they do not touch and only the
        // weld can carry b along.
        var b = PhysicsScene.Box(h.Scene, "b", new Vector2(1.5f, 10.5f), 0.5f);
        a.gravityScale = b.gravityScale = 0f;
        var weld = b.gameObject.AddComponent<FixedJoint2D>();
        weld.connectedBody = a;
        a.angularVelocity = 90f;
        h.Step(50);
        // Measuring b in a's own frame cancels the turn they share and leaves the starting offset
        // (1.5, 0.5).
        var rel = a.transform.InverseTransformPoint(b.position);
        Assert.Equal(1.5f, rel.X, 1);
        Assert.Equal(0.5f, rel.Y, 1);
        Assert.Equal(a.rotation, b.rotation, 0);
    }

    [Fact]
    public void DeactivatedRagdoll_LeavesTheWorld_AndComesBackJointed()
    {
        using var h = PhysicsScene.Harness();
        var parts = RagdollChains.Build(h.Scene, out _);
        var physics = h.Engine.Physics;
        h.Step(20);
        int bodies = physics.BodyCount;
        var root = parts[0].transform.parent!.gameObject;
        var hinges = root.GetComponentsInChildren<HingeJoint2D>();
        Assert.Equal(9, hinges.Length);
        Assert.All(hinges, j => Assert.True(j.isActive));

        root.SetActive(false);
        // Ten bodies leave together with the nine hinges that link them, and the count must
        // already be lower before the next step.
        Assert.Equal(bodies - 10, physics.BodyCount);
        Assert.All(hinges, j => Assert.False(j.isActive));
        root.transform.position += new Vector2(10, 0);
        h.Step(5);

        root.SetActive(true);
        h.Step(30);
        Assert.Equal(bodies, physics.BodyCount);
        Assert.All(hinges, j => Assert.True(j.isActive));
        foreach (var j in hinges)
        {
            // Both anchors are taken to world space; a joint that holds keeps these two points
            // together wherever the ragdoll has swung.
            var own = j.transform.TransformPoint(j.anchor);
            var other = j.connectedBody!.transform.TransformPoint(j.connectedAnchor);
            Assert.True(Vector2.Distance(own, other) < 0.05f, $"{j.name} came apart");
        }
        Assert.True(parts[0].position.X > 5f, "the parts came back where their root was moved");
    }
}
