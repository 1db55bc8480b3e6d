/*
 * Checks the lifetime of the static fields through which controllers are reached: filled when a
 * scene is built, emptied when their object is destroyed, and left alone when they already hold
 * another scene's controller.
 */
using Quellix.Platform;
using Quellix.Testing;

namespace Quellix.Game.Tests.Screens;

/// <summary>The controllers the game scene publishes in static fields, and what those fields hold once an object is gone.</summary>
public sealed class PublishedControllerTests
{
    /// <summary>
    /// Getters, not values, so that each lookup reads the field afresh after the destruction.
    /// </summary>
    private static readonly Dictionary<string, Func<Behaviour?>> Published = new()
    {
        ["GameManager"] = () => GameManager.instance,
        ["SandBox"] = () => SandBox.instance,
        ["HUD"] = () => HUD.instance,
        ["FormManager"] = () => FormManager.instance,
        ["SoundClick"] = () => SoundClick.instance,
        ["RunTrail"] = () => RunTrail.instance,
        ["ArrangementHistory"] = () => ArrangementHistory.instance,
    };

    public static TheoryData<string> Controllers => [.. Published.Keys];

    [Theory]
    [MemberData(nameof(Controllers))]
    public void A_destroyed_controller_is_taken_out_of_its_field(string name)
    {
        using var host = new TestHost(GameScene.build);
        host.Step();
        var controller = Published[name]();
        Assert.NotNull(controller);

        host.Scene.DestroyImmediate(controller.GameObject);

        // Assert.Null looks at the reference itself, so a field still pointing at the destroyed
        // object fails.
        Assert.Null(Published[name]());
    }

    [Fact]
    public void A_second_scene_publishes_its_own_and_the_first_ones_end_does_not_clear_it()
    {
        using var first = new TestHost(GameScene.build);
        var firstForms = FormManager.instance;
        using var second = new TestHost(GameScene.build);
        var secondForms = FormManager.instance;
        Assert.NotSame(firstForms, secondForms);

        // The field already holds the second scene's controller, so one that cleared it without
        // checking for itself would leave null here.
        first.Scene.DestroyImmediate(firstForms!.GameObject);

        Assert.Same(secondForms, FormManager.instance);
    }
}
