namespace Tantrum.Content.Sounds;

/// <summary>The timing of a music loop: how many bars at which tempo, so its length in samples is exact.</summary>
public readonly record struct MusicTempo(int Bpm, int Bars, int BeatsPerBar = 4)
{
    public double Seconds => Bars * BeatsPerBar * 60.0 / Bpm;

    /// <summary>The loop length in frames at <paramref name="rate"/>.</summary>
    public int Frames(int rate) => (int)Math.Round(Seconds * rate);
}
