using System.Numerics;
using Tantrum.Engine.Core;

namespace Tantrum.Engine.Rendering;

/// <summary>
/// A perspective view from its object's transform, looking along the object's forward (+Z) with +Y up. The screen
/// size comes from the render system (the window, or 1280x720 headless). Screen points are in pixels from the top
/// left, as the pointer is.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    [RuntimeState] internal RenderSystem? system;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 500f;

    /// <summary>What the screen shows where nothing is drawn.</summary>
    public Color Background { get; set; } = new(0.47f, 0.62f, 0.80f);

    /// <summary>The first enabled camera tagged "MainCamera" in the loaded scenes, or null.</summary>
    public static Camera? Main => Runtime.HasCurrent ? Runtime.Current.Rendering.MainCamera : null;

    /// <summary>Screen width over height.</summary>
    public float Aspect => (system ?? Runtime.Rendering).Aspect;

    public Vector2 ScreenSize => (system ?? Runtime.Rendering).ScreenSize;

    /// <summary>World to camera space: +X right, +Y up, +Z ahead. Scale on the camera's object is ignored.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    public Matrix4x4 ProjectionMatrix() => ProjectionMatrix(Aspect);

    /// <summary>
    /// Camera space to clip space for row vectors, depth from -w at the near plane to w at the far one (as OpenGL
    /// wants). The world is left-handed, so what faces the camera winds clockwise on screen.
    /// </summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        var f = 1f / MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
        float n = NearClip, fa = FarClip;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (fa + n) / (fa - n), 1,
            0, 0, -2f * fa * n / (fa - n), 0);
    }

    public Matrix4x4 ViewProjection(float aspect) => ViewMatrix * ProjectionMatrix(aspect);

    public Frustum GetFrustum() => new(ViewProjection(Aspect));

    public Frustum GetFrustum(float aspect) => new(ViewProjection(aspect));

    /// <summary>A world point on screen: X and Y in pixels from the top left, Z its distance ahead of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var size = ScreenSize;
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection(size.X / size.Y));
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        var ndcX = clip.X / w;
        var ndcY = clip.Y / w;
        return new Vector3((ndcX * 0.5f + 0.5f) * size.X, (0.5f - ndcY * 0.5f) * size.Y, clip.W);
    }

    /// <summary>The ray from the camera through a screen point (pixels from the top left), starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var size = ScreenSize;
        var ndcX = screen.X / size.X * 2f - 1f;
        var ndcY = 1f - screen.Y / size.Y * 2f;
        var tan = MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
        var local = new Vector3(ndcX * tan * size.X / size.Y, ndcY * tan, 1f);
        var rotation = Transform.Rotation;
        var direction = Vector3.Normalize(Vector3.Transform(local, rotation));
        var origin = Transform.Position + Vector3.Transform(local * NearClip, rotation);
        return new Ray(origin, direction);
    }

    /// <summary>The world point at <paramref name="distance"/> ahead of the camera under a screen point.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen, float distance)
    {
        var ray = ScreenPointToRay(screen);
        var ahead = Vector3.Dot(ray.Direction, Transform.Forward);
        return Transform.Position + ray.Direction * (distance / MathF.Max(ahead, 1e-6f));
    }

    protected override void OnEnable() => Runtime.Rendering.Register(this);

    protected override void OnDisable() => system?.Unregister(this);
}
