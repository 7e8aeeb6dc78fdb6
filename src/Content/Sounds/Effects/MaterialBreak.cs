using Tantrum.Content.Sounds.Synthesis;
using Tantrum.Game.Destruction;

namespace Tantrum.Content.Sounds.Effects;

/// <summary>
/// "Break" and its material takes ("Break Glass", "Break Wood", ...): a thing giving way. Each opens with a
/// midrange crack and goes on in its own way: glass shatters into a shower of pings, wood splinters, metal clangs
/// and clatters, paper tears, ceramic pops into chips, electronics crack and fizz, fabric rips, a drink splashes, stone cracks and thuds.
/// </summary>
static class MaterialBreak
{
    public static float[] Render(int rate, Noise noise, MaterialKind kind)
    {
        if (kind == MaterialKind.None) return BreakCrash.Render(rate, noise);
        var buffer = new float[(int)(1.2 * rate)];
        switch (kind)
        {
            case MaterialKind.Glass:
                Impact.Click(buffer, rate, noise, 0, 0.9f, 4000);
                Impact.Crack(buffer, rate, noise, 0, 0.8f, 2800, 0.9, 0.03);
                noise.AddBurst(buffer, rate, (int)(0.003 * rate), 0.6f, new Decay(0.001, 0.08),
                    new BiquadFilter(FilterKind.HighPass, 4000, 0.8, rate));
                for (var i = 0; i < 14; i++)
                {
                    var at = (int)(noise.Random.Range(0.005f, 0.35f) * rate);
                    var hz = noise.Random.Range(2600f, 7500f);
                    Oscillator.AddTone(buffer, rate, at, Waveform.Sine, hz, hz * 0.997, noise.Random.Range(0.08f, 0.22f),
                        new Decay(0.0004, noise.Random.Range(0.03f, 0.09f)));
                }
                Impact.Scatter(buffer, rate, noise, 0.1, 1.0, 0.6f, 2500, 7000, 0.5f);
                // Glass is bright, but its sparkle ends where the shards' pings do.
                Impact.Soften(buffer, rate, 11000);
                break;
            case MaterialKind.Wood:
                Impact.Click(buffer, rate, noise, 0, 0.6f, 2000);
                Impact.Crack(buffer, rate, noise, 0, 1f, 1200, 1.0, 0.04);
                Impact.Modes(buffer, rate, noise, 0, [310, 740, 1290], [0.06, 0.04, 0.025], 0.6f);
                for (var i = 0; i < 10; i++)
                {
                    var at = (int)(noise.Random.Range(0.0f, 0.12f) * rate);
                    Impact.Crack(buffer, rate, noise, at, noise.Random.Range(0.3f, 0.7f), noise.Random.Range(700f, 2400f), 2, noise.Random.Range(0.004f, 0.012f));
                }
                Impact.Thump(buffer, rate, 0, 170, 90, 0.07, 0.45f);
                Impact.Scatter(buffer, rate, noise, 0.15, 0.9, 0.5f, 500, 2200, 0);
                break;
            case MaterialKind.Metal:
                Impact.Click(buffer, rate, noise, 0, 0.7f, 3500);
                Impact.Crack(buffer, rate, noise, 0, 0.6f, 2000, 1.2, 0.025);
                Impact.Modes(buffer, rate, noise, 0, [430, 1120, 1890, 2960, 4150], [0.35, 0.25, 0.18, 0.12, 0.08], 0.5f, 0.07f);
                Impact.Thump(buffer, rate, 0, 180, 95, 0.08, 0.4f);
                for (var i = 0; i < 4; i++)
                {
                    var at = (int)(noise.Random.Range(0.15f, 0.7f) * rate);
                    Impact.Modes(buffer, rate, noise, at, [noise.Random.Range(700f, 1400f), noise.Random.Range(1900f, 3200f)], [0.08, 0.05], 0.25f);
                    Impact.Click(buffer, rate, noise, at, 0.3f, 3000);
                }
                break;
            case MaterialKind.Plastic:
                Impact.Click(buffer, rate, noise, 0, 0.6f, 2500);
                Impact.Crack(buffer, rate, noise, 0, 0.9f, 1600, 1.3, 0.03);
                for (var i = 0; i < 8; i++)
                {
                    var at = (int)(noise.Random.Range(0.01f, 0.3f) * rate);
                    var hz = noise.Random.Range(700f, 1400f);
                    Oscillator.AddTone(buffer, rate, at, Waveform.Triangle, hz, hz * 0.9, noise.Random.Range(0.12f, 0.25f), new Decay(0.0005, 0.012));
                    Impact.Crack(buffer, rate, noise, at, noise.Random.Range(0.2f, 0.4f), hz * 1.5, 3, 0.008);
                }
                Impact.Thump(buffer, rate, 0, 190, 100, 0.05, 0.4f);
                Impact.Scatter(buffer, rate, noise, 0.2, 0.9, 0.4f, 900, 3000, 0);
                break;
            case MaterialKind.Paper:
                // A tear: band noise whose level flickers, then sheets settling.
                Impact.Click(buffer, rate, noise, 0, 0.3f, 1800);
                Tear(buffer, rate, noise, 0, 0.35, 0.9f);
                Impact.Thump(buffer, rate, 0, 160, 90, 0.05, 0.4f);
                noise.AddBurst(buffer, rate, (int)(0.3 * rate), 0.25f, new Decay(0.05, 0.12), new BiquadFilter(FilterKind.BandPass, 1200, 0.6, rate));
                break;
            case MaterialKind.Ceramic:
                Impact.Click(buffer, rate, noise, 0, 0.9f, 3500);
                Impact.Crack(buffer, rate, noise, 0, 0.9f, 2400, 1.2, 0.02);
                Impact.Modes(buffer, rate, noise, 0, [1650, 2900, 4300], [0.06, 0.04, 0.03], 0.5f);
                Impact.Thump(buffer, rate, 0, 220, 130, 0.04, 0.3f);
                Impact.Scatter(buffer, rate, noise, 0.06, 0.8, 0.7f, 2000, 5500, 0.35f, 0.7);
                break;
            case MaterialKind.Electronics:
                Impact.Click(buffer, rate, noise, 0, 0.7f, 3000);
                Impact.Crack(buffer, rate, noise, 0, 0.9f, 1500, 1.2, 0.03);
                MaterialHit.Fizz(buffer, rate, noise, (int)(0.02 * rate), 0.6, 0.55f);
                // The mains hum of something shorting out, dying away.
                Oscillator.AddTone(buffer, rate, (int)(0.02 * rate), Waveform.Square, 100, 96, 0.07f, new Decay(0.01, 0.12));
                Impact.Thump(buffer, rate, 0, 190, 100, 0.05, 0.4f);
                Impact.Scatter(buffer, rate, noise, 0.15, 0.9, 0.45f, 900, 3500, 0.1f);
                Impact.Soften(buffer, rate);
                break;
            case MaterialKind.Fabric:
                // The frame gives with a thud, then the cloth rips along its seam in two pulls and the stuffing flops down.
                Impact.Click(buffer, rate, noise, 0, 0.4f, 1800);
                Impact.Crack(buffer, rate, noise, 0, 0.8f, 800, 1.0, 0.03);
                Impact.Thump(buffer, rate, 0, 170, 95, 0.06, 0.45f);
                Rip(buffer, rate, noise, (int)(0.01 * rate), 0.28, 0.8f, 1400, 3200);
                Rip(buffer, rate, noise, (int)(0.33 * rate), 0.2, 0.55f, 1800, 3800);
                for (var i = 0; i < 5; i++)
                {
                    var at = (int)(noise.Random.Range(0.45f, 0.9f) * rate);
                    noise.AddBurst(buffer, rate, at, noise.Random.Range(0.1f, 0.2f), new Decay(0.004, 0.03),
                        new BiquadFilter(FilterKind.BandPass, noise.Random.Range(500f, 900f), 0.8, rate));
                }
                break;
            case MaterialKind.Liquid:
                // The drink lets go: a wet slap as it hits the floor, a bloom of bubbles popping, then the patter of drops.
                Impact.Click(buffer, rate, noise, 0, 0.35f, 2000);
                noise.AddBurst(buffer, rate, (int)(0.01 * rate), 0.9f, new Decay(0.004, 0.09),
                    new BiquadFilter(FilterKind.BandPass, 900, 0.7, rate));
                noise.AddBurst(buffer, rate, (int)(0.03 * rate), 0.45f, new Decay(0.02, 0.18),
                    new BiquadFilter(FilterKind.LowPass, 2500, 0.7, rate));
                for (var i = 0; i < 12; i++)
                {
                    // A bubble rings up in pitch as it closes.
                    var at = (int)(noise.Random.Range(0.02f, 0.45f) * rate);
                    var hz = noise.Random.Range(500f, 1300f);
                    Oscillator.AddTone(buffer, rate, at, Waveform.Sine, hz, hz * 1.6, noise.Random.Range(0.1f, 0.22f), new Decay(0.001, 0.012));
                }
                Impact.Scatter(buffer, rate, noise, 0.2, 0.9, 0.35f, 1200, 4000, 0);
                Impact.Thump(buffer, rate, 0, 170, 100, 0.05, 0.35f);
                break;
            case MaterialKind.Stone:
                // A sharp crack as it splits, the heavy thud of the chunks landing, then grit trickling after.
                Impact.Click(buffer, rate, noise, 0, 0.9f, 3200);
                Impact.Crack(buffer, rate, noise, 0, 1f, 1700, 1.1, 0.025);
                Impact.Thump(buffer, rate, (int)(0.12 * rate), 220, 130, 0.05, 0.35f);
                Impact.Modes(buffer, rate, noise, (int)(0.12 * rate), [420, 900], [0.03, 0.02], 0.5f);
                Impact.Thump(buffer, rate, (int)(0.26 * rate), 230, 140, 0.04, 0.25f);
                Impact.Scatter(buffer, rate, noise, 0.15, 0.85, 0.45f, 800, 3200, 0.2f);
                break;
        }
        Reverb.AddTo(buffer, rate, 0.7f, 0.5f, 0.35f);
        return buffer;
    }

