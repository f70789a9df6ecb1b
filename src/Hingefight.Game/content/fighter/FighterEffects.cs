/*
 * Builds the object trees behind a fighter's effects and hands back the one component that drives
 * each: a spark array, the star emitter, the poison cue or the health slider. Each method hangs
 * its objects under the transform it is given, puts them on the effect layer and keeps no
 * reference afterwards, so whatever comes back must be stored by the caller. Sparks, stars,
 * bubbles and tints are built idle and wait to be started, while the health bar is active from the
 * start. Sorting orders are shared across the methods: bubbles 17, stars 18, flash 19, streaks 20,
 * then the bar at 30 and 31 above them all.
 */
using Microsoft.Xna.Framework;
using Hingefight.Game.Fighter;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using T = Hingefight.Game.Content.Fighter.FighterTuning;

namespace Hingefight.Game.Content.Fighter;

/// <summary>The fighter's effects: the hit-spark pool, the stun stars and the world-space health bar.</summary>
internal static class FighterEffects
{
    /// <summary>
    /// Streaks start in this colour and end in SparkWarm's RGB with alpha 0, so they shift to amber
    /// while fading out.
    /// </summary>
    public static readonly Color SparkHot = ColorMath.Hex("#FFF6C0");
    public static readonly Color SparkWarm = ColorMath.Hex("#FFC83D");

