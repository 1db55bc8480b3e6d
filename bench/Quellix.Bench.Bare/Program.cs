/*
 * Gives a bare MonoGame window's first frame as a yardstick: Run drives Draw, then EndDraw, which
 * ends the loop after one pass.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

using var game = new BareGame();
game.Run();

/// <summary>A 1280×800 window that clears its first frame, says so and exits.</summary>
internal sealed class BareGame : Game
{
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA2000", Justification = "The game disposes its graphics device manager.")]
    public BareGame()
    {
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 1280, PreferredBackBufferHeight = 800 };
        IsFixedTimeStep = false;
    }

    protected override void Draw(GameTime gameTime) => GraphicsDevice.Clear(Color.CornflowerBlue);

    protected override void EndDraw()
    {
        // The base call presents the frame, so the line is printed only after that.
        base.EndDraw();
        Console.WriteLine("first frame");
        Exit();
    }
}
