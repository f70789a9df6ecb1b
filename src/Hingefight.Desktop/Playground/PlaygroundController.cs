/*
 * Turns the playground's controls into forces, sounds and label text. PlaygroundScene and
 * PlaygroundUi fill the public properties while they build the scene, and Start then subscribes to
 * the controls, so these must be in place before it runs. Most references may be null and are
 * checked at use, so a missing control drops only its own feature. Steady pushing polls the knob
 * in FixedUpdate, while jumps, clicks and gravity changes arrive as events.
 */
using Hingefight.Game.Content;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Desktop.Playground;

/// <summary>
/// Runs the playground: the knob pushes the ball and its release makes it jump, the button plays a sound and
/// counts clicks, the slider sets gravity, Escape pauses, and crates that fall out of the world come back.
/// </summary>
public sealed class PlaygroundController : Component
{
    private const float PushForce = 70f;
    private const float JumpImpulse = 14f;
    private const float FpsInterval = 0.5f;

    /// <summary>
    /// Texts for 0 to 240 are built once, so refreshing the counter picks a string instead of
    /// formatting a new one.
    /// </summary>
    private static readonly string[] FpsTexts = Enumerable.Range(0, 241).Select(i => $"{i} fps").ToArray();

    public Rigidbody2D? ball { get; set; }
    public PlaygroundKnob? knob { get; set; }
    public Button? soundButton { get; set; }
    public Text? clickLabel { get; set; }
    public Slider? gravitySlider { get; set; }
    public Text? gravityLabel { get; set; }
    public Text? fpsLabel { get; set; }
    public GameObject? pausePanel { get; set; }
    public Button? resumeButton { get; set; }
    public ParticleEffect? burst { get; set; }
    public AudioSource? effects { get; set; }
    public AudioSource? music { get; set; }
    public List<Rigidbody2D> crates { get; } = new();

    public int clicks { get; private set; }
    public int jumps { get; private set; }
    public bool paused { get; private set; }

    private SoundBank? _sounds;
    private float _fpsTime;
    private int _fpsFrames;
    /// <summary>
    /// Runs parallel to crates by index and is filled once in Start, so the crate list must be
    /// complete by then and keep its order.
    /// </summary>
    private readonly List<Vector2> _crateHomes = new();

    protected override void Start()
    {
        _sounds = Engine.GetService<SoundBank>();
        var ui = UiSystem.For(Engine);
        ui.defaultClickSound = _sounds?.click;
        ui.audioSource = effects;
        soundButton?.onClick.AddListener(OnSoundButton);
        resumeButton?.onClick.AddListener(() => SetPaused(false));
        gravitySlider?.onValueChanged.AddListener(OnGravity);
        // Adding the listener reports nothing about the present value, so gravity and its label
        // are set from the slider once by hand.
        if (gravitySlider != null) OnGravity(gravitySlider.value);
        if (knob != null) knob.Released += OnKnobReleased;
        foreach (var c in crates) _crateHomes.Add(c.transform.position);
        if (music != null && _sounds != null && _sounds.MusicCount > 0)
        {
            music.clip = _sounds.Music(0);
            music.loop = true;
            music.Play();
        }
        pausePanel?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (knob != null) knob.Released -= OnKnobReleased;
    }

    protected override void FixedUpdate()
    {
        // Runs per physics step, so the push lasts as long as the knob is held and grows with its
        // deflection, up to 70 at full input.
        if (ball == null || knob == null || !knob.IsTouching) return;
        ball.AddForce(knob.input * PushForce);
    }

    protected override void Update()
    {
        if (Engine.Input.pauseRequested) SetPaused(!paused);
        for (int i = 0; i < crates.Count; i++)
        {
            var c = crates[i];
            if (c.transform.position.Y > -30f) continue;
            // Both velocities are cleared along with the position and rotation; otherwise the
            // crate would come back still carrying the speed of its fall.
            c.transform.position = _crateHomes[i];
            c.transform.rotation = 0f;
            c.velocity = Vector2.Zero;
            c.angularVelocity = 0f;
        }
        _fpsFrames++;
        // Unscaled time keeps the counter running while a pause holds timeScale at 0.
        _fpsTime += Time.unscaledDeltaTime;
        if (_fpsTime >= FpsInterval && fpsLabel != null)
        {
            // Averages over the whole interval: 30 frames in 0.5 s give 60.
            int fps = (int)MathF.Round(_fpsFrames / _fpsTime);
            fpsLabel.text = FpsTexts[Math.Clamp(fps, 0, FpsTexts.Length - 1)];
            _fpsTime = 0f;
            _fpsFrames = 0;
        }
    }

    private void OnSoundButton()
    {
        clicks++;
        if (clickLabel != null) clickLabel.text = clicks == 1 ? "1 click" : $"{clicks} clicks";
        // Odd clicks play hit and even ones clash, starting with hit.
        if (_sounds != null) effects?.PlayOneShot(clicks % 2 == 1 ? _sounds.hit : _sounds.clash);
        if (burst != null && ball != null)
        {
            burst.transform.position = ball.transform.position;
            burst.Play();
        }
    }

    private void OnKnobReleased(Vector2 aim)
    {
        if (ball == null || paused) return;
        jumps++;
        // An aim of length 0.1 or less jumps straight up, which also avoids normalizing a zero
        // vector. Otherwise the aim only tilts the jump: (1, 0) becomes (0.5, 1), an impulse of
        // (7, 14).
        var dir = aim.LengthSquared() > 0.01f ? Vector2.Normalize(aim) * 0.5f + Vector2.UnitY : Vector2.UnitY;
        ball.AddForce(dir * JumpImpulse, ForceMode2D.Impulse);
        if (_sounds != null) effects?.PlayOneShot(_sounds.whoosh);
    }

    private void OnGravity(float value)
    {
        // The slider counts downward pull as positive, so 30 becomes (0, -30).
        Engine.Physics.gravity = new Vector2(0f, -value);
        if (gravityLabel != null) gravityLabel.text = $"Gravity {value:0}";
    }

    private void SetPaused(bool on)
    {
        paused = on;
        Time.timeScale = on ? 0f : 1f;
        pausePanel?.SetActive(on);
    }
}
