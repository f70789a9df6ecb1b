using Microsoft.Xna.Framework.Input;

namespace Hingefight.Platform.Input;

/// <summary>Four direction keys and an optional skill key that steer one on-screen stick.</summary>
public readonly record struct StickKeys(Keys up, Keys down, Keys left, Keys right, Keys skill = Keys.None)
{
    public static StickKeys Wasd(Keys skill = Keys.None) => new(Keys.W, Keys.S, Keys.A, Keys.D, skill);
    public static StickKeys Arrows(Keys skill = Keys.None) => new(Keys.Up, Keys.Down, Keys.Left, Keys.Right, skill);
}
