using Tantrum.Content.Sounds;
using Tantrum.Content.Sounds.Synthesis;

namespace Tantrum.Content.Tests.Sounds;

/// <summary>The mix as the player hears it, through the game's mixer, measured with the game's own meter.</summary>
public class MixBalanceTests
{
    /// <summary>A spree over the level music, rendered three ways: all of it, the effects alone, the music alone.</summary>
    static readonly Lazy<(double Full, double Effects, double Music, float TruePeak)> rampage = new(() =>
    {
        MixLab Run(Action<MixLab>? mute)
        {
            var lab = new MixLab();
            mute?.Invoke(lab);
            lab.Manager.PlayMusic("Level");
            lab.Rampage(20);
            return lab;
        }
        var full = Run(null);
        return (full.Integrated(), Run(l => l.MuteMusic()).Integrated(), Run(l => l.MuteSounds()).Integrated(),
            Loudness.TruePeak(full.Output, 2));
    });

    [Fact]
    public void EveryOneShotInFrontOfThePlayerMeasuresItsCategoryLoudness()
    {
        var wrong = new List<string>();
        foreach (var name in SoundLibrary.SoundNames.Where(n => !SoundLibrary.IsLoop(n)))
        {
            var lab = new MixLab();
            var sound = lab.Manager.FindSound(name)!;
            sound.volumeSpread = 0;
            sound.pitchSpread = 0;
            // Two metres ahead, where a hit in front of the player sounds.
            lab.Play(1, _ => lab.Manager.PlaySoundAt(name, MixLab.Ahead(2)));
            lab.PlaySeconds(Math.Min(2, SoundLibrary.Get(name).Length + 0.2));
            var category = SoundLibrary.Category(name);
            var lufs = lab.LoudestMomentary();
            if (Math.Abs(lufs - category.TargetLufs) > category.Tolerance) wrong.Add($"{name} {lufs:0.0} LUFS, not {category.TargetLufs}");
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void AMonoSoundIsAsLoudAtTheSideAsInFront()
    {
        double Heard(float degrees)
        {
            var lab = new MixLab();
            var sound = lab.Manager.FindSound("Hit Wood")!;
            sound.volumeSpread = 0;
            sound.pitchSpread = 0;
            lab.Play(1, _ => lab.Manager.PlaySoundAt("Hit Wood", MixLab.Ahead(2, degrees)));
            lab.PlaySeconds(0.5);
            return lab.LoudestMomentary();
        }
        var front = Heard(0);
        Assert.Equal(front, Heard(90), 0.5);
        Assert.Equal(front, Heard(-60), 0.5);
    }

    [Fact]
    public void ASpreeStaysNearTheEffectsLevelWithTheMusicSevenUnder()
    {
        var (full, effects, music, truePeak) = rampage.Value;
        Assert.InRange(full, SoundCategory.Impact.TargetLufs - 3, SoundCategory.Impact.TargetLufs + 3);
        Assert.InRange(effects - music, 5.5, 8.5);
        Assert.True(truePeak <= 0.8913f, $"the spree's true peak is {Loudness.Decibels(truePeak):0.00} dBTP");
    }

    [Fact]
    public void APileUpLeavesTheLimiterOnlyThePeaks()
    {
        var lab = new MixLab();
        lab.Manager.PlayMusic("Level");
        lab.PlaySeconds(1);
        lab.Forget();
        lab.PileUp(1.5);
        var reduction = lab.Reduction();
        var light = reduction.Count(r => r < 1) / (double)reduction.Length;
        Assert.True(light >= 0.95, $"the limiter takes 1 dB or more {1 - light:P0} of the time");
        Assert.True(Loudness.TruePeak(lab.Output, 2) <= 0.8913f, "past -1 dBTP");
        // Twelve things at once sound about as loud as one break up close: heard well over the music, not twelve times it.
        Assert.InRange(lab.LoudestMomentary(), SoundCategory.Break.TargetLufs - 3, SoundCategory.Break.TargetLufs + 3);
    }

    [Fact]
    public void TheCrossfadeFromLevelToRageKeepsItsLoudness()
    {
        // Three runs with the same timing: the crossfade, the level music going on, rage starting from nothing.
        (float[] Output, int At) Run(bool level, bool rage)
        {
            var lab = new MixLab();
            if (level) lab.Manager.PlayMusic("Level");
            lab.PlaySeconds(2);
            var at = lab.Output.Length / 2;
            lab.Play(1, _ =>
            {
                if (rage) lab.Manager.PlayMusic("Rage");
            });
            lab.PlaySeconds(1);
            return (lab.Output, at);
        }
        var fade = Run(true, true).Output;
        var (level, at) = Run(true, false);
        var rage = Run(false, true).Output;

        // Halfway through the fade, 50 ms either side.
        var middle = (at + (int)(0.3 * MixLab.Rate) - MixLab.Rate / 20) * 2;
        double Power(float[] stereo) => Math.Pow(10, Loudness.LoudestMomentary(stereo.AsSpan(middle, MixLab.Rate / 10 * 2), MixLab.Rate, 2) / 10);
        var dip = 10 * Math.Log10(Power(fade) / ((Power(level) + Power(rage)) / 2));
        Assert.InRange(dip, -1, 1);
    }
}
