using Tantrum.Engine.Core;
using Tantrum.Game.Audio;

namespace Tantrum.Content.Levels.ServerRoom;

/// <summary>
/// The server hall's hum, full in the hall and softer through the wall in the office: the room tone's level follows
/// the camera across the partition, easing over a second or so rather than jumping at the door.
/// </summary>
public class HallHum : Component
{
    public string sound = "Server Hall Ambience";

    /// <summary>North of this line (z) is the hall.</summary>
    public float partitionZ;

    /// <summary>The share of the full level heard in the office.</summary>
    public float officeLevel = 0.45f;

    /// <summary>How many metres either side of the partition the level changes over.</summary>
    public float blend = 2f;

    float current = -1f;

    protected override void LateUpdate()
    {
        var camera = Runtime.Rendering.MainCamera;
        var entry = AudioManager.Live?.FindSound(sound);
        if (camera == null || entry == null) return;
        var t = Math.Clamp((camera.Transform.Position.Z - partitionZ) / blend * 0.5f + 0.5f, 0f, 1f);
        var target = officeLevel + (1f - officeLevel) * t;
        current = current < 0 ? target : current + (target - current) * Math.Min(1f, Time.DeltaTime * 2f);
        foreach (var voice in entry.Voices)
            if (voice.IsPlaying) voice.Volume = entry.volume * current;
    }
}
