using Quellix.Game;
using Quellix.LevelForge.Recipes.Earth;
using Quellix.LevelForge.Recipes.Earth16;
using Quellix.LevelForge.Recipes.EarthLastB;
using Quellix.LevelForge.Recipes.EarthMiddle;
using Quellix.LevelForge.Recipes.Space;
using Quellix.LevelForge.Recipes.SpaceLastA;
using Quellix.LevelForge.Recipes.SpaceLastB;
using Quellix.LevelForge.Recipes.SpaceLate;
using Quellix.LevelForge.Recipes.SpaceMid;
using Quellix.LevelForge.Recipes.SpaceMore;

namespace Quellix.LevelForge;

/// <summary>
/// Which recipe is which level: each world's list, level 1 first. Reorder a list to reorder the levels (by measured
/// difficulty); keep it without gaps, since the game counts a world's levels from 1 to the first missing file.
/// </summary>
public static class Order
{
    /// <summary>
    /// Earth in order of measured solve rate, falling: the pieces one at a time (each new kind on its own, with its
    /// hint), a first pair of known kinds among them, then combinations.
    /// </summary>
    public static IReadOnlyList<Recipe> Earth { get; } =
    [
        new TurnedRamp(),
        new PlankBridge(),
        new TrunkTerraces(),
        new MetalChute(),
        new TriangleChimney(),
        new GravityCeiling(),
        // TwoPools, RocketShaft and PadOverWall (Recipes/Earth16) are left out until mended: the lab's shortcut
        // search found one of their pieces completing each alone.
        new TyreOverWall(),
        new RocketChasm(),
        new ImpulseWell(),
        new DropAndTurn(),
        new ChimneyAndBridge(),
        new ChimneyAndWell(),
        new ChuteGullyRocket(),
        new TurnBack(),
        new ChuteAndCeiling(),
    ];

    public static IReadOnlyList<Recipe> Space { get; } =
    [
        // 1-22: low gravity, the rocket, black holes, planets and meteors one at a time, then combinations.
        new MoonBridge(),
        new PlanetCatch(),
        new MeteorPlug(),
        new MetalLid(),
        new TrunkAfterTwin(),
        new RocketWall(),
        new FirstOrbit(),
        new PadOverMeteor(),
        new GravityTilt(),
        new BlackHoleLeap(),
        new TyreTunnel(),
        new RocketThroughTwin(),
    ];

    /// <summary>
    /// Space after the first levels: combinations with decoys, then the three-piece levels of the last third. They
    /// follow on from the last level of <see cref="Space"/>, so a world never has a gap.
    /// </summary>
    public static IReadOnlyList<Recipe> SpaceLater { get; } =
    [
        // Two kinds at once, decoys among the pieces; solve rates from about 0.5 % down to 0.2 %.
        new Slingshot(),
        new MeteorRoof(),
        new HoleRelay(),
        new PadRunway(),
        new SidewaysFall(),

        // Three pieces, none of them to spare, as every level of the last third will need.
        new Trench(),

        // Planets, meteors and black holes in the combinations.
        new NotchPadPlanet(),
        new MeteorThroughTwin(),
    ];

    // The lists below are the later levels, each list a designer's own, numbered on after the lists above it; once
    // measured they are merged into the world's order by solve rate.

    /// <summary>Earth: combinations of two kinds with spares, after the first fifteen.</summary>
    public static IReadOnlyList<Recipe> EarthMiddle { get; } =
    [
        new TwoPools(),
        new RocketShaft(),
        new PadOverWall(),
        new HopperAndCeiling(),
        new FunnelAndRocket(),
        new SidewaysHole(),
        new RampAndChute(),
        new ValleyAndWell(),
        new SlopeNotchPad(),
        // TyreShaft is left out until mended: a tyre alone can throw the ball fast enough to skim over the notch.
        new ShaftAndDome(),
        new LeftwardFlight(),
    ];

    /// <summary>Earth: the last third's levels, three pieces or more with none to spare, decoys among them.</summary>
    public static IReadOnlyList<Recipe> EarthLastA { get; } =
    [
        // ThreeDrains and TriangleAndDrains (Recipes/EarthLastA) are left out until mended: the lab's shortcut search
        // finds a ball that flies through a chimney's window over its drain, so two pieces can complete them.
    ];

    /// <summary>Earth: more of the last third, on other ideas.</summary>
    public static IReadOnlyList<Recipe> EarthLastB { get; } =
    [
        new PadThenBridges(),
    ];

    /// <summary>Space: combinations with decoys after the first twenty.</summary>
    public static IReadOnlyList<Recipe> SpaceMiddle { get; } =
    [
        new CeilingClimb(),
        new UnderThePull(),
        new TyreTower(),
        new HopTheMeteor(),
        new NotchToTwin(),
    ];

    /// <summary>Space: the last third's levels, three pieces or more with none to spare.</summary>
    public static IReadOnlyList<Recipe> SpaceLastA { get; } =
    [
        new IceLift(),
    ];

    /// <summary>Space: more of the last third, on other ideas.</summary>
    public static IReadOnlyList<Recipe> SpaceLastB { get; } =
    [
        new ThreeChutes(),
    ];

    public static IReadOnlyList<Placed> All()
    {
        var all = new List<Placed>();
        number(all, GameManager.Worlds.earth, Earth, EarthMiddle, EarthLastA, EarthLastB);
        number(all, GameManager.Worlds.space, Space, SpaceLater, SpaceMiddle, SpaceLastA, SpaceLastB);
        return all;
    }

    private static void number(List<Placed> all, GameManager.Worlds world, params IReadOnlyList<Recipe>[] lists)
    {
        var n = 0;
        foreach (var list in lists)
        {
            foreach (var recipe in list)
                all.Add(new Placed(recipe, world, ++n));
        }
    }
}
