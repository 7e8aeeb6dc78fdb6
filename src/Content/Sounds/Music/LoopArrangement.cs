using Tantrum.Content.Sounds.Synthesis;

namespace Tantrum.Content.Sounds.Music;

/// <summary>
/// A stereo timeline for a music loop, addressed in beats. Sounds that ring past the end of the loop, and the room's
/// tail, are folded back onto its start, so when the loop repeats everything carries on across the seam exactly as
/// it would have in a longer piece.
/// </summary>
sealed class LoopArrangement
{
    const double TailSeconds = 3;

    readonly float[] left;
    readonly float[] right;
    readonly float[] send;

    public LoopArrangement(MusicTempo tempo, int rate)
    {
        Tempo = tempo;
        Rate = rate;
        LoopFrames = tempo.Frames(rate);
        var total = LoopFrames + (int)(TailSeconds * rate);
        left = new float[total];
        right = new float[total];
        send = new float[total];
    }

    public MusicTempo Tempo { get; }
    public int Rate { get; }
    public int LoopFrames { get; }

    public double SecondsPerBeat => 60.0 / Tempo.Bpm;

    /// <summary>The frame at which <paramref name="beat"/> (counted from 0) of <paramref name="bar"/> starts.</summary>
    public int Frame(int bar, double beat) =>
        (int)Math.Round((bar * Tempo.BeatsPerBar + beat) * SecondsPerBeat * Rate);

    /// <summary>Places a rendered sound; <paramref name="reverb"/> is how much of it goes to the room.</summary>
    public void Place(float[] sound, int bar, double beat, float gain, float pan = 0, float reverb = 0)
    {
        var at = Frame(bar, beat);
        Mixer.AddPanned(left, right, sound, at, gain, pan);
        if (reverb > 0) Mixer.Add(send, sound, at, gain * reverb);
    }

    /// <summary>The finished loop, interleaved stereo, before levelling.</summary>
    public float[] Render(float room = 0.7f, float damping = 0.45f, float glue = 1.2f)
    {
        // The two sides of the room are independent, so they run side by side: a minute of music is a lot of room.
        Parallel.Invoke(() => AddRoom(left, new Reverb(Rate, room, damping)), () => AddRoom(right, new Reverb(Rate, room, damping, spread: 23)));
        Fold(left);
        Fold(right);
        var result = Mixer.Interleave(left[..LoopFrames], right[..LoopFrames]);
        // A touch of saturation on the whole mix; it works sample by sample, so the seam stays seamless.
        Shaper.Drive(result, glue);
        return result;
    }

    void AddRoom(float[] channel, Reverb reverb)
    {
        for (var i = 0; i < send.Length; i++) channel[i] += reverb.Process(send[i]);
    }

    void Fold(float[] channel)
    {
        for (var i = LoopFrames; i < channel.Length; i++) channel[i % LoopFrames] += channel[i];
    }
}
