using Tantrum.Content.Sounds.Synthesis;
using Tantrum.Game.World;

namespace Tantrum.Content.Sounds.Effects;

/// <summary>
/// "Step Carpet", "Step Hard", "Step Wood", "Step Metal": one footfall, heel then a scuff of the sole, coloured by
/// what the floor is. Carpet swallows the highs; tile rings a little; a wooden floor knocks; a lift floor clanks.
/// </summary>
static class Footstep
{
    public static float[] Render(int rate, Noise noise, FloorKind floor)
    {
        var buffer = new float[(int)(0.28 * rate)];
        var random = noise.Random;
        var scuff = (int)(random.Range(0.03f, 0.05f) * rate);
        switch (floor)
        {
            case FloorKind.Carpet:
                noise.AddBurst(buffer, rate, 0, 0.9f, new Decay(0.002, 0.025), new BiquadFilter(FilterKind.LowPass, 700, 0.7, rate));
                noise.AddBurst(buffer, rate, scuff, 0.35f, new Decay(0.004, 0.03), new BiquadFilter(FilterKind.BandPass, 1100, 0.8, rate));
                break;
            case FloorKind.Wood:
                // Boards knock in the midrange (a small speaker plays nothing of a 200 Hz boom), each step on
                // another board.
                Impact.Click(buffer, rate, noise, 0, 0.35f, 1800);
                Impact.Modes(buffer, rate, noise, 0, [580, 1020, 1620], [0.028, 0.02, 0.012], 0.5f, 0.1f);
                Impact.Thump(buffer, rate, 0, 190, 120, 0.03, 0.12f);
                noise.AddBurst(buffer, rate, scuff, 0.3f, new Decay(0.003, 0.02), new BiquadFilter(FilterKind.BandPass, 1600, 1, rate));
                break;
            case FloorKind.Metal:
                Impact.Click(buffer, rate, noise, 0, 0.4f, 3000);
                Impact.Modes(buffer, rate, noise, 0, [380, 1020, 1730], [0.06, 0.04, 0.03], 0.35f, 0.08f);
                noise.AddBurst(buffer, rate, scuff, 0.3f, new Decay(0.003, 0.02), new BiquadFilter(FilterKind.BandPass, 2200, 1, rate));
                break;
            default:
                // Tile and stone: a hard heel and a gritty scuff.
                Impact.Click(buffer, rate, noise, 0, 0.5f, 2500);
                Impact.Crack(buffer, rate, noise, 0, 0.8f, 900, 1.2, 0.012);
                noise.AddBurst(buffer, rate, scuff, 0.4f, new Decay(0.003, 0.018), new BiquadFilter(FilterKind.BandPass, 2600, 1.2, rate));
                break;
        }
        Reverb.AddTo(buffer, rate, 0.15f, 0.4f, 0.6f);
        return buffer;
    }
}
