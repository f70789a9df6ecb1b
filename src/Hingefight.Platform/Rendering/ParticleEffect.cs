using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Rendering;

/// <summary>
/// A particle system (sparks, hit starbursts, fire, smoke, explosion rings, poison bubbles, stars, weather).
/// One cycle lasts <see cref="duration"/> seconds: it emits <see cref="burstCount"/> particles at its start and
/// <see cref="rate"/> per second through it; a looping effect starts the next cycle at once. Particles live a
/// random time in [<see cref="lifetimeMin"/>, <see cref="lifetimeMax"/>], move at a random speed in the emission cone
/// (<see cref="direction"/> ± <see cref="spread"/>/2 degrees, turned with the object), fall by <see cref="gravity"/>,
/// slow by <see cref="drag"/>, and grow from their start size by <see cref="sizeOverLife"/> while their colour
/// runs from <see cref="startColor"/> to <see cref="endColor"/>.
/// Simulated in the frame update with the run's seeded random source, in a fixed array of
/// <see cref="maxParticles"/> (no allocation per frame; a full array skips new particles).
/// Activating the object plays the effect when <see cref="playOnEnable"/> is set (the default).
/// </summary>
public sealed class ParticleEffect : Renderer2D
{
    private Particle[] _particles = new Particle[64];
    private int _count;
    private bool _playing, _emitting;
    private float _cycleTime, _emitCarry;
    private bool _burstPending;

    // ---- emission ----
    public int maxParticles
    {
        get => _particles.Length;
        set
        {
            int n = Math.Max(1, value);
            if (n == _particles.Length) return;
            Array.Resize(ref _particles, n);
            _count = Math.Min(_count, n);
        }
    }

    public bool playOnEnable { get; set; } = true;
    public bool looping { get; set; }
    public float duration { get; set; } = 1f;
    public int burstCount { get; set; } = 10;
    public float rate { get; set; }
    public ParticleShape shape { get; set; } = ParticleShape.Point;
    public float shapeRadius { get; set; } = 0.5f;
    public Vector2 shapeSize { get; set; } = Vector2.One;
    /// <summary>Emission direction in degrees in the object's space (90 = up).</summary>
    public float direction { get; set; } = 90f;
    /// <summary>Width of the emission cone in degrees (360 = every way).</summary>
    public float spread { get; set; } = 360f;
    /// <summary>Circle shape: particles fly outward from the centre instead of along the cone.</summary>
    public bool radial { get; set; }

    // ---- particles ----
    public float lifetimeMin { get; set; } = 0.4f;
    public float lifetimeMax { get; set; } = 0.8f;
    public float speedMin { get; set; } = 2f;
    public float speedMax { get; set; } = 5f;
    public float startSizeMin { get; set; } = 0.15f;
    public float startSizeMax { get; set; } = 0.3f;
    /// <summary>Size at the end of life as a multiple of the start size (linear over life).</summary>
    public float sizeOverLife { get; set; } = 1f;
    public Color startColor { get; set; } = Color.White;
    public Color endColor { get; set; } = new(255, 255, 255, 0);
    /// <summary>Acceleration in units per second squared (world space).</summary>
    public Vector2 gravity { get; set; }
    /// <summary>Share of velocity lost per second (0 = none).</summary>
    public float drag { get; set; }
    public float rotationSpeedMin { get; set; }
    public float rotationSpeedMax { get; set; }
    /// <summary>Give each particle a random start rotation.</summary>
    public bool randomRotation { get; set; }

    // ---- looks ----
    public ParticleLook look { get; set; } = ParticleLook.Dot;
    /// <summary>Streaks: seconds of travel a streak's length shows (length = speed × this).</summary>
    public float streakLength { get; set; } = 0.05f;
    /// <summary>Picture drawn for <see cref="ParticleLook.Picture"/>, by name or directly.</summary>
    public string? pictureName { get; set; }
    public Picture? picture { get; set; }

    public ParticleSpace simulationSpace { get; set; } = ParticleSpace.World;
    /// <summary>Run on real time (effects on a paused screen).</summary>
    public bool useUnscaledTime { get; set; }
    public ParticleStopAction stopAction { get; set; } = ParticleStopAction.None;

    // ---- state ----
    /// <summary>True from <see cref="Play"/> until a stopped or finished effect has no particles left.</summary>
    public bool isPlaying => _playing;
    /// <summary>True while new particles are being emitted.</summary>
    public bool isEmitting => _emitting;
    public int particleCount => _count;
    /// <summary>The live particles, for drawing (positions in <see cref="simulationSpace"/>).</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>Starts a new cycle (the burst comes at once when the object is live, else at its first frame).</summary>
    public void Play()
    {
        _playing = true;
        _emitting = true;
        _cycleTime = 0f;
        _emitCarry = 0f;
        _burstPending = true;
        if (isActiveAndEnabled) EmitBurst();
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        _burstPending = false;
        if (clear) Clear();
        if (_count == 0) _playing = false;
    }

