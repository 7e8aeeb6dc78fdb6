using Tantrum.Content.Sounds.Effects;
using Tantrum.Content.Sounds.Music;
using Tantrum.Content.Sounds.Synthesis;
using Tantrum.Engine.Audio;
using Tantrum.Engine.Randomness;

namespace Tantrum.Content.Sounds;

/// <summary>
/// Every sound and music loop of the game, synthesized in code. Each clip is built the first time it is asked for
/// and then kept for the life of the process; <see cref="Warm"/> builds them all at once, in parallel.
/// </summary>
public static class SoundLibrary
{
    /// <summary>Sample rate of the one-shot sounds.</summary>
    public const int EffectRate = 44100;

    /// <summary>Sample rate of the music loops: half, to keep a few minutes of stereo small in memory.</summary>
    public const int MusicRate = 22050;

    /// <summary>Loudness of the sounds, as the RMS of their loudest 50 ms.</summary>
    public const float EffectRms = 0.2f;

    /// <summary>Loudness of the music, as the RMS of the whole loop: under the sounds so they stand out.</summary>
    public const float MusicRms = 0.11f;

    /// <summary>No sample of any clip goes past this.</summary>
    public const float Ceiling = 0.88f;

    static readonly Dictionary<string, Func<Noise, float[]>> effects = new(StringComparer.Ordinal)
    {
        ["Coin Collected"] = noise => CoinChime.Render(EffectRate, noise),
        ["Break"] = noise => BreakCrash.Render(EffectRate, noise),
        ["Hit"] = noise => HitThud.Render(EffectRate, noise),
        ["Punch"] = noise => PunchSound.Render(EffectRate, noise, fatal: false),
        ["Fatal Punch"] = noise => PunchSound.Render(EffectRate, noise, fatal: true),
        ["Swing"] = noise => SwingWhoosh.Render(EffectRate, noise),
        ["Applause"] = noise => Applause.Render(EffectRate, noise),
        ["Roulette Spin"] = noise => RouletteSpin.Render(EffectRate, noise),
        ["Roulette"] = noise => RouletteTick.Render(EffectRate, noise),
        ["Win Get Item"] = noise => WinJingle.Render(EffectRate, noise),
    };

    static readonly Dictionary<string, (MusicTempo Tempo, Func<Noise, float[]> Render)> music =
        new(StringComparer.Ordinal)
        {
            ["Entrance"] = (EntranceTheme.Tempo, noise => EntranceTheme.Render(MusicRate, noise)),
            ["Level"] = (LevelGroove.Tempo, noise => LevelGroove.Render(MusicRate, noise)),
            ["Rage"] = (RageGroove.Tempo, noise => RageGroove.Render(MusicRate, noise)),
        };

    static readonly Dictionary<string, Lazy<AudioClip>> cache =
        effects.Keys.Concat(music.Keys).ToDictionary(n => n, n => new Lazy<AudioClip>(() => Build(n)),
            StringComparer.Ordinal);

    /// <summary>The one-shot sounds, by name.</summary>
    public static IReadOnlyList<string> SoundNames { get; } = [.. effects.Keys];

    /// <summary>The music loops, by name.</summary>
    public static IReadOnlyList<string> MusicNames { get; } = [.. music.Keys];

    public static bool Contains(string name) => cache.ContainsKey(name);

    /// <summary>The clip called <paramref name="name"/>, built on first use and shared afterwards.</summary>
    public static AudioClip Get(string name) =>
        cache.TryGetValue(name, out var clip)
            ? clip.Value
            : throw new KeyNotFoundException($"No sound called \"{name}\".");

    /// <summary>The timing of a music loop, so its length in frames can be known without building it.</summary>
    public static MusicTempo Tempo(string musicName) =>
        music.TryGetValue(musicName, out var piece)
            ? piece.Tempo
            : throw new KeyNotFoundException($"No music called \"{musicName}\".");

    /// <summary>Builds every clip not built yet, spread over the machine's cores.</summary>
    public static void Warm() =>
        // The long ones first so they do not end up last on a busy core.
        Parallel.ForEach(MusicNames.Concat(SoundNames), name => _ = Get(name));

    /// <summary>Builds a fresh copy of a clip, bypassing the cache. Same name, same samples, every time.</summary>
    public static AudioClip Build(string name)
    {
        var noise = new Noise(new RandomSource(Seed(name)));
        if (effects.TryGetValue(name, out var effect))
        {
            var samples = effect(noise);
            Mastering.FinishEffect(samples, EffectRate, EffectRms, Ceiling);
            return new AudioClip(name, samples, EffectRate);
        }
        if (music.TryGetValue(name, out var piece))
        {
            var samples = piece.Render(noise);
            Mastering.FinishLoop(samples, MusicRate, 2, MusicRms, Ceiling);
            return new AudioClip(name, samples, MusicRate, 2);
        }
        throw new KeyNotFoundException($"No sound called \"{name}\".");
    }

    // string.GetHashCode changes from run to run, so hash the name ourselves (FNV-1a).
    static ulong Seed(string name)
    {
        var hash = 14695981039346656037UL;
        foreach (var c in name) hash = (hash ^ c) * 1099511628211UL;
        return hash;
    }
}
