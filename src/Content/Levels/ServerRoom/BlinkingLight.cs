using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;

namespace Tantrum.Content.Levels.ServerRoom;

/// <summary>
/// A rack's activity light: on for <see cref="duty"/> of every <see cref="period"/> seconds, offset by
/// <see cref="phase"/>, so a row of racks flickers out of step. It goes with the rack's other extras when it breaks.
/// </summary>
public class BlinkingLight : Component
{
    public float period = 0.7f;
    public float phase;
    public float duty = 0.5f;
    MeshRenderer? lamp;

    protected override void Awake() => lamp = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        if (lamp == null) return;
        var t = ((float)Time.Time + phase) / period;
        var on = t - MathF.Floor(t) < duty;
        if (lamp.Enabled != on) lamp.Enabled = on;
    }
}
