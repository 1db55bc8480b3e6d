/*
 * Builds a scene holding a single label and checks that TranslatorUI replaces its text with the
 * translation, in capitals when asked, or leaves the text alone and logs the unknown id.
 */
using Quellix.Platform;
using Quellix.Testing;

namespace Quellix.Game.Tests.Screens;

public sealed class TranslatorUITests
{
    [Theory]
    [InlineData("English", "menu_play", true, "PLAY")]
    [InlineData("English", "menu_play", false, "Play")]
    [InlineData("German", "cancel", true, "ABBRECHEN")]
    [InlineData("English", "no_such_text", true, "authored")]
    public void A_label_shows_its_translation_when_created_and_keeps_its_text_when_there_is_none(string language, string id, bool upper, string shown)
    {
        using var host = new TestHost();
        host.Platform.DeviceLanguage = language;
        GameServices.bind(host.Services);

        var scene = host.Scene;
        scene.BeginBuild();
        var go = scene.CreateObject("label");
        var label = go.AddComponent<Text>();
        label.Value = "authored";
        var ui = go.AddComponent<TranslatorUI>();
        // Both values are set before EndBuild, and the label is read with no frame stepped, so the
        // translation has to be in place once the build ends.
        ui.id = id;
        ui.upperCase = upper;
        scene.EndBuild();

        Assert.Equal(shown, label.Value);
        var reported = host.Log.Contains($"Translator id : {id}, Not exists!");
        // The text "authored" is expected only where the id is unknown, so it also marks the one
        // case that must be reported.
        Assert.Equal(shown == "authored", reported);
    }
}
