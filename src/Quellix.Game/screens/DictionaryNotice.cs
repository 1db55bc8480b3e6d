namespace Quellix.Game;

/// <summary>
/// Says on screen, once per launch and in English (the texts are what is missing), when the dictionary gave no text
/// for the player's language nor English, so that labels showing identifiers are explained. The log says why.
/// </summary>
public sealed class DictionaryNotice : Behaviour
{
    private static int _toldGeneration = -1;

    protected override void Update()
    {
        if (_toldGeneration == GameServices.generation || Translator.instance().htTranslates.Count > 0)
            return;
        var dialog = FormManager.instance.IsAlive() ? FormManager.instance.getDialog() : null;
        if (!dialog.IsAlive() || dialog.isShowing())
            return;
        _toldGeneration = GameServices.generation;
        var file = Path.Combine(GameServices.current.Resources.RootDirectory, Translator.file_dictionary_path + ".json");
        dialog.showDialog($"The game's texts could not be read, so words show as their names:\n{file}\nReinstalling the game puts them back.");
    }
}
