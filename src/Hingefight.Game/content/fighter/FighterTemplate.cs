/*
 * Builds a complete fighter as a tree of linked objects from one options record. Build creates the
 * controller first and passes it to the ragdoll, steering, weapon and effect builders, which keep
 * a reference to it, while its own fields are filled from what they return; it is attached to the
 * Player object only near the end. The ragdoll comes before everything else because skins, legs,
 * eyes and joints all hang on its parts. The pose and random colour components come last, since
 * they take lists of finished objects.
 */
using Microsoft.Xna.Framework;
using Hingefight.Game.Fighter;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using T = Hingefight.Game.Content.Fighter.FighterTuning;

namespace Hingefight.Game.Content.Fighter;

/// <summary>
/// The ragdoll fighter template. Tree of one copy (positions relative to the root, soles at y = 0):
/// <code>
/// Fighter                  root; survival hands it back to the pool
///   Player                 tag and body layer of the role; PlayerController
///     Body                 the fourteen parts (see RagdollBuilder); PlayerDirection on the torso
///     Weapons              one slot per weapon, all inactive but a minion's first
///     Eyes, Effects        eye dots; hit sparks (inactive) and the stun stars
///   HealthBar              world-space bar above the head: Slider, FollowTarget, HeathBarController
/// </code>
/// </summary>
public static class FighterTemplate
{
    /// <summary>
    /// The lambda defers Build, so each call of it makes a new object tree, while the same options
    /// record, including its colorChoices array, is shared by them all.
    /// </summary>
    public static Template Create(FighterOptions options) => new(options.name, () => Build(options));

