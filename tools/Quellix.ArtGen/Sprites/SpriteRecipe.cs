using Quellix.ArtGen.Raster;

namespace Quellix.ArtGen.Sprites;

/// <summary>One image of the game: its file name (without extension), its size and how it is drawn.</summary>
/// <param name="TileX">the image repeats seamlessly left to right</param>
/// <param name="TileY">the image repeats seamlessly top to bottom</param>
public sealed record SpriteRecipe(string Name, int Width, int Height, Func<Canvas> Draw, bool TileX = false, bool TileY = false);
