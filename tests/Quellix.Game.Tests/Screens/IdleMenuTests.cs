using System.Numerics;
using Quellix.Platform;
using Quellix.Testing;

namespace Quellix.Game.Tests.Screens;

/// <summary>A main menu left alone comes to rest, so the host has nothing to draw; the player's hand wakes it.</summary>
public sealed class IdleMenuTests : IDisposable
{
    private readonly TestHost _host = new(GameScene.build, preferences: NavigationTests.StoreWithCompletedLevel());
    private readonly PictureState _picture = new();

    public IdleMenuTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    private Animator PlayAnimator =>
        _host.Scene.FindObjectsOfType<Animator>().Single(a => a.GameObject.Name == GameScene.MenuPlayName);

    /// <summary>How many of the next frames the host would draw.</summary>
    private int DrawnFrames(float seconds)
    {
        var drawn = 0;
        var frames = (int)MathF.Ceiling(seconds / TestHost.DefaultFrameTime);
        for (var i = 0; i < frames; i++)
            _host.Scene.RunFrame(TestHost.DefaultFrameTime, () => drawn += _picture.HasChanged(_host.Scene, 1280, 800) ? 1 : 0);
        return drawn;
    }

    [Fact]
    public void The_play_button_breathes_while_the_player_is_there_and_rests_when_left_alone()
    {
        Assert.True(FormManager.instance!.menuInicialForm!.GameObject.ActiveInHierarchy);
        Assert.Equal("promo", PlayAnimator.CurrentClip);

        // Breathing is drawn frame by frame; once at rest nothing is drawn at all.
        Assert.True(DrawnFrames(2f) > 100);
        _host.StepSeconds(AttentionPulse.default_rest_after_seconds);
        Assert.True(PlayAnimator.IsAtRest);
        DrawnFrames(0.1f);
        Assert.Equal(0, DrawnFrames(3f));

        _host.Input.PointerMove(new Vector2(300f, 300f));
        Assert.True(DrawnFrames(0.5f) > 20, "the pointer did not wake the menu at once");
        Assert.Equal("promo", PlayAnimator.CurrentClip);
    }
}
