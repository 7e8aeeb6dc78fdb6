using Tantrum.Content.Sounds.Synthesis;

namespace Tantrum.Content.Sounds.Music;

/// <summary>The melodic instruments, each a recipe that renders one note (MIDI key, held for some seconds).</summary>
static class Voices
{
    /// <summary>A round bass: a low-passed saw over a sine sub; <paramref name="drive"/> above 1 growls.</summary>
    public static float[] Bass(int rate, int key, double gate, double cutoff = 700, float drive = 1)
    {
        var hz = Pitch.Hz(key);
        var envelope = new Adsr(0.004, 0.12, 0.75f, 0.05, gate);
        var note = new float[(int)(envelope.Length * rate) + 1];
        Oscillator.AddTone(note, rate, 0, Waveform.Saw, hz, hz, 0.55f, envelope);
        new BiquadFilter(FilterKind.LowPass, cutoff, 1.1, rate).Process(note);
        Oscillator.AddTone(note, rate, 0, Waveform.Sine, hz, hz, 0.6f, envelope);
        if (drive > 1) Shaper.Drive(note, drive);
        return note;
    }

    /// <summary>A soft pad: detuned triangles with a slow swell.</summary>
    public static float[] Pad(int rate, int key, double gate)
    {
        var hz = Pitch.Hz(key);
        var envelope = new Adsr(0.25, 0.4, 0.8f, 0.6, gate);
        var note = new float[(int)(envelope.Length * rate) + 1];
        Oscillator.AddTone(note, rate, 0, Waveform.Triangle, hz * 0.997, hz * 0.997, 0.5f, envelope);
        Oscillator.AddTone(note, rate, 0, Waveform.Triangle, hz * 1.003, hz * 1.003, 0.5f, envelope, 0.3);
        Oscillator.AddTone(note, rate, 0, Waveform.Saw, hz, hz, 0.15f, envelope);
        new BiquadFilter(FilterKind.LowPass, 1800, 0.7, rate).Process(note);
        return note;
    }

    /// <summary>A plucked note that dies away: for arpeggios.</summary>
    public static float[] Pluck(int rate, int key, double tau = 0.18)
    {
        var hz = Pitch.Hz(key);
        var envelope = new Decay(0.002, tau);
        var note = new float[(int)(envelope.Length * rate) + 1];
        Oscillator.AddTone(note, rate, 0, Waveform.Triangle, hz, hz, 0.7f, envelope);
        Oscillator.AddTone(note, rate, 0, Waveform.Square, hz, hz, 0.2f, new Decay(0.002, tau * 0.4));
        new BiquadFilter(FilterKind.LowPass, 3200, 0.7, rate).Process(note);
        return note;
    }

    /// <summary>A bell-like lead: sine with a quieter octave partial.</summary>
    public static float[] Bell(int rate, int key, double tau = 0.5)
    {
        var hz = Pitch.Hz(key);
        var note = new float[(int)(new Decay(0.003, tau).Length * rate) + 1];
        Oscillator.AddTone(note, rate, 0, Waveform.Sine, hz, hz, 0.8f, new Decay(0.003, tau));
        Oscillator.AddTone(note, rate, 0, Waveform.Sine, hz * 2, hz * 2, 0.25f, new Decay(0.002, tau * 0.4));
        Oscillator.AddTone(note, rate, 0, Waveform.Sine, hz * 3, hz * 3, 0.08f, new Decay(0.001, tau * 0.2));
        return note;
    }

    /// <summary>A square lead with a soft attack and a gentle vibrato, low-passed so it sings rather than buzzes.</summary>
    public static float[] Lead(int rate, int key, double gate, double cutoff = 2600, float drive = 1)
    {
        var hz = Pitch.Hz(key);
        var envelope = new Adsr(0.01, 0.1, 0.7f, 0.12, gate);
        var count = (int)(envelope.Length * rate) + 1;
        var note = new float[count];
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / rate;
            var vibrato = 1 + 0.004 * Math.Sin(Math.Tau * 5.5 * t) * Math.Min(1, t / 0.3);
            var step = hz * vibrato / rate;
            note[i] = envelope.Level(t) * (0.45f * Oscillator.Sample(Waveform.Square, phase, step)
                + 0.45f * Oscillator.Sample(Waveform.Triangle, phase, step));
            phase += step;
        }
        new BiquadFilter(FilterKind.LowPass, cutoff, 0.8, rate).Process(note);
        if (drive > 1) Shaper.Drive(note, drive);
        return note;
    }

    /// <summary>A short chord stab (all keys together), for off-beat chops.</summary>
    public static float[] Stab(int rate, int[] keys, double gate, double cutoff = 2200, float drive = 1)
    {
        var envelope = new Adsr(0.003, 0.08, 0.5f, 0.08, gate);
        var note = new float[(int)(envelope.Length * rate) + 1];
        foreach (var key in keys)
        {
            var hz = Pitch.Hz(key);
            Oscillator.AddTone(note, rate, 0, Waveform.Saw, hz, hz, 0.3f, envelope);
            Oscillator.AddTone(note, rate, 0, Waveform.Square, hz * 1.004, hz * 1.004, 0.2f, envelope);
        }
        new BiquadFilter(FilterKind.LowPass, cutoff, 0.9, rate).Process(note);
        if (drive > 1) Shaper.Drive(note, drive);
        return note;
    }
}
