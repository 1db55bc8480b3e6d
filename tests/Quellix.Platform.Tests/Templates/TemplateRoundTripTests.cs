/*
 * Carries one template that uses every stored field of TplKit through load, instantiate, write and
 * load again, and checks that nothing changes on the way. The constructor prepares the sprite,
 * sound and template that it names. AssertKit holds the expected values and runs on both the first
 * instance and the one made from the saved copy. Two more tests read stored values straight from a
 * template and check that instances do not share mutable data.
 */
using System.Numerics;

namespace Quellix.Platform.Tests.Templates;

public sealed class TemplateRoundTripTests : IDisposable
{
    /// <summary>
    /// Each stored field gets a value other than its default, since one equal to the default could
    /// be lost without notice. exactTint is an array because hex digits hold whole steps of 1/255,
    /// and 0.19 × 255 = 48.45 falls between two. Both children of Elements are called 'block', so
    /// references to them need an index.
    /// </summary>
    private const string Kit = """
        {
          'name': 'kit', 'tag': 'ball', 'layer': 9, 'position': [1, 2], 'rotation': 30, 'scale': [2, 0.5],
          'components': [
            {
              '$type': 'TplKit',
              'flag': true, 'number': -7, 'big': 9000000000, 'small': 255, 'speed': 0.1, 'precise': 0.123456789012,
              'label': 'olá, mundo', 'kind': 'tire', 'flags': 'Glows, Spins', 'point': [1.5, -2], 'gravity': [0, -9.8, 0],
              'tint': '#FF800040', 'exactTint': [0.19, 0.3, 0.47, 1], 'maybe': 4,
              'numbers': [1, 2, 3], 'words': ['a', 'b'],
              'rows': [{ 'type': 'wood', 'count': 2 }, { 'type': 'tire', 'count': 1 }],
              'rowList': [{ 'count': 5 }],
              'pad': { 'offset': [0, 1], 'weights': [0.5, 0.25] },
              'material': { 'name': 'Outline', 'floats': { '_ShowOutLine': 1 }, 'colors': { '_OutlineColor': '#00FF00FF' } },
              'sprite': 'Sprites/wood', 'spawn': 'Puzzles/plank', 'clip': 'Sounds/pop',
              'target': '#Esencials/BallGuide', 'anchor': '#', 'other': '#Esencials/BallGuide', 'painter': '#Elements/block[0]',
              'path': ['#Elements/block[0]', '#Elements/block[1]'],
              '_hidden': 5, 'Spin': 90
            },
            { '$type': 'SpriteRenderer', '$enabled': false, 'Sprite': 'Sprites/dot', 'Color': '#FF0000FF', 'SortingLayerName': 'Game', 'SortingOrder': 3 }
          ],
          'children': [
            { 'name': 'Elements', 'children': [
              { 'name': 'block', 'components': [{ '$type': 'SpriteRenderer', 'Sprite': 'Sprites/wood' }] },
              { 'name': 'block', 'active': false }
            ] },
            { 'name': 'Esencials', 'children': [{ 'name': 'BallGuide', 'components': [{ '$type': 'TplKit', 'kind': 'wood' }] }] }
          ]
        }
        """;

    private readonly TemplateWorkspace _ws = new();
    /// <summary>
    /// Kept in fields so that AssertKit can check for these very objects. The clip's name doubles
    /// as the path the audio loader answers to.
    /// </summary>
    private readonly AudioClip _pop = new("Sounds/pop", 22050, 1, new short[10]);
    private readonly Sprite _dot = Sprite.FromPixels("Sprites/dot", 1, 1, [255, 255, 255, 255]);

