/*
 * Checks what Scene.Instantiate produces from a template and from a live object: placement,
 * wake-up order, references, copied values and the clean-up after a failure. The constructor
 * writes two templates that the tests share. "Tests/witness" uses TplWitness, whose Awake records
 * what it could see at that moment, so tests read Seen afterwards to judge the order.
 * "Tests/piece" holds references, arrays, a material and switched-off parts, for checking what a
 * copy shares with its source and what it owns.
 */
using System.Numerics;

namespace Quellix.Platform.Tests.Templates;

public sealed class TemplateInstantiateTests : IDisposable
{
    private readonly TemplateWorkspace _ws = new();

    public TemplateInstantiateTests()
    {
        // Root and child refer to each other, '#child' being a path from the root and '#' the root
        // itself. Whichever woke first would see an unset peer if fields were wired one object at
        // a time.
        _ws.WriteTemplate("Tests/witness", """
            {
              'name': 'root',
              'components': [{ '$type': 'TplWitness', 'value': 1, 'peer': '#child' }],
              'children': [
                { 'name': 'child', 'components': [{ '$type': 'TplWitness', 'value': 2, 'peer': '#' }], 'children': [{ 'name': 'leaf' }] },
                { 'name': 'sleeper', 'active': false, 'components': [{ '$type': 'TplWitness', 'value': 3 }] }
              ]
            }
            """);
        // The same '#arm' is used for three field types. The type decides what is stored: the
        // GameObject for target, its Transform in path, its SpriteRenderer for painter.
        _ws.WriteTemplate("Tests/piece", """
            {
              'name': 'piece',
              'components': [{ '$type': 'TplKit', '$enabled': false, 'target': '#arm', 'path': ['#arm', '#'], 'painter': '#arm',
                               'numbers': [1], 'rows': [{ 'type': 'tire', 'count': 1 }], 'material': { 'name': 'm' } }],
              'children': [{ 'name': 'arm', 'active': false, 'components': [{ '$type': 'SpriteRenderer' }] }]
            }
            """);
    }

    public void Dispose() => _ws.Dispose();

    [Fact]
    public void Awake_runs_after_every_field_child_and_the_placement_are_set()
    {
        var root = _ws.Scene.Instantiate(_ws.Load("Tests/witness"), new Vector2(5f, 6f), 0f);
        var rootWitness = root.GetComponent<TplWitness>()!;
        var child = root.Transform.Find("child")!.GetComponent<TplWitness>()!;
        var sleeper = root.Transform.Find("sleeper")!.GetComponent<TplWitness>()!;

        // "peer=child:2" shows that the child's value was set before the root woke, and
        // "children=2" counts the inactive sleeper too.
        Assert.Equal("root: value=1 peer=child:2 children=2", rootWitness.Seen);
        Assert.Equal("child: value=2 peer=root:1 children=1", child.Seen);
        Assert.Equal(new Vector2(5f, 6f), rootWitness.AwakePosition);
        // The child has no position of its own, so it stands where the root was placed. Reading
        // (5, 6) in Awake proves the placement came first.
        Assert.Equal(new Vector2(5f, 6f), child.AwakePosition);
        // Awake waits until an inactive object is first activated. The sleeper has no peer, so
        // both parts of "peer=:" come out empty.
        Assert.Null(sleeper.Seen);
        sleeper.GameObject.SetActive(true);
        Assert.Equal("sleeper: value=3 peer=: children=0", sleeper.Seen);

        // A copy of the live tree wakes the same way, wired to itself.
        var copy = _ws.Scene.Instantiate(root, new Vector2(-1f, 0f), 0f);
        var copyWitness = copy.GetComponent<TplWitness>()!;
        Assert.Equal("root: value=1 peer=child:2 children=2", copyWitness.Seen);
        // The text alone cannot tell the two trees apart, as names and values match. This checks
        // that the peer lies in the copy and not in the original.
        Assert.Same(copy.Transform.Find("child")!.GetComponent<TplWitness>(), copyWitness.peer);
        Assert.Equal(new Vector2(-1f, 0f), copyWitness.AwakePosition);
    }

