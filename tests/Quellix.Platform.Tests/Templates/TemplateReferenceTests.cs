/*
 * Checks templates that contain other templates: an object with a 'template' key is a reference,
 * which loading expands into the named tree with the reference's own pose and 'overrides' applied.
 * The tests follow this from loading and instantiating, through faults and cycles, to
 * TemplateWriter, which turns a live tree back into references. The constructor writes
 * "Templates/hole" for each test, and the levels refer to it. SourceTemplate on a live object and
 * Source on a loaded node record which template it was expanded from.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace Quellix.Platform.Tests.Templates;

public sealed class TemplateReferenceTests : IDisposable
{
    private const string Level = "Levels/earth/level_3";

    // A small "hole": a root with a kit that points at its own child, and two children of which one is a kit too.
    private const string Hole = """
        {
          'name': 'hole', 'tag': 'goal', 'position': [9, 9],
          'components': [{ '$type': 'TplKit', 'number': 1, 'label': 'grass', 'target': '#trigger' }],
          'children': [
            { 'name': 'trigger', 'position': [0, -0.05], 'components': [{ '$type': 'TplKit', 'speed': 0.5 }, { '$type': 'TplKit', 'speed': 0.7 }] },
            { 'name': 'wall', 'position': [0.5, 0] }
          ]
        }
        """;

    private readonly TemplateWorkspace _ws = new();

    /// <summary>
    /// The tests lean on details of the hole: its root position [9, 9] shows when a reference
    /// leaves the pose alone, its '#trigger' reference must follow each instance, and the two kits
    /// on 'trigger' make an index necessary in an override.
    /// </summary>
    public TemplateReferenceTests() => _ws.WriteTemplate("Templates/hole", Hole);

    public void Dispose() => _ws.Dispose();

    [Fact]
    public void A_reference_expands_to_the_named_template_with_its_own_pose_and_overrides()
    {
        // An override key is an optional object path from the template's root, then a component
        // field or an object property. 'trigger/TplKit[1].speed' is the speed of the second kit on
        // 'trigger', 'TplKit.label' is a field on the root, and 'wall/position' moves a child. The
        // level's target '#Esencials/hole_b/trigger' names an object that exists only through
        // expansion, so such references can be resolved only after it.
        _ws.WriteTemplate(Level, """
            {
              'components': [{ '$type': 'TplKit', 'target': '#Esencials/hole_b/trigger', 'other': '#Esencials/hole_a' }],
              'children': [{ 'name': 'Esencials', 'children': [
                { 'name': 'hole_a', 'template': 'Templates/hole', 'position': [1, -1.8] },
                { 'name': 'hole_b', 'template': 'Templates/hole', 'rotation': 90, 'scale': [2, 2], 'active': false,
                  'overrides': { 'TplKit.label': 'sand', 'TplKit.point': [3, 4], 'trigger/TplKit[1].speed': 2, 'wall/position': [1, 1],
                                 'TplKit.other': '#Esencials/hole_a' } }
              ] }]
            }
            """);

        var level = _ws.Instantiate(Level);

        var holes = level.Transform.Find("Esencials")!;
        var a = holes.Find("hole_a")!.GameObject;
        var b = holes.Find("hole_b")!.GameObject;
        // Keys written on the reference replace the template's and the rest come through: hole_a
        // has its own position but the template's tag.
        Assert.Equal((new Vector2(1, -1.8f), 0f, "goal"), (a.Transform.LocalPosition, a.Transform.LocalRotation, a.Tag));
        // hole_b writes no position, so it keeps the template's (9, 9).
        Assert.Equal((new Vector2(9, 9), 90f, new Vector2(2, 2), false), (b.Transform.LocalPosition, b.Transform.LocalRotation, b.Transform.LocalScale, b.ActiveSelf));
        Assert.Equal(["trigger", "wall"], b.Transform.Children.Select(c => c.Name));
        var kitA = a.GetComponent<TplKit>()!;
        var kitB = b.GetComponent<TplKit>()!;
        // hole_a uses the same template without overrides, so its values show that those of hole_b
        // did not leak across.
        Assert.Equal(("grass", Vector2.Zero, 1), (kitA.label, kitA.point, kitA.number));
        Assert.Equal(("sand", new Vector2(3, 4), 1), (kitB.label, kitB.point, kitB.number));
        // The template's own reference points into each instance; an override may point anywhere in the file.
        Assert.Same(a.Transform.Find("trigger")!.GameObject, kitA.target);
        Assert.Same(b.Transform.Find("trigger")!.GameObject, kitB.target);
        Assert.Same(kitA, kitB.other);
        // Index 1 means the second kit: 0.7 becomes 2 and the first keeps 0.5.
        Assert.Equal([0.5f, 2f], b.Transform.Find("trigger")!.GameObject.GetComponents<TplKit>().Select(k => k.speed));
        Assert.Equal(new Vector2(1, 1), b.Transform.Find("wall")!.LocalPosition);
        Assert.Equal(new Vector2(0.5f, 0), a.Transform.Find("wall")!.LocalPosition);
        var root = level.GetComponent<TplKit>()!;
        Assert.Same(b.Transform.Find("trigger")!.GameObject, root.target);
        Assert.Same(kitA, root.other);
        // The root of each expanded tree remembers its template, while the objects below it do
        // not.
        Assert.Equal(("Templates/hole", "Templates/hole", null), (a.SourceTemplate?.Path, b.SourceTemplate?.Path, a.Transform.Find("trigger")!.GameObject.SourceTemplate));
        // The referenced template itself is untouched by the overrides.
        Assert.Equal("grass", _ws.Instantiate("Templates/hole").GetComponent<TplKit>()!.label);
    }

    [Fact]
    public void References_nest_and_an_edit_to_the_named_template_reaches_every_file_that_refers_to_it()
    {
        // Two levels deep: the level refers to goal, which refers to hole. The override in goal
        // gives number 5, and the label "grass" passes through from hole unchanged.
        _ws.WriteTemplate("Templates/goal", "{ 'children': [{ 'name': 'hole', 'template': 'Templates/hole', 'overrides': { 'TplKit.number': 5 } }] }");
        _ws.WriteTemplate(Level, "{ 'children': [{ 'name': 'goal', 'template': 'Templates/goal', 'position': [2, 0] }] }");

        var hole = _ws.Instantiate(Level).Transform.Find("goal")!.Find("hole")!.GameObject;

        Assert.Equal((5, "grass"), (hole.GetComponent<TplKit>()!.number, hole.GetComponent<TplKit>()!.label));
        Assert.Same(hole.Transform.Find("trigger")!.GameObject, hole.GetComponent<TplKit>()!.target);

        // A second workspace stands for the state after an edit, as the first has already loaded
        // its hole. The level names the template without copying it, so "moss" arrives with no
        // change to the level's text.
        using var other = new TemplateWorkspace();
        other.WriteTemplate("Templates/hole", Hole.Replace("'grass'", "'moss'", StringComparison.Ordinal));
        other.WriteTemplate(Level, "{ 'children': [{ 'name': 'hole', 'template': 'Templates/hole' }] }");
        Assert.Equal("moss", other.Instantiate(Level).Transform.Find("hole")!.GameObject.GetComponent<TplKit>()!.label);
    }

    /// <summary>
    /// Each row is a level with one faulty reference. The fault is reported against the level and
    /// the key written there, even when it concerns an object inside "Templates/hole", because the
    /// level is the file to mend. An override key containing a dot or slash is quoted in the path,
    /// as in "overrides['TplKit.nmber']", while a plain one is joined with a dot, as in
    /// "overrides.position".
    /// </summary>
    [Theory]
    [InlineData("{ 'children': [{ 'name': 'a' }, { 'name': 'hole', 'template': 'Templates/none' }] }", "$.children[1].template", "no template at 'Templates/none'")]
    [InlineData("{ 'children': [{ 'name': 'hole', 'template': 'Levels/earth/level_3' }] }", "$.children[0].template",
        "'Levels/earth/level_3' refers back to itself: Levels/earth/level_3 -> Levels/earth/level_3")]
    [InlineData("{ 'children': [{ 'name': 'hole', 'template': 'Templates/hole', 'components': [] }] }", "$.children[0].components", "unknown key 'components' (a reference has template")]
    [InlineData("{ 'children': [{ 'name': 'hole', 'template': 'Templates/hole', 'overrides': { 'floor/position': [0, 0] } }] }",
        "$.children[0].overrides['floor/position']", "the template 'Templates/hole' has no object at 'floor'")]
    [InlineData("{ 'children': [{ 'name': 'hole', 'template': 'Templates/hole', 'overrides': { 'SpriteRenderer.Sprite': null } }] }",
        "$.children[0].overrides['SpriteRenderer.Sprite']", "the object 'hole' has no SpriteRenderer")]
    [InlineData("{ 'children': [{ 'name': 'hole', 'template': 'Templates/hole', 'overrides': { 'trigger/TplKit.speed': 1 } }] }",
        "$.children[0].overrides['trigger/TplKit.speed']", "'trigger/TplKit.speed' is ambiguous: 'trigger' has 2 TplKit; write 'TplKit[0]' to 'TplKit[1]'")]
    [InlineData("{ 'children': [{ 'name': 'hole', 'template': 'Templates/hole', 'overrides': { 'TplKit.nmber': 1 } }] }",
        "$.children[0].overrides['TplKit.nmber']", "TplKit has no stored field 'nmber'")]
    [InlineData("{ 'children': [{ 'name': 'hole', 'template': 'Templates/hole', 'overrides': { 'TplKit.number': 'one' } }] }",
        "$.children[0].overrides['TplKit.number']", "expected a whole number")]
    [InlineData("{ 'children': [{ 'name': 'hole', 'template': 'Templates/hole', 'overrides': { 'position': [0, 0] } }] }",
        "$.children[0].overrides.position", "'position' is not an override: write the reference's own position on the reference")]
    [InlineData("{ 'children': [{ 'name': 'hole', 'template': 'Templates/hole', 'overrides': { 'TplKit.target': '#nowhere' } }] }",
        "$.children[0].overrides['TplKit.target']", "no object at '#nowhere'")]
    public void A_faulty_reference_is_one_error_naming_the_file_and_the_json_path(string json, string jsonPath, string detail)
    {
        _ws.WriteTemplate(Level, json);

        var e = Assert.Throws<TemplateException>(() => _ws.Resources.LoadTemplate(Level));

        Assert.StartsWith($"{Level}: {jsonPath}: {detail}", e.Message, StringComparison.Ordinal);
        // The two properties hold the same location as the message, for callers that should not
        // have to parse the text.
        Assert.Equal((Level, jsonPath), (e.ResourcePath, e.JsonPath));
    }

    [Fact]
    public void A_cycle_through_other_templates_is_reported_where_it_closes_and_nothing_of_it_stays_loaded()
    {
        // The level leads to a, a to b, and b back to a. The error belongs to b, whose second
        // child closes the loop, and the chain starts at a because the level is not part of the
        // cycle.
        _ws.WriteTemplate("Templates/a", "{ 'children': [{ 'name': 'b', 'template': 'Templates/b' }] }");
        _ws.WriteTemplate("Templates/b", "{ 'children': [{ 'name': 'x' }, { 'name': 'a', 'template': 'Templates/a' }] }");
        _ws.WriteTemplate(Level, "{ 'children': [{ 'name': 'a', 'template': 'Templates/a' }] }");

        var e = Assert.Throws<TemplateException>(() => _ws.Resources.LoadTemplate(Level));

        Assert.Equal("Templates/b: $.children[1].template: 'Templates/a' refers back to itself: Templates/a -> Templates/b -> Templates/a", e.Message);
        // Only b is rewritten, and no longer refers to a. The next load works only if neither a
        // nor b was left cached or marked as being loaded.
        _ws.WriteTemplate("Templates/b", "{ 'children': [{ 'name': 'x' }] }");
        Assert.Equal(["b"], _ws.Instantiate(Level).Transform.Find("a")!.Children.Select(c => c.Name));
    }

    [Fact]
    public void The_writer_keeps_a_reference_with_only_what_differs_and_writes_a_changed_shape_in_full()
    {
        _ws.WriteTemplate(Level, """
            { 'children': [
              { 'name': 'hole_a', 'template': 'Templates/hole', 'position': [1, 2], 'overrides': { 'TplKit.label': 'sand' } },
              { 'name': 'hole_b', 'template': 'Templates/hole' },
              { 'name': 'hole_c', 'template': 'Templates/hole' }
            ] }
            """);
        var level = _ws.Instantiate(Level);
        var b = level.Transform.Find("hole_b")!.GameObject;
        b.Transform.LocalPosition = new Vector2(4, 5);
        // This is the value the template already has, so the writer must leave it out. Writing
        // follows from comparing with the template, not from tracking which fields were assigned.
        b.GetComponent<TplKit>()!.label = "grass";
        b.Transform.Find("trigger")!.GameObject.GetComponents<TplKit>()[1].speed = 3;
        // A new object is made from the template by the creator: it remembers it as well.
        var added = _ws.Scene.Instantiate(_ws.Load("Templates/hole"), level.Transform);
        // The new object keeps the template's position, so its entry below has no 'position'. Its
        // name is written, and its target becomes '#hole_a', a path from the root of the written
        // tree.
        added.Name = "hole_d";
        added.GetComponent<TplKit>()!.target = level.Transform.Find("hole_a")!.GameObject;
        // Overrides change values on existing components but cannot add one. With a second kit on
        // its root, hole_c no longer fits its template and must be written in full.
        level.Transform.Find("hole_c")!.GameObject.AddComponent<TplKit>();

        var json = TemplateWriter.Write(level);
        // The text is parsed under a path of its own, without the test saving a file first.
        var saved = _ws.Resources.ParseTemplate("Levels/earth/saved", json);

        var nodes = saved.Root.Children;
        var written = JsonNode.Parse(json)!["children"]!.AsArray();
        // DeepEquals ignores the order of keys, so these checks fix which keys are written, not
        // their sequence.
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse("""{ "name": "hole_a", "template": "Templates/hole", "position": [1, 2], "overrides": { "TplKit.label": "sand" } }"""), written[0]));
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse("""{ "name": "hole_b", "template": "Templates/hole", "position": [4, 5], "overrides": { "trigger/TplKit[1].speed": 3 } }"""), written[1]));
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse("""{ "name": "hole_d", "template": "Templates/hole", "overrides": { "TplKit.target": "#hole_a" } }"""), written[3]));
        // Index 2 is hole_c: it has lost its source and holds its two kits directly.
        Assert.Equal(["Templates/hole", "Templates/hole", null, "Templates/hole"], nodes.Select(n => n.Source?.Path));
        Assert.Equal(2, nodes[2].Components.Count);
        // Comparing the expanded text of the live level with that of the reloaded one would expose
        // anything the shorter form had lost.
        Assert.Equal(TemplateWriter.WriteExpanded(level), TemplateWriter.WriteExpanded(_ws.Scene.Instantiate(saved)));
    }
}
