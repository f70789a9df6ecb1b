namespace Hingefight.Game.Content.Arenas;

/// <summary>One floor piece or platform: centred on <see cref="x"/>, its walkable top at <see cref="top"/> (world units).</summary>
public readonly record struct ArenaSlab(float x, float top, float width, float thickness);
