namespace Quellix.Game;

/// <summary>Puts the translation of <see cref="id"/> on the label of its object when the object is created.</summary>
public sealed class TranslatorUI : Behaviour
{
    public string id = "";
    public bool upperCase;
    public Text? textCache;

    protected override void Awake() => translator();

    /// <summary>A missing text is reported and the label keeps what its author wrote.</summary>
    public void translator()
    {
        textCache ??= GetComponent<Text>();
        if (!textCache.IsAlive())
            return;
        var s = Translator.instance().translate(id, upperCase);
        if (string.IsNullOrEmpty(s))
        {
            Scene.Services.Log.Error("Translator id : " + id + ", Not exists!");
            return;
        }
        textCache.Value = s;
    }
}
