namespace Quellix.Game;

/// <summary>
/// Plays an arrangement of a level on a scene of its own, away from the player's: the game's controllers publish
/// themselves in static fields, so those of the player's scene are put aside for the trial and given back after it,
/// with the player's devices. The trial saves nothing, plays no sound and reports nothing.
/// </summary>
public static class SolutionTrial
{
    public readonly record struct Result(bool completed, int stars);

    /// <summary>Seconds of play after which a run that has not reached the hole counts as failed.</summary>
    public const float timeLimit = 60f;

    /// <summary>A ball this long at rest (and not held by a rocket ship) will not move again by itself.</summary>
    public const float restSeconds = 3f;

    public const float frameTime = 1f / 60f;

    public static Result run(PlatformServices player, GameManager.Worlds world, int level, IReadOnlyList<Arrangement.Piece> pieces)
    {
        var saved = (GameManager.instance, SandBox.instance, HUD.instance, FormManager.instance, SoundClick.instance, LevelCreator._instance);
        (GameManager.instance, SandBox.instance, HUD.instance, FormManager.instance, SoundClick.instance, LevelCreator._instance) = (null, null, null, null, null, null);
        var services = PlatformServices.Unseen(player.Resources, player.Log, player.Platform);
        var scene = new Scene(services);
        try
        {
            GameServices.bind(services);
            GameScene.buildCamera(scene);
            var manager = GameScene.buildLevelPlay(scene);
            manager.loadLevel(world, level);
            scene.RunFrame(frameTime);
            return play(scene, manager, pieces);
        }
        finally
        {
            scene.Clear();
            (GameManager.instance, SandBox.instance, HUD.instance, FormManager.instance, SoundClick.instance, LevelCreator._instance) = saved;
            GameServices.bind(player);
        }
    }

    private static Result play(Scene scene, GameManager manager, IReadOnlyList<Arrangement.Piece> pieces)
    {
        var sandbox = SandBox.instance;
        var ball = manager.getLevel()?.ballGuide?.getBall();
        if (!sandbox.IsAlive() || !ball.IsAlive())
            return new Result(false, 0);
        foreach (var p in pieces)
        {
            var piece = sandbox.createPuzzle(p.type);
            if (!piece.IsAlive())
                return new Result(false, 0);
            piece.Transform.LocalRotation = p.rotation;
            piece.Transform.LocalScale = p.scale;
            piece.Transform.LocalPosition = p.position;
            piece.Init();
        }
        manager.Play();
        var still = 0f;
        for (var t = 0f; t < timeLimit; t += frameTime)
        {
            scene.RunFrame(frameTime);
            if (manager.isCompleted())
                return new Result(true, manager.getMatchInfo().starsCollected);
            if (OpenArea.hasLeft(ball.Transform.Position))
                break;
            var rig = ball.getRig();
            var atRest = rig.IsAlive() && rig.Velocity.LengthSquared() < NearMiss.restSpeed * NearMiss.restSpeed && ball.attachedRocket() is null;
            still = atRest ? still + frameTime : 0f;
            if (still >= restSeconds)
                break;
        }
        return new Result(false, manager.getMatchInfo().starsCollected);
    }
}
