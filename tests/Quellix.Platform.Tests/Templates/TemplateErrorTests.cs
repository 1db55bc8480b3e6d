/*
 * Loads faulty templates and checks that the TemplateException names the resource, the JSON path
 * inside it and the reason. One theory covers faults within a single file by writing each case to
 * the Level path and loading it. The other tests cover a missing sound, a fault inside a second
 * template that the first one names, and values the writer cannot express. Faults in a file
 * surface from LoadTemplate itself, before anything is instantiated.
 */
namespace Quellix.Platform.Tests.Templates;

public sealed class TemplateErrorTests : IDisposable
{
    /// <summary>
    /// Shared by the tests as the path of the faulty file. Error messages start with it, and
    /// nothing exists there until a test writes it.
    /// </summary>
    private const string Level = "Levels/earth/level_3";

    private readonly TemplateWorkspace _ws = new();

    public TemplateErrorTests() => _ws.WriteTemplate("Puzzles/ok", "{ 'components': [{ '$type': 'TplKit' }] }");

    public void Dispose() => _ws.Dispose();

    /// <summary>
    /// Each row holds the JSON, the path expected in the error and the start of its detail. The
    /// path points at the offending value, down through arrays and records, as in
    /// "$.components[0].rows[0].cont". When the fault is an absent key, such as "$type" or "name",
    /// there is no value to point at and the path stops at the object that lacks it. Unknown and
    /// repeated keys are errors, so a misspelt field cannot be passed over silently.
    /// </summary>
    [Theory]
    // The three children stand for a level's Elements, Stars and Esencials.
    [InlineData("{ 'children': [{ 'name': 'a' }, { 'name': 'b' }, { 'name': 'Esencials', 'components': [{ '$type': 'TplKit', 'target': '#Esencials/Start' }] }] }",
        "$.children[2].components[0].target", "no object at '#Esencials/Start'")]
    [InlineData("{ 'components': [{ '$type': 'NoSuchThing' }] }", "$.components[0].$type", "unknown component type 'NoSuchThing'")]
    [InlineData("{ 'components': [{ '$type': 'TplTwin' }] }", "$.components[0].$type", "component type 'TplTwin' is ambiguous")]
    [InlineData("{ 'components': [{ 'number': 1 }] }", "$.components[0]", "a component needs \"$type\"")]
    [InlineData("{ 'components': [{ '$type': 'TplKit', 'nmber': 1 }] }", "$.components[0].nmber", "TplKit has no stored field 'nmber'")]
    [InlineData("{ 'components': [{ '$type': 'TplKit', 'callback': null }] }", "$.components[0].callback", "TplKit.callback cannot be stored in a template")]
    [InlineData("{ 'components': [{ '$type': 'TplKit', 'number': 'three' }] }", "$.components[0].number", "expected a whole number, found the string \"three\"")]
    [InlineData("{ 'components': [{ '$type': 'TplKit', 'small': 256 }] }", "$.components[0].small", "256 is out of range for Byte")]
    [InlineData("{ 'components': [{ '$type': 'TplKit', 'kind': 'plastic' }] }", "$.components[0].kind", "\"plastic\" is not a TplKind (one of wood, metal, tire)")]
    [InlineData("{ 'components': [{ '$type': 'TplKit', 'point': [1] }] }", "$.components[0].point", "expected an array of 2 numbers")]
    [InlineData("{ 'components': [{ '$type': 'TplKit', 'tint': '#12' }] }", "$.components[0].tint", "'#12' is not a colour")]
    [InlineData("{ 'components': [{ '$type': 'TplKit', 'rows': [{ 'type': 'wood', 'cont': 2 }] }] }", "$.components[0].rows[0].cont", "TplRow has no stored field 'cont'")]
    [InlineData("{ 'components': [{ '$type': 'TplKit', 'pad': null }] }", "$.components[0].pad", "TplPad cannot be null")]
    [InlineData("{ 'components': [{ '$type': 'TplKit', 'target': 'Esencials' }] }", "$.components[0].target", "'Esencials' is not a reference")]
    [InlineData("{ 'children': [{ 'name': 'x' }], 'components': [{ '$type': 'TplKit', 'other': '#x' }] }", "$.components[0].other", "the object at '#x' has no TplKit")]
    [InlineData("{ 'children': [{ 'name': 's' }, { 'name': 's' }], 'components': [{ '$type': 'TplKit', 'target': '#s' }] }", "$.components[0].target", "'#s' is ambiguous: 2 objects are named 's'")]
    [InlineData("{ 'components': [{ '$type': 'TplKit', 'sprite': 'Sprites/none' }] }", "$.components[0].sprite", "no sprite at 'Sprites/none'")]
    [InlineData("{ 'components': [{ '$type': 'TplKit', 'sprite': '../../outside' }] }", "$.components[0].sprite", "'../../outside' is not a resource path inside the resources folder")]
    [InlineData("{ 'components': [{ '$type': 'TplKit', 'spawn': 'Puzzles/none' }] }", "$.components[0].spawn", "no template at 'Puzzles/none'")]
    [InlineData("{ 'components': [{ '$type': 'TplKit', 'clip': 'Sounds/pop' }] }", "$.components[0].clip", "no sound at 'Sounds/pop'")]
    [InlineData("{ 'positon': [0, 0] }", "$.positon", "unknown key 'positon'")]
    [InlineData("{ 'layer': 40 }", "$.layer", "layer 40 is not 0 to 31")]
    [InlineData("{ 'children': [{ 'tag': 'ball' }] }", "$.children[0]", "an object needs a \"name\"")]
    [InlineData("{ 'name': 'a', 'name': 'b' }", "$.name", "'name' is written twice")]
    [InlineData("{ 'children': [{ 'name': 'a' }, { 'name': }] }", "$.children[1].name", "malformed JSON")]
    [InlineData("[1, 2]", "$", "expected an object, found an array of 2")]
    public void A_fault_names_the_file_and_the_json_path(string json, string jsonPath, string detail)
    {
        _ws.WriteTemplate(Level, json);

        var e = Assert.Throws<TemplateException>(() => _ws.Resources.LoadTemplate(Level));

        // Only the start is compared, so a detail may go on, for example with a list of choices or
        // the parser's own words.
        Assert.StartsWith($"{Level}: {jsonPath}: {detail}", e.Message, StringComparison.Ordinal);
        Assert.Equal((Level, jsonPath), (e.ResourcePath, e.JsonPath));
    }

