using Microsoft.Xna.Framework.Graphics;
using Quellix.Desktop;
using Quellix.Game;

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

try
{
    // Without --level the game decides: a first launch opens earth level 1, later launches the main menu.
    LevelCreator.levelsFolderOverride = options.LevelsFolder;
    using var game = new QuellixGame(options, (scene, o) => GameScene.build(scene, o.LevelWorld is null ? null : $"{o.LevelWorld}/{o.LevelNumber}"));
    game.Run();
    return game.ExitCode;
}
catch (NoSuitableGraphicsDeviceException e)
{
    Console.Error.WriteLine($"quellix: error: cannot open a window: {e.Message}");
    return 1;
}
