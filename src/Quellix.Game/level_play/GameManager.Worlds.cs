namespace Quellix.Game;

public sealed partial class GameManager
{
    /// <summary>The worlds; the names are part of level resource paths, the values are world ids in saved records.</summary>
    public enum Worlds
    {
        earth = 0,
        space = 1,
        water = 2,
        lunar = 3,
    }

    public int earth_levels_count = 45;
    public int space_levels_count = 45;

    public Color colorWorld_earth = Color.White;
    public Color colorWorld_space = Color.White;
    public Color colorWorld_water = Color.White;
    public Color colorWorld_lunar = Color.White;

    public string? idTitleWorld_earth;
    public string? idTitleWorld_space;

    public static Worlds getWorldById(int id) => (Worlds)id;

    /// <summary>Only earth and space have levels; water and lunar are colour themes.</summary>
    public int getLevelsTotalCountWorld(Worlds world) => world switch
    {
        Worlds.earth => earth_levels_count,
        Worlds.space => space_levels_count,
        _ => 0,
    };

    public Color getColorWorldUI(Worlds world) => world switch
    {
        Worlds.space => colorWorld_space,
        Worlds.water => colorWorld_water,
        Worlds.lunar => colorWorld_lunar,
        _ => colorWorld_earth,
    };

    public string? getIdTitleWorld(Worlds world) => world switch
    {
        Worlds.earth => idTitleWorld_earth,
        Worlds.space => idTitleWorld_space,
        _ => null,
    };

    public bool levelExists(Worlds world, int level) => level > 0 && level <= getLevelsTotalCountWorld(world);

    /// <summary>The number after <paramref name="currentLevel"/>; whether it exists is asked with <see cref="levelExists"/>.</summary>
    public int getNextLevel(int idWorld, int currentLevel) => currentLevel + 1;

    /// <summary>Parses "earth/3" into a world with levels and a level number of that world.</summary>
    public static bool tryParseLevel(string? text, out Worlds world, out int level)
    {
        world = Worlds.earth;
        level = 0;
        var parts = text?.Split('/');
        return parts is { Length: 2 }
            && Array.IndexOf(Enum.GetNames<Worlds>(), parts[0]) >= 0
            && Enum.TryParse(parts[0], ignoreCase: false, out world)
            && int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out level)
            && level > 0;
    }
}
