using System.Collections;

namespace Quellix.Game;

public sealed partial class GameManager
{
    public const float CompletionPause = 0.5f;

    /// <summary>The ball entered the hole. Only the first contact of a run counts.</summary>
    public void levelCompleted()
    {
        if (_isCompleted)
            return;
        _isCompleted = true;
        var source = GetComponent<AudioSource>();
        if (source.IsAlive())
            source.Play();
        // Decided now: the author may replace or close the level during the pause, and an edited level saves nothing.
        if (hasLevel(out var level))
            StartCoroutine(completion(level.world, level.ID, level.isEditingMode() || LevelCreator.isActive(), _run));
    }

    /// <summary>Whether the run that reached the hole is still the one in progress (no STOP, PLAY or level since).</summary>
    private bool isRunInProgress(int run) => _onPlay && run == _run;

    /// <summary>
    /// Pause, save, count. It is not cancelled by STOP: a STOP in the pause saves 0 stars, which never lowers the best.
    /// The level's identity and its run are taken when the ball reached the hole, so loading another level, or a STOP
    /// and a new PLAY, in the pause can neither credit the wrong level nor report the new, unfinished run.
    /// </summary>
    private IEnumerator completion(Worlds world, int id, bool editing, int run)
    {
        yield return new WaitForSeconds(CompletionPause);
        if (!editing)
            yield return save(world, id, run);
        // A STOP in the pause means the player went back to arranging: no report over the level then.
        var inProgress = isRunInProgress(run);
        if (inProgress && registry() is { } forms)
            forms.OnLevelCompleted(_matchInfo);
        if (id % RatingEvery == 0)
            askRating();
        if (_matchInfo.getRepeatCount() == 0)
            Analytics.levelCompleted((int)world, id, inProgress ? _matchInfo.starsCollected : 0);
        _matchInfo.onCompleted();
    }

    public const int RatingEvery = 5;

    private Action<Dialog.Return>? _onAnswerRate;
    private Action<Dialog.Return>? _onAnswerSkip;
    private Action<Dialog.Return>? _onAnswerAnotherWorld;
    private (Worlds World, int Level) _skipTo;

    /// <summary>
    /// Where the store shows its own rating prompt (iPhone) it is asked for at once. Everywhere else the player is
    /// asked first: on a desktop there is no system prompt, so an unasked rating would open a browser window.
    /// </summary>
    private void askRating()
    {
        var platform = Scene.Services.Platform.Platform;
        if (platform == RuntimePlatform.IPhonePlayer)
        {
            APP.instance.rateIOS();
            return;
        }
        _onAnswerRate ??= answer =>
        {
            if (answer != Dialog.Return.OK)
                return;
            var onAndroid = Scene.Services.Platform.Platform is RuntimePlatform.Android or RuntimePlatform.OSXEditor;
            if (onAndroid)
                APP.instance.rateAndroid();
            else
                APP.instance.rateIOS();
        };
        ask("askRate", _onAnswerRate);
    }

    private static FormManager? registry() => FormManager.instance.IsAlive() ? FormManager.instance : null;

    /// <summary>Asks a translated question through the one dialog; without a dialog in the scene there is no one to ask.</summary>
    private static void ask(string id, Action<Dialog.Return> onAnswer)
    {
        var dialog = registry()?.getDialog();
        if (dialog.IsAlive())
            dialog.showDialog(Translator.instance().translate(id) ?? id, onAnswer);
    }

    private IEnumerator save(Worlds world, int id, int run)
    {
        // A stopped run keeps the 0 stars STOP left it with; a run begun since then is not this completion's.
        var stars = isRunInProgress(run) ? _matchInfo.starsCollected : 0;
        var record = new Persistence.Level { id = id, idWorld = (int)world, strs = stars, ok = true, lkd = false };
        _matchInfo.firstTimeCompleting = firstTimeCompleting(record);
        Persistence.saveLevel(record);
        yield return null;
    }

    /// <summary>Whether this result is the level's first with all three stars.</summary>
    public bool firstTimeCompleting(Persistence.Level record)
    {
        var stored = Persistence.loadLevel(record.idWorld, record.id);
        if (stored is not null && stored.strs >= 3)
            return false;
        return record.strs == 3;
    }

    /// <summary>Leaves the level; an unfinished one is reported as skipped with the whole seconds played.</summary>
    public void OnClickLevels()
    {
        if (!_isCompleted)
            Analytics.levelSkiped(_matchInfo.idWorld, _matchInfo.IDLevel, (int)_matchInfo.getSecondsPlayed(Time.Now));
        var world = hasLevel(out var level) ? level.world : (Worlds)_matchInfo.idWorld;
        leaveAuthoring();
        clear();
        registry()?.levelForm?.show(world);
    }

    /// <summary>The overlay's next button: after a question, the next level of the world, or the worlds screen after its last.</summary>
    public void OnClickSkip()
    {
        if (!hasLevel(out var level))
            return;
        if (_onPlay)
            Stop();
        var next = getNextLevel((int)level.world, level.ID);
        if (next > 0 && next <= getLevelsTotalCountWorld(level.world))
        {
            _skipTo = (level.world, next);
            _onAnswerSkip ??= answer =>
            {
                if (answer == Dialog.Return.OK)
                    loadLevel(_skipTo.World, _skipTo.Level);
            };
            ask("askSkipNoAds", _onAnswerSkip);
        }
        else
        {
            _onAnswerAnotherWorld ??= answer =>
            {
                if (answer == Dialog.Return.OK)
                    registry()?.showWorlds();
            };
            ask("askSkipAnotherWorld", _onAnswerAnotherWorld);
        }
    }

    public void OnClickSolution()
    {
        if (!hasLevel(out var level))
            return;
        var showedMessage = GamePrefs.getShowedMessageSolution();
        showSolution();
        if (!showedMessage)
            GamePrefs.saveShowedMessageSolution();
        Analytics.callSolution((int)level.world, level.ID, _matchInfo.getSecondsPlayed(Time.Now), _matchInfo.getAttemptsCount());
    }

    public void showSolution()
    {
        if (hasLevel(out var level))
            level.showSolution();
        hud?.OnShowSolution(true);
    }
}
