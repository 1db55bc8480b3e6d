using System.Numerics;
using Quellix.Platform;

namespace Quellix.Game.Tests.Authoring;

/// <summary>The settings section of the author's panel, pressed through the pointer as an author does.</summary>
public sealed class CreatorSettingsTests : IDisposable
{
    private readonly CreatorRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private LevelCreator Creator => _rig.Creator;

    private LevelSettings Settings => _rig.Level.getLevelSettings()!;

    private Sprite? Loaded(string path) => _rig.Host.Services.Resources.LoadSprite(path);

    private SpriteRenderer HoleRenderer => _rig.Level.getEsencials()!.Find("hole")!.GameObject.GetComponent<SpriteRenderer>()!;

    private SpriteRenderer Block(string name) => _rig.Level.getElements()!.Find(name)!.GameObject.GetComponent<SpriteRenderer>()!;

    [Fact]
    public void A_new_space_level_starts_from_the_space_look_and_gravity_and_back_on_earth_from_the_earths()
    {
        _rig.Open();
        var host = _rig.Host;

        host.Click(GameScene.CreatorWorldName);
        // The world's look is an edit of the level open; NEW asks before it is dropped.
        _rig.ClickAgreeing(GameScene.CreatorNewName);

        Assert.Equal(GameManager.Worlds.space, _rig.Level.world);
        var space = Creator.lookOf(GameManager.Worlds.space)!;
        Assert.Equal((space.sky, space.text, 0f), (Settings.skyColor, Settings.textColor, Settings.gravity.Y));
        Assert.Equal(space.sky, host.Scene.MainCamera!.BackgroundColor);
        Assert.Equal(Vector2.Zero, host.Scene.Physics.Gravity);
        // The space hole has no grass, and the level's blocks are metal panels drawn in whole tiles.
        Assert.Same(Loaded("Sprites/hole_space"), HoleRenderer.Sprite);
        host.Click(GameScene.CreatorBlockName);
        var block = _rig.Level.getElements()!.GameObject.GetComponentsInChildren<SceneElement>().Single();
        Assert.Same(Loaded("Sprites/block_space"), block.getSpriteRenderer()!.Sprite);
        Assert.True(block.getSpriteRenderer()!.Sprite!.WholeTiles);
        Assert.Equal("Templates/block_space", block.GameObject.SourceTemplate?.Path);

        host.Click(GameScene.CreatorWorldName);

        var earth = Creator.lookOf(GameManager.Worlds.earth)!;
        Assert.Equal((earth.sky, -30f), (Settings.skyColor, Settings.gravity.Y));
        Assert.Equal(new Vector2(0f, -30f), host.Scene.Physics.Gravity);
        Assert.Same(Loaded("Sprites/hole"), HoleRenderer.Sprite);
        Assert.Same(Loaded("Sprites/block_stone"), block.getSpriteRenderer()!.Sprite);
    }

