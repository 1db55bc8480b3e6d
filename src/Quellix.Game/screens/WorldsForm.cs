using Quellix.Game.ui;

namespace Quellix.Game;

/// <summary>The worlds screen.</summary>
public sealed class WorldsForm : Form
{
    public override void show()
    {
        base.show();
        refresh();
    }

    public void refresh()
    {
    }
}
