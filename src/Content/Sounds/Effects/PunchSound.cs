using Tantrum.Content.Sounds.Synthesis;

namespace Tantrum.Content.Sounds.Effects;

/// <summary>
/// "Punch" and "Fatal Punch": a fist into a body. The fatal one is lower and longer, overdriven, and carries a
/// crunch of many tiny cracks, with a little room around it.
/// </summary>
static class PunchSound
{
    public static float[] Render(int rate, Noise noise, bool fatal)
    {
        var buffer = new float[(int)((fatal ? 0.8 : 0.35) * rate)];
        if (!fatal)
        {
            // Knuckles on cloth and flesh: a slap in the midrange over a thump that drops within 30 ms.
            Impact.Click(buffer, rate, noise, 0, 0.5f, 2200);
            Impact.Crack(buffer, rate, noise, 0, 1f, 1100, 0.9, 0.025);
            Impact.Thump(buffer, rate, 0, 200, 120, 0.045, 0.28f);
            var cloth = new BiquadFilter(FilterKind.BandPass, 3000, 1.2, rate);
            noise.AddBurst(buffer, rate, (int)(0.002 * rate), 0.25f, new Decay(0.001, 0.01), cloth);
            Shaper.Drive(buffer, 1.8f);
            return buffer;
        }

        Impact.Click(buffer, rate, noise, 0, 0.6f, 2200);
        Impact.Crack(buffer, rate, noise, 0, 1f, 900, 0.9, 0.035);
        Impact.Thump(buffer, rate, 0, 180, 105, 0.06, 0.3f);
        AddCrunch(buffer, rate, noise, (int)(0.006 * rate));
        Shaper.Drive(buffer, 2.6f);
        Reverb.AddTo(buffer, rate, 0.9f, 0.45f, 0.6f);
        return buffer;
    }

    /// <summary>A dense cluster of sharp cracks, thinning out over a tenth of a second.</summary>
    static void AddCrunch(float[] buffer, int rate, Noise noise, int at)
    {
        var random = noise.Random;
        var time = 0.0;
        while (time < 0.12)
        {
            var start = at + (int)(time * rate);
            var filter = new BiquadFilter(FilterKind.BandPass, random.Range(1500f, 4500f), 2.5, rate);
            var gain = random.Range(0.5f, 1.1f) * (float)(1 - time / 0.14);
            noise.AddBurst(buffer, rate, start, gain, new Decay(0.0003, random.Range(0.002f, 0.006f)), filter);
            time += random.Range(0.002f, 0.012f) * (1 + time * 12);
        }
    }
}
