using System.Numerics;

namespace Quellix.Game;

/// <summary>
/// The game's tweens, by the controller names its scene and templates give their animators: the dialog's entry
/// ("Dialog"), a button asking for attention ("Promo"), the pad's squash ("Impulse") and a switched-on glow ("Glow").
/// </summary>
public static class GameAnimations
{
    /// <summary>Defines every controller; safe to call again for each scene built.</summary>
    public static void register()
    {
        // Dialog entry: grows from 80 % with a slight overshoot and fades in.
        var show = new AnimationClip("show", 0.25f, loop: false, t =>
        {
            var s = 0.8f + 0.2f * Easing.EaseOutBack(t);
            return new AnimationPose(new Vector2(s), 0f, Easing.EaseOutCubic(t), 0f);
        });
        // A gentle breathing of the button that asks for attention.
        var promo = new AnimationClip("promo", 1.2f, loop: true, t =>
        {
            var s = 1f + 0.08f * Easing.Bump(t);
            return new AnimationPose(new Vector2(s), 0f, 1f, 0.25f * Easing.Bump(t));
        });
        // The pad squashes flat, then springs back past its size and settles.
        var impulse = new AnimationClip("impulse", 0.35f, loop: false, t =>
        {
            if (t < 0.25f)
            {
                var k = Easing.EaseOutCubic(t / 0.25f);
                return AnimationPose.Scaled(1f + 0.15f * k, 1f - 0.4f * k);
            }
            var r = (t - 0.25f) / 0.75f;
            var spring = MathF.Cos(r * MathF.PI * 1.5f) * (1f - r);
            return AnimationPose.Scaled(1f + 0.15f * spring, 1f - 0.4f * spring);
        });
        // A switched-on part glows brighter and swells a little, over and over.
        var active = new AnimationClip("active", 0.8f, loop: true, t =>
        {
            var b = Easing.Bump(t);
            return new AnimationPose(new Vector2(1f + 0.05f * b), 0f, 1f, 0.2f + 0.4f * b);
        });

        AnimatorController.Define("Dialog").OnTrigger("show", show).RestOn("Normal");
        AnimatorController.Define("Promo").OnTrigger("promo", promo).WhileBool("promo", promo).RestOn("Normal");
        AnimatorController.Define("Impulse").OnTrigger("impulse", impulse).RestOn("Normal");
        AnimatorController.Define("Glow").WhileBool("active", active).RestOn("Normal");
    }
}
