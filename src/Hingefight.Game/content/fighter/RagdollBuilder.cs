/*
 * Turns the heights, masses and ranges in FighterTuning into a jointed body through one call to
 * Build. Build first places each part through Part and its shape helpers, then lists the bodies,
 * then joins them with Hinge, and last hangs the shoulder point on the torso. That order matters,
 * because Hinge and the shoulder work out their offsets from positions the parts already have. The
 * results are left in the public fields, which hold null until Build has run.
 */
using Microsoft.Xna.Framework;
using Hingefight.Game.Fighter;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using T = Hingefight.Game.Content.Fighter.FighterTuning;

namespace Hingefight.Game.Content.Fighter;

/// <summary>
/// Builds the fourteen bodies of a standing fighter (head, torso, two three-part arms, two three-part legs) as
/// sibling objects under one container, joined by hinges whose ranges are measured from the standing pose.
/// Positions are local to the fighter, the soles at y = 0. Every part is a "Body" hit zone of the fighter.
/// </summary>
internal sealed class RagdollBuilder
{
    private readonly Transform _container;
    private readonly PlayerController _owner;
    private readonly int _layer;
    private readonly Color _color;

    /// <summary>
    /// Only stores what the parts will share; no object is made until Build is called.
    /// </summary>
    public RagdollBuilder(Transform container, PlayerController owner, int layer, Color color)
    {
        _container = container;
        _owner = owner;
        _layer = layer;
        _color = color;
    }

    public Rigidbody2D Torso = null!, Head = null!;
    public Rigidbody2D UpperArmL = null!, LowerArmL = null!, HandL = null!;
    public Rigidbody2D UpperArmR = null!, LowerArmR = null!, HandR = null!;
    public Rigidbody2D UpperLegL = null!, LowerLegL = null!, FootL = null!;
    public Rigidbody2D UpperLegR = null!, LowerLegR = null!, FootR = null!;

    /// <summary>The weapon arm's shoulder point, a child of the torso.</summary>
    public Transform Shoulder = null!;

    /// <summary>Every body, the torso first (the placement reference).</summary>
    public readonly List<Rigidbody2D> All = new(14);

    /// <summary>
    /// Meant to run once per builder: a second call would make another set of parts in the
    /// container and append them to All, while the named fields would point at the new set only.
    /// </summary>
    public void Build()
    {
        // Both arms hang from the torso's centre line, so in the standing pose left and right
        // overlap exactly and differ only in drawing order.
        const float armX = 0f;
        // Back limbs are drawn behind the torso, front limbs (the weapon arm, the right leg) in front.
        UpperLegL = Limb("UpperLegL", new Vector2(-T.HipX, (T.HipY + T.KneeY) / 2f), T.HipY - T.KneeY, T.UpperLegMass, FighterPictures.UpperLeg, -3);
        LowerLegL = Limb("LowerLegL", new Vector2(-T.HipX, (T.KneeY + T.AnkleY) / 2f), T.KneeY - T.AnkleY, T.LowerLegMass, FighterPictures.LowerLeg, -4);
        // With its centre at half its thickness, the foot's underside lies at y = 0, the fighter's
        // ground line.
        FootL = Foot("FootL", new Vector2(-T.HipX, T.FootThickness / 2f), -4);
        UpperArmL = Limb("UpperArmL", new Vector2(armX, (T.ShoulderY + T.ElbowY) / 2f), T.ShoulderY - T.ElbowY, T.UpperArmMass, FighterPictures.UpperArm, -2);
        LowerArmL = Limb("LowerArmL", new Vector2(armX, (T.ElbowY + T.WristY) / 2f), T.ElbowY - T.WristY, T.LowerArmMass, FighterPictures.LowerArm, -2);
        // The centre sits 0.6 of a radius below the wrist, which keeps the wrist joint inside the
        // hand's circle.
        HandL = Hand("HandL", new Vector2(armX, T.WristY - T.HandRadius * 0.6f), -2);

        Torso = Part("Torso", new Vector2(0f, (T.TorsoBottomY + T.TorsoTopY) / 2f), T.TorsoMass, FighterPictures.Torso, 0);
        var torsoShape = Torso.gameObject.AddComponent<CapsuleCollider2D>();
        // Unlike a limb, the torso gets no extra length for its round ends, so it spans exactly
        // from TorsoBottomY to TorsoTopY.
        torsoShape.size = new Vector2(T.TorsoWidth, T.TorsoTopY - T.TorsoBottomY);
        Finish(torsoShape, T.Friction);
        Head = Part("Head", new Vector2(0f, T.HeadY), T.HeadMass, FighterPictures.Head, 1);
        Circle(Head, T.HeadRadius);

        UpperLegR = Limb("UpperLegR", new Vector2(T.HipX, (T.HipY + T.KneeY) / 2f), T.HipY - T.KneeY, T.UpperLegMass, FighterPictures.UpperLeg, 2);
        LowerLegR = Limb("LowerLegR", new Vector2(T.HipX, (T.KneeY + T.AnkleY) / 2f), T.KneeY - T.AnkleY, T.LowerLegMass, FighterPictures.LowerLeg, 2);
        FootR = Foot("FootR", new Vector2(T.HipX, T.FootThickness / 2f), 2);
        UpperArmR = Limb("UpperArmR", new Vector2(armX, (T.ShoulderY + T.ElbowY) / 2f), T.ShoulderY - T.ElbowY, T.UpperArmMass, FighterPictures.UpperArm, 4);
        LowerArmR = Limb("LowerArmR", new Vector2(armX, (T.ElbowY + T.WristY) / 2f), T.ElbowY - T.WristY, T.LowerArmMass, FighterPictures.LowerArm, 4);
        HandR = Hand("HandR", new Vector2(armX, T.WristY - T.HandRadius * 0.6f), 5);

        // Filled only now because the fields are null until the parts above are made; adding them
        // earlier would store nulls.
        All.AddRange([Torso, Head, UpperArmL, LowerArmL, HandL, UpperArmR, LowerArmR, HandR,
            UpperLegL, LowerLegL, FootL, UpperLegR, LowerLegR, FootR]);

        Hinge(Head, Torso, new Vector2(0f, T.NeckY), T.NeckRange);
        Hinge(UpperLegL, Torso, new Vector2(-T.HipX, T.HipY), T.HipRange);
        Hinge(UpperLegR, Torso, new Vector2(T.HipX, T.HipY), T.HipRange);
        Hinge(LowerLegL, UpperLegL, new Vector2(-T.HipX, T.KneeY), T.KneeRange);
        Hinge(LowerLegR, UpperLegR, new Vector2(T.HipX, T.KneeY), T.KneeRange);
        Hinge(FootL, LowerLegL, new Vector2(-T.HipX, T.AnkleY), T.AnkleRange);
        Hinge(FootR, LowerLegR, new Vector2(T.HipX, T.AnkleY), T.AnkleRange);
        // A null range leaves the shoulders without limits, so the arms can swing full circle,
        // while the other joints are held within a range.
        Hinge(UpperArmL, Torso, new Vector2(armX, T.ShoulderY), null);
        Hinge(UpperArmR, Torso, new Vector2(armX, T.ShoulderY), null);
        Hinge(LowerArmL, UpperArmL, new Vector2(armX, T.ElbowY), T.ElbowRange);
        Hinge(LowerArmR, UpperArmR, new Vector2(armX, T.ElbowY), T.ElbowRange);
        Hinge(HandL, LowerArmL, new Vector2(armX, T.WristY), T.WristRange);
        Hinge(HandR, LowerArmR, new Vector2(armX, T.WristY), T.WristRange);

        Shoulder = new GameObject("Shoulder", Torso.transform).transform;
        // Torso and shoulder point are both given in fighter coordinates, so subtracting the
        // torso's position gives the offset inside the torso. This holds because the torso is
        // still unrotated here.
        Shoulder.localPosition = new Vector2(armX, T.ShoulderY) - Torso.transform.localPosition;
    }