    /// <summary>Builds one detached copy.</summary>
    public static GameObject Build(FighterOptions o)
    {
        var root = new GameObject(o.name);
        var player = new GameObject("Player", root.transform) { tag = o.tag, layer = o.BodyLayer };
        // Created detached because the builders below need the reference before its own fields can
        // be filled; AddComponent follows once they are set.
        var pc = new PlayerController
        {
            heathPoint = o.maxHealth,
            isPlayer = o.isPlayer && !o.isMinion, // minions and survival bosses are computer-steered
            isMinion = o.isMinion,
            isBoss = o.isBoss,
        };

        var bodyRoot = new GameObject("Body", player.transform) { layer = o.BodyLayer };
        var parts = new RagdollBuilder(bodyRoot.transform, pc, o.BodyLayer, o.color);
        // Has to run before the lines below, which read the torso, head, hands, legs and feet from
        // the builder.
        parts.Build();
        Wear(parts, o.skin);

        // The reach of 2.3 is less than the hanging arm, shoulder to wrist 6.05 - 3.6 = 2.45, so
        // the elbow keeps a little bend.
        var steering = parts.Torso.gameObject.AddComponent(new PlayerDirection
        {
            playerController = pc,
            rg = parts.Head,
            handRG = parts.HandR,
            target = parts.Shoulder,
            distance = T.ArmReach,
            speed = T.Speed,
            moveSpeedWhenRotate = T.MoveSpeedWhenRotate,
            speedRotate = T.SpeedRotate,
            jumpSpeed = T.JumpSpeed,
            minDistance = T.MinDistance,
            lockDirection = false,
        });

        parts.Torso.gameObject.AddComponent(new EdgeGuard { fighter = pc, steering = steering, torso = parts.Torso });
        pc.body = bodyRoot;
        pc.playerDirection = steering;
        var weapons = new GameObject("Weapons", player.transform) { layer = o.WeaponLayer };
        // Child order carries meaning: weapon k sits at index k - 1, so anything else put under
        // this parent must come after the slots.
        FighterWeapons.AddSlots(weapons.transform, pc, parts.HandR, o);
        pc.weaponParent = weapons.transform;
        // For a minion this is its active stick; for other fighters it is slot 0, which is still
        // inactive.
        pc.currentWeapon = weapons.transform.childCount > 0 ? weapons.transform.GetChild(0).gameObject : null;
        pc.listRg = new List<Platform.Physics.Rigidbody2D>(parts.All);
        pc.corpRigid = parts.Torso;
        pc.bodys = [Balance(parts.Torso), Balance(parts.Head), Balance(parts.LowerLegL), Balance(parts.LowerLegR)];
        // Both legs must exist before they can be linked, as each one's jambe2 is the other's
        // object.
        var legL = Leg(parts.UpperLegL, parts, parts.FootL, state: 1, right: false);
        var legR = Leg(parts.UpperLegR, parts, parts.FootR, state: 2, right: true);
        legL.jambe2 = legR.gameObject;
        legR.jambe2 = legL.gameObject;
        pc.things = [legL, legR];
        pc.legs = [Foot(parts.FootL, parts, steering), Foot(parts.FootR, parts, steering)];

        // FighterLimp stores the neck limits in its Awake and restores them at revival, so the
        // neck hinge must already have its living range here.
        player.AddComponent(new FighterLimp
        {
            fighter = pc,
            joints = [Hinge(parts.UpperLegL), Hinge(parts.UpperLegR), Hinge(parts.LowerLegL), Hinge(parts.LowerLegR)],
            neck = Hinge(parts.Head),
        });
        AddEyes(player.transform, parts, steering, o.color);
        if (o.isBoss) AddCrown(player.transform, parts);
        var effects = new GameObject("Effects", player.transform) { layer = Layers.Effect };
        pc.effectHits = FighterEffects.HitSparks(effects.transform, T.HitSparks);
        pc.stunEffect = FighterEffects.StunStars(effects.transform, parts.Head);
        pc.poisonCue = FighterEffects.Poison(effects.transform, parts.Torso, parts.All);
        pc.heathBar = FighterEffects.HealthBar(root.transform, parts.Head, pc);
        // Without a running engine or a registered sound bank both sounds stay null and the build
        // still completes.
        var sounds = Engine.Current?.GetService<SoundBank>();
        pc.hitBodySound = sounds?.hit;
        pc.hitWeaponSound = sounds?.clash;

        player.AddComponent(pc);
        // Gathers the body parts, then each weapon slot including extra sticks; a slot added after
        // this loop would be missing from the pose.
        var posed = new List<Transform>();
        foreach (var rb in parts.All) posed.Add(rb.transform);
        for (int i = 0; i < weapons.transform.childCount; i++) posed.Add(weapons.transform.GetChild(i));
        root.AddComponent(new RagdollPose { parts = posed.ToArray() });
        if (o.RandomColor)
        {
            // Pooled minions come back in a fresh colour each time.
            var sprites = new List<SpriteRenderer>();
            // Takes only the ragdoll parts, each of which must have a sprite, so eyes, skin pieces
            // and weapons are not in the recoloured list.
            foreach (var rb in parts.All) sprites.Add(rb.GetComponent<SpriteRenderer>()!);
            player.AddComponent(new RandomColor { listSprites = sprites.ToArray(), listColor = o.colorChoices ?? FighterColors.All });
        }
        return root;
    }

    /// <summary>Puts a skin's pieces on the head and torso, drawn just above each part and fading with it.</summary>
    private static void Wear(RagdollBuilder parts, int skin)
    {
        if (skin < 0) return;
        // Only the pieces are added here; the body keeps the colour from the options. Many skins
        // have one piece: skin 0 draws only on the head and skin 1 only on the torso, so the other
        // picture is null and Piece skips it. A number past the catalogue also gives null for
        // both.
        Piece(parts.Head, SkinPictures.HeadPicture(skin), "SkinHead");
        Piece(parts.Torso, SkinPictures.TorsoPicture(skin), "SkinTorso");
    }

