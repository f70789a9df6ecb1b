/*
 * Assembles the playground scene in code, from the backdrop to the interface. Build registers the
 * pictures first, since sprites refer to them by name, then adds the camera, scenery and
 * PlaygroundController, and hands the controller the bodies, audio sources and particle burst it
 * will drive. BuildChain hangs a sword from hinged links without involving the controller.
 * PlaygroundUi.Build comes last and connects the on-screen controls to the same controller, whose
 * Start relies on these references.
 */
using Hingefight.Game.Content.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Desktop.Playground;

/// <summary>
/// A scene that exercises every layer of the engine: a floor, falling crates and a hinged chain (physics), pictures,
/// lines and particles (drawing), a button, a slider and a draggable knob (UI and input), and sound.
/// Units: the camera shows 20 world units from bottom to top.
/// </summary>
public static class PlaygroundScene
{
    public const string Name = "playground";
    public const float ViewHalfHeight = 10f;
    public const float FloorTop = -5.2f;

    /// <summary>
    /// Only hands Build over under the scene's name; nothing is created by this call itself.
    /// </summary>
    public static void Register(Engine engine) => engine.RegisterScene(Name, Build);

    public static void Build(Scene scene)
    {
        var engine = scene.engine;
        var library = PictureLibrary.For(engine);
        PlaygroundPictures.Register(library);
        WeaponPictures.EnsureRegistered(engine);

        var cam = scene.CreateObject("Main Camera");
        cam.tag = Camera.MainCameraTag;
        var camera = cam.AddComponent<Camera>();
        camera.orthographicSize = ViewHalfHeight;
        camera.backgroundColor = PlaygroundPictures.SkyTop;

        // Sorting orders rise from the sky to the near hills, and the negative values keep the
        // backdrop behind the floor and ledge at 0.
        Sprite(scene, "Sky", PlaygroundPictures.Sky, new Vector2(0f, 1f), -100);
        Sprite(scene, "Far hills", PlaygroundPictures.FarHills, new Vector2(0f, -3.6f), -90);
        Sprite(scene, "Near hills", PlaygroundPictures.NearHills, new Vector2(3f, -5.2f), -80);

        // Placed one unit below FloorTop because the collider is 2 high and the picture's grass
        // ends at +1, so both surfaces meet at -5.2.
        var floor = Sprite(scene, "Floor", PlaygroundPictures.Ground, new Vector2(0f, FloorTop - 1f), 0);
        StaticBox(floor, new Vector2(60f, 2f), Vector2.Zero);
        var ledge = Sprite(scene, "Ledge", PlaygroundPictures.Ledge, new Vector2(10f, 0.6f), 0);
        StaticBox(ledge, new Vector2(7f, 0.8f), Vector2.Zero);

        var controllerObject = scene.CreateObject("Playground");
        var controller = controllerObject.AddComponent<PlaygroundController>();
        controller.effects = controllerObject.AddComponent<AudioSource>();
        var musicObject = scene.CreateObject("Music");
        controller.music = musicObject.AddComponent<AudioSource>();
        // Music has its own audio source, so this volume leaves the sound effects alone.
        controller.music.volume = 0.35f;

        // crates and blocks falling onto the floor and the ledge
        var colors = new[] { Palette.Blue, Palette.Yellow, Palette.Green, Palette.Purple, Palette.Orange, Palette.Cyan };
        for (int i = 0; i < 8; i++)
        {
            // Indices 0, 3 and 6 become crates, the other five blocks.
            bool crate = i % 3 == 0;
            // Four columns 2.6 apart, the second group of four shifted by 1.1, and each piece 1.7
            // higher than the last, so they land one after another. For i = 5 this gives (1.7,
            // 11.5).
            var at = new Vector2(-2f + (i % 4) * 2.6f + (i / 4) * 1.1f, 3f + i * 1.7f);
            var o = Sprite(scene, crate ? "Crate" : "Block", crate ? PlaygroundPictures.Crate : PlaygroundPictures.Block, at, 10);
            // Crates keep their wood colours; only the white block picture is tinted. The index
            // wraps after six colours, so block 7 is yellow like block 1.
            if (!crate) o.GetComponent<SpriteRenderer>()!.color = colors[i % colors.Length];
            o.transform.rotation = i * 17f;
            var rb = o.AddComponent<Rigidbody2D>();
            rb.mass = crate ? 2f : 1f;
            var box = o.AddComponent<BoxCollider2D>();
            // Sizes repeat those in PlaygroundPictures, so the visible edges are the ones that
            // collide.
            box.size = crate ? new Vector2(1.6f, 1.6f) : new Vector2(1.4f, 1.4f);
            box.friction = 0.6f;
            // Blocks go into the list as well as crates, so both return after a fall. The position
            // set above becomes the home that the controller records in Start.
            controller.crates.Add(rb);
        }

        // the ball the knob pushes
        var ball = Sprite(scene, "Ball", PlaygroundPictures.Ball, new Vector2(-5f, FloorTop + 3f), 12);
        var ballBody = ball.AddComponent<Rigidbody2D>();
        ballBody.mass = 1.5f;
        var circle = ball.AddComponent<CircleCollider2D>();
        // Equal to the radius of the drawn ball.
        circle.radius = 0.9f;
        circle.bounciness = 0.3f;
        circle.friction = 0.8f;
        controller.ball = ballBody;

        BuildChain(scene);
        BuildEffects(scene, controller);
        PlaygroundUi.Build(scene, controller);
    }

