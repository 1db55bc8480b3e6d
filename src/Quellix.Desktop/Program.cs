using Microsoft.Xna.Framework.Graphics;
using Quellix.Desktop;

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
    using var game = new QuellixGame(options, DemoScene.Build);
    game.Run();
    return game.ExitCode;
}
catch (NoSuitableGraphicsDeviceException e)
{
    Console.Error.WriteLine($"quellix: error: cannot open a window: {e.Message}");
    return 1;
}