    [Fact]
    public void The_settings_buttons_edit_the_level_what_they_show_is_saved_and_a_look_sets_them_all()
    {
        // A level of stone valleys and walls standing on a stone ground, in the earth look.
        _rig.UseFixtureLevel("valley_level", GameManager.Worlds.earth, 3);
        _rig.Open();
        var host = _rig.Host;
        _rig.DialNumber(3);
        host.Click(GameScene.CreatorLoadName);
        Assert.False(Creator.settingsPanel!.ActiveSelf);
        host.Click(GameScene.CreatorSettingsName);
        Assert.True(Creator.settingsPanel.ActiveInHierarchy);
        Assert.Equal("EARTH", Creator.txtLook!.Value);

        host.Click(GameScene.CreatorSkyName);
        host.Click(GameScene.CreatorGroundName);
        host.Click(GameScene.CreatorHoleName);
        host.Click(GameScene.CreatorTextColorName);

        var dusk = Creator.skyColors[1];
        Assert.Equal((dusk, dusk, dusk), (Settings.skyColor, host.Scene.MainCamera!.BackgroundColor, Creator.imgSky!.Color));
        // The ground is what stands on the bottom of the level; blocks above it keep the block tile.
        var metal = Loaded("Sprites/block_space");
        var stone = Loaded("Sprites/block_stone");
        Assert.Equal((metal, metal, stone, stone), (Settings.groundTile, Block("well_floor").Sprite, Block("valley_left").Sprite, Block("wall_right").Sprite));
        Assert.Same(metal, Creator.imgGround!.Sprite);
        Assert.Same(Loaded("Sprites/hole_space"), HoleRenderer.Sprite);
        Assert.Equal(Creator.textColors[1], _rig.Manager.editorGame!.editorSelectableUi!.colorNormal);
        Assert.Equal("-", Creator.txtLook.Value);

        host.Click(GameScene.CreatorGravityPresetName);
        Assert.Equal(("MOON", -10f), (Creator.txtGravityName!.Value, host.Scene.Physics.Gravity.Y));
        host.Click(GameScene.CreatorGravityPlusName);
        host.Click(GameScene.CreatorGravityPlusName);
        Assert.Equal(("CUSTOM", "-8", -8f), (Creator.txtGravityName.Value, Creator.txtGravity!.Value, Settings.gravity.Y));
        // A run and its STOP come back to the level's own gravity, not to the one it was loaded with.
        host.Click(GameScene.ButtonActionName);
        host.Step(10);
        host.Click(GameScene.ButtonActionName);
        Assert.Equal(new Vector2(0f, -8f), host.Scene.Physics.Gravity);

        var number = _rig.Manager.getLevelsTotalCountWorld(GameManager.Worlds.earth) + 1;
        _rig.DialNumber(number);
        _rig.SaveAgreeing();
        host.Click(GameScene.DialogOkName);
        var saved = host.Services.Resources.LoadTemplate(GameManager.getLevelPath(GameManager.Worlds.earth, number))!;
        var settings = saved.Root.FindComponent<LevelSettings>()!;
        Assert.Equal((dusk, Creator.textColors[1], new Vector3(0f, -8f, 0f)), (settings.Get<Color>("skyColor"), settings.Get<Color>("textColor"), settings.Get<Vector3>("gravity")));
        Assert.Equal((metal, stone, Loaded("Sprites/hole_space")), (settings.Get<Sprite>("groundTile"), settings.Get<Sprite>("blockTile"), settings.Get<Sprite>("holeSprite")));
        // Saved, the level still refers to its templates: the metal ground is a stone block with a new picture.
        var floor = saved.Root.Find("Elements")!.Find("well_floor")!;
        Assert.Equal(("Templates/block_stone", "Templates/hole"), (floor.Source?.Path, saved.Root.Find("Esencials")!.Find("hole")!.Source?.Path));
        Assert.Same(metal, floor.FindComponent<SpriteRenderer>()!.Get<Sprite>("Sprite"));

        host.Click(GameScene.CreatorLookName);

        var earth = Creator.lookOf(GameManager.Worlds.earth)!;
        Assert.Equal("EARTH", Creator.txtLook.Value);
        Assert.Equal((earth.sky, earth.text, -30f, stone, Loaded("Sprites/hole")), (Settings.skyColor, Settings.textColor, Settings.gravity.Y, Block("well_floor").Sprite, HoleRenderer.Sprite));
    }

    [Fact]
    public void The_back_key_closes_the_settings_section_before_it_leaves_the_tool()
    {
        _rig.Open();
        var host = _rig.Host;
        host.Click(GameScene.CreatorStarName);
        host.Click(GameScene.CreatorSettingsName);
        Assert.True(Creator.settingsPanel!.ActiveInHierarchy);

        host.Input.TapKey(Key.Escape);
        host.Step();
        Assert.False(Creator.settingsPanel.ActiveSelf);
        Assert.False(_rig.Dialog.isShowing());
        Assert.True(LevelCreator.isActive());

        // Then, with the section closed, the back key asks about the unsaved star as before.
        host.Input.TapKey(Key.Escape);
        host.Step();
        Assert.True(_rig.Dialog.isShowing());
    }

}
