namespace Tantrum.Content.Sounds.Synthesis;

/// <summary>The basic periodic shapes an <see cref="Oscillator"/> can play.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
}
