/*
 * Checks that events in the world play their sound, once and at a fitting volume, by reading what
 * the recording audio device has stored. Played filters that record by clip name; one test
 * triggers each event with a single ball, the other sets off several splashes together.
 */
using System.Numerics;

namespace Quellix.Game.Tests.World;

/// <summary>The level's bodies sound on their events, through the recording audio device.</summary>
public sealed class WorldSoundTests
{
    /// <summary>
    /// Gives one volume per time the clip was played, so the length of the list is the number of
    /// plays.
    /// </summary>
    private static List<float> Played(WorldRig rig, string path) =>
        rig.Host.Audio.Played.Where(p => p.Clip.Name == path).Select(p => p.Volume).ToList();

    [Theory]
    [InlineData(WorldSounds.Bounce)]
    [InlineData(WorldSounds.Impulse)]
    [InlineData(WorldSounds.Rocket)]
    [InlineData(WorldSounds.Splash)]
    [InlineData(WorldSounds.Gravity)]
    [InlineData(WorldSounds.BlackHole)]
    public void Each_event_of_a_run_sounds_once_at_a_moderate_volume(string sound)
    {
        // The sandbox is there for the gravity changer, which is created through it.
        using var rig = new WorldRig(gravity: new Vector2(0f, -10f), withSandBox: true);
        var below = new Vector2(0f, -1.5f);
        switch (sound)
        {
            case WorldSounds.Bounce:
                rig.Piece<Tire>("tire", below);
                break;
            case WorldSounds.Impulse:
                // Rotation 0 pushes sideways, so the ball leaves the pad and does not drop back
                // onto it.
                rig.Piece<Impulse>("impulse", below, rotation: 0f);
                break;
            case WorldSounds.Rocket:
                rig.Piece<Rocket>("rocket", below, rotation: 0f);
                break;
            case WorldSounds.Splash:
                rig.Make("Templates/water", below);
                break;
            case WorldSounds.Gravity:
                var changer = (GravityChanger)rig.Manager.sandbox!.createPuzzle(Puzzle.TYPE.gravityChanger)!;
                changer.Transform.Position = below;
                // Turns gravity to the left, not back up.
                changer.Transform.Rotation = 90f;
                break;
            case WorldSounds.BlackHole:
                var hole = rig.Make<BlackHole>("Templates/black_hole", below);
                var twin = rig.Make<BlackHole>("Templates/black_hole", new Vector2(8f, 0f));
                hole.another = twin;
                twin.another = hole;
                break;
        }
        rig.Manager.Play();
        rig.Ball(Vector2.Zero);
        // Starting the run and releasing the ball must be silent; only the contact may sound.
        Assert.Empty(Played(rig, sound));

        Assert.True(rig.Host.StepUntil(() => Played(rig, sound).Count > 0, 1.5f), $"{sound} never played.");
        // A few more frames give a repeated play the chance to show up before the count.
        rig.Host.Step(3);

        var volume = Assert.Single(Played(rig, sound));
        Assert.InRange(volume, 0.2f, 0.6f);
    }

    /// <summary>
    /// The four balls fall side by side from the same height and reach the water together: each
    /// makes its own splash picture, but the sound plays once for all.
    /// </summary>
    [Fact]
    public void A_burst_of_the_same_event_sounds_once()
    {
        using var rig = new WorldRig();
        rig.Make("Templates/water", new Vector2(0f, -2f));
        for (var i = 0; i < 4; i++)
            rig.Ball(new Vector2(-1.5f + i, 0f));

        // The fall of about 2 units takes under 0.4 s, and splashes stay for three seconds, so all
        // four are present here.
        rig.Host.StepSeconds(0.5f);

        Assert.Equal(4, rig.Scene.FindObjectsOfType<Platform.SpriteRenderer>().Count(s => s.Sprite?.Name == "Sprites/splash"));
        Assert.Single(Played(rig, WorldSounds.Splash));
    }
}
