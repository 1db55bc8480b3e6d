/*
 * Completes earth levels in the full game scene and checks when the rating question appears:
 * levels 5 and 10 ask, 6 and 9 do not, whichever button closed the first dialog. CompleteLevel
 * runs one level to its end and returns the message then showing, or null when no dialog is open.
 */
using Quellix.Platform;
using Quellix.Testing;
using static Quellix.Game.GameManager.Worlds;

namespace Quellix.Game.Tests.LevelPlay;

/// <summary>The rating question comes back on every fifth level, whatever was answered before.</summary>
public sealed class RatingQuestionTests : IDisposable
{
    private readonly TestHost _host = new(GameScene.build);

    public RatingQuestionTests()
    {
        _host.Platform.Platform = RuntimePlatform.LinuxPlayer;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private Dialog Dialog => FormManager.instance!.getDialog()!;

    /// <summary>
    /// Read only while the dialog object is active, so text left in a closed dialog cannot pass for
    /// a question.
    /// </summary>
    private string? Question => Dialog.GameObject.ActiveSelf ? Dialog.txtMessage!.Value : null;

    private string? CompleteLevel(int number)
    {
        GameManager.instance!.loadLevel(earth, number);
        _host.Step();
        GameManager.instance.Play();
        _host.Step();
        // Completion is called directly, so no solution has to be placed; the wait then outlasts
        // the completion pause by 0.1 seconds.
        GameManager.instance.levelCompleted();
        _host.StepSeconds(GameManager.CompletionPause + 0.1f);
        return Question;
    }

    [Theory]
    [InlineData(GameScene.DialogOkName)]
    [InlineData(GameScene.DialogCancelName)]
    public void After_either_answer_the_next_fifth_level_asks_again_and_the_levels_between_do_not(string answer)
    {
        var asked = Translator.instance().translate("askRate");
        Assert.False(string.IsNullOrEmpty(asked));

        Assert.Equal(asked, CompleteLevel(5));
        _host.Click(answer);
        Assert.Null(Question);

        Assert.Null(CompleteLevel(6));
        Assert.Null(CompleteLevel(9));
        Assert.Equal(asked, CompleteLevel(10));
    }
}
