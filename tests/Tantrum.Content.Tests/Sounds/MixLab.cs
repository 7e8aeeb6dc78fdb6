using System.Numerics;
using Tantrum.Content.Audio;
using Tantrum.Content.Sounds.Synthesis;
using Tantrum.Engine.Audio;
using Tantrum.Game.Audio;
using Tantrum.TestKit;

namespace Tantrum.Content.Tests.Sounds;

/// <summary>
/// The game's audio manager in a scene with a listener at the origin facing +Z, played frame by frame while the
/// mixer renders what the sound device would get: the stereo output and the limiter's gain every millisecond.
/// </summary>
sealed class MixLab
{
    public const int Rate = AudioRenderer.DefaultRate;
    const int FramesPerFrame = Rate / 60;
    const int Chunk = 48;

    readonly Harness h = new();
    readonly List<float> output = [];
    readonly List<float> gains = [];

    public MixLab()
    {
        Mix = h.Runtime.Audio.Renderer;
        Mix.Enabled = true;
        h.LoadScene(scene =>
        {
            scene.Create("Ears").AddComponent<AudioListener>();
            Manager = scene.Runtime.Instantiate(AudioManagerTemplate.Build(), Vector3.Zero, Quaternion.Identity).GetComponent<AudioManager>()!;
        });
        h.StepFrame();
    }

    public AudioRenderer Mix { get; }

    public AudioManager Manager { get; private set; } = null!;

    /// <summary>Interleaved stereo rendered so far.</summary>
    public float[] Output => [.. output];

    /// <summary>The limiter's gain, one value a millisecond.</summary>
    public IReadOnlyList<float> Gains => gains;

    /// <summary>Plays <paramref name="frames"/> game frames, calling <paramref name="each"/> with the frame's number before each.</summary>
    public void Play(int frames, Action<int>? each = null)
    {
        var chunk = new float[Chunk * 2];
        for (var f = 0; f < frames; f++)
        {
            each?.Invoke(f);
            h.StepFrame();
            for (var done = 0; done < FramesPerFrame; done += Chunk)
            {
                Mix.Render(chunk);
                output.AddRange(chunk);
                gains.Add(Mix.Limiter.Gain);
            }
        }
    }

    public void PlaySeconds(double seconds, Action<int>? each = null) => Play((int)Math.Round(seconds * 60), each);

    /// <summary>Clears what was recorded, leaving whatever plays playing.</summary>
    public void Forget()
    {
        output.Clear();
        gains.Clear();
    }

    public void MuteMusic() => Manager.musicVolumeGroup!.Parent!.Mixer.SetFloat("Music", 0);

    public void MuteSounds() => Manager.musicVolumeGroup!.Parent!.Mixer.SetFloat("Sounds", 0);

    public double Integrated() => Loudness.Integrated(Output, Rate, 2);

    public double LoudestMomentary() => Loudness.LoudestMomentary(Output, Rate, 2);

    /// <summary>A point <paramref name="metres"/> ahead, turned <paramref name="degrees"/> to the right.</summary>
    public static Vector3 Ahead(float metres, float degrees = 0) =>
        new(metres * MathF.Sin(degrees * MathF.PI / 180), 0, metres * MathF.Cos(degrees * MathF.PI / 180));

    /// <summary>
    /// A moderate rampage: a swing and a hit every 0.2 s, a break every third hit with its coin, a scream every
    /// two seconds, all a metre or three in front of the player, materials taking turns.
    /// </summary>
    public void Rampage(double seconds)
    {
        string[] materials = ["Wood", "Glass", "Metal", "Plastic", "Ceramic", "Electronics", "Paper"];
        var hits = 0;
        PlaySeconds(seconds, frame =>
        {
            if (frame % 12 == 3) Manager.PlaySound("Swing");
            if (frame % 12 == 8)
            {
                var material = materials[hits / 3 % materials.Length];
                var at = Ahead(1.5f + hits % 4 * 0.5f, hits % 5 * 20 - 40);
                Manager.PlaySoundAt("Hit " + material, at);
                if (hits % 3 == 2)
                {
                    Manager.PlaySoundAt("Break " + material, at);
                    Manager.PlaySound("Coin Collected");
                }
                hits++;
            }
            if (frame % 120 == 60) Manager.PlaySoundAt("Scream", Ahead(4, 30));
        });
    }

    /// <summary>A pile-up: six breaks and six hits a frame for <paramref name="frames"/> frames, around the player, then what rings on.</summary>
    public void PileUp(double seconds, int frames = 1)
    {
        string[] materials = ["Wood", "Glass", "Metal", "Plastic", "Ceramic", "Electronics"];
        PlaySeconds(seconds, frame =>
        {
            if (frame >= frames) return;
            for (var i = 0; i < 6; i++)
            {
                Manager.PlaySoundAt("Break " + materials[i], Ahead(1.5f + i * 0.4f, i * 30 - 75));
                Manager.PlaySoundAt("Hit " + materials[(i + 2) % 6], Ahead(1.5f + i * 0.3f, 75 - i * 30));
            }
        });
    }

    /// <summary>Gain reduction in dB, one value a millisecond.</summary>
    public double[] Reduction() => [.. gains.Select(g => -20 * Math.Log10(Math.Max(g, 1e-6f)))];

    public static double Percentile(IEnumerable<double> values, double p)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
