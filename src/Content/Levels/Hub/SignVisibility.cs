using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.UI;

namespace Tantrum.Content.Levels.Hub;

/// <summary>
/// World-space signs are painted over the 3D view, so without this a door's sign would show through the wall
/// between it and the player. The sign is drawn only while the camera sees its spot and is near enough and square enough on to read it.
/// </summary>
public class SignVisibility : Component
{
    public float maxDistance = 24f;
    Canvas? canvas;

    protected override void Awake() => canvas = GetComponent<Canvas>();

    protected override void LateUpdate()
    {
        if (canvas == null) return;
        var camera = Runtime.Rendering.MainCamera;
        if (camera == null) return;
        var eye = camera.Transform.Position;
        var offset = Transform.Position - eye;
        var distance = offset.Length();
        // Text keeps its width however the sign is turned, so a sign seen nearly edge-on would spill off its plate.
        var facing = distance > 1e-3f ? Vector3.Dot(-offset / distance, -Transform.Forward) : 1f;
        var visible = distance <= maxDistance && facing > 0.35f
            && (distance < 0.3f || !Runtime.Physics.Raycast(eye, offset, distance - 0.2f, 1 << Layers.Default, out _));
        if (canvas.Enabled != visible) canvas.Enabled = visible;
    }
}
