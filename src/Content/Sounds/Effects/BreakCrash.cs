using Tantrum.Content.Sounds.Synthesis;

namespace Tantrum.Content.Sounds.Effects;

/// <summary>
/// "Break": something of no particular material gives way. A midrange crack, a spray of glassy pings and
/// shards, plastic clatter, then the debris raining down in ticks that thin out and soften.
/// </summary>
static class BreakCrash
{
    public static float[] Render(int rate, Noise noise)
    {
        var random = noise.Random;
        var buffer = new float[(int)(1.3 * rate)];

        // The crack carries it, in the midrange; the knock under it only gives it weight, and drops fast.
        Impact.Click(buffer, rate, noise, 0, 0.7f, 2500);
        Impact.Crack(buffer, rate, noise, 0, 1.1f, 1300, 1.0, 0.035);
        Impact.Thump(buffer, rate, 0, 180, 95, 0.05, 0.35f);
        for (var i = 0; i < 6; i++)
        {
            var at = (int)(random.Range(0f, 0.05f) * rate);
            noise.AddBurst(buffer, rate, at, random.Range(0.4f, 0.8f), new Decay(0.0003, random.Range(0.004f, 0.012f)),
                new BiquadFilter(FilterKind.BandPass, random.Range(600f, 1600f), 1.5, rate));
        }

        // Glass: bright shards and a few ringing pings.
        noise.AddBurst(buffer, rate, (int)(0.004 * rate), 0.6f, new Decay(0.001, 0.09),
            new BiquadFilter(FilterKind.BandPass, 4500, 0.9, rate));
        for (var i = 0; i < 9; i++)
        {
            var at = (int)(random.Range(0.005f, 0.3f) * rate);
            var hz = random.Range(2500f, 6500f);
            Oscillator.AddTone(buffer, rate, at, Waveform.Sine, hz, hz * 0.995, random.Range(0.08f, 0.2f),
                new Decay(0.0005, random.Range(0.02f, 0.07f)));
            noise.AddBurst(buffer, rate, at, random.Range(0.15f, 0.35f), new Decay(0.0003, 0.006),
                new BiquadFilter(FilterKind.BandPass, 5000, 1.2, rate));
        }

        // Plastic: hollow mid clacks.
        for (var i = 0; i < 5; i++)
        {
            var at = (int)(random.Range(0.01f, 0.2f) * rate);
            var hz = random.Range(700f, 1300f);
            Oscillator.AddTone(buffer, rate, at, Waveform.Triangle, hz, hz * 0.9, random.Range(0.1f, 0.2f),
                new Decay(0.0005, 0.012));
            noise.AddBurst(buffer, rate, at, random.Range(0.2f, 0.4f), new Decay(0.0003, 0.008),
                new BiquadFilter(FilterKind.BandPass, hz * 1.5, 3, rate));
        }

        // Debris: pieces hitting the floor, fewer and quieter as they settle.
        var time = 0.12;
        while (time < 1.1)
        {
            var fade = (float)(1 - (time - 0.12) / 1.05);
            var at = (int)(time * rate);
            var hz = random.Range(1200f, 6000f);
            noise.AddBurst(buffer, rate, at, random.Range(0.2f, 0.5f) * fade,
                new Decay(0.0003, random.Range(0.002f, 0.007f)), new BiquadFilter(FilterKind.BandPass, hz, 2, rate));
            if (random.Value < 0.3f)
                Oscillator.AddTone(buffer, rate, at, Waveform.Sine, hz, hz, 0.06f * fade, new Decay(0.0005, 0.02));
            time += random.Range(0.01f, 0.05f) * (1 + (time - 0.12) * 3);
        }

        // The shards and debris are noise: off the top octaves, so the smash is bright without fizzing.
        Impact.Soften(buffer, rate);
        Reverb.AddTo(buffer, rate, 0.8f, 0.5f, 0.5f);
        return buffer;
    }
}
