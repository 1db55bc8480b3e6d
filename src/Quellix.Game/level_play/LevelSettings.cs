using System.Numerics;

namespace Quellix.Game;

/// <summary>The look and physics of a level, on the root of its template next to <see cref="Level"/>.</summary>
public sealed class LevelSettings : Behaviour
{
    /// <summary>Background colour of the camera while the level is loaded.</summary>
    public Color skyColor = Color.White;

    /// <summary>World gravity of the level; only x and y are used.</summary>
    public Vector3 gravity = new(0f, -30f, 0f);

    /// <summary>Colour of what is drawn over the scene: the flag's number, the selection ring, the tutorial.</summary>
    public Color textColor = Color.White;

    /// <summary>Tile of the blocks that stand on the bottom of the level; the level creator keeps them in it.</summary>
    public Sprite? groundTile;

    /// <summary>Tile of every other scenery block, and of the blocks the level creator adds.</summary>
    public Sprite? blockTile;

    /// <summary>Picture of the level's hole.</summary>
    public Sprite? holeSprite;
}
