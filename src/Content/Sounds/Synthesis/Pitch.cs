namespace Tantrum.Content.Sounds.Synthesis;

/// <summary>Notes as MIDI key numbers: 60 is middle C, 69 is the A at 440 Hz.</summary>
public static class Pitch
{
    public static double Hz(int key) => 440 * Math.Pow(2, (key - 69) / 12.0);
}