    public TemplateRoundTripTests()
    {
        // One sprite comes from a file with a sidecar and the other is registered from memory, so
        // both sources have to survive the round trip.
        _ws.WritePng("Sprites/wood", 64, 32);
        _ws.WriteFile("Sprites/wood.sprite", """{ "pixelsPerUnit": 32 }""");
        _ws.Resources.RegisterSprite("Sprites/dot", _dot);
        _ws.Resources.AudioLoader = p => p == _pop.Name ? _pop : null;
        // Loading the kit looks up its sprites, sound and spawn template, so they must be in place
        // before the first test loads it.
        _ws.WriteTemplate("Puzzles/plank", "{ 'components': [{ '$type': 'TplKit', 'kind': 'wood' }] }");
        _ws.WriteTemplate("Kits/kit", Kit);
    }

    public void Dispose() => _ws.Dispose();

    [Fact]
    public void Every_field_kind_survives_load_instantiate_write_load_instantiate()
    {
        var first = _ws.Scene.Instantiate(_ws.Load("Kits/kit"));
        AssertKit(first);
        var text = TemplateWriter.Write(first);

        var saved = _ws.Resources.SaveTemplate("Copies/kit", first);
        // Saving also puts the result in the cache: a later load returns the same object and does
        // not read the file again.
        Assert.Same(saved, _ws.Resources.LoadTemplate("Copies/kit"));
        var second = _ws.Scene.Instantiate(saved);
        AssertKit(second);
        // Writing the second instance must give the same text as writing the first, and
        // SaveTemplate must have put that text on disk.
        Assert.Equal(text, TemplateWriter.Write(second));
        Assert.Equal(text, File.ReadAllText(Path.Combine(_ws.Root, "Copies/kit.json")));

        // Members that are not stored stay out, and values equal to the type's defaults are left out.
        Assert.DoesNotContain("callback", text, StringComparison.Ordinal);
        Assert.DoesNotContain("avaliable", text, StringComparison.Ordinal);
        Assert.DoesNotContain("Runtime", text, StringComparison.Ordinal);
        // The guide sets just its kind to wood. Wood is the enum's zero value, yet it must be
        // written, because TplKit starts out as metal: what may be left out depends on the type's
        // initial value, not on zero.
        var guide = saved.Root.Find("Esencials")!.Find("BallGuide")!.Components[0];
        Assert.Equal(["kind"], guide.StoredNames);
    }

    [Fact]
    public void A_template_can_be_read_without_instantiating_it()
    {
        var template = _ws.Load("Kits/kit");
        var kit = template.Root.FindComponent<TplKit>()!;
        Assert.Equal(TplKind.tire, kit.Get<TplKind>("kind"));
        Assert.Equal(2, kit.Get<TplRow[]>("rows")[0].count);
        var guide = template.Root.Find("Esencials")!.Find("BallGuide")!.FindComponent<TplKit>()!;
        // The guide's JSON has no gravity, so Get falls back to the value TplKit itself starts
        // with.
        Assert.Equal(new Vector3(0f, -30f, 0f), guide.Get<Vector3>("gravity"));
        // An object reference has nothing to point at until the template is instantiated, so
        // reading it here throws.
        Assert.Throws<InvalidOperationException>(() => kit.Get<GameObject>("target"));
    }

    [Fact]
    public void Instances_get_their_own_arrays_records_and_materials()
    {
        var template = _ws.Load("Kits/kit");
        var a = _ws.Scene.Instantiate(template).GetComponent<TplKit>()!;
        var b = _ws.Scene.Instantiate(template).GetComponent<TplKit>()!;
        // Each change goes inside an array, record or material of one instance. pad is a struct,
        // but copying it would still share its weights array, so that array needs its own copy.
        // The second instance must keep the values from the file.
        a.numbers![0] = 99;
        a.rows![0].count = 99;
        a.pad.weights![0] = 99f;
        a.material!.SetFloat("_ShowOutLine", 0f);
        Assert.Equal(1, b.numbers![0]);
        Assert.Equal(2, b.rows![0].count);
        Assert.Equal(0.5f, b.pad.weights![0]);
        Assert.Equal(1f, b.material!.GetFloat("_ShowOutLine"));
    }

