/*
 * Checks when a frame may be skipped, by feeding ShouldDraw a changed flag and an optional notice
 * text and comparing its answers.
 */
namespace Quellix.Desktop.Tests;

public sealed class FrameDrawDecisionTests
{
    [Fact]
    public void An_unchanged_picture_is_not_drawn_unless_a_notice_shows_or_has_just_gone()
    {
        var decision = new FrameDrawDecision(alwaysDraw: false);

        // The array elements are evaluated from top to bottom on one instance, and the fifth and
        // sixth calls get the same arguments but expect different answers. The order of the calls
        // is therefore part of the test.
        Assert.Equal(
            [true, false, true, true, true, false, false, true, false],
            new[]
            {
                decision.ShouldDraw(pictureChanged: true, null),
                decision.ShouldDraw(false, null),
                decision.ShouldDraw(false, "Copied to the clipboard"),
                decision.ShouldDraw(false, "Copied to the clipboard"),
                // The notice is gone: its last faint picture must be drawn over once.
                decision.ShouldDraw(false, null),
                decision.ShouldDraw(false, null),
                decision.ShouldDraw(false, null),
                decision.ShouldDraw(true, null),
                decision.ShouldDraw(false, null),
            });
    }

    [Fact]
    public void A_screenshot_run_draws_every_frame()
    {
        var decision = new FrameDrawDecision(alwaysDraw: true);

        // An unchanged picture without a notice is the case that is otherwise skipped.
        Assert.All(Enumerable.Range(0, 3), _ => Assert.True(decision.ShouldDraw(false, null)));
    }
}