    [Fact]
    public void References_point_into_each_instance()
    {
        var template = _ws.Load("Tests/piece");
        var a = _ws.Scene.Instantiate(template, Vector2.Zero, 0f);
        var b = _ws.Scene.Instantiate(template, Vector2.One, 0f);
        foreach (var root in new[] { a, b })
        {
            var kit = root.GetComponent<TplKit>()!;
            var arm = root.Transform.Find("arm")!;
            Assert.Same(arm.GameObject, kit.target);
            Assert.Equal([arm, root.Transform], kit.path!);
            Assert.Same(arm.GetComponent<SpriteRenderer>(), kit.painter);
        }
    }

    [Fact]
    public void A_clone_rewires_inner_references_keeps_outer_ones_and_copies_only_stored_values()
    {
        var original = _ws.Scene.Instantiate(_ws.Load("Tests/piece"), Vector2.Zero, 0f);
        var outside = _ws.Scene.CreateObject("outside").AddComponent<TplKit>();
        var kit = original.GetComponent<TplKit>()!;
        // These two references lead out of the tree being cloned, so the clone must keep them as
        // they are, while target, path and painter must move to its own arm.
        kit.other = outside;
        kit.anchor = outside.Transform;
        // Runtime sits on a plain private field and Hidden on one marked [Serialized]. The clone
        // therefore gets 4 for Hidden and the default 0 for Runtime.
        kit.Runtime = 7;
        kit.Hidden = 4;

        var clone = _ws.Scene.Instantiate(original, new Vector2(3f, 4f), 90f);
        var copy = clone.GetComponent<TplKit>()!;
        var arm = clone.Transform.Find("arm")!;

        Assert.Equal((new Vector2(3f, 4f), 90f), (clone.Transform.Position, clone.Transform.Rotation));
        Assert.Same(arm.GameObject, copy.target);
        Assert.Equal([arm, clone.Transform], copy.path!);
        Assert.Same(arm.GetComponent<SpriteRenderer>(), copy.painter);
        Assert.Same(outside, copy.other);
        Assert.Same(outside.Transform, copy.anchor);
        Assert.False(copy.Enabled);
        Assert.False(arm.GameObject.ActiveSelf);
        Assert.Equal((4, 0), (copy.Hidden, copy.Runtime));

        // Arrays, the records in them and materials are copied in depth, so a change to one object
        // does not show in the other.
        Assert.NotSame(kit.numbers, copy.numbers);
        Assert.Equal(kit.numbers!, copy.numbers!);
        Assert.NotSame(kit.rows![0], copy.rows![0]);
        Assert.Equal((TplKind.tire, 1), (copy.rows[0].type, copy.rows[0].count));
        Assert.NotSame(kit.material, copy.material);
        Assert.Equal("m", copy.material!.Name);

        // The clone is parented to the very object it is copied from. Its own children must be
        // just "arm"; if it were attached before the children were read, it would contain itself.
        var inner = _ws.Scene.Instantiate(original, original.Transform);
        Assert.Equal(["arm", "piece"], original.Transform.Children.Select(c => c.GameObject.Name));
        Assert.Equal(["arm"], inner.Transform.Children.Select(c => c.GameObject.Name));
    }

    [Fact]
    public void A_value_refused_while_instantiating_leaves_nothing_behind_and_wakes_nothing()
    {
        // The value -1 is a proper int, so the refusal comes from the Limit setter, which throws.
        // The root's witness comes before it in the file and must vanish as well.
        _ws.WriteTemplate("Tests/refused", """
            { 'name': 'refused', 'components': [{ '$type': 'TplWitness' }],
              'children': [{ 'name': 'bad', 'components': [{ '$type': 'TplWitness', 'Limit': -1 }] }] }
            """);
        var before = _ws.Scene.RootObjects.Count;

        var e = Assert.Throws<TemplateException>(() => _ws.Instantiate("Tests/refused"));

        Assert.StartsWith("Tests/refused: $.children[0].components[0].Limit: setting TplWitness.Limit failed", e.Message, StringComparison.Ordinal);
        Assert.Equal(before, _ws.Scene.RootObjects.Count);
        // Inactive objects are included, so a half-built tree that was merely switched off would
        // be found too.
        Assert.Empty(_ws.Scene.FindObjectsOfType<TplWitness>(includeInactive: true));
    }
}
