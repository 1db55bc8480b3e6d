namespace Quellix.Game;

/// <summary>A panel with a showing flag. The flag alone: activating the object is left to the panels that derive.</summary>
public class MenuUI : ComponentUI
{
    protected bool _isShowing;

    public virtual void show() => _isShowing = true;

    public virtual void hide() => _isShowing = false;

    public bool isShowing() => _isShowing;
}
