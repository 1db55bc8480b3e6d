using Microsoft.Xna.Framework.Graphics;
using Quellix.Desktop;
using Quellix.Game;
using Quellix.Platform;

if (!HostOptions.TryParse(args, out var options, out var error))
{
    Console.Error.WriteLine($"quellix: error: {error}");
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(HostOptions.Usage);
    return 0;
}
if (StartupChecks.Check(options, new ResourceLoader(ResourceLoader.DefaultRoot)) is { } refused)
{
    Console.Error.WriteLine($"quellix: error: {refused}");
    return 2;
}

QuellixGame.BeginFindingFonts();
using var log = HostServices.OpenLog(options);
CrashRecorder.Install(log);
// A touch reaches the game as a touch only: SDL would also report it as the mouse, and a tap would then press twice.
Environment.SetEnvironmentVariable("SDL_TOUCH_MOUSE_EVENTS", "0");
try
{
    // Without --level the game decides: a first launch opens earth level 1, later launches the main menu.
    LevelCreator.levelsFolderOverride = options.LevelsFolder;
    using var game = new QuellixGame(options, (scene, o) => GameScene.build(scene, o.LevelWorld is null ? null : $"{o.LevelWorld}/{o.LevelNumber}"), log);
    if (!options.TakesScreenshot && !options.ExitsAtFirstFrame && DisplayCheck.WhyNoDisplay() is { } noDisplay)
    {
        log.Error(noDisplay);
        return 1;
    }
    game.BeginPreparing();
    game.Run();
    return game.ExitCode;
}
catch (NoSuitableGraphicsDeviceException e)
{
    log.Error($"cannot open a window: {e.Message}");
    return 1;
}
