using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Arenas;

/// <summary>
/// The solid shape of one arena: its slabs (floors and platforms), the start points of fighters 1 and 2, and the
/// pits between floor pieces (drawn as water or lava; a fighter who drops in falls into the kill zone).
/// </summary>
public sealed record ArenaLayout(ArenaSlab[] slabs, Vector2 start1, Vector2 start2, (float from, float to)[] pits);
