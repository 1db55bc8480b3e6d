namespace Quellix.Game.ui;

/// <summary>A screen shown by activating its object and hidden by deactivating it; its widgets keep their state.</summary>
public class Form : Behaviour
{
    protected bool _isShowing;

    public virtual void show()
    {
        _isShowing = true;
        GameObject.SetActive(true);
    }

    public virtual void hide()
    {
        _isShowing = false;
        GameObject.SetActive(false);
    }

    public bool isShowing() => _isShowing;
}