    /// <summary>Six hinged links hanging from a bracket, a sword at the end; the links swing within ±70°.</summary>
    private static void BuildChain(Scene scene)
    {
        var bracketAt = new Vector2(-2.5f, 7.3f);
        var bracket = Sprite(scene, "Chain bracket", PlaygroundPictures.Anchor, bracketAt, 20);
        var anchorBody = bracket.AddComponent<Rigidbody2D>();
        // A static body stays put under the chain's weight and gives the first hinge something
        // fixed to hold.
        anchorBody.bodyType = RigidbodyType2D.Static;

        var rope = scene.CreateObject("Chain line");
        var line = rope.AddComponent<LineRenderer>();
        line.width = 0.12f;
        line.color = ColorMath.Hex("#4A4F57");
        // One below the links at 19, so the cord shows only in the gaps between them.
        line.sortingOrder = 18;

        var pieces = new List<Transform> { bracket.transform };
        Rigidbody2D previous = anchorBody;
        // Where the next piece attaches, in the local space of the previous body. It starts at the
        // bracket's drawn hole and moves to the lower end of the latest link.
        Vector2 previousAnchor = new(0f, -0.1f);
        const float linkLength = 1.1f;
        for (int i = 0; i < 6; i++)
        {
            // Vertically the links meet end to end: the first has its centre at 6.65 and its top
            // at 7.2, level with the bracket's hole. The 0.35 sideways step leaves a gap at the
            // hinges, which the joints pull shut, so the chain starts off swinging.
            var at = bracketAt + new Vector2(0.35f * (i + 1), -0.1f - linkLength * (i + 0.5f));
            var link = Sprite(scene, $"Link {i + 1}", PlaygroundPictures.Link, at, 19);
            var rb = link.AddComponent<Rigidbody2D>();
            rb.mass = 0.4f;
            rb.angularDamping = 0.4f;
            var col = link.AddComponent<CapsuleCollider2D>();
            col.size = new Vector2(0.44f, 1.54f);
            var hinge = link.AddComponent<HingeJoint2D>();
            hinge.connectedBody = previous;
            // The link's upper end is pinned to previousAnchor on the body above it.
            hinge.anchor = new Vector2(0f, linkLength * 0.5f);
            // Switched off so that the connectedAnchor given next is the one used.
            hinge.autoConfigureConnectedAnchor = false;
            hinge.connectedAnchor = previousAnchor;
            hinge.useLimits = true;
            hinge.limits = new JointAngleLimits2D { min = -70f, max = 70f };
            pieces.Add(link.transform);
            previous = rb;
            previousAnchor = new Vector2(0f, -linkLength * 0.5f);
        }

        var swordName = WeaponPictures.PictureName(1);
        // Without a picture for weapon 1, the block picture stands in and the chain still gets its
        // end piece.
        var sword = Sprite(scene, "Sword", swordName ?? PlaygroundPictures.Block, bracketAt + new Vector2(2.5f, -8f), 21);
        var swordRenderer = sword.GetComponent<SpriteRenderer>()!;
        var natural = swordRenderer.sprite?.size ?? Vector2.One;
        // Scales the picture to 3.2 units high with its proportions kept; a height of zero leaves
        // the scale at 1. A natural size of (1, 4) gives k = 0.8 and a drawn size of (0.8, 3.2).
        float k = natural.Y > 0 ? 3.2f / natural.Y : 1f;
        swordRenderer.size = natural * k;
        var swordBody = sword.AddComponent<Rigidbody2D>();
        swordBody.mass = 1f;
        var blade = sword.AddComponent<BoxCollider2D>();
        // The collider is narrower and a little shorter than the picture, but at least 0.3 wide so
        // that a thin sword still has a body. The (1, 4) example gives 0.4 by 2.88.
        blade.size = new Vector2(MathF.Max(0.3f, natural.X * k * 0.5f), natural.Y * k * 0.9f);
        var swordHinge = sword.AddComponent<HingeJoint2D>();
        // After the loop, previous and previousAnchor describe the last link's lower end. This
        // hinge sets no limits, unlike those between the links.
        swordHinge.connectedBody = previous;
        swordHinge.anchor = new Vector2(0f, 0f);
        swordHinge.autoConfigureConnectedAnchor = false;
        swordHinge.connectedAnchor = previousAnchor;
        pieces.Add(sword.transform);
        // The order of pieces, from bracket to sword, is the order of the cord's points: eight in
        // total. Follow copies the list, so pieces added later would not be threaded.
        rope.AddComponent<PlaygroundChainLine>().Follow(line, pieces);
    }

