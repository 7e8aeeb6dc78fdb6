using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;
using Tantrum.Game.Text;

namespace Tantrum.Game.UI;

/// <summary>
/// The first goal opens the level's doors; a new player needs to hear it and see where the exit is. For a few
/// seconds a line says the way out is open, the exit sign glows, and a marker sits over the exit, or at the edge of
/// the screen on its side while it is out of view.
/// </summary>
public sealed class WayOutNotice : Component
{
    public TextLabel? message;
    public RectLayout? marker;
    public TextLabel? markerDistance;
    public float showSeconds = 5f;
    /// <summary>How far in from the screen's edge the marker stays, in canvas units.</summary>
    public float edgeMargin = 90f;
    public Color signGlow = new(0.5f, 1f, 0.6f);

    [RuntimeState] float left;
    [RuntimeState] bool shown;
    [RuntimeState] Transform? exit;
    [RuntimeState] Transform? sign;
    [RuntimeState] LevelManager? level;
    int shownMetres = -1;

    /// <summary>Whether the notice has been given in this level.</summary>
    public bool Shown => shown;

    protected override void Start()
    {
        level = LevelManager.Live;
        if (level != null) level.OnGoalAchieved += Show;
        Hide();
    }

    protected override void OnDestroy()
    {
        if (level != null) level.OnGoalAchieved -= Show;
    }

    void Show()
    {
        if (shown) return;
        shown = true;
        left = showSeconds;
        exit = FindExit();
        if (message != null)
        {
            message.Text = LocalizationManager.Get("level.way_out");
            message.SceneObject.SetActive(true);
        }
        sign = exit?.Parent?.Find("Exit Sign");
        if (sign?.SceneObject.GetComponent<MeshRenderer>() is { Material: { } plate } renderer)
        {
            // A copy, so that nothing else sharing the sign's material lights up with it.
            var lit = plate.Clone(plate.Name + " Lit");
            lit.Emissive = signGlow;
            renderer.Material = lit;
        }
    }

    Transform? FindExit()
    {
        foreach (var volume in Runtime.FindAll<BoxCollider>())
        {
            if (volume.SceneObject.Tag == "LevelEnd") return volume.Transform;
        }
        return null;
    }

    void Hide()
    {
        message?.SceneObject.SetActive(false);
        marker?.SceneObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (left <= 0f) return;
        left -= Time.DeltaTime;
        if (left <= 0f)
        {
            Hide();
            return;
        }
        PlaceMarker();
    }

    void PlaceMarker()
    {
        var camera = Runtime.Rendering.MainCamera;
        var canvas = marker?.SceneObject.GetComponentInParent<Canvas>();
        if (marker == null || exit == null || camera == null || canvas == null) return;
        marker.SceneObject.SetActive(true);
        // Over the sign where there is one: the volume itself lies beyond the door.
        var target = sign != null ? sign.Position + new Vector3(0, 0.2f, 0) : exit.Position + new Vector3(0, 1.6f, 0);
        var p = camera.WorldToScreenPoint(target);
        var screen = Runtime.UI.ScreenSize;
        var scale = canvas.ScaleFactor > 0 ? canvas.ScaleFactor : 1f;
        var size = screen / scale;
        // Canvas units from the lower left.
        var at = new Vector2(p.X, screen.Y - p.Y) / scale;
        var centre = size / 2;
        var margin = new Vector2(edgeMargin);
        var inView = p.Z > 0 && at.X >= margin.X && at.Y >= margin.Y && at.X <= size.X - margin.X && at.Y <= size.Y - margin.Y;
        if (!inView)
        {
            // Behind the camera the projection mirrors; the exit is then on the other side.
            var towards = p.Z > 0 ? at - centre : centre - at;
            if (towards == Vector2.Zero) towards = -Vector2.UnitY;
            var half = centre - margin;
            var stretch = MathF.Min(half.X / MathF.Max(MathF.Abs(towards.X), 1e-3f), half.Y / MathF.Max(MathF.Abs(towards.Y), 1e-3f));
            at = centre + towards * stretch;
        }
        marker.AnchorMin = Vector2.Zero;
        marker.AnchorMax = Vector2.Zero;
        marker.AnchoredPosition = at;
        if (markerDistance != null && GameController.Live?.PlayerController is { } player)
        {
            var metres = (int)MathF.Round(Vector3.Distance(player.Transform.Position, exit.Position));
            if (metres == shownMetres) return;
            shownMetres = metres;
            markerDistance.Text = metres.ToString(System.Globalization.CultureInfo.InvariantCulture) + " m";
        }
    }
}