    [Fact]
    public void A_sound_the_audio_loader_does_not_have_is_an_error_too()
    {
        // Here a loader is set but finds nothing, while the theory's clip row sets none. Both must
        // end in the same message.
        _ws.Resources.AudioLoader = _ => null;
        _ws.WriteTemplate(Level, "{ 'components': [{ '$type': 'TplKit', 'clip': 'Sounds/pop' }] }");

        var e = Assert.Throws<TemplateException>(() => _ws.Resources.LoadTemplate(Level));

        Assert.Equal($"{Level}: $.components[0].clip: no sound at 'Sounds/pop'", e.Message);
    }

    [Fact]
    public void A_full_type_name_settles_an_ambiguous_one_and_a_fixed_file_loads_after_a_failure()
    {
        _ws.WriteTemplate(Level, "{ 'components': [{ '$type': 'TplKit', 'spawn': 'Puzzles/broken' }] }");
        _ws.WriteTemplate("Puzzles/broken", "{ 'components': [{ '$type': 'TplTwin' }] }");
        // Loading the level also loads the template its spawn field names, and the error carries
        // the path of the file that holds the fault, not of the one that was asked for.
        var e = Assert.Throws<TemplateException>(() => _ws.Resources.LoadTemplate(Level));
        Assert.Equal("Puzzles/broken", e.ResourcePath);

        // Only the inner file is rewritten. The second load succeeds only if the failed one left
        // no broken result behind for either path.
        _ws.WriteTemplate("Puzzles/broken", "{ 'components': [{ '$type': 'Quellix.Platform.Tests.Templates.Twins.TplTwin' }] }");
        var level = _ws.Resources.LoadTemplate(Level)!;
        // The spawn template is read from the level's stored data, so the level itself need not be
        // instantiated.
        var spawned = _ws.Scene.Instantiate(level.Root.FindComponent<TplKit>()!.Get<Template>("spawn"));
        Assert.NotNull(spawned.GetComponent<Twins.TplTwin>());
    }

    [Fact]
    public void Writing_a_reference_that_leaves_the_tree_or_a_sprite_that_cannot_be_loaded_back_fails()
    {
        var root = _ws.Instantiate("Puzzles/ok");
        var kit = root.GetComponent<TplKit>()!;
        // The new object is not below root, so no '#' path from root can reach it.
        kit.target = _ws.Scene.CreateObject("elsewhere");
        var e = Assert.Throws<TemplateException>(() => TemplateWriter.Write(root));
        // Write is given no resource path, so the message starts with the root's name, "ok", taken
        // from the file name. SaveTemplate below reports the full path instead.
        Assert.Equal("ok: $.components[0].target: refers to 'elsewhere', which is outside the written tree", e.Message);

        // Clearing the target leaves the sprite as the one fault. That sprite was made from pixels
        // and never registered, so its name would load nothing back.
        kit.target = null;
        kit.sprite = Sprite.FromPixels("drawn", 1, 1, new byte[4]);
        e = Assert.Throws<TemplateException>(() => _ws.Resources.SaveTemplate("Puzzles/ok", root));
        Assert.StartsWith("Puzzles/ok: $.components[0].sprite: the sprite 'drawn' was not loaded", e.Message, StringComparison.Ordinal);
        // The file still holds its earlier component, so a save that fails must not empty or
        // overwrite it.
        Assert.Contains("TplKit", File.ReadAllText(Path.Combine(_ws.Root, "Puzzles/ok.json")), StringComparison.Ordinal);
    }
}
