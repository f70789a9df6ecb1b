using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Match;

/// <summary>
/// Drives the Fight scene's orthographic camera: glides toward the centre of the box holding every tracked target
/// and widens or narrows the view with their spread, between <see cref="minZom"/> and <see cref="maxZom"/> (half the
/// visible height, world units). Also switches on one weather effect, drawn at random, for the match.
/// Runs in the late frame phase, after every fighter has moved.
/// </summary>
public sealed class FightCamera : Component
{
    /// <summary>Tracked objects; the Fight scene adds each fighter's steering object.</summary>
    public List<GameObject> listTarget = new();

    /// <summary>Added to the target centre (scene).</summary>
    public Vector2 offset;

    /// <summary>Time constant of the glide in seconds (scene).</summary>
    public float smoothTime = 0.5f;

    /// <summary>The glide's current velocity, kept between frames.</summary>
    public Vector2 velocity;

    /// <summary>Largest and smallest view size; replaced at start by mode.</summary>
    public float maxZom = 20f, minZom = 10f;

    /// <summary>Target spread at which the view reaches <see cref="maxZom"/> (scene).</summary>
    public float zomLimiter = 50f;

    /// <summary>Camera position and view size at the start of a survival match (scene).</summary>
    public Vector2 survivalModeStartPos;
    public float survivalModeStartSize = 25f;

    /// <summary>Tracking on; off for the first second, while a death is announced, and until a revival.</summary>
    public bool isActiveCam;

    /// <summary>The orthographic camera (scene).</summary>
    public Camera? thisCam;

    /// <summary>One child per weather effect, all inactive in the scene (scene).</summary>
    public Transform? weatherParent;

    /// <summary>
    /// The children of <see cref="weatherParent"/> that fit the arena being played (scene); the draw picks among these.
    /// Null, or an empty answer, leaves every child to the draw.
    /// </summary>
    public Func<IReadOnlyList<int>>? weatherFits;

    /// <summary>Extra rows added to a tall spread, so a fighter high above the other stays in view.</summary>
    public const float TallSpreadPadding = 20f;

    protected override void Start()
    {
        if (weatherParent != null && weatherParent.childCount > 0)
        {
            var fits = weatherFits?.Invoke();
            int pick = fits is { Count: > 0 } ? fits[Random.Range(0, fits.Count)] : Random.Range(0, weatherParent.childCount);
            if (pick >= 0 && pick < weatherParent.childCount) weatherParent.GetChild(pick).gameObject.SetActive(true);
        }

        MatchRules.Current.SetUpCamera(this);
        Invoke(() => isActiveCam = true, 1f);
    }

    protected override void LateUpdate()
    {
        if (!isActiveCam || listTarget.Count == 0) return;
        if (!TryGetBounds(out var min, out var max)) return;

        var center = listTarget.Count == 1 ? min : (min + max) * 0.5f;
        float dt = Time.deltaTime;
        transform.position = SmoothDamp(transform.position, center + offset, ref velocity, smoothTime, dt);

        if (thisCam == null) return;
        float wanted = WantedSize(Spread(min, max));
        float size = thisCam.orthographicSize;
        thisCam.orthographicSize = size + (wanted - size) * MathF.Min(dt, 1f);
    }

    /// <summary>View size the camera heads for at <paramref name="spread"/>.</summary>
    public float WantedSize(float spread)
    {
        float t = zomLimiter > 0f ? Math.Clamp(spread / zomLimiter, 0f, 1f) : 1f;
        return minZom + (maxZom - minZom) * t;
    }

    /// <summary>Spread of the targets' box: its height + <see cref="TallSpreadPadding"/> when taller than wide, else its width.</summary>
    public static float Spread(Vector2 min, Vector2 max)
    {
        var size = max - min;
        return size.Y > size.X ? size.Y + TallSpreadPadding : size.X;
    }

    private bool TryGetBounds(out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        bool any = false;
        for (int i = 0; i < listTarget.Count; i++)
        {
            var t = listTarget[i];
            if (t == null || t.destroyed) continue;
            var p = t.transform.position;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
            any = true;
        }
        return any;
    }

    /// <summary>
    /// Critically damped spring from <paramref name="current"/> toward <paramref name="target"/> with time constant
    /// <paramref name="smooth"/>, carrying <paramref name="vel"/>; never overshoots the target. No movement when
    /// <paramref name="dt"/> is 0 (paused).
    /// </summary>
    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 vel, float smooth, float dt)
    {
        if (dt <= 0f) return current;
        smooth = MathF.Max(0.0001f, smooth);
        float omega = 2f / smooth;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (vel + omega * change) * dt;
        vel = (vel - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // Stop at the target instead of swinging past it.
        if (Vector2.Dot(target - current, output - target) > 0f)
        {
            output = target;
            vel = Vector2.Zero;
        }
        return output;
    }
}