    private static void Piece(Platform.Physics.Rigidbody2D part, Picture? picture, string name)
    {
        if (picture == null) return;
        var partSprite = part.GetComponent<SpriteRenderer>()!;
        // A child of the body part, so it moves and turns with it; the pictures are drawn around
        // the part's centre.
        var go = new GameObject(name, part.transform) { layer = Layers.Effect };
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.sprite = picture;
        sprite.sortingOrder = partSprite.sortingOrder;
        go.AddComponent(new SkinPiece { part = partSprite, piece = sprite });
    }

    /// <summary>
    /// The part must have a hinge: a null among FighterLimp's joints would throw when the fighter
    /// dies, though a null neck is tolerated.
    /// </summary>
    private static Platform.Physics.HingeJoint2D Hinge(Platform.Physics.Rigidbody2D part) => part.GetComponent<Platform.Physics.HingeJoint2D>()!;

    private static Equilibre Balance(Platform.Physics.Rigidbody2D rb) =>
        rb.gameObject.AddComponent(new Equilibre { rb2D = rb, revSpeed = T.BalanceStartRevSpeed });

    /// <summary>
    /// State 1 gets direction -1 and state 2 gets +1, so the two legs start opposed. The caller
    /// still has to set jambe2.
    /// </summary>
    private static Jambe Leg(Platform.Physics.Rigidbody2D upper, RagdollBuilder parts, Platform.Physics.Rigidbody2D foot, int state, bool right) =>
        upper.gameObject.AddComponent(new Jambe
        {
            rb = upper,
            DirectionBras = parts.Torso.gameObject,
            revSpeed = T.LegRevSpeed,
            droitier = right,
            pied = foot.gameObject,
            state = state,
            direction = state == 1 ? -1f : 1f,
        });

    /// <summary>
    /// The body handed over is the torso, not the foot. With PuissanceJump at -4 the lift speed is
    /// -4 + 7 = 3 units per second.
    /// </summary>
    private static Pied Foot(Platform.Physics.Rigidbody2D foot, RagdollBuilder parts, PlayerDirection steering) =>
        foot.gameObject.AddComponent(new Pied
        {
            rg = parts.Torso,
            direction = steering,
            puissanceJump = T.PuissanceJump,
            jump = new Vector2(T.LiftX, 0f),
        });

    private static void AddCrown(Transform player, RagdollBuilder parts)
    {
        var go = new GameObject("Crown", player) { layer = Layers.Effect };
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.sprite = FighterCrown.Picture;
        // Above the eye dots, which use order 1.
        sprite.sortingOrder = 2;
        go.AddComponent(new FighterCrown { head = parts.Head, headSprite = parts.Head.GetComponent<SpriteRenderer>(), crown = sprite });
    }

    private static void AddEyes(Transform player, RagdollBuilder parts, PlayerDirection steering, Color body)
    {
        var eyes = new GameObject("Eyes", player) { layer = Layers.Effect };
        // Dark dots, or light ones on a dark fighter.
        float luminance = (0.299f * body.R + 0.587f * body.G + 0.114f * body.B) / 255f;
        // The weights add up to 1, so a grey of 76 gives 0.298 and light dots, while 77 gives
        // 0.302 and dark ones. Pure blue gives only 0.114 and so gets light dots.
        var dot = luminance < 0.3f ? ColorMath.Hex("#F0F3F6") : ColorMath.Hex("#15181E");
        SpriteRenderer Eye(string name)
        {
            var s = new GameObject(name, eyes.transform) { layer = Layers.Effect }.AddComponent<SpriteRenderer>();
            s.sprite = FighterPictures.Eye;
            s.color = dot;
            s.sortingOrder = 1;
            return s;
        }
        eyes.AddComponent(new FighterEyes
        {
            head = parts.Head,
            headSprite = parts.Head.GetComponent<SpriteRenderer>(),
            steering = steering,
            left = Eye("EyeL"),
            right = Eye("EyeR"),
        });
    }
}
