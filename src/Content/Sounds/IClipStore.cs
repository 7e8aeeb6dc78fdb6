using Tantrum.Engine.Audio;

namespace Tantrum.Content.Sounds;

/// <summary>Somewhere finished clips are kept between runs, so a launch need not synthesize them all again.</summary>
public interface IClipStore
{
    /// <summary>The clip kept under <paramref name="key"/>, or null when there is none or it is damaged.</summary>
    AudioClip? Load(string key, string name);

    void Save(string key, AudioClip clip);
}
