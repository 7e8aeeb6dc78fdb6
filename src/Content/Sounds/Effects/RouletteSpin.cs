using Tantrum.Content.Sounds.Synthesis;

namespace Tantrum.Content.Sounds.Effects;

/// <summary>
/// "Roulette Spin": the flick that starts the wheel, a burst of fast ticks, and a whirr that rises as it spins up.
/// </summary>
static class RouletteSpin
{
    const double Length = 1.3;

    public static float[] Render(int rate, Noise noise)
    {
        var buffer = new float[(int)(Length * rate)];

        // The flick: a soft thump and a rush of air.
        Oscillator.AddTone(buffer, rate, 0, Waveform.Sine, 220, 90, 0.6f, new Decay(0.001, 0.03));
        noise.AddBurst(buffer, rate, 0, 0.4f, new Adsr(0.01, 0.05, 0.3f, 0.1, 0.08),
            new BiquadFilter(FilterKind.BandPass, 1200, 1, rate));

        // Pegs passing faster and faster.
        var time = 0.04;
        var interval = 0.09;
        while (time < Length - 0.12)
        {
            var gain = 0.5f * (float)Math.Clamp((Length - 0.1 - time) / 0.3, 0, 1);
            RouletteTick.Add(buffer, rate, noise, (int)(time * rate), gain);
            time += interval;
            interval = Math.Max(0.028, interval * 0.9);
        }

        // The whirr: a soft buzz and a tone gliding up through a low-pass.
        var phase = 0.0;
        var low = new BiquadFilter(FilterKind.LowPass, 900, 0.9, rate);
        var air = new BiquadFilter(FilterKind.BandPass, 600, 1.2, rate);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (double)i / rate;
            var hz = 90 * Math.Pow(4, Math.Min(1, t / (Length - 0.2)));
            if (i % 64 == 0) air.Tune(FilterKind.BandPass, hz * 3, 1.2);
            var step = hz / rate;
            var tone = Oscillator.Sample(Waveform.Saw, phase, step) + 0.5f * Oscillator.Sample(Waveform.Sine, phase * 2, step * 2);
            phase += step;
            var level = Math.Clamp(t / 0.5, 0, 1) * Math.Clamp((Length - t) / 0.25, 0, 1);
            buffer[i] += (float)level * (0.3f * low.Process(tone) + 0.25f * air.Process(noise.White()));
        }
        return buffer;
    }
}
