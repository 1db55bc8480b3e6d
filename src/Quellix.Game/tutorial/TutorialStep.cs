using Quellix.Platform;

namespace Quellix.Game;

/// <summary>One pointer of the tutorial, placed over what it points at; reports its index when it is done.</summary>
public abstract class TutorialStep : Behaviour
{
    public int index;

    private Action<int>? _onFineshed;

    public abstract void OnShow();

    public abstract void OnHide();

    public void show()
    {
        GameObject.SetActive(true);
        OnShow();
    }

    public void hide()
    {
        GameObject.SetActive(false);
        OnHide();
    }

    public void fineshed() => _onFineshed?.Invoke(index);

    public void register(Action<int>? onFineshed) => _onFineshed = onFineshed;

    public Action<int>? getFineshedAction() => _onFineshed;
}