    /// <summary>
    /// <paramref name="count"/> inactive starbursts: 8 short white-yellow streaks and a quick flash each. A burst
    /// switches itself off when its last streak fades, which hands it back to the pool.
    /// </summary>
    public static ParticleEffect[] HitSparks(Transform parent, int count)
    {
        var sparks = new ParticleEffect[count];
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject($"Spark{i}", parent) { layer = Layers.Effect };
            // Switched off before the emitters are added, so neither the burst nor its flash is
            // active while the pool is being filled.
            go.SetActive(false);
            // Only this emitter carries the Deactivate stop action. The limit of 16 leaves room
            // for two bursts of 8 streaks.
            var burst = go.AddComponent(new ParticleEffect
            {
                playOnEnable = false,
                duration = 0.05f,
                burstCount = 8,
                maxParticles = 16,
                look = ParticleLook.Streak,
                streakLength = 0.05f,
                spread = 360f,
                speedMin = 9f,
                speedMax = 14f,
                lifetimeMin = 0.18f,
                lifetimeMax = 0.3f,
                startSizeMin = 0.55f,
                startSizeMax = 0.75f,
                drag = 4f,
                startColor = SparkHot,
                endColor = new Color(SparkWarm.R, SparkWarm.G, SparkWarm.B, (byte)0),
                stopAction = ParticleStopAction.Deactivate,
                sortingOrder = 20,
            });
            // Being a child of the spark object, the flash goes on and off with it and needs no
            // stop action. It emits for 0.05 s and lives 0.1 s, so it is gone by about 0.15 s,
            // before the shortest streak (0.18 s) ends and the burst can switch the object off.
            var flash = new GameObject("Flash", go.transform) { layer = Layers.Effect };
            flash.AddComponent(new ParticleEffect
            {
                duration = 0.05f,
                burstCount = 1,
                maxParticles = 1,
                look = ParticleLook.Soft,
                speedMin = 0f,
                speedMax = 0f,
                lifetimeMin = 0.1f,
                lifetimeMax = 0.1f,
                startSizeMin = 1.8f,
                startSizeMax = 2.2f,
                sizeOverLife = 1.6f,
                startColor = new Color(255, 250, 220, 230),
                endColor = new Color(255, 230, 120, 0),
                sortingOrder = 19,
            });
            sparks[i] = burst;
        }
        return sparks;
    }

    /// <summary>Three small stars circling above the head (played by a stun).</summary>
    public static ParticleEffect StunStars(Transform parent, Rigidbody2D head)
    {
        var orbit = new GameObject("Stun", parent) { layer = Layers.Effect };
        // Halving the height flattens the circle into an ellipse, so it looks tilted: a star 0.8
        // above the centre is drawn 0.4 above it. The squash sits on the parent so that turning
        // the spinner moves stars along the ellipse instead of rotating the ellipse itself.
        orbit.transform.localScale = new Vector2(1f, 0.5f);
        var spinner = new GameObject("Stars", orbit.transform) { layer = Layers.Effect };
        orbit.AddComponent(new StunOrbit { head = head, spinner = spinner.transform });
        // Local simulation keeps the stars attached to the spinner, so they inherit its turn and
        // the parent's squash; in world space they would be left behind.
        return spinner.AddComponent(new ParticleEffect
        {
            playOnEnable = false,
            simulationSpace = ParticleSpace.Local,
            duration = 0.05f,
            burstCount = 3,
            maxParticles = 3,
            look = ParticleLook.Star,
            shape = ParticleShape.Circle,
            shapeRadius = 0.3f,
            radial = true,
            speedMin = 5f,
            speedMax = 5.5f,
            drag = 8f,
            lifetimeMin = 1.6f,
            lifetimeMax = 1.6f,
            startSizeMin = 0.75f,
            startSizeMax = 0.75f,
            rotationSpeedMin = 180f,
            rotationSpeedMax = 240f,
            startColor = Palette.Yellow,
            endColor = new Color(Palette.Yellow.R, Palette.Yellow.G, Palette.Yellow.B, (byte)140),
            sortingOrder = 18,
        });
    }

    /// <summary>
    /// The poison look: green bubbles rising off the torso and, over each of <paramref name="parts"/>, an inactive
    /// translucent copy of its picture that tints it green (drawn just after the part, at its sorting order).
    /// </summary>
    public static PoisonCue Poison(Transform parent, Rigidbody2D torso, IReadOnlyList<Rigidbody2D> parts)
    {
        var cueObject = new GameObject("Poison", parent) { layer = Layers.Effect };
        // Loops until stopped. At 12 per second and at most 1.2 s of life, about 15 bubbles are
        // alive, plus up to two overlapping bursts of 4, which stays under the limit of 32.
        var bubbles = new GameObject("Bubbles", cueObject.transform) { layer = Layers.Effect }.AddComponent(new ParticleEffect
        {
            playOnEnable = false,
            looping = true,
            duration = 1f,
            burstCount = 4,
            rate = 12f,
            maxParticles = 32,
            look = ParticleLook.Bubble,
            shape = ParticleShape.Circle,
            shapeRadius = 0.9f,
            direction = 90f,
            spread = 50f,
            speedMin = 0.8f,
            speedMax = 1.8f,
            lifetimeMin = 0.7f,
            lifetimeMax = 1.2f,
            startSizeMin = 0.5f,
            startSizeMax = 0.9f,
            sizeOverLife = 1.3f,
            startColor = ColorMath.Hex("#7BEA4E"),
            endColor = new Color(99, 212, 74, 0),
            sortingOrder = 17,
        });
        var tints = new List<SpriteRenderer>(parts.Count);
        var under = new List<SpriteRenderer>(parts.Count);
        foreach (var part in parts)
        {
            var partSprite = part.GetComponent<SpriteRenderer>();
            // A part without a sprite is skipped in both lists, so tints[i] always covers
            // under[i], though the index may differ from the one in parts.
            if (partSprite == null) continue;
            var tint = new GameObject("PoisonTint", part.transform) { layer = Layers.Effect };
            tint.SetActive(false);
            var sprite = tint.AddComponent<SpriteRenderer>();
            // Picture, size and order are copied once, here; a later change to the part's sprite
            // does not reach its tint through this code. The pose needs no copying, as the tint is
            // the part's child.
            sprite.sprite = partSprite.sprite;
            sprite.size = partSprite.size;
            sprite.sortingOrder = partSprite.sortingOrder;
            sprite.color = PoisonCue.Tint;
            tints.Add(sprite);
            under.Add(partSprite);
        }
        return cueObject.AddComponent(new PoisonCue { bubbles = bubbles, torso = torso, tints = tints.ToArray(), parts = under.ToArray() });
    }

    /// <summary>
    /// The health bar: a <see cref="Slider"/> holding the health (no canvas: it is drawn by two sprites), eased
    /// after the head by <see cref="FollowTarget"/>, redrawn by <see cref="HealthBarView"/> when <paramref name="owner"/>'s
    /// health changes; <see cref="HeathBarController"/> hides it at 0.
    /// </summary>
    public static Slider HealthBar(Transform root, Rigidbody2D head, PlayerController owner)
    {
        var bar = new GameObject("HealthBar", root) { layer = Layers.Effect };
        // Placed at its resting height at once, so the eased follow has no distance to catch up at
        // the start.
        bar.transform.position = head.transform.position + new Vector2(0f, T.HealthBarLift);
        var slider = bar.AddComponent(new Slider { interactable = false, navigable = false });
        // The range is set before the value, so the value already lies inside it when assigned.
        slider.minValue = 0f;
        slider.maxValue = T.MaxHealth;
        slider.value = T.MaxHealth;

        var back = Sprite(bar.transform, "Back", FighterPictures.BarBack, ColorMath.Hex("#1B2333"), 30);
        // The back is 0.12 larger each way, which leaves a dark rim of 0.06 around the full fill.
        back.size = new Vector2(T.HealthBarWidth + 0.12f, T.HealthBarHeight + 0.12f);
        var fill = Sprite(bar.transform, "Fill", FighterPictures.BarFill, Palette.Green, 31);
        fill.size = new Vector2(T.HealthBarWidth, T.HealthBarHeight);

        bar.AddComponent(new FollowTarget { target = head.transform, smoothFactor = T.HealthBarSmooth });
        // Both sprites go to this controller, whereas the view below gets only the fill; the two
        // share the returned slider.
        bar.AddComponent(new HeathBarController { heathBar = slider, heath = [back, fill] });
        bar.AddComponent(new HealthBarView { owner = owner, slider = slider, fill = fill });
        return slider;
    }

    /// <summary>
    /// Adds a child holding one tinted sprite. Size is left unset, so callers must set it: the bar
    /// pictures are 1 × 1 boxes.
    /// </summary>
    private static SpriteRenderer Sprite(Transform parent, string name, Picture picture, Color color, int order)
    {
        var s = new GameObject(name, parent) { layer = Layers.Effect }.AddComponent<SpriteRenderer>();
        s.sprite = picture;
        s.color = color;
        s.sortingOrder = order;
        return s;
    }
}
