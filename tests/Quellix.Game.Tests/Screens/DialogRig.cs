using Quellix.Platform;
using Quellix.Testing;

namespace Quellix.Game.Tests.Screens;

/// <summary>The real game scene on a device in the given language, with its one dialog and a log of the answers.</summary>
internal sealed class DialogRig : IDisposable
{
    public DialogRig(string language = "English")
    {
        Host = new TestHost();
        Host.Platform.DeviceLanguage = language;
        GameScene.build(Host.Scene);
        Host.Step();
        Dialog = FormManager.instance!.getDialog()!;
    }

    public TestHost Host { get; }

    public Dialog Dialog { get; }

    /// <summary>Every answer delivered, with whether the dialog was already hidden when it arrived.</summary>
    public List<(string Question, Dialog.Return Answer, bool WasHidden)> Answers { get; } = [];

    public Action<Dialog.Return> Recorder(string question) =>
        answer => Answers.Add((question, answer, !Dialog.isShowing() && !Dialog.GameObject.ActiveSelf));

    public RectTransform Panel => Dialog.Transform.Find(GameScene.DialogPanelName)!.GameObject.GetComponent<RectTransform>()!;

    public Animator Animator => Dialog.GetComponent<Animator>()!;

    public string OkLabel => Label(Dialog.btnOk!);

    public string CancelLabel => Label(Dialog.btnCancel!);

    public bool OkShown => Dialog.btnOk!.GameObject.ActiveSelf;

    public bool CancelShown => Dialog.btnCancel!.GameObject.ActiveSelf;

    public static string Label(Button button) => button.GameObject.GetComponentInChildren<Text>(includeInactive: true)!.Value;

    public void Dispose() => Host.Dispose();
}
