namespace Quellix.Platform;

/// <summary>The game's log. Nothing in the game writes to the console directly.</summary>
public interface ILog
{
    void Info(string message);

    void Warning(string message);

    void Error(string message);
}
