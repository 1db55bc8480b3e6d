using System.Globalization;
using System.Numerics;

namespace Quellix.Game;

/// <summary>
/// The level's settings on the author's panel: its look (sky, ground and block tiles, hole, text colour) and its
/// gravity. Every change is written into the level's <see cref="LevelSettings"/> and shown at once; the blocks and the
/// hole take the new tiles and picture, so a saved level holds exactly what the author saw.
/// </summary>
public sealed partial class LevelCreator
{
    /// <summary>The empty level a new space level starts from: the space look, gravity and hole.</summary>
    public const string EmptySpaceLevelPath = "LevelEmpty/level_empty_space";

    /// <summary>Blocks whose lowest corner reaches this far down stand on the bottom of the level: they are its ground.</summary>
    public const float groundLine = -4.45f;

    /// <summary>Where the templates of scenery blocks are.</summary>
    public const string blockTemplatesFolder = "Templates";

    /// <summary>Each press of − or + moves the vertical gravity by this much.</summary>
    public const float gravityStep = 1f;

    /// <summary>A whole look, applied by the look button; the first look of a world is that world's own.</summary>
    public sealed class Look
    {
        public string name = "";
        public GameManager.Worlds world;
        public Color sky = Color.White;
        public Color text = Color.White;
        public Sprite? ground;
        public Sprite? block;
        public Sprite? hole;
        public float gravity = -30f;
    }

    /// <summary>A named vertical gravity.</summary>
    public sealed class GravityPreset
    {
        public string name = "";
        public float gravity;
    }

    public Look[] looks = [];
    public Color[] skyColors = [];
    public Color[] textColors = [];
    public Sprite[] tiles = [];
    public Sprite[] holeSprites = [];
    public GravityPreset[] gravities = [];

    /// <summary>The settings section, shown and hidden by its button.</summary>
    public GameObject? settingsPanel;
    public Text? txtLook;
    public Image? imgSky;
    public Image? imgTextColor;
    public Image? imgHole;
    public Image? imgGround;
    public Image? imgBlock;
    public Text? txtGravityName;
    public Text? txtGravity;

    private Template? _emptySpaceLevelTemplate;

    /// <summary>The empty level for a world: space has its own, every other world the common one.</summary>
    public Template? getEmptyLevelTemplate(GameManager.Worlds of)
    {
        if (of != GameManager.Worlds.space)
            return getEmptyLevelTemplate();
        _emptySpaceLevelTemplate ??= Scene.Services.Resources.LoadTemplate(EmptySpaceLevelPath);
        return _emptySpaceLevelTemplate ?? getEmptyLevelTemplate();
    }

    /// <summary>A world's own look: the first look made for it, or none.</summary>
    public Look? lookOf(GameManager.Worlds of) => looks.FirstOrDefault(l => l.world == of);

    public void OnClickSettings()
    {
        if (settingsPanel.IsAlive())
            settingsPanel.SetActive(!settingsPanel.ActiveSelf);
        refreshSettings();
    }

    /// <summary>The next look after the one the level has now, applied whole.</summary>
    public void OnClickLook()
    {
        if (looks.Length > 0)
            applyLook(looks[(Array.IndexOf(looks, currentLook()) + 1) % looks.Length]);
    }

    public void OnClickSky() => edit(s => s.skyColor = next(skyColors, s.skyColor));

    public void OnClickTextColor() => edit(s => s.textColor = next(textColors, s.textColor));

    public void OnClickGroundTile() => edit(s => s.groundTile = next(tiles, s.groundTile));

    public void OnClickBlockTile() => edit(s => s.blockTile = next(tiles, s.blockTile));

    public void OnClickHole() => edit(s => s.holeSprite = next(holeSprites, s.holeSprite));

    public void OnClickGravityPreset()
    {
        if (gravities.Length == 0)
            return;
        edit(s =>
        {
            var at = Array.FindIndex(gravities, g => g.gravity == s.gravity.Y);
            s.gravity = s.gravity with { Y = gravities[(at + 1) % gravities.Length].gravity };
        });
    }

    /// <summary>A free vertical gravity, in whole steps.</summary>
    public void OnClickGravity(float step) =>
        edit(s => s.gravity = s.gravity with { Y = MathF.Round((s.gravity.Y + step) / gravityStep) * gravityStep });

    /// <summary>Sky, text colour, tiles, hole and gravity of the look, all at once.</summary>
    public void applyLook(Look? look)
    {
        if (look is null)
            return;
        edit(s =>
        {
            s.skyColor = look.sky;
            s.textColor = look.text;
            s.groundTile = look.ground;
            s.blockTile = look.block;
            s.holeSprite = look.hole;
            s.gravity = s.gravity with { Y = look.gravity };
        });
    }

    /// <summary>The tile new blocks get: the level's block tile, else the world's usual one.</summary>
    public Sprite? blockTileFor()
    {
        var settings = getLevel()?.getLevelSettings();
        return settings.IsAlive() && settings.blockTile is not null
            ? settings.blockTile
            : world == GameManager.Worlds.space ? spriteBlockSpace : spriteBlockEarth;
    }

