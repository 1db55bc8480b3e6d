using Quellix.Game;
using Quellix.LevelForge.Recipes.Composed;
using Quellix.LevelForge.Recipes.Earth;
using Quellix.LevelForge.Recipes.Earth16;
using Quellix.LevelForge.Recipes.EarthLastB;
using Quellix.LevelForge.Recipes.EarthMiddle;
using Quellix.LevelForge.Recipes.EarthNewA;
using Quellix.LevelForge.Recipes.EarthNewB;
using Quellix.LevelForge.Recipes.EarthNewC;
using Quellix.LevelForge.Recipes.EarthNewD;
using Quellix.LevelForge.Recipes.EarthNewE;
using Quellix.LevelForge.Recipes.Space;
using Quellix.LevelForge.Recipes.SpaceLastB;
using Quellix.LevelForge.Recipes.SpaceLate;
using Quellix.LevelForge.Recipes.SpaceMid;
using Quellix.LevelForge.Recipes.SpaceMore;
using Quellix.LevelForge.Recipes.SpaceNewA;
using Quellix.LevelForge.Recipes.SpaceNewB;
using Quellix.LevelForge.Recipes.SpaceNewC;

namespace Quellix.LevelForge;

/// <summary>
/// Which recipe is which level: each world's list, level 1 first. Reorder a list to reorder the levels (by measured
/// difficulty); keep it without gaps, since the game counts a world's levels from 1 to the first missing file.
/// </summary>
public static class Order
{
    /// <summary>
    /// Earth by measured solve rate, falling; each kind of piece first met alone, with its hint, and every level after
    /// the ones that bring the kinds it needs. Levels that need three pieces or more come last, for the last third.
    /// </summary>
    public static IReadOnlyList<Recipe> Earth { get; } =
    [
        new TurnedRamp(),
        new PlankBridge(),
        new TrunkTerraces(),
        new MetalChute(),
        new TriangleChimney(),
        new GravityCeiling(),
        new TyreOverWall(),
        new RocketChasm(),
        new BackOverTheCrest(),
        new ChimneyAndBridge(),
        new TurnBack(),
        new ImpulseWell(),
        new DropAndTurn(),
        new ChuteAndCeiling(),
        new HopperAndCeiling(),
        new ShaftAndDome(),
        new DrainAndChute(),
        new ShaftFlight(),
        new TiltedWedge(),
        new TrayAndBore(),
        new TyreToTerrace(),
        new TyreThenTunnel(),
        new SidewaysHole(),
        new PadOverThePocketWall(),
        new FunnelAndRocket(),
        new TwoPools(),
        new FloodedTrough(),
        new ChimneyAndWell(),
        new PadOverWall(),
        new LeftwardFlight(),
        new SlopeNotchPad(),
        new TrenchEastPlankPlankBar11(),
        new PadThenBridges(),
        new ChuteGullyRocket(),
    ];

    /// <summary>
    /// Space by measured solve rate, falling; low gravity, planets, meteors, black holes and the rocket in space first
    /// met one at a time, with their hints, and every level after the ones that bring what it needs. Levels that need
    /// three pieces or more come last, for the last third.
    /// </summary>
    public static IReadOnlyList<Recipe> Space { get; } =
    [
        new MoonBridge(),
        new PlanetCatch(),
        new MeteorPlug(),
        new MetalLid(),
        new TyreTower(),
        new TrunkAfterTwin(),
        new GravityTilt(),
        new HoleRelay(),
        new MeteorRoof(),
        new HopTheMeteor(),
        new NotchToTwin(),
        new PadOverMeteor(),
        new RocketWall(),
        new Slingshot(),
        new FirstOrbit(),
        new UnderThePull(),
        new BlackHoleLeap(),
        new CeilingClimb(),
        new RocketThroughTwin(),
        new SidewaysFall(),
        new TyreTunnel(),
        new PadRunway(),
        new MeteorUmbrella(),
        new TrenchAndGully(),
        new NotchPadPlanet(),
        new RocketBasin(),
        new ChuteOverFunnel(),
        new TyreToPlanet(),
        new PadAndWindow(),
        new MeteorThroughTwin(),
        new LeapsWestBarPlankBar2018(),
        new Trench(),
        new LeapsEastBarPlankBar87(),
        new ThreeChutes(),
        new LeapsEastPlankPlankPlank2052(),
        new PieceDrain(),
    ];

    // Recipes left out until mended: ThreeDrains and TriangleAndDrains (a ball flies through a chimney's window over
    // its drain, so two pieces complete them), TyreShaft (a single tyre completes it), MeteorPaving (two pieces
    // complete it at another seed), MeteorTrays (a pad in the well relaunches the ball: too many runs never end),
    // RedOrbit (proved only by the quick check), ThreeGaps (a trunk moved 0.1 loses it), RampAndChute (a triangle
    // dropped from high completes it alone), RocketShaft (a rocket laid over the tunnel's pool completes it alone) and
    // IceLift (a tyre and a plank complete it at its number). Composed levels left out as near copies of kept ones
    // (the same climb with other pieces): LeapsWestBarBarBar2009, LeapsWestPlankBarPlank2089,
    // LeapsEastBarPlankPlank157, LeapsEastBarPlankPlank127 and TrenchEastBarBarBar14. TrunkThenPool: no random
    // arrangement solved it in 5,000, and a pad in its pool relaunches the ball for ever in 7 % of them.
    // NotchAndVault: a gravity changer before the notch sends the ball up over it and into the vault alone.
    // ValleyAndWell: a tyre alone throws the ball out of the valley to the hole.

    // New levels wait in these lists, numbered on after their world's list, until they are measured and ordered in.
    public static IReadOnlyList<Recipe> EarthNewA { get; } =
    [
    ];

    public static IReadOnlyList<Recipe> EarthNewB { get; } =
    [
    ];

    public static IReadOnlyList<Recipe> EarthComposed { get; } =
    [
    ];

    public static IReadOnlyList<Recipe> SpaceNewA { get; } =
    [
    ];

    public static IReadOnlyList<Recipe> SpaceNewB { get; } =
    [
    ];

    public static IReadOnlyList<Recipe> SpaceComposed { get; } =
    [
    ];

    public static IReadOnlyList<Placed> All()
    {
        var all = new List<Placed>();
        number(all, GameManager.Worlds.earth, [.. Earth, .. EarthNewA, .. EarthNewB, .. EarthComposed]);
        number(all, GameManager.Worlds.space, [.. Space, .. SpaceNewA, .. SpaceNewB, .. SpaceComposed]);
        return all;
    }

    private static void number(List<Placed> all, GameManager.Worlds world, IReadOnlyList<Recipe> list)
    {
        var n = 0;
        foreach (var recipe in list)
            all.Add(new Placed(recipe, world, ++n));
    }
}
