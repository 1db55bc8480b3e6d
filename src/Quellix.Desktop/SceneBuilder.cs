using Quellix.Platform;

namespace Quellix.Desktop;

/// <summary>Fills a fresh scene with the game; called at start and again whenever the scene asks to be reloaded.</summary>
public delegate void SceneBuilder(Scene scene, HostOptions options);
