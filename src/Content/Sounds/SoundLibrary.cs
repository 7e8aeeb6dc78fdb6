using Tantrum.Content.Sounds.Effects;
using Tantrum.Content.Sounds.Music;
using Tantrum.Content.Sounds.Synthesis;
using Tantrum.Engine.Audio;
using Tantrum.Engine.Randomness;
using Tantrum.Game.Destruction;
using Tantrum.Game.World;

namespace Tantrum.Content.Sounds;

/// <summary>
/// Every sound and music loop of the game, synthesized in code at the output rate. A sound has a few takes, each
/// rendered from its own seed, so repeats differ; each take is built the first time it is asked for and then kept
/// for the life of the process; <see cref="Warm"/> builds them all at once, in parallel. <see cref="Build"/> is
/// the one way a clip is made: a name and a take in, the same samples out every time. Finished clips are kept as
/// 16-bit samples: at the output rate, floats would take twice the memory for nothing a listener can hear.
/// </summary>
public static class SoundLibrary
{
    /// <summary>Sample rate of every clip: the mix's own, so nothing is resampled and the highs are all there.</summary>
    public const int Rate = AudioRenderer.DefaultRate;

    /// <summary>Sample rate of the one-shot sounds.</summary>
    public const int EffectRate = Rate;

    /// <summary>Sample rate of the music loops.</summary>
    public const int MusicRate = Rate;

    /// <summary>No clip goes past this, between its samples either: its true peak stays under -1 dBTP.</summary>
    public const float Ceiling = 0.88f;

    /// <summary>Takes of a short sound that is heard again and again.</summary>
    const int RepeatedTakes = 3;

    /// <summary>A sound: its loudness family, how many takes, how to render one; a loop is stereo and repeats seamlessly.</summary>
    sealed record Effect(SoundCategory Category, int Takes, Func<Noise, int, float[]> Render, bool Loop = false);

    static readonly Dictionary<string, Effect> effects = BuildEffects();

    static Dictionary<string, Effect> BuildEffects()
    {
        var list = new Dictionary<string, Effect>(StringComparer.Ordinal)
        {
            ["Coin Collected"] = new(SoundCategory.Reward, RepeatedTakes, (noise, take) => CoinChime.Render(EffectRate, noise, take)),
            ["Break"] = new(SoundCategory.Break, RepeatedTakes, (noise, _) => BreakCrash.Render(EffectRate, noise)),
            ["Hit"] = new(SoundCategory.Impact, RepeatedTakes, (noise, take) => HitThud.Render(EffectRate, noise, take)),
            ["Punch"] = new(SoundCategory.Impact, RepeatedTakes, (noise, _) => PunchSound.Render(EffectRate, noise, fatal: false)),
            ["Fatal Punch"] = new(SoundCategory.Impact, RepeatedTakes, (noise, _) => PunchSound.Render(EffectRate, noise, fatal: true)),
            ["Swing"] = new(SoundCategory.Movement, RepeatedTakes, (noise, _) => SwingWhoosh.Render(EffectRate, noise)),
            ["Applause"] = new(SoundCategory.Reward, 1, (noise, _) => Applause.Render(EffectRate, noise)),
            ["Roulette Spin"] = new(SoundCategory.Reward, 1, (noise, _) => RouletteSpin.Render(EffectRate, noise)),
            ["Roulette"] = new(SoundCategory.Reward, RepeatedTakes, (noise, take) => RouletteTick.Render(EffectRate, noise, take)),
            ["Win Get Item"] = new(SoundCategory.Reward, 1, (noise, _) => WinJingle.Render(EffectRate, noise)),
            ["Star Fanfare"] = new(SoundCategory.Reward, 1, (noise, _) => StarFanfare.Render(EffectRate, noise)),
            ["Click"] = new(SoundCategory.Interface, RepeatedTakes, (noise, take) => InterfaceSounds.Click(EffectRate, noise, take)),
            ["Hover"] = new(SoundCategory.Interface, RepeatedTakes, (noise, take) => InterfaceSounds.Hover(EffectRate, noise, take)),
            ["Coin Tick"] = new(SoundCategory.Interface, RepeatedTakes, (noise, take) => InterfaceSounds.CoinTick(EffectRate, noise, take)),
            ["Office Ambience"] = new(SoundCategory.Ambience, 1, (noise, _) => Ambience.Render(EffectRate, noise), Loop: true),
            ["Executive Ambience"] = new(SoundCategory.Ambience, 1, (noise, _) => ExecutiveAmbience.Render(EffectRate, noise), Loop: true),
            ["Canteen Ambience"] = new(SoundCategory.Ambience, 1, (noise, _) => CanteenAmbience.Render(EffectRate, noise), Loop: true),
            ["Call Centre Ambience"] = new(SoundCategory.Ambience, 1, (noise, _) => CallCentreAmbience.Render(EffectRate, noise), Loop: true),
            ["Penthouse Ambience"] = new(SoundCategory.Ambience, 1, (noise, _) => PenthouseAmbience.Render(EffectRate, noise), Loop: true),
            ["Server Hall Ambience"] = new(SoundCategory.Ambience, 1, (noise, _) => ServerHallAmbience.Render(EffectRate, noise), Loop: true),
            ["Yelp"] = Voice(PersonVoice.Cry.Yelp),
            ["Scream"] = Voice(PersonVoice.Cry.Scream),
            ["Groan"] = Voice(PersonVoice.Cry.Groan),
        };
        foreach (var floor in Enum.GetValues<FloorKind>())
            list[FloorSurface.StepSound(floor)] = new(SoundCategory.Footstep, 4, (noise, _) => Footstep.Render(EffectRate, noise, floor));
        foreach (var kind in Enum.GetValues<MaterialKind>())
        {
            if (kind == MaterialKind.None) continue;
            list[MaterialNames.Hit(kind)] = new(SoundCategory.Impact, RepeatedTakes, (noise, take) => MaterialHit.Render(EffectRate, noise, kind, take));
            list[MaterialNames.Break(kind)] = new(SoundCategory.Break, RepeatedTakes, (noise, _) => MaterialBreak.Render(EffectRate, noise, kind));
        }
        return list;
    }