    /// <summary>
    /// A new block drawn with the level's block tile, made from the block template with that picture when there is
    /// one (a metal block of a space level is a reference to the metal block), else from the usual block template.
    /// </summary>
    public SceneElement? createLevelBlock()
    {
        var tile = blockTileFor();
        var template = Scene.Services.Resources.LoadAllTemplates(blockTemplatesFolder).FirstOrDefault(t =>
            t.Root.FindComponent<SceneElement>() is not null && t.Root.FindComponent<SpriteRenderer>()?.Get<Sprite?>(nameof(SpriteRenderer.Sprite)) == tile);
        return template is null ? createBlockScene(tile) : addObjectToScene(template)?.GetComponent<SceneElement>();
    }

    public void refreshSettings()
    {
        var settings = getLevel()?.getLevelSettings();
        if (!settings.IsAlive())
            return;
        var say = Translator.instance();
        var look = currentLook();
        if (txtLook.IsAlive())
            txtLook.Value = look is null ? "-" : say.translate(look.name, true) ?? look.name;
        if (imgSky.IsAlive())
            imgSky.Color = settings.skyColor;
        if (imgTextColor.IsAlive())
            imgTextColor.Color = settings.textColor;
        showTile(imgHole, settings.holeSprite);
        showTile(imgGround, settings.groundTile);
        showTile(imgBlock, settings.blockTile);
        var preset = gravities.FirstOrDefault(g => g.gravity == settings.gravity.Y);
        if (txtGravityName.IsAlive())
            txtGravityName.Value = say.translate(preset?.name ?? "creator_gravity_custom", true) ?? "";
        if (txtGravity.IsAlive())
            txtGravity.Value = settings.gravity.Y.ToString("0.#", CultureInfo.InvariantCulture);
    }

    /// <summary>The look every setting of the level matches, or none once the author has mixed them.</summary>
    private Look? currentLook()
    {
        var s = getLevel()?.getLevelSettings();
        return !s.IsAlive() ? null : looks.FirstOrDefault(l =>
            l.sky == s.skyColor && l.text == s.textColor && l.ground == s.groundTile && l.block == s.blockTile && l.hole == s.holeSprite && l.gravity == s.gravity.Y);
    }

    /// <summary>Changes the settings, then shows them: sky and gravity (kept for every reset), colours, tiles, hole.</summary>
    private void edit(Action<LevelSettings> change)
    {
        var level = getLevel();
        var settings = level?.getLevelSettings();
        if (!level.IsAlive() || !settings.IsAlive())
            return;
        stopPlay();
        change(settings);
        level.configure();
        var manager = getGameManager();
        if (manager.IsAlive())
        {
            manager.editorGame?.configure(settings.textColor);
            if (manager.fontDefault is not null && level.flagLevel.IsAlive())
                level.flagLevel.setFont(manager.fontDefault, settings.textColor);
        }
        retile(level, settings);
        showHole(level, settings.holeSprite);
        refreshSettings();
    }

    /// <summary>Blocks drawn with one of the offered tiles take the ground or the block tile; water and other pictures stay.</summary>
    private void retile(Level level, LevelSettings settings)
    {
        var elements = level.getElements();
        if (!elements.IsAlive())
            return;
        foreach (var block in elements.GameObject.GetComponentsInChildren<SceneElement>(includeInactive: true))
        {
            var renderer = block.getSpriteRenderer();
            if (!renderer.IsAlive() || renderer.Sprite is null || Array.IndexOf(tiles, renderer.Sprite) < 0 || block.GameObject.GetComponentInParent<WaterElement>() is not null)
                continue;
            var tile = isGround(block) ? settings.groundTile : settings.blockTile;
            if (tile is not null)
                renderer.Sprite = tile;
        }
    }

    private static bool isGround(SceneElement block)
    {
        var half = block.getSize() / 2f;
        var t = block.Transform;
        var lowest = new[] { new Vector2(-half.X, -half.Y), new Vector2(half.X, -half.Y), new Vector2(-half.X, half.Y), half }
            .Min(corner => t.TransformPoint(corner).Y);
        return lowest <= groundLine;
    }

    /// <summary>The hole is the object whose trigger is tagged "hole"; its picture is on the trigger's parent.</summary>
    private static void showHole(Level level, Sprite? sprite)
    {
        if (sprite is null)
            return;
        foreach (var collider in level.GameObject.GetComponentsInChildren<Collider2D>(includeInactive: true))
        {
            if (!collider.GameObject.CompareTag("hole"))
                continue;
            var renderer = collider.Transform.Parent?.GameObject.GetComponent<SpriteRenderer>();
            if (renderer.IsAlive())
                renderer.Sprite = sprite;
        }
    }

    private static void showTile(Image? image, Sprite? sprite)
    {
        if (!image.IsAlive())
            return;
        image.Sprite = sprite;
        image.Color = sprite is null ? Color.Clear : Color.White;
    }

    private static T next<T>(T[] choices, T current) =>
        choices.Length == 0 ? current : choices[(Array.IndexOf(choices, current) + 1) % choices.Length];
}
