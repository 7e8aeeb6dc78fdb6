using Tantrum.Engine.Core;

namespace Tantrum.Game.Audio;

/// <summary>The quiet tone of a room (hum, air, a phone far off) for as long as the scene that holds it; the music plays over it.</summary>
public class RoomAmbience : Component
{
    public string sound = "Office Ambience";

    protected override void Start() => AudioManager.Live?.PlaySound(sound);

    protected override void OnDestroy() => AudioManager.Live?.StopSound(sound);
}