    /// <summary>A cry in every voice: take n is voice n, so a person keeps one voice for all their cries.</summary>
    static Effect Voice(PersonVoice.Cry cry) =>
        new(SoundCategory.Voice, PersonVoice.VoiceCount, (noise, take) => PersonVoice.Render(EffectRate, noise, cry, take));

    static readonly Dictionary<string, (MusicTempo Tempo, Func<Noise, float[]> Render)> music =
        new(StringComparer.Ordinal)
        {
            ["Entrance"] = (EntranceTheme.Tempo, noise => EntranceTheme.Render(MusicRate, noise)),
            ["Level"] = (LevelGroove.Tempo, noise => LevelGroove.Render(MusicRate, noise)),
            ["Rage"] = (RageGroove.Tempo, noise => RageGroove.Render(MusicRate, noise)),
        };

    static readonly Dictionary<string, Lazy<AudioClip>[]> cache =
        effects.Select(e => (e.Key, Count: e.Value.Takes))
            .Concat(music.Keys.Select(k => (Key: k, Count: 1)))
            .ToDictionary(e => e.Key, e => Enumerable.Range(0, e.Count).Select(t => new Lazy<AudioClip>(() => Load(e.Key, t, Store))).ToArray(),
                StringComparer.Ordinal);

    /// <summary>Where clips are kept between runs; without one, every launch synthesizes them again.</summary>
    public static IClipStore? Store { get; set; }

    /// <summary>The name a take of a clip is kept under: what it is, at what rate, made by which synthesis.</summary>
    public static string StoreKey(string name, int take)
    {
        var safe = new string([.. name.Select(c => char.IsAsciiLetterOrDigit(c) ? char.ToLowerInvariant(c) : '-')]);
        return $"{safe}-{take}-{Rate}-{SynthesisVersion.Value}";
    }

    /// <summary>A take from <paramref name="store"/> if it holds a sound one, otherwise built and handed to it.</summary>
    public static AudioClip Load(string name, int take, IClipStore? store)
    {
        if (store == null) return Build(name, take);
        var key = StoreKey(name, take);
        if (store.Load(key, name) is { } kept) return kept;
        var clip = Build(name, take);
        store.Save(key, clip);
        return clip;
    }

    /// <summary>True for a sound that is a seamless stereo loop (room tone) rather than a one-shot.</summary>
    public static bool IsLoop(string name) => effects.TryGetValue(name, out var effect) && effect.Loop;

    /// <summary>The sounds, one-shots and room loops, by name.</summary>
    public static IReadOnlyList<string> SoundNames { get; } = [.. effects.Keys];

    /// <summary>The music loops, by name.</summary>
    public static IReadOnlyList<string> MusicNames { get; } = [.. music.Keys];

    public static bool Contains(string name) => cache.ContainsKey(name);

    /// <summary>The first take of <paramref name="name"/>, built on first use and shared afterwards.</summary>
    public static AudioClip Get(string name) => Entry(name)[0].Value;

    /// <summary>Every take of <paramref name="name"/>, the first one first.</summary>
    public static IReadOnlyList<AudioClip> Takes(string name) => [.. Entry(name).Select(t => t.Value)];

    /// <summary>The loudness family a sound or loop is levelled in.</summary>
    public static SoundCategory Category(string name) =>
        effects.TryGetValue(name, out var effect) ? effect.Category
        : music.ContainsKey(name) ? SoundCategory.Music
        : throw new KeyNotFoundException($"No sound called \"{name}\".");

    static Lazy<AudioClip>[] Entry(string name) =>
        cache.TryGetValue(name, out var takes) ? takes : throw new KeyNotFoundException($"No sound called \"{name}\".");

    /// <summary>The timing of a music loop, so its length in frames can be known without building it.</summary>
    public static MusicTempo Tempo(string musicName) =>
        music.TryGetValue(musicName, out var piece)
            ? piece.Tempo
            : throw new KeyNotFoundException($"No music called \"{musicName}\".");

    /// <summary>Builds every clip not built yet, spread over the machine's cores.</summary>
    public static void Warm() =>
        // The long ones first so they do not end up last on a busy core.
        Parallel.ForEach(MusicNames.Concat(SoundNames).SelectMany(n => Entry(n)), take => _ = take.Value);

    /// <summary>Builds a fresh copy of a take of a clip, bypassing the cache. Same name and take, same samples, every time.</summary>
    public static AudioClip Build(string name, int take = 0)
    {
        var noise = new Noise(new RandomSource(Seed(take == 0 ? name : name + "#" + take)));
        if (effects.TryGetValue(name, out var effect))
        {
            var samples = effect.Render(noise, take);
            if (effect.Loop)
            {
                Mastering.FinishLoop(samples, EffectRate, 2, effect.Category.TargetLufs, Ceiling);
                return AudioClip.Compact(name, samples, EffectRate, 2);
            }
            Mastering.FinishEffect(samples, EffectRate, effect.Category.TargetLufs, Ceiling);
            return AudioClip.Compact(name, samples, EffectRate);
        }
        if (music.TryGetValue(name, out var piece))
        {
            var samples = piece.Render(noise);
            Mastering.FinishLoop(samples, MusicRate, 2, SoundCategory.Music.TargetLufs, Ceiling);
            return AudioClip.Compact(name, samples, MusicRate, 2);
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
