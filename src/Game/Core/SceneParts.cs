using Brambleward.Game.Core.MainScreen;

namespace Brambleward.Game.Core;

/// <summary>What a subsystem is handed when the game scene is built. Nothing in it has been created yet.</summary>
/// <param name="Adventure">The parent of everything that takes part in the fight.</param>
public sealed record SceneParts(Scene Scene, SceneObject Adventure, Hud Hud);
