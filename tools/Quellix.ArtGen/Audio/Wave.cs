/*
 * Picks the formula by which Synth.Osc turns phase into a sample.
 */
namespace Quellix.ArtGen.Audio;

/// <summary>Oscillator shapes.</summary>
public enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,
}
