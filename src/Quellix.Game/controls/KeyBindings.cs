using System.Globalization;
using System.Text;

namespace Quellix.Game;

/// <summary>
/// The key of each <see cref="KeyAction"/>: the defaults, or what the player chose, kept as one text
/// ("selectNext=Tab;moveLeft=Left;...") under <see cref="GameSettings.key_keys"/>. Read once per set of devices.
/// </summary>
public static class KeyBindings
{
    public static readonly KeyAction[] actions = Enum.GetValues<KeyAction>();

    private static readonly Key[] defaults =
        [Key.Tab, Key.Left, Key.Right, Key.Up, Key.Down, Key.Q, Key.E, Key.Delete, Key.Enter, Key.F1, Key.M];

    private static readonly Key[] _keys = new Key[defaults.Length];
    private static int _generation = -1;

    public static Key defaultKey(KeyAction action) => defaults[(int)action];

    public static Key get(KeyAction action)
    {
        load();
        return _keys[(int)action];
    }

    /// <summary>Whether the key of <paramref name="action"/> went down this frame.</summary>
    public static bool down(Input input, KeyAction action) => input.GetKeyDown(get(action));

    public static bool held(Input input, KeyAction action) => input.GetKey(get(action));

    /// <summary>
    /// Keys no action may take: the back key, full screen, the modifiers and the slot numbers keep their meaning.
    /// </summary>
    public static bool canBind(Key key) => key is not (Key.None or Key.Escape or Key.F11 or Key.LeftShift or Key.RightShift
        or Key.LeftControl or Key.RightControl) && slotOf(key) < 0;

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/>; an action that had it takes the old key, so no key does two things.</summary>
    public static bool set(KeyAction action, Key key)
    {
        if (!canBind(key))
            return false;
        load();
        var old = _keys[(int)action];
        for (var i = 0; i < _keys.Length; i++)
        {
            if (_keys[i] == key)
                _keys[i] = old;
        }
        _keys[(int)action] = key;
        save();
        return true;
    }

    public static void resetToDefaults()
    {
        load();
        defaults.CopyTo(_keys, 0);
        GameServices.current.Preferences.DeleteKey(GameSettings.key_keys);
    }

    /// <summary>The inventory slot (0 to 7) a number key takes from, or -1.</summary>
    public static int slotOf(Key key) => key is >= Key.D1 and <= Key.D8 ? key - Key.D1 : -1;

    /// <summary>How a key is written for the player: "Tab", "Q", "1", "←".</summary>
    public static string keyName(Key key) => key switch
    {
        Key.Left => "\u2190",
        Key.Right => "\u2192",
        Key.Up => "\u2191",
        Key.Down => "\u2193",
        >= Key.D0 and <= Key.D9 => ((int)(key - Key.D0)).ToString(CultureInfo.InvariantCulture),
        Key.Backspace => "Backspace",
        _ => key.ToString(),
    };

    private static void load()
    {
        if (_generation == GameServices.generation)
            return;
        _generation = GameServices.generation;
        defaults.CopyTo(_keys, 0);
        var saved = GameServices.current.Preferences.GetString(GameSettings.key_keys, "");
        foreach (var pair in saved.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var at = pair.IndexOf('=');
            // A damaged or old entry keeps its default rather than leaving an action without a key.
            if (at > 0 && Enum.TryParse<KeyAction>(pair[..at], out var action) && Enum.IsDefined(action)
                && Enum.TryParse<Key>(pair[(at + 1)..], out var key) && Enum.IsDefined(key) && canBind(key))
            {
                _keys[(int)action] = key;
            }
        }
        // Two actions on one key (a hand-edited file) would make one of them unreachable: both go back to their defaults.
        for (var i = 0; i < _keys.Length; i++)
        {
            for (var j = i + 1; j < _keys.Length; j++)
            {
                if (_keys[i] == _keys[j])
                {
                    _keys[i] = defaults[i];
                    _keys[j] = defaults[j];
                }
            }
        }
    }

    private static void save()
    {
        var text = new StringBuilder();
        for (var i = 0; i < _keys.Length; i++)
        {
            if (i > 0)
                text.Append(';');
            text.Append(actions[i]).Append('=').Append(_keys[i]);
        }
        GameServices.current.Preferences.SetString(GameSettings.key_keys, text.ToString());
    }
}
