using Hingefight.Platform;

namespace Hingefight.Game.Content.Scenes;

/// <summary>
/// Replacements for parts of the Fight scene: the fighter templates (tests use small fighters), and whether the
/// scene carries the service object (headless runs may leave it out).
/// </summary>
public sealed record FightSceneOptions(Template? player1 = null, Template? player2 = null, bool services = true);
