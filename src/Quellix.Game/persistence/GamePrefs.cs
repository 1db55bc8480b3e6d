namespace Quellix.Game;

/// <summary>The one-shot hint flags: whether the player has seen a solution, and the hint on the solution button.</summary>
public static class GamePrefs
{
    public static readonly string key_showed_msg_solution;
    public static readonly string key_showd_hint_solution;

    static GamePrefs()
    {
        key_showed_msg_solution = "msg_solution";
        key_showd_hint_solution = "hint_solution";
    }

    public static void saveShowedMessageSolution() => GameServices.current.Preferences.SetInt(key_showed_msg_solution, 1);

    public static bool getShowedMessageSolution() => GameServices.current.Preferences.GetInt(key_showed_msg_solution, 0) == 1;

    public static void saveShowedHintSolution() => GameServices.current.Preferences.SetInt(key_showd_hint_solution, 1);

    public static bool getShowedHintSolution() => GameServices.current.Preferences.GetInt(key_showd_hint_solution, 0) == 1;
}