    /// <summary>
    /// Makes what the parts have in common: tag, layer, damping, colour and a Body that refers to
    /// the owner. It adds no collider, so each caller must attach its own shape.
    /// </summary>
    private Rigidbody2D Part(string name, Vector2 centre, float mass, Picture picture, int order)
    {
        var go = new GameObject(name, _container) { tag = Tags.Body, layer = _layer };
        go.transform.localPosition = centre;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.mass = mass;
        rb.linearDamping = T.LinearDamping;
        rb.angularDamping = T.AngularDamping;
        go.AddComponent(new Body { _playerController = _owner });
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.sprite = picture;
        sprite.color = _color;
        sprite.sortingOrder = order;
        return rb;
    }

    private Rigidbody2D Limb(string name, Vector2 centre, float length, float mass, Picture picture, int order)
    {
        var rb = Part(name, centre, mass, picture, order);
        var shape = rb.gameObject.AddComponent<CapsuleCollider2D>();
        // The extra T.Limb makes room for the capsule's round ends, putting the centres of its end
        // curves on the two joints. For example, a limb 2 long and 0.4 wide gets a capsule 2.4
        // tall, reaching 0.2 past each joint, so neighbouring limbs overlap and leave no gap when
        // bent.
        shape.size = new Vector2(T.Limb, length + T.Limb);
        Finish(shape, T.Friction);
        return rb;
    }

    private Rigidbody2D Foot(string name, Vector2 centre, int order)
    {
        var rb = Part(name, centre, T.FootMass, FighterPictures.Foot, order);
        var shape = rb.gameObject.AddComponent<CapsuleCollider2D>();
        // The foot is longer along the ground than it is thick, so its capsule must lie on its
        // side.
        shape.direction = CapsuleDirection2D.Horizontal;
        shape.size = new Vector2(T.FootLength, T.FootThickness);
        // Feet take their own friction value, apart from the one the other parts share, so grip on
        // the ground can be tuned alone.
        Finish(shape, T.FootFriction);
        return rb;
    }

    private Rigidbody2D Hand(string name, Vector2 centre, int order)
    {
        var rb = Part(name, centre, T.HandMass, FighterPictures.Hand, order);
        Circle(rb, T.HandRadius);
        return rb;
    }

    private static void Finish(Collider2D shape, float friction) => shape.friction = friction;

    private static void Circle(Rigidbody2D rb, float radius)
    {
        var c = rb.gameObject.AddComponent<CircleCollider2D>();
        c.radius = radius;
        Finish(c, T.Friction);
    }

    /// <summary>Joins <paramref name="child"/> to <paramref name="parent"/> at a point given in fighter coordinates.</summary>
    private static void Hinge(Rigidbody2D child, Rigidbody2D parent, Vector2 at, float? range)
    {
        var hinge = child.gameObject.AddComponent<HingeJoint2D>();
        hinge.connectedBody = parent;
        // Moves the joint point into the child's own space, which works by plain subtraction only
        // while the child is unrotated and its parent is the container. For an upper leg, centred
        // midway between hip and knee, the hip anchor comes out half the leg's length above its
        // centre.
        hinge.anchor = at - child.transform.localPosition;
        if (range is float r)
        {
            // The range is a half-angle, the same in both directions: a value of 30 would allow
            // -30 to 30.
            hinge.limits = new JointAngleLimits2D(-r, r);
            hinge.useLimits = true;
        }
    }
}
