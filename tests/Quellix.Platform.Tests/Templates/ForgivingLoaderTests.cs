/*
 * Loads templates, sprites and sounds that are damaged on purpose and checks what remains of the
 * level. The constructor sets a log and writes one sound template and three faulty assets; the
 * first test then expects reports and a partial level, while the second removes the log and
 * expects exceptions.
 */
namespace Quellix.Platform.Tests.Templates;

/// <summary>A loader that reports to a log, as the running game's does: damaged files are named once and read as absent.</summary>
public sealed class ForgivingLoaderTests : IDisposable
{
    private const string Level = "Levels/earth/level_3";
    private readonly TemplateWorkspace _ws = new();
    private readonly MemoryLog _log = new();

    public ForgivingLoaderTests()
    {
        _ws.Resources.Log = _log;
        _ws.WriteTemplate("Templates/hole", "{ 'name': 'hole', 'components': [{ '$type': 'TplKit', 'number': 1 }], 'children': [{ 'name': 'trigger' }] }");
        // The key 'nmber' is the fault: it costs the component, while the object itself must still
        // be created.
        _ws.WriteTemplate("Templates/star", "{ 'name': 'star', 'components': [{ '$type': 'TplKit', 'nmber': 1 }] }");
        _ws.WriteFile("Sprites/ball.png", "not a picture");
        _ws.WriteFile("Sounds/pop.wav", "not a sound");
    }

    public void Dispose() => _ws.Dispose();

    [Fact]
    public void A_damaged_asset_or_reference_costs_that_part_with_one_line_and_the_rest_loads()
    {
        _ws.WriteTemplate(Level, """
            {
              'components': [{ '$type': 'TplKit', 'sprite': 'Sprites/ball', 'clip': 'Sounds/pop', 'other': '#Esencials/star', 'target': '#Esencials/hole/trigger' }],
              'children': [{ 'name': 'Esencials', 'children': [
                { 'name': 'star', 'template': 'Templates/star', 'position': [1, 2], 'overrides': { 'TplKit.number': 3 } },
                { 'name': 'star_2', 'template': 'Templates/star' },
                { 'name': 'hole', 'template': 'Templates/hole' }
              ] }]
            }
            """);

        var level = _ws.Instantiate(Level);

        var kit = level.GetComponent<TplKit>()!;
        Assert.Null(kit.sprite);
        Assert.Null(kit.clip);
        // The star object exists, but the component this reference needs was dropped, so it stays
        // null without a log line of its own.
        Assert.Null(kit.other);
        var esencials = level.Transform.Find("Esencials")!;
        Assert.Same(esencials.Find("hole")!.Find("trigger")!.GameObject, kit.target);
        var star = esencials.Find("star")!;
        // The position given in the level still applies, and the override for the dropped TplKit
        // is passed over silently.
        Assert.Equal((new System.Numerics.Vector2(1, 2), 0), (star.LocalPosition, star.GameObject.GetComponents<TplKit>().Count()));
        // One line each for the picture, the sound and the star template, although two children
        // use that template.
        Assert.Equal(3, _log.Lines.Count);
        Assert.Contains(_log.Lines, l => l.Contains("Sprites/ball", StringComparison.Ordinal));
        Assert.Contains(_log.Lines, l => l.Contains("Sounds/pop", StringComparison.Ordinal));
        Assert.Contains(_log.Lines, l => l.Contains("Templates/star", StringComparison.Ordinal) && l.Contains("nmber", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_log_the_same_faults_are_load_errors()
    {
        // Whether a log is set decides between reporting and throwing, so clearing it turns the
        // same files into exceptions.
        _ws.Resources.Log = null;

        Assert.Throws<TemplateException>(() => _ws.Resources.LoadTemplate("Templates/star"));
        Assert.Throws<InvalidDataException>(() => _ws.Resources.LoadSprite("Sprites/ball"));
        Assert.Throws<InvalidDataException>(() => _ws.Resources.LoadAudioClip("Sounds/pop"));
    }
}
