using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Game.Core;

namespace Tantrum.Game.Player;

/// <summary>Keeps the player camera at the field of view the player chose, so a change in the settings shows at once.</summary>
[RequireComponent(typeof(Camera))]
public class FieldOfViewSetting : Component
{
    Camera? cam;

    protected override void Awake() => cam = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (cam != null) cam.FieldOfView = Data.FieldOfView;
    }
}
