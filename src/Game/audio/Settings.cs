using Tantrum.Engine.Audio;
using Tantrum.Engine.Core;

namespace Tantrum.Game.Audio;

/// <summary>
/// The on/off switches of sound effects and music. They act on the mixer's exposed parameters "Sounds" and "Music"
/// (0 off, 1 on) and are not saved: a restart turns both on again.
/// </summary>
public class Settings : Component
{
    public const string SoundsParameter = "Sounds";
    public const string MusicParameter = "Music";

    public bool soundsTurnOn = true;
    public bool musicTurnOn = true;
    public AudioMixer? masterMixer;

    // The mixer outlives the scene: a switch turned off before a scene load is still off afterwards, so the flags
    // start from what the mixer holds instead of claiming "on" over silence.
    protected override void Awake()
    {
        soundsTurnOn = IsOn(SoundsParameter);
        musicTurnOn = IsOn(MusicParameter);
    }

    bool IsOn(string parameter) => masterMixer == null || !masterMixer.GetFloat(parameter, out var value) || value > 0f;

    public void SwitchSounds()
    {
        soundsTurnOn = !soundsTurnOn;
        masterMixer?.SetFloat(SoundsParameter, soundsTurnOn ? 1f : 0f);
    }

    public void SwithMusic()
    {
        musicTurnOn = !musicTurnOn;
        masterMixer?.SetFloat(MusicParameter, musicTurnOn ? 1f : 0f);
    }
}
