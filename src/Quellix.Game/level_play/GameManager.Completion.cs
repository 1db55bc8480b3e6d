using System.Collections;
using Quellix.Platform;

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
        if (hasLevel(out var level))
            StartCoroutine(completion(level.world, level.ID, level));
    }

    /// <summary>
    /// Pause, save, count. It is not cancelled by STOP: a STOP in the pause saves 0 stars, which never lowers the best.
    /// The level's identity is taken when the ball reached the hole, so loading another level in the pause cannot
    /// credit the wrong one.
    /// </summary>
    private IEnumerator completion(Worlds world, int id, Level level)
    {
        yield return new WaitForSeconds(CompletionPause);
        var editing = level.IsAlive() && level.isEditingMode();
        if (!editing)
            yield return save(world, id);
        if (_matchInfo.getRepeatCount() == 0)
            Analytics.levelCompleted((int)world, id, _matchInfo.starsCollected);
        _matchInfo.onCompleted();
    }

    private IEnumerator save(Worlds world, int id)
    {
        var record = new Persistence.Level { id = id, idWorld = (int)world, strs = _matchInfo.starsCollected, ok = true, lkd = false };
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
        clear();
    }

    /// <summary>The overlay's next button: the next level of the world, when there is one.</summary>
    public void OnClickSkip()
    {
        if (!hasLevel(out var level))
            return;
        if (_onPlay)
            Stop();
        var next = getNextLevel((int)level.world, level.ID);
        if (levelExists(level.world, next))
            loadLevel(level.world, next);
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