    public void Clear() => _count = 0;

    protected internal override void OnEnable()
    {
        if (playOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        _count = 0;
        _playing = false;
        _emitting = false;
    }

    protected internal override void Update()
    {
        float dt = useUnscaledTime ? Time.unscaledDeltaTime : Time.frameDeltaTime;
        if (_burstPending) EmitBurst();
        if (dt <= 0f) return;
        Simulate(dt);
        if (_emitting) AdvanceEmission(dt);
        if (_playing && !_emitting && _count == 0) Finish();
    }

    private void EmitBurst()
    {
        _burstPending = false;
        for (int i = 0; i < burstCount && _count < _particles.Length; i++) Spawn();
    }

    private void AdvanceEmission(float dt)
    {
        float remaining = dt;
        while (remaining > 0f)
        {
            float cycleLeft = Math.Max(0f, duration - _cycleTime);
            float slice = Math.Min(remaining, cycleLeft);
            if (rate > 0f)
            {
                _emitCarry += rate * slice;
                while (_emitCarry >= 1f)
                {
                    _emitCarry -= 1f;
                    if (_count < _particles.Length) Spawn();
                }
            }
            _cycleTime += slice;
            remaining -= slice;
            if (_cycleTime < duration - 1e-6f) break;
            if (!looping) { _emitting = false; break; }
            _cycleTime = 0f;
            EmitBurst();
            if (duration <= 1e-4f) break; // a zero-length loop bursts once per frame, not forever
        }
    }

    private void Simulate(float dt)
    {
        float dragFactor = drag > 0f ? MathF.Max(0f, 1f - drag * dt) : 1f;
        Vector2 g = gravity;
        if (simulationSpace == ParticleSpace.Local && g != Vector2.Zero)
        {
            // Gravity acts in world space; turn it into the object's space.
            float r = MathHelper.ToRadians(-transform.rotation);
            float c = MathF.Cos(r), s = MathF.Sin(r);
            g = new Vector2(c * g.X - s * g.Y, s * g.X + c * g.Y);
        }
        int w = 0;
        for (int i = 0; i < _count; i++)
        {
            var p = _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime) continue;
            p.velocity = (p.velocity + g * dt) * dragFactor;
            p.position += p.velocity * dt;
            p.rotation += p.angularVelocity * dt;
            float t = p.age / p.lifetime;
            p.size = p.startSize * (1f + (sizeOverLife - 1f) * t);
            p.color = Color.Lerp(startColor, endColor, t);
            _particles[w++] = p;
        }
        _count = w;
    }

    private void Spawn()
    {
        var rng = Random;
        Vector2 local = shape switch
        {
            ParticleShape.Circle => rng.insideUnitCircle * shapeRadius,
            ParticleShape.Box => new Vector2(rng.Range(-0.5f, 0.5f) * shapeSize.X, rng.Range(-0.5f, 0.5f) * shapeSize.Y),
            ParticleShape.Line => new Vector2(rng.Range(-0.5f, 0.5f) * shapeSize.X, 0f),
            _ => Vector2.Zero,
        };
        Vector2 dir;
        if (radial && shape == ParticleShape.Circle && local.LengthSquared() > 1e-8f) dir = Vector2.Normalize(local);
        else
        {
            float a = MathHelper.ToRadians(direction + rng.Range(-0.5f, 0.5f) * spread);
            dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        Vector2 velocity = dir * rng.Range(speedMin, speedMax);
        if (simulationSpace == ParticleSpace.World)
        {
            local = transform.TransformPoint(local);
            velocity = transform.TransformDirection(velocity);
        }
        float size = rng.Range(startSizeMin, startSizeMax);
        _particles[_count++] = new Particle
        {
            position = local,
            velocity = velocity,
            age = 0f,
            lifetime = Math.Max(1e-3f, rng.Range(lifetimeMin, lifetimeMax)),
            startSize = size,
            size = size,
            rotation = randomRotation ? rng.Range(0f, 360f) : 0f,
            angularVelocity = rng.Range(rotationSpeedMin, rotationSpeedMax),
            color = startColor,
            seed = rng.value,
        };
    }

    private void Finish()
    {
        _playing = false;
        switch (stopAction)
        {
            case ParticleStopAction.Deactivate: gameObject.SetActive(false); break;
            case ParticleStopAction.Destroy: gameObject.Destroy(); break;
        }
    }
}
