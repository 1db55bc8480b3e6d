using System.Numerics;
using Quellix.Platform;
using Quellix.Testing;

namespace Quellix.Game.Tests.Controls;

/// <summary>The real game scene with a real level loaded, and a finger that works in world units.</summary>
internal sealed class InLevel : IDisposable
{
    /// <param name="fixture">A fixture level (see <see cref="Fixtures"/>) read in place of the shipped earth level of that number.</param>
    public InLevel(int levelNumber = 2, bool mobile = false, string? fixture = null)
    {
        ResourceLoader? resources = null;
        if (fixture is not null)
        {
            resources = new ResourceLoader(ResourceLoader.DefaultRoot);
            resources.ParseTemplate(GameManager.getLevelPath(GameManager.Worlds.earth, levelNumber), File.ReadAllText(Fixtures.Path(fixture)));
        }
        Host = new TestHost(GameScene.build, resources: resources);
        Host.Platform.IsMobile = mobile;
        Host.Step();
        Game = GameManager.instance!;
        Game.loadLevel(GameManager.Worlds.earth, levelNumber);
        Host.Step();
        Assert.True(Game.getLevel().IsAlive(), $"earth/{levelNumber} did not load");
    }

    public TestHost Host { get; }

    public GameManager Game { get; }

    public Level Level => Game.getLevel()!;

    public EditorGame Editor => Game.editorGame!;

    public EditorSelectable Ring => Editor.editorSelectableUi!;

    public HUD Hud => HUD.instance!;

    public List<SlotPuzzle> Slots => Hud.slotsUi!.getSlotsPuzzles();

    public Camera Camera => Host.Scene.MainCamera!;

    /// <summary>Replaces the level's inventory and makes the level current again, as a fresh load would.</summary>
    public void UseInventory(params (Puzzle.TYPE Type, int Count)[] rows)
    {
        Level.puzzles = [.. rows.Select(r => new Level.PuzzleLevel { type = r.Type, count = r.Count, avaliable = r.Count })];
        Game.loadLevel(Level);
        Host.Step();
    }

    public Vector2 Screen(Vector2 world) => Camera.WorldToScreenPoint(world);

    /// <summary>A press and release on the slot of that kind; returns the piece it made (selected).</summary>
    public Puzzle Take(Puzzle.TYPE kind)
    {
        var before = SandBox.instance!.getListPuzzles();
        Tap(Slots.First(s => s.type == kind).Transform.Position);
        var made = SandBox.instance.getListPuzzles().Except(before).ToList();
        Assert.Single(made);
        return made[0];
    }

    public void Tap(Vector2 screen)
    {
        Host.Input.PointerDown(screen);
        Host.Step();
        Host.Input.PointerUp();
        Host.Step();
    }

    public void Press(Vector2 world)
    {
        Host.Input.PointerDown(Screen(world));
        Host.Step();
    }

    public void MoveTo(Vector2 world)
    {
        Host.Input.PointerMove(Screen(world));
        Host.Step();
    }

    public void Release()
    {
        Host.Input.PointerUp();
        Host.Step();
    }

    /// <summary>A world point far from every piece placed so far and from the origin, where new pieces appear.</summary>
    public Vector2 EmptySpot => new(-Camera.OrthographicSize * Camera.Aspect + 0.4f, Camera.OrthographicSize - 0.4f);

    public void Dispose() => Host.Dispose();
}
