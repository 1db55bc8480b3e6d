using System.Collections;
using System.Globalization;
using Quellix.Game.Communs;

namespace Quellix.Game;

/// <summary>
/// The level report: after a level's first three-star result a short congratulation with the winning sound, then the
/// main panel with the level number, the stars of the attempt and the ways on. Opened by the registry when a run
/// reaches the hole.
/// </summary>
public sealed class ReportForm : Behaviour
{
    public const float congratsSeconds = 2.5f;
    public const float formPauseSeconds = 0.5f;
    public const float sharePauseSeconds = 0.5f;

    public GameObject? mainForm;
    public CongratsForm? congratsForm;
    public Text? txtNumber;

    /// <summary>First to third.</summary>
    public Image?[] stars = [];

    public Sprite? starActive;
    public Sprite? starInactive;
    public Color colorStarInactive = Color.White;
    public Color colorStarActive = Color.White;
    public ButtonRateShare? btnRateShare;
    public AudioClip? clip_won;

    public readonly string[] congrats_keys = ["congrats_1", "congrats_2", "congrats_3", "congrats_4", "congrats_5"];

    private int _idLevelNext = -1;
    private int _currentIdWorld = -1;
    private int _currentIdLevel = -1;
    private bool _isShowing;
    private Coroutine? _opening;

    public void show(GameManager.MatchInfo info)
    {
        mainForm?.SetActive(false);
        congratsForm?.hide();
        _isShowing = true;
        GameObject.SetActive(true);
        if (btnRateShare.IsAlive())
            btnRateShare.show(info);
        // A report opened again while its first opening still runs starts over, so the old routine cannot bring the
        // main panel up in the middle of the new congratulation.
        StopCoroutine(_opening);
        _opening = StartCoroutine(start(info));
    }

    public void hide()
    {
        _isShowing = false;
        GameObject.SetActive(false);
    }

    public bool isShowing() => _isShowing;

    /// <summary>The world of the level the report shows; -1 until a report was shown.</summary>
    public int getCurrentIdWorld() => _currentIdWorld;

    private IEnumerator start(GameManager.MatchInfo info)
    {
        if (info.starsCollected == 3 && info.firstTimeCompleting)
        {
            var key = congrats_keys[Scene.Services.Platform.RandomRange(0, congrats_keys.Length)];
            var text = Translator.instance().translate(key, true) ?? key;
            yield return showCongratulations(text);
        }
        yield return showForm(info);
    }

    private IEnumerator showCongratulations(string text)
    {
        var source = GetComponent<AudioSource>();
        if (source.IsAlive())
            source.PlayOneShot(clip_won);
        congratsForm?.show(text);
        yield return new WaitForSeconds(congratsSeconds);
        congratsForm?.hide();
    }

    private IEnumerator showForm(GameManager.MatchInfo info)
    {
        mainForm?.SetActive(true);
        if (txtNumber.IsAlive())
            txtNumber.Value = info.IDLevel.ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < stars.Length; i++)
        {
            var star = stars[i];
            if (!star.IsAlive())
                continue;
            var earned = info.starsCollected > i;
            star.Sprite = earned ? starActive : starInactive;
            star.Color = earned ? colorStarActive : colorStarInactive;
        }
        _currentIdLevel = info.IDLevel;
        _currentIdWorld = info.idWorld;
        _idLevelNext = GameManager.instance.IsAlive() ? GameManager.instance.getNextLevel(info.idWorld, info.IDLevel) : info.IDLevel + 1;
        yield return new WaitForSeconds(formPauseSeconds);
    }

    /// <summary>The next level of the world, or the worlds screen after the world's last level.</summary>
    public void OnClickNextLevel() => LevelCreator.askBeforeLeaving(nextLevel);

    private void nextLevel()
    {
        var world = GameManager.getWorldById(_currentIdWorld);
        if (GameManager.instance.IsAlive() && GameManager.instance.levelExists(world, _idLevelNext))
        {
            GameManager.instance.loadLevel(world, _idLevelNext);
            hide();
        }
        else if (FormManager.instance.IsAlive())
        {
            FormManager.instance.showWorlds();
        }
        else
        {
            hide();
        }
    }

    /// <summary>Back to the arrangement the run started from, to play the same level again.</summary>
    public void OnClickRepeatLevel()
    {
        hide();
        if (GameManager.instance.IsAlive())
            GameManager.instance.Stop();
    }

    /// <summary>Leaves the level: the level and every placed piece go, and the report closes.</summary>
    public void OnClickLevels() => LevelCreator.askBeforeLeaving(leaveLevel);

    private void leaveLevel()
    {
        if (GameManager.instance.IsAlive())
            GameManager.instance.clear();
        hide();
    }

    /// <summary>
    /// The wait runs on the registry, which is always active, so closing the report at once does not cancel the share;
    /// the level is the one reported when the button was pressed.
    /// </summary>
    public void OnClickShare() =>
        (FormManager.instance.IsAlive() ? (Behaviour)FormManager.instance : this).StartCoroutine(share(_currentIdWorld, _currentIdLevel));

    private static IEnumerator share(int idWorld, int idLevel)
    {
        yield return new WaitForSeconds(sharePauseSeconds);
        ShareUtils.share(APP.share_subject, APP.instance.getLinkStore());
        Analytics.share(idWorld, idLevel);
    }

    /// <summary>
    /// Leaves the level for the screen a launch would open. The scene is not reloaded: that would count a launch and
    /// send another activation, and a developer's start level would open again.
    /// </summary>
    public void OnClickContinue() => LevelCreator.askBeforeLeaving(continueToStart);

    private void continueToStart()
    {
        // As at a launch, the level creator is not open.
        GameManager.leaveAuthoring();
        if (GameManager.instance.IsAlive())
            GameManager.instance.clear();
        hide();
        if (FormManager.instance.IsAlive())
            FormManager.instance.startUp();
    }
}
