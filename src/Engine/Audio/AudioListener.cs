using Tantrum.Engine.Core;

namespace Tantrum.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the player's camera: positional sources are heard from its position, panned by
/// its right axis. The last one enabled is the one that listens; without any, the main camera does.
/// </summary>
public sealed class AudioListener : Component
{
    protected override void OnEnable() => Runtime.Audio.AddListener(this);

    protected override void OnDisable() => Runtime.Audio.RemoveListener(this);
}
