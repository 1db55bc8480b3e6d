/*
 * These tests drive the game's one dialog inside the real scene, which DialogRig builds on a
 * device set to a chosen language. A test calls showDialog, with a callback for a question or
 * without one for a message, then clicks buttons through the host and compares the rig's Answers
 * list. The rig's Recorder notes with each answer whether the dialog was already hidden. The later
 * tests look at input blocking and at layout, measuring the screen rectangles of the panel,
 * buttons and texts.
 */
using System.Numerics;
using Quellix.Platform;

namespace Quellix.Game.Tests.Screens;

public sealed class DialogTests
{
    [Theory]
    [InlineData("English", "YES", "CANCEL")]
    [InlineData("Portuguese", "SIM", "CANCELAR")]
    [InlineData("Spanish", "SÍ", "CANCELAR")]
    [InlineData("French", "OUI", "ANNULER")]
    [InlineData("German", "JA", "ABBRECHEN")]
    public void A_question_offers_yes_and_cancel_in_the_language_and_a_message_only_OK(string language, string yes, string cancel)
    {
        using var rig = new DialogRig(language);

        // Passing a callback is what makes this a question with two buttons.
        rig.Dialog.showDialog("Leave?", rig.Recorder("Leave?"));
        Assert.Equal((true, true, yes, cancel), (rig.OkShown, rig.CancelShown, rig.OkLabel, rig.CancelLabel));

        // The message follows a question on purpose: its OK must not keep the question's word or its callback.
        rig.Dialog.showDialog("News");
        // With no callback the cancel button is hidden and the label is "OK" in each of the tested
        // languages.
        Assert.Equal((true, false, "OK"), (rig.OkShown, rig.CancelShown, rig.OkLabel));
        rig.Host.Click(GameScene.DialogOkName);
        Assert.False(rig.Dialog.GameObject.ActiveSelf);
        Assert.Empty(rig.Answers);
    }

    [Theory]
    [InlineData(GameScene.DialogOkName, Dialog.Return.OK)]
    [InlineData(GameScene.DialogCancelName, Dialog.Return.CANCEL)]
    public void A_button_hides_the_dialog_then_answers_once_with_a_click_sound(string button, Dialog.Return expected)
    {
        using var rig = new DialogRig();
        rig.Dialog.showDialog("Quit?", rig.Recorder("Quit?"));
        rig.Host.Step();

        rig.Host.Click(button);

        // The last value is the recorder's WasHidden: at the moment of the answer the dialog was
        // no longer showing and its object was inactive.
        Assert.Equal([("Quit?", expected, true)], rig.Answers);
        Assert.Equal("", rig.Dialog.txtMessage!.Value);
        // Sounds are compared by clip, so the click is found even if other sounds were played as
        // well.
        Assert.Contains(rig.Host.Audio.Played, p => p.Clip == SoundClick.instance!.audioSource!.Clip);
        // Five further frames would bring out a second, delayed answer.
        rig.Host.Step(5);
        Assert.Single(rig.Answers);
    }

    [Fact]
    public void An_answer_that_asks_again_leaves_the_new_question_showing()
    {
        using var rig = new DialogRig();
        // The callback opens the next question while the first answer is still being delivered.
        // This works only because the dialog hides before it answers; hiding afterwards would
        // close the second question.
        rig.Dialog.showDialog("First?", _ => rig.Dialog.showDialog("Second?", rig.Recorder("Second?")));

        rig.Host.Click(GameScene.DialogOkName);

        Assert.True(rig.Dialog.isShowing());
        Assert.True(rig.Dialog.GameObject.ActiveInHierarchy);
        Assert.Equal("Second?", rig.Dialog.txtMessage!.Value);
        rig.Host.Click(GameScene.DialogCancelName);
        // The first callback records nothing itself, so the list holds just the answer to the
        // second question.
        Assert.Equal([("Second?", Dialog.Return.CANCEL, true)], rig.Answers);
    }

    [Fact]
    public void Opening_plays_the_entry_once_and_a_replaced_question_is_never_answered()
    {
        using var rig = new DialogRig();
        Assert.False(rig.Dialog.GameObject.ActiveSelf);

        rig.Dialog.showDialog("Skip?", rig.Recorder("Skip?"));
        Assert.Equal(Dialog.triggerShow, rig.Animator.CurrentClip);
        // One second is longer than the entry animation, so the animator has come to rest before
        // the next question.
        rig.Host.StepSeconds(1f);
        Assert.True(rig.Animator.IsAtRest);

        rig.Dialog.showDialog("Rate?", rig.Recorder("Rate?"));
        // The dialog was still open, so only its text and callback are replaced; a replayed entry
        // would leave the animator busy here.
        Assert.True(rig.Animator.IsAtRest);
        Assert.Equal("Rate?", rig.Dialog.txtMessage!.Value);

        rig.Host.Click(GameScene.DialogOkName);
        // The single entry shows that the callback for "Skip?" was dropped, not called or queued.
        Assert.Equal([("Rate?", Dialog.Return.OK, true)], rig.Answers);
    }

