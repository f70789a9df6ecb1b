namespace Hingefight.Platform.Rendering;

/// <summary>Where new particles appear, in the effect's local space.</summary>
public enum ParticleShape
{
    /// <summary>At the origin.</summary>
    Point,
    /// <summary>Anywhere inside a circle of <c>shapeRadius</c>.</summary>
    Circle,
    /// <summary>Anywhere inside a box of <c>shapeSize</c> centred on the origin (weather over the view).</summary>
    Box,
    /// <summary>Along a line of length <c>shapeSize.X</c> on the local x axis.</summary>
    Line,
}

/// <summary>How a renderer draws each particle.</summary>
public enum ParticleLook
{
    /// <summary>A filled circle.</summary>
    Dot,
    /// <summary>A soft, faded circle (smoke, fog, glow).</summary>
    Soft,
    /// <summary>A filled square turned by the particle's rotation.</summary>
    Square,
    /// <summary>A short line along the velocity: length = speed × <c>streakLength</c> (sparks, starbursts, rain).</summary>
    Streak,
    /// <summary>A circle outline whose diameter is the size (explosion rings, shock waves).</summary>
    Ring,
    /// <summary>A five-pointed star (stun stars, magic).</summary>
    Star,
    /// <summary>A circle outline with a small highlight (poison bubbles).</summary>
    Bubble,
    /// <summary>A six-armed flake (snow).</summary>
    Flake,
    /// <summary>A leaf shape turned by the rotation.</summary>
    Leaf,
    /// <summary>The effect's <c>picture</c>.</summary>
    Picture,
}

/// <summary>Whether particles keep moving with the effect's object (Local) or stay where they were born (World).</summary>
public enum ParticleSpace { World, Local }

/// <summary>What happens to the object when a non-looping effect has finished and its last particle is gone.</summary>
public enum ParticleStopAction { None, Deactivate, Destroy }
