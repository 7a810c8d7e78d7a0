using System.Numerics;

namespace Vorlumen.Platform;

/// <summary>
/// Orthographic 2D camera. Its transform's position is the centre of the view (a shake moves the
/// transform), <see cref="OrthoSize"/> half the view height in world units. Screen points are in
/// pixels with the origin at the bottom left and y up.
/// </summary>
public class Camera : RenderComponent<Camera>
{
    static Camera _main;

    /// <summary>
    /// Half the view height in world units. 7.5 shows the whole field (x in ±13, y in ±7) on a
    /// 16:9 screen: 7.5 × 16 / 9 ≈ 13.3.
    /// </summary>
    public float OrthoSize { get; set; } = 7.5f;

    public Color BackgroundColor { get; set; } = new(0.03f, 0.03f, 0.05f, 1f);

    /// <summary>What the scene is multiplied by where no light falls.</summary>
    public Color AmbientLight { get; set; } = new(0.16f, 0.16f, 0.22f, 1f);

    /// <summary>Whether this camera may be <see cref="Main"/>.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>The first enabled main camera in an active object, or null.</summary>
    public static Camera Main
    {
        get
        {
            if (_main != null && _main.IsActiveAndEnabled && _main.IsMain) return _main;
            _main = null;
            var cams = RenderRegistry.Cameras;
            for (int i = 0; i < cams.Count; i++)
            {
                if (!cams[i].IsMain) continue;
                if (_main == null || cams[i]._sequence < _main._sequence) _main = cams[i];
            }
            return _main;
        }
    }

    internal static void ResetMain() => _main = null;

    long _sequence;
    internal override RenderList<Camera> RenderList => RenderRegistry.Cameras;

    public float Aspect => Screen.Height > 0 ? Screen.Width / (float)Screen.Height : 16f / 9f;

    /// <summary>Size of the visible area in world units.</summary>
    public Vector2 ViewSize => new(OrthoSize * 2f * Aspect, OrthoSize * 2f);

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => OrthoSize > 0f ? Screen.Height / (OrthoSize * 2f) : 1f;

    /// <summary>The visible world rectangle (rotation ignored).</summary>
    public Bounds2D ViewBounds
    {
        get
        {
            var p = Transform.Position;
            return Bounds2D.FromCenterSize(new Vector2(p.X, p.Y), ViewSize);
        }
    }

    /// <summary>World to screen pixels, y up from the bottom left.</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var p = Transform.Position;
            float ppu = PixelsPerUnit;
            return Matrix3x2.CreateTranslation(-p.X, -p.Y)
                * Matrix3x2.CreateRotation(-Transform.EulerZ * MathF.PI / 180f)
                * Matrix3x2.CreateScale(ppu)
                * Matrix3x2.CreateTranslation(Screen.Width * 0.5f, Screen.Height * 0.5f);
        }
    }

    public Vector2 WorldToScreen(Vector3 world) => Vector2.Transform(new Vector2(world.X, world.Y), WorldToScreenMatrix);

    /// <summary>A screen pixel to the world point on the camera's plane (z 0).</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        if (!Matrix3x2.Invert(WorldToScreenMatrix, out var inv)) return Vector3.Zero;
        var w = Vector2.Transform(screen, inv);
        return new Vector3(w.X, w.Y, 0f);
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        _sequence = RenderRegistry.NextSequence();
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        if (ReferenceEquals(_main, this)) _main = null;
    }

    protected internal override void OnDestroyed()
    {
        base.OnDestroyed();
        if (ReferenceEquals(_main, this)) _main = null;
    }
}