    [Fact]
    public void Hiding_from_outside_answers_nothing_and_empties_the_message()
    {
        using var rig = new DialogRig();
        rig.Dialog.showDialog("Quit?", rig.Recorder("Quit?"));

        // Hiding in code gives no answer, unlike the cancel button, which answers CANCEL.
        rig.Dialog.hide();
        rig.Host.Step(3);

        Assert.Empty(rig.Answers);
        Assert.Equal((false, false, ""), (rig.Dialog.isShowing(), rig.Dialog.GameObject.ActiveSelf, rig.Dialog.txtMessage!.Value));
        // Shown again, it opens with its entry as the first time.
        rig.Dialog.showDialog("Again");
        Assert.Equal(Dialog.triggerShow, rig.Animator.CurrentClip);
    }

    [Fact]
    public void While_open_the_dialog_takes_every_press_on_the_screen()
    {
        using var rig = new DialogRig();
        var events = EventSystem.Current(rig.Host.Scene)!;
        // A point near the corner of the screen, away from the panel, so that only the backdrop
        // can catch it.
        var corner = new Vector2(3f, 3f);
        rig.Host.Input.PointerMove(corner);
        rig.Host.Step();
        // Checked before opening, to show that nothing else in the scene covers this point and
        // that the later hit comes from the dialog.
        Assert.False(events.IsPointerOverUI());

        rig.Dialog.showDialog("Leave?", rig.Recorder("Leave?"));
        rig.Host.Step();

        Assert.Equal(GameScene.DialogBackdropName, events.Raycast(corner)?.Name);
        Assert.True(events.IsPointerOverUI());
    }

    /// <summary>
    /// Five languages times six texts give 30 cases. A new dialog text has to be added to the inner
    /// list to be measured.
    /// </summary>
    public static TheoryData<string, string> DialogTexts()
    {
        var data = new TheoryData<string, string>();
        foreach (var language in new[] { "English", "Portuguese", "Spanish", "French", "German" })
        {
            foreach (var id in new[] { "askExit", "askRate", "askSkipNoAds", "askSkipAnotherWorld", "leaveLevel", "newLevelsText" })
                data.Add(language, id);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(DialogTexts))]
    public void Every_message_and_both_labels_fit_inside_the_panel(string language, string id)
    {
        using var rig = new DialogRig(language);
        // Read after the rig is built, since the rig sets the device language before it builds the
        // scene.
        var text = Translator.instance().translate(id);
        Assert.False(string.IsNullOrEmpty(text), $"{language} has no \"{id}\"");

        // A callback is passed for each text, even one shown as a plain message, so that both
        // buttons are visible and can be measured.
        rig.Dialog.showDialog(text, rig.Recorder(id));
        // The entry animation changes the dialog's scale, so the rectangles are read only after it
        // has settled.
        rig.Host.StepSeconds(0.5f);

        var panel = rig.Panel.ScreenRect;
        var ok = rig.Dialog.btnOk!.GetComponent<RectTransform>()!.ScreenRect;
        var cancel = rig.Dialog.btnCancel!.GetComponent<RectTransform>()!.ScreenRect;
        // Also fixes the order: cancel stands to the left of OK, with a gap between them.
        Assert.True(cancel.Max.X < ok.Min.X, "the buttons overlap");
        foreach (var label in new[] { rig.Dialog.txtMessage!, Text(rig.Dialog.btnOk), Text(rig.Dialog.btnCancel) })
        {
            var area = label.GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(Inside(area, panel), $"{label.Name} leaves the panel");
            Assert.True(Fits(label, area), $"\"{label.Value}\" does not fit {label.Name}");
        }
    }

    [Fact]
    public void A_lone_OK_sits_in_the_middle_of_the_panel()
    {
        using var rig = new DialogRig();
        rig.Dialog.showDialog("News");

        var panel = rig.Panel.ScreenRect;
        var ok = rig.Dialog.btnOk!.GetComponent<RectTransform>()!.ScreenRect;
        // The centres may differ by up to half a unit, which leaves room for rounding.
        Assert.Equal(panel.Center.X, ok.Center.X, 0.5f);
    }

    private static Text Text(Button button) => button.GameObject.GetComponentInChildren<Text>()!;

    /// <summary>
    /// Shared edges count as inside, so a label may be exactly as large as the panel.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.Min.X >= outer.Min.X && inner.Min.Y >= outer.Min.Y && inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y;

    /// <summary>Laid out at its chosen size, the text stays inside its area: no line too wide, no line below the bottom.</summary>
    private static bool Fits(Text label, Rect area)
    {
        var layout = label.Layout();
        var metrics = TextMetrics.Shared;
        var widest = layout.Lines.Max(l => metrics.LineWidth(l, layout.PixelSize, label.Bold));
        // Both checks allow half a unit for rounding. Three lines of height 20 need 60, so an area
        // 59.5 high still passes and one 59 high fails.
        return widest <= area.Width + 0.5f && layout.Lines.Count * metrics.LineHeight(layout.PixelSize, label.Bold) <= area.Height + 0.5f;
    }
}
