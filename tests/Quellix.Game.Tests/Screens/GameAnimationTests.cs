/*
 * The tests play the registered game animations on bare objects in an otherwise empty TestHost,
 * without building the game scene. Animated creates an object with a rest scale and a named
 * controller; a test then sets a trigger or a bool, steps time and compares scale, alpha or colour
 * with the rest values. The times and bounds follow the length and shape of the tweens, so a
 * change to a tween may need new numbers here.
 */
using System.Numerics;
using Quellix.Platform;
using Quellix.Testing;

namespace Quellix.Game.Tests.Screens;

/// <summary>The game's tweens, played by the platform's animator.</summary>
public class GameAnimationTests
{
    /// <summary>
    /// Runs before each test, as xunit builds a new instance for each, so register has to tolerate
    /// repeated calls in one process.
    /// </summary>
    public GameAnimationTests() => GameAnimations.register();

    /// <summary>
    /// The rest scale is set before the Animator is added; it is the value that each animation must
    /// return to.
    /// </summary>
    private static Animator Animated(TestHost host, string controller, Vector2 restScale)
    {
        var obj = host.Scene.CreateObject("Animated");
        obj.Transform.LocalScale = restScale;
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    [Fact]
    public void Show_starts_small_and_transparent_and_settles_at_rest()
    {
        using var host = new TestHost();
        // A rest scale other than 1 shows that the animation works relative to it: the start value
        // 1.6 checked below is 0.8 times 2.
        var dialog = Animated(host, "Dialog", new Vector2(2f, 2f));
        var group = dialog.GameObject.AddComponent<CanvasGroup>();
        host.Step();

        dialog.SetTrigger("show");
        // No frame has been stepped since the trigger, so the first pose must be applied at once;
        // otherwise the dialog would flash at full size.
        Assert.Equal(new Vector2(1.6f, 1.6f), dialog.Transform.LocalScale);
        Assert.Equal(0f, group.Alpha);

        host.StepSeconds(0.1f);
        Assert.InRange(group.Alpha, 0.1f, 0.99f);
        // The upper bound lies above the rest scale of 2, which lets the animation overshoot
        // before it settles.
        Assert.InRange(dialog.Transform.LocalScale.X, 1.61f, 2.2f);

        host.StepSeconds(0.25f);
        Assert.True(dialog.IsAtRest);
        // By now 0.35 seconds have passed. The comparison is exact, so the end must restore the
        // rest value, not just come near it.
        Assert.Equal(new Vector2(2f, 2f), dialog.Transform.LocalScale);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void Impulse_squashes_and_returns_exactly_to_rest_on_a_world_object()
    {
        using var host = new TestHost();
        // Different x and y values would reveal an animation that mixes the axes or returns to a
        // uniform scale.
        var pad = Animated(host, "Impulse", new Vector2(1.5f, 0.5f));
        pad.GameObject.AddComponent<SpriteRenderer>();
        host.Step();

        pad.SetTrigger("impulse");
        host.StepSeconds(0.08f);
        // At this moment the pad must be more than a tenth flatter than its rest height of 0.5,
        // and wider than its rest width.
        Assert.True(pad.Transform.LocalScale.Y < 0.45f);
        Assert.True(pad.Transform.LocalScale.X > 1.55f);

        host.StepSeconds(0.4f);
        Assert.Equal(new Vector2(1.5f, 0.5f), pad.Transform.LocalScale);
    }

    [Fact]
    public void Active_glows_while_true_and_keeps_a_colour_the_game_wrote_meanwhile()
    {
        using var host = new TestHost();
        var changer = Animated(host, "Glow", Vector2.One);
        var sprite = changer.GameObject.AddComponent<SpriteRenderer>();
        sprite.Color = new Color(0.2f, 0.4f, 0.6f);
        host.Step();

        changer.SetBool("active", true);
        Assert.True(changer.GetBool("active"));
        host.StepSeconds(0.4f);
        Assert.True(sprite.Color.R > 0.3f);

        // Written in the middle of the glow, this becomes the new base colour. Ending the glow
        // must return to it and not to the colour from before the glow.
        sprite.Color = new Color(0f, 0f, 0.5f);
        host.StepSeconds(0.3f);
        changer.SetBool("active", false);
        host.StepSeconds(0.3f);

        Assert.False(changer.GetBool("active"));
        Assert.True(changer.IsAtRest);
        Assert.Equal(new Color(0f, 0f, 0.5f), sprite.Color);
        Assert.Equal(Vector2.One, changer.Transform.LocalScale);
    }

    [Fact]
    public void Promo_pulses_until_normal_and_a_deactivated_object_is_left_at_rest()
    {
        using var host = new TestHost();
        var button = Animated(host, "Promo", Vector2.One);
        host.Step();

        button.SetTrigger("promo");
        // Still playing after 3.3 seconds, so the clip repeats. The scale check depends on where
        // in the pulse this time falls.
        host.StepSeconds(3.3f);
        Assert.Equal("promo", button.CurrentClip);
        Assert.True(button.Transform.LocalScale.X > 1.01f);

        button.SetTrigger("Normal");
        host.StepSeconds(0.3f);
        Assert.True(button.IsAtRest);
        Assert.Equal(Vector2.One, button.Transform.LocalScale);

        button.SetTrigger("promo");
        host.StepSeconds(0.6f);
        button.GameObject.SetActive(false);
        // No frame is stepped after SetActive, so deactivating must itself restore the scale; an
        // inactive object would otherwise stay stuck in mid-pulse.
        Assert.Equal(Vector2.One, button.Transform.LocalScale);
    }

    [Fact]
    public void Unknown_controllers_and_parameters_are_reported_once_and_change_nothing()
    {
        using var host = new TestHost();
        var animated = Animated(host, "Dialog", Vector2.One);
        host.Step();

        animated.SetTrigger("spin");
        animated.SetTrigger("spin");
        animated.Controller = "Nope";
        animated.SetTrigger("show");

        Assert.Equal(Vector2.One, animated.Transform.LocalScale);
        // Collection demands exactly two lines in this order, so the repeated "spin" has added no
        // line of its own.
        Assert.Collection(host.Log.Lines,
            l => Assert.Contains("'spin'", l),
            l => Assert.Contains("'Nope'", l));
    }
}