    private static void BuildEffects(Scene scene, PlaygroundController controller)
    {
        var sparks = scene.CreateObject("Sparks");
        // The ledge's top is at y = 1, so sparks and smoke rise from just above it, right of its
        // middle.
        sparks.transform.position = new Vector2(11.5f, 1.2f);
        var fx = sparks.AddComponent<ParticleEffect>();
        fx.looping = true;
        fx.duration = 1f;
        fx.burstCount = 0;
        // A steady stream without bursts: 40 per second living at most 0.9 s keeps about 36 alive,
        // well under maxParticles.
        fx.rate = 40f;
        fx.direction = 90f;
        fx.spread = 50f;
        fx.speedMin = 5f;
        fx.speedMax = 9f;
        fx.lifetimeMin = 0.5f;
        fx.lifetimeMax = 0.9f;
        fx.gravity = new Vector2(0f, -14f);
        fx.startSizeMin = 0.12f;
        fx.startSizeMax = 0.2f;
        fx.startColor = Palette.FireLight;
        // The end colour has zero alpha, so sparks fade out instead of vanishing at full strength.
        fx.endColor = ColorMath.WithAlpha(Palette.FireHot, 0f);
        fx.look = ParticleLook.Streak;
        fx.streakLength = 0.04f;
        fx.maxParticles = 80;
        fx.sortingOrder = 30;

        var smoke = scene.CreateObject("Smoke");
        smoke.transform.position = new Vector2(11.5f, 1.2f);
        var puff = smoke.AddComponent<ParticleEffect>();
        puff.looping = true;
        puff.burstCount = 0;
        // At 5 per second and up to 2.5 s of life, about 13 puffs exist at once, within the limit
        // of 24.
        puff.rate = 5f;
        puff.direction = 90f;
        puff.spread = 30f;
        puff.speedMin = 0.8f;
        puff.speedMax = 1.5f;
        puff.lifetimeMin = 1.5f;
        puff.lifetimeMax = 2.5f;
        puff.startSizeMin = 0.8f;
        puff.startSizeMax = 1.2f;
        puff.sizeOverLife = 2.5f;
        puff.startColor = new Color(120, 120, 130, 110);
        puff.endColor = new Color(160, 160, 170, 0);
        puff.look = ParticleLook.Soft;
        puff.maxParticles = 24;
        puff.sortingOrder = 29;

        var hit = scene.CreateObject("Hit burst");
        var burst = hit.AddComponent<ParticleEffect>();
        // Stays quiet until the controller moves it to the ball and plays it on a click of the
        // sound button.
        burst.playOnEnable = false;
        burst.burstCount = 9;
        burst.duration = 0.1f;
        burst.speedMin = 7f;
        burst.speedMax = 12f;
        burst.lifetimeMin = 0.15f;
        burst.lifetimeMax = 0.3f;
        burst.startSizeMin = 0.2f;
        burst.startSizeMax = 0.3f;
        burst.startColor = Color.White;
        burst.endColor = ColorMath.WithAlpha(Palette.FireLight, 0f);
        burst.look = ParticleLook.Streak;
        burst.streakLength = 0.035f;
        burst.sortingOrder = 40;
        controller.burst = burst;
    }

    /// <summary>
    /// Shared by the scenery and the physics pieces: creates a drawn object with no body or
    /// collider, which callers add as needed.
    /// </summary>
    internal static GameObject Sprite(Scene scene, string name, string picture, Vector2 position, int order)
    {
        var o = scene.CreateObject(name);
        o.transform.position = position;
        var sr = o.AddComponent<SpriteRenderer>();
        sr.spriteName = picture;
        sr.sortingOrder = order;
        return o;
    }

    /// <summary>
    /// Makes an existing object immovable ground and tags it as a wall. The size must match the
    /// object's picture, as nothing here reads it from there.
    /// </summary>
    private static void StaticBox(GameObject o, Vector2 size, Vector2 offset)
    {
        var rb = o.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Static;
        var box = o.AddComponent<BoxCollider2D>();
        box.size = size;
        box.offset = offset;
        box.friction = 0.7f;
        o.tag = Tags.Wall;
    }
}
