namespace Quellix.Game;

/// <summary>
/// The one message and question dialog. A question calls back with the answer after the dialog has hidden itself,
/// so the callback may open the dialog again. Callers pass a text already translated.
/// </summary>
public sealed class Dialog : MenuUI
{
    public const string triggerShow = "show";
    public const string labelOk = "OK";

    public enum Return
    {
        OK = 0,
        CANCEL = 1,
    }

    public Action<Return>? action;
    public Text? txtMessage;
    public Button? btnOk;
    public Button? btnCancel;

    private static readonly Return[] QuestionButtons = [Return.OK, Return.CANCEL];
    private static readonly Return[] MessageButtons = [Return.OK];

    /// <summary>Asks a question; <paramref name="returnAction"/> gets the answer. A question still open is dropped unanswered.</summary>
    public void showDialog(string text, Action<Return> returnAction)
    {
        action = returnAction;
        build(text, QuestionButtons);
        show();
    }

    /// <summary>Tells a message with a single OK that answers no one.</summary>
    public void showDialog(string text)
    {
        action = null;
        build(text, MessageButtons);
        show();
    }

    public void build(string text, IReadOnlyList<Return> buttons)
    {
        setActive(btnOk, false);
        setActive(btnCancel, false);
        foreach (var button in buttons)
            setActive(button == Return.CANCEL ? btnCancel : btnOk, true);

        if (txtMessage.IsAlive())
            txtMessage.Value = text;

        // The dialog may still be inactive here, so the label is looked for among inactive objects too.
        var okLabel = btnOk.IsAlive() ? btnOk.GameObject.GetComponentInChildren<Text>(includeInactive: true) : null;
        if (okLabel.IsAlive())
        {
            // A question without a "yes" in the dictionary still gets a word a player can read on its button.
            okLabel.Value = buttons.Count == 1 ? labelOk : Translator.instance().translate("yes", true) ?? labelOk;
        }

        // The buttons shown change with every call; the row they sit in centres the ones left.
        var row = btnOk.IsAlive() ? btnOk.Transform.Parent?.GameObject.GetComponent<ButtonRow>() : null;
        if (row.IsAlive())
            row.arrange();
    }

    public override void show()
    {
        if (!isShowing())
        {
            GameObject.SetActive(true);
            getAnimator()?.SetTrigger(triggerShow);
        }
        base.show();
    }

    /// <summary>Hides at once, without an animation and without answering: an outside call means no answer.</summary>
    public override void hide()
    {
        base.hide();
        if (txtMessage.IsAlive())
            txtMessage.Value = "";
        GameObject.SetActive(false);
    }

    public void OnClickOk() => answer(Return.OK);

    public void OnClickCancel() => answer(Return.CANCEL);

    public void OnClickShow() => show();

    private void answer(Return value)
    {
        hide();
        action?.Invoke(value);
    }

    private static void setActive(Button? button, bool active)
    {
        if (button.IsAlive())
            button.GameObject.SetActive(active);
    }
}
