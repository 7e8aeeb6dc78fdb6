using Tantrum.Content.Sounds.Synthesis;
using Tantrum.Game.Destruction;

namespace Tantrum.Content.Sounds.Effects;

/// <summary>
/// "Hit" and its material takes ("Hit Wood", "Hit Metal", ...): a weapon meeting a thing. Every one starts with a
/// click and has its body in the midrange, so it carries on small speakers; the thump under it is brief.
/// </summary>
static class MaterialHit
{
    /// <summary>A take of the hit on <paramref name="kind"/>; takes differ in their seed, and the plain ones in their tuning too.</summary>
    public static float[] Render(int rate, Noise noise, MaterialKind kind, int take = 0)
    {
        // Per take, where the tuned parts sit: the same object struck in another place.
        var tune = (take % 3) switch { 1 => 1.14, 2 => 0.87, _ => 1.0 };
        var length = kind switch { MaterialKind.Metal => 0.7, MaterialKind.Glass => 0.45, _ => 0.3 };
        var buffer = new float[(int)(length * rate)];
        switch (kind)
        {
            case MaterialKind.Wood:
                Impact.Click(buffer, rate, noise, 0, 0.6f, 2000);
                Impact.Modes(buffer, rate, noise, 0, [340, 790, 1380, 2100], [0.035, 0.022, 0.014, 0.01], 0.8f);
                Impact.Crack(buffer, rate, noise, 0, 0.5f, 1100, 1.2, 0.02);
                Impact.Thump(buffer, rate, 0, 190, 110, 0.04, 0.5f);
                break;
            case MaterialKind.Metal:
                Impact.Click(buffer, rate, noise, 0, 0.7f, 3500);
                Impact.Modes(buffer, rate, noise, 0, [520, 1335, 2207, 3470, 4810], [0.22, 0.16, 0.11, 0.08, 0.05], 0.55f, 0.06f);
                Impact.Crack(buffer, rate, noise, 0, 0.35f, 2500, 1.5, 0.012);
                Impact.Thump(buffer, rate, 0, 220, 130, 0.05, 0.35f);
                break;
            case MaterialKind.Glass:
                Impact.Click(buffer, rate, noise, 0, 0.8f, 4000);
                Impact.Modes(buffer, rate, noise, 0, [2650, 4170, 5930, 7300], [0.09, 0.07, 0.05, 0.035], 0.45f, 0.05f);
                Impact.Crack(buffer, rate, noise, 0, 0.3f, 3200, 1.2, 0.01);
                Impact.Thump(buffer, rate, 0, 260, 160, 0.025, 0.25f);
                break;
            case MaterialKind.Plastic:
                Impact.Click(buffer, rate, noise, 0, 0.5f, 2500);
                Oscillator.AddTone(buffer, rate, 0, Waveform.Triangle, 900 * tune, 780 * tune, 0.45f, new Decay(0.0005, 0.018 / tune));
                Impact.Crack(buffer, rate, noise, 0, 0.7f, 1500 * tune, 2.2, 0.02);
                Impact.Thump(buffer, rate, 0, 200, 120, 0.03, 0.4f);
                break;
            case MaterialKind.Paper:
                // Cardboard gives: a soft, papery slap with a hollow box under it, the box's ring in the midrange
                // where a small speaker still plays it.
                Impact.Click(buffer, rate, noise, 0, 0.3f, 1800);
                noise.AddBurst(buffer, rate, 0, 0.9f, new Decay(0.001, 0.03), new BiquadFilter(FilterKind.BandPass, 1150 * tune, 0.8, rate));
                Impact.Modes(buffer, rate, noise, 0, [460 * tune, 830 * tune, 1320 * tune], [0.03, 0.022, 0.015], 0.4f);
                Impact.Thump(buffer, rate, 0, 200, 130, 0.03, 0.2f);
                break;
            case MaterialKind.Ceramic:
                Impact.Click(buffer, rate, noise, 0, 0.8f, 3500);
                Impact.Modes(buffer, rate, noise, 0, [1850, 3120, 4400], [0.05, 0.035, 0.025], 0.6f);
                Impact.Crack(buffer, rate, noise, 0, 0.4f, 2600, 1.8, 0.012);
                Impact.Thump(buffer, rate, 0, 240, 150, 0.03, 0.3f);
                break;
            case MaterialKind.Electronics:
                Impact.Click(buffer, rate, noise, 0, 0.6f, 2800);
                Oscillator.AddTone(buffer, rate, 0, Waveform.Triangle, 1050 * tune, 920 * tune, 0.35f, new Decay(0.0005, 0.016));
                Impact.Crack(buffer, rate, noise, 0, 0.6f, 1700, 2, 0.02);
                Fizz(buffer, rate, noise, (int)(0.01 * rate), 0.09, 0.35f);
                Impact.Thump(buffer, rate, 0, 200, 120, 0.03, 0.35f);
                Impact.Soften(buffer, rate);
                break;
            case MaterialKind.Fabric:
                // A padded panel soaks the blow up: a dull slap of cloth with a boxy knock of the frame behind it.
                Impact.Click(buffer, rate, noise, 0, 0.3f, 1500);
                noise.AddBurst(buffer, rate, 0, 0.9f, new Decay(0.0008, 0.035), new BiquadFilter(FilterKind.BandPass, 650, 0.9, rate));
                noise.AddBurst(buffer, rate, (int)(0.004 * rate), 0.25f, new Decay(0.002, 0.05), new BiquadFilter(FilterKind.BandPass, 1800, 0.7, rate));
                Impact.Modes(buffer, rate, noise, 0, [360, 720], [0.025, 0.015], 0.3f);
                Impact.Thump(buffer, rate, 0, 170, 100, 0.04, 0.4f);
                break;
            case MaterialKind.Liquid:
                // A full container knocked: a hollow knock, then the drink slops against its walls and back.
                Impact.Click(buffer, rate, noise, 0, 0.45f, 2200);
                Impact.Modes(buffer, rate, noise, 0, [420, 980], [0.03, 0.02], 0.5f);
                noise.AddBurst(buffer, rate, (int)(0.02 * rate), 0.5f, new Decay(0.02, 0.05), new BiquadFilter(FilterKind.BandPass, 700, 1.2, rate));
                noise.AddBurst(buffer, rate, (int)(0.13 * rate), 0.3f, new Decay(0.02, 0.04), new BiquadFilter(FilterKind.BandPass, 560, 1.2, rate));
                Impact.Thump(buffer, rate, 0, 180, 110, 0.04, 0.35f);
                break;
            case MaterialKind.Stone:
                // A bat on marble: a hard, short knock with a stony ring and a gritty edge, nothing that sings on.
                Impact.Click(buffer, rate, noise, 0, 0.8f, 3000);
                Impact.Modes(buffer, rate, noise, 0, [680, 1530, 2410], [0.02, 0.014, 0.009], 0.7f);
                Impact.Crack(buffer, rate, noise, 0, 0.45f, 1900, 1.4, 0.012);
                Impact.Thump(buffer, rate, 0, 210, 120, 0.035, 0.45f);
                break;
            default:
                // A bat into a padded chair: still a knock you hear, not a sub-bass sine.
                Impact.Click(buffer, rate, noise, 0, 0.5f, 2000);
                Impact.Crack(buffer, rate, noise, 0, 0.8f, 700 * tune, 1.1, 0.03);
                Impact.Modes(buffer, rate, noise, 0, [410 * tune, 960 * tune], [0.03, 0.018], 0.5f);
                Impact.Thump(buffer, rate, 0, 180, 95, 0.05, 0.55f);
                break;
        }
        Shaper.Drive(buffer, 1.3f);
        return buffer;
    }

    /// <summary>
    /// An electric crackle: noise chopped into random bursts through a band in the upper midrange, and kept out
    /// of the top octave, so it crackles instead of hissing.
    /// </summary>
    public static void Fizz(float[] buffer, int rate, Noise noise, int at, double seconds, float gain)
    {
        var random = noise.Random;
        var filter = new BiquadFilter(FilterKind.BandPass, 3200, 1.2, rate);
        var count = (int)(seconds * rate);
        var on = false;
        for (var n = 0; n < count && at + n < buffer.Length; n++)
        {
            if (random.Value < 0.004f) on = !on;
            var env = (float)(1 - (double)n / count);
            var x = filter.Process(noise.White());
            if (on) buffer[at + n] += gain * env * x;
        }
    }
}
