/*
 * Tells playback states apart; a default value means Stopped.
 */
namespace Tantrum.Engine.Audio;

public enum AudioPlayState
{
    Stopped,
    Playing,
    Paused,
}
