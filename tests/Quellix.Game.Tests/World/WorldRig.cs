using System.Numerics;
using Quellix.Platform;
using Quellix.Testing;

namespace Quellix.Game.Tests.World;

/// <summary>
/// A bare scene over the game's real templates: a game controller (no overlay, no sandbox unless asked) and whatever
/// world objects a test places.
/// </summary>
internal sealed class WorldRig : IDisposable
{
    public WorldRig(Vector2? gravity = null, bool withSandBox = false)
    {
        Host = new TestHost();
        GameServices.bind(Host.Services);
        Scene.Physics.Gravity = gravity ?? new Vector2(0f, -30f);
        var controller = Scene.CreateObject("GameManager");
        controller.AddComponent<AudioSource>();
        Manager = controller.AddComponent<GameManager>();
        if (withSandBox)
        {
            var box = Scene.CreateObject("SandBox");
            var sandbox = box.AddComponent<SandBox>();
            sandbox.puzzles = Scene.CreateObject("Puzzles", box.Transform).Transform;
            sandbox.level = Scene.CreateObject("Level", box.Transform).Transform;
            Manager.sandbox = sandbox;
        }
    }

    public TestHost Host { get; }

    public Scene Scene => Host.Scene;

    public GameManager Manager { get; }

    public GameObject Make(string template, Vector2 position, float rotation = 0f) =>
        Scene.Instantiate(Host.Services.Resources.LoadTemplate(template)!, position, rotation, null);

    public T Make<T>(string template, Vector2 position, float rotation = 0f) where T : class =>
        Make(template, position, rotation).GetComponent<T>()!;

    /// <summary>A ball already released, as PLAY leaves it.</summary>
    public Ball Ball(Vector2 position, Vector2 velocity = default)
    {
        var ball = Make<Ball>("Templates/ball", position);
        ball.Play();
        ball.getRig()!.Velocity = velocity;
        return ball;
    }

    /// <summary>A piece as the sandbox makes it, then let loose as on PLAY when <paramref name="play"/>.</summary>
    public T Piece<T>(string kind, Vector2 position, float rotation = 0f, bool play = true) where T : Puzzle
    {
        var piece = Make<T>("Puzzles/" + kind, position, rotation);
        piece.Init();
        if (play)
            piece.Play();
        return piece;
    }

    /// <summary>Makes <paramref name="world"/> the current level's world, as a loaded level would.</summary>
    public void InWorld(GameManager.Worlds world)
    {
        var level = Scene.CreateObject("level").AddComponent<Level>();
        level.world = world;
        Manager.setLevel(level);
    }

    public void Dispose() => Host.Dispose();
}
