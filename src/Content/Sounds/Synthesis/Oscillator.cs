namespace Tantrum.Content.Sounds.Synthesis;

/// <summary>
/// Band-limited-enough periodic waves. Square and saw get a PolyBLEP correction at their jumps so that high notes do
/// not alias into a harsh fizz.
/// </summary>
public static class Oscillator
{
    /// <summary>One sample of <paramref name="wave"/> at <paramref name="phase"/> (in cycles); <paramref name="step"/>
    /// is the phase advance per sample, used to smooth the jumps.</summary>
    public static float Sample(Waveform wave, double phase, double step)
    {
        var p = phase - Math.Floor(phase);
        switch (wave)
        {
            case Waveform.Sine:
                return MathF.Sin((float)(p * Math.Tau));
            case Waveform.Saw:
                return (float)(2 * p - 1 - PolyBlep(p, step));
            case Waveform.Square:
                {
                    var v = p < 0.5 ? 1.0 : -1.0;
                    v += PolyBlep(p, step);
                    var q = p + 0.5;
                    v -= PolyBlep(q - Math.Floor(q), step);
                    return (float)v;
                }
            default:
                return (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p);
        }
    }

    static double PolyBlep(double p, double step)
    {
        if (step <= 0) return 0;
        if (p < step)
        {
            var t = p / step;
            return t + t - t * t - 1;
        }
        if (p > 1 - step)
        {
            var t = (p - 1) / step;
            return t * t + t + t + 1;
        }
        return 0;
    }

    /// <summary>
    /// Adds a tone into <paramref name="buffer"/> starting at sample <paramref name="start"/>, its pitch gliding
    /// exponentially from <paramref name="startHz"/> to <paramref name="endHz"/> over the envelope's length.
    /// </summary>
    public static void AddTone<TEnvelope>(float[] buffer, int rate, int start, Waveform wave, double startHz,
        double endHz, float gain, TEnvelope envelope, double phase = 0) where TEnvelope : IEnvelope
    {
        var count = (int)Math.Ceiling(envelope.Length * rate);
        var ratio = count > 1 ? Math.Pow(endHz / startHz, 1.0 / count) : 1.0;
        var hz = startHz;
        for (var n = 0; n < count; n++)
        {
            var i = start + n;
            if (i >= buffer.Length) break;
            var step = hz / rate;
            if (i >= 0) buffer[i] += gain * envelope.Level((double)n / rate) * Sample(wave, phase, step);
            phase += step;
            hz *= ratio;
        }
    }

    /// <summary>
    /// Adds a tone whose pitch falls from <paramref name="startHz"/> towards <paramref name="endHz"/> with time
    /// constant <paramref name="sweep"/> seconds, so it is at its low note within a few sweeps, while it is still loud,
    /// however long the envelope rings on.
    /// </summary>
    public static void AddSweep<TEnvelope>(float[] buffer, int rate, int start, Waveform wave, double startHz,
        double endHz, double sweep, float gain, TEnvelope envelope) where TEnvelope : IEnvelope
    {
        var count = (int)Math.Ceiling(envelope.Length * rate);
        var phase = 0.0;
        var fall = Math.Exp(-1.0 / (Math.Max(1e-4, sweep) * rate));
        var over = startHz - endHz;
        for (var n = 0; n < count; n++)
        {
            var i = start + n;
            if (i >= buffer.Length) break;
            var hz = endHz + over;
            var step = hz / rate;
            if (i >= 0) buffer[i] += gain * envelope.Level((double)n / rate) * Sample(wave, phase, step);
            phase += step;
            over *= fall;
        }
    }

    /// <summary>A note as its own buffer: handy for rendering once and placing many times.</summary>
    public static float[] Tone<TEnvelope>(int rate, Waveform wave, double hz, float gain, TEnvelope envelope)
        where TEnvelope : IEnvelope
    {
        var buffer = new float[(int)Math.Ceiling(envelope.Length * rate)];
        AddTone(buffer, rate, 0, wave, hz, hz, gain, envelope);
        return buffer;
    }
}
