/*
 * Hands the command-line arguments to ArtGenerator.Run and returns its exit code.
 */
using Quellix.ArtGen;

return ArtGenerator.Run(args);