    /// <summary>
    /// Cloth tearing: fibres snapping one after another, a fast ragged buzz of noise ticks whose band climbs from
    /// <paramref name="fromHz"/> to <paramref name="toHz"/> as the rip runs.
    /// </summary>
    static void Rip(float[] buffer, int rate, Noise noise, int at, double seconds, float gain, double fromHz, double toHz)
    {
        var random = noise.Random;
        var count = (int)(seconds * rate);
        var filter = new BiquadFilter(FilterKind.BandPass, fromHz, 1.1, rate);
        var level = 0f;
        for (var n = 0; n < count && at + n < buffer.Length; n++)
        {
            var progress = (double)n / count;
            if (n % 128 == 0) filter.Tune(FilterKind.BandPass, fromHz + (toHz - fromHz) * progress, 1.1);
            // Each fibre is a short tick; they come faster than the ear can count.
            if (n % 40 == 0) level = random.Value < 0.7f ? random.Range(0.5f, 1f) : 0.1f;
            var env = (float)(Math.Min(1, n / (0.004 * rate)) * Math.Pow(1 - progress, 0.6));
            buffer[at + n] += gain * level * env * filter.Process(noise.White());
        }
    }

    /// <summary>
    /// Filters white noise and scales it by a jumping random level under a fading envelope. Samples
    /// that would pass the end of the buffer are dropped.
    /// </summary>
    static void Tear(float[] buffer, int rate, Noise noise, int at, double seconds, float gain)
    {
        var random = noise.Random;
        var filter = new BiquadFilter(FilterKind.BandPass, 2200, 0.7, rate);
        var count = (int)(seconds * rate);
        var level = 0f;
        for (var n = 0; n < count && at + n < buffer.Length; n++)
        {
            // The level is held for 64 samples, about 1.3 ms at 48000 Hz, which gives the ragged
            // flicker. Sample 0 also draws one, so the starting value of 0 is never heard.
            if (n % 64 == 0) level = random.Range(0.2f, 1f);
            // A 10 ms rise against a click at the start, times a straight fall to zero. At 48000
            // Hz, sample 240 of a 0.35 s tear gets 0.5 × 0.986, about 0.49.
            var env = (float)Math.Min(1, n / (0.01 * rate)) * (float)(1 - (double)n / count);
            buffer[at + n] += gain * level * env * filter.Process(noise.White());
        }
    }
}
