namespace Quellix.Game;

/// <summary>Which world the level in play belongs to, as the world objects need it for their look and strength.</summary>
internal static class CurrentWorld
{
    /// <summary>True when a live level of the space world is the game controller's current level.</summary>
    public static bool isSpace()
    {
        var manager = GameManager.instance;
        if (!manager.IsAlive())
            return false;
        var level = manager.getLevel();
        return level.IsAlive() && level.world == GameManager.Worlds.space;
    }

    /// <summary>The game controller's play flag; false when there is no controller.</summary>
    public static bool isOnPlay()
    {
        var manager = GameManager.instance;
        return manager.IsAlive() && manager.isOnPlay();
    }
}