    /// <summary>
    /// Checks an instance against the values in Kit, so the two must be changed together. It must
    /// not depend on how the object was made, as it is used both before and after saving.
    /// </summary>
    private void AssertKit(GameObject root)
    {
        Assert.Equal(("kit", "ball", 9, true), (root.Name, root.Tag, root.Layer, root.ActiveSelf));
        Assert.Equal((new Vector2(1f, 2f), 30f, new Vector2(2f, 0.5f)), (root.Transform.LocalPosition, root.Transform.LocalRotation, root.Transform.LocalScale));
        var elements = root.Transform.Find("Elements")!;
        // Both blocks have the same name, so they are fetched by position.
        var block0 = elements.GetChild(0);
        var block1 = elements.GetChild(1);
        Assert.False(block1.GameObject.ActiveSelf);
        var guide = root.Transform.FindPath("Esencials/BallGuide")!;

        var k = root.GetComponent<TplKit>()!;
        Assert.Equal((true, -7, 9_000_000_000L, (byte)255, 0.1f, 0.123456789012), (k.flag, k.number, k.big, k.small, k.speed, k.precise));
        Assert.Equal(("olá, mundo", TplKind.tire, TplFlags.Glows | TplFlags.Spins), (k.label, k.kind, k.flags));
        Assert.Equal((new Vector2(1.5f, -2f), new Vector3(0f, -9.8f, 0f)), (k.point, k.gravity));
        Assert.Equal((Color.FromHex("#FF800040"), new Color(0.19f, 0.3f, 0.47f, 1f), (int?)4), (k.tint, k.exactTint, k.maybe));
        Assert.Equal([1, 2, 3], k.numbers!);
        Assert.Equal(["a", "b"], k.words);
        Assert.Equal([(TplKind.wood, 2), (TplKind.tire, 1)], k.rows!.Select(r => (r.type, r.count)));
        // The row in the file gives only a count. TplRow sets no initial type, so it ends up as
        // wood, the enum's zero value.
        Assert.Equal((TplKind.wood, 5), (k.rowList![0].type, k.rowList[0].count));
        Assert.Equal(new Vector2(0f, 1f), k.pad.offset);
        Assert.Equal([0.5f, 0.25f], k.pad.weights!);
        Assert.Equal(("Outline", 1f, Color.Green), (k.material!.Name, k.material.GetFloat("_ShowOutLine"), k.material.GetColor("_OutlineColor")));
        // The size comes from the PNG and the 32 pixels per unit from its sidecar.
        Assert.Equal((64, 32, 32f), (k.sprite!.Width, k.sprite.Height, k.sprite.PixelsPerUnit));
        Assert.EndsWith("wood.png", k.sprite.FilePath, StringComparison.Ordinal);
        // The field holds the cached template itself, not a copy of it.
        Assert.Same(_ws.Resources.LoadTemplate("Puzzles/plank"), k.spawn);
        Assert.Same(_pop, k.clip);
        Assert.Same(guide.GameObject, k.target);
        Assert.Same(root.Transform, k.anchor);
        Assert.Same(guide.GetComponent<TplKit>(), k.other);
        // '#Elements/block[0]' names an object; the field's type picks the SpriteRenderer on it.
        Assert.Same(block0.GetComponent<SpriteRenderer>(), k.painter);
        Assert.Equal([block0, block1], k.path!);
        Assert.Equal((5, 90f), (k.Hidden, k.Spin));

        var r = root.GetComponent<SpriteRenderer>()!;
        Assert.Equal((false, _dot, Color.Red, "Game", 3), (r.Enabled, r.Sprite, r.Color, r.SortingLayerName, r.SortingOrder));
        // Two components that name the same sprite path share one loaded sprite.
        Assert.Same(k.sprite, block0.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(TplKind.wood, guide.GetComponent<TplKit>()!.kind);
    }
}
