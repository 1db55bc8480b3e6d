namespace Quellix.Game;

/// <summary>
/// The keys overlay: every action with the key it is on, in the player's language and with the player's bindings,
/// opened and closed by the help key (F1) anywhere, closed by the back key and its close button too.
/// </summary>
public sealed class KeyHelp : Behaviour
{
    /// <summary>The rows' text identifiers for the keys that cannot be changed, after the bound actions.</summary>
    public static readonly (string keys, string id)[] fixedRows =
    [
        ("1 \u2013 8", "key_slots"),
        ("Shift", "key_shift"),
        ("", "key_wheel"),
        ("Esc", "key_back"),
        ("\u2190 \u2191 \u2192 \u2193  Enter", "key_menus"),
    ];

    public GameObject? panel;
    public Text? txtTitle;
    public Text? txtFooter;

    /// <summary>One per bound action (in the order of <see cref="KeyAction"/>), then one per fixed row.</summary>
    public Text?[] keyTexts = [];
    public Text?[] actionTexts = [];

    public bool isShowing() => panel.IsAlive() && panel.ActiveSelf;

    protected override void Update()
    {
        if (KeyBindings.down(Scene.Input, KeyAction.help) && !KeyboardFocus.usedThisFrame(Scene) && !SettingsForm.isListening)
        {
            if (isShowing())
                hide();
            else
                show();
        }
    }

    public void show()
    {
        refresh();
        panel?.SetActive(true);
    }

    public void hide() => panel?.SetActive(false);

    public void OnClickClose() => hide();

    /// <summary>The texts follow the language and the bindings of the moment.</summary>
    public void refresh()
    {
        var translator = Translator.instance();
        setText(txtTitle, translator.translate("key_help_title") ?? "Keys");
        setText(txtFooter, translator.translate("key_help_settings") ?? "");
        var actions = KeyBindings.actions;
        for (var i = 0; i < keyTexts.Length && i < actionTexts.Length; i++)
        {
            if (i < actions.Length)
            {
                setText(keyTexts[i], KeyBindings.keyName(KeyBindings.get(actions[i])));
                setText(actionTexts[i], actionName(actions[i]));
            }
            else if (i - actions.Length < fixedRows.Length)
            {
                var row = fixedRows[i - actions.Length];
                setText(keyTexts[i], row.id == "key_wheel" ? translator.translate("key_wheel_name") ?? "Wheel" : row.keys);
                setText(actionTexts[i], translator.translate(row.id) ?? row.id);
            }
        }
    }

    /// <summary>The player's words for an action ("Move left").</summary>
    public static string actionName(KeyAction action)
    {
        var id = "key_" + action;
        return Translator.instance().translate(id) ?? id;
    }

    private static void setText(Text? label, string value)
    {
        if (label.IsAlive())
            label.Value = value;
    }
}
