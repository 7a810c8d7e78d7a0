using System.Numerics;

namespace Vorlumen.Platform;

/// <summary>
/// A 2D light: a disc, or a cone around its local up axis when <see cref="RangeAngle"/> is below
/// 360. Its lit shape (the part of the disc or cone that casters do not hide) is computed only by
/// <see cref="Rebuild"/>, in the light's own frame, so the shape moves and turns with the light
/// but changes of radius, angle or casters show at the next rebuild. Colour, intensity and UV
/// scale apply at once.
/// </summary>
public class Light2D : RenderComponent<Light2D>
{
    const float Deg2Rad = MathF.PI / 180f;

    static Vector2[] _casterScratch = new Vector2[32];
    static Vector2[] _segA = new Vector2[128];
    static Vector2[] _segB = new Vector2[128];
    static float[] _angleScratch = new float[256];

    Vector2[] _shape = new Vector2[72];
    int _shapeCount;

    /// <summary>Reach of the light in world units.</summary>
    public float LightRadius { get; set; } = 5f;

    /// <summary>Same as <see cref="LightRadius"/>.</summary>
    public float Radius
    {
        get => LightRadius;
        set => LightRadius = value;
    }

    /// <summary>Cone width in degrees; 360 is a point light.</summary>
    public float RangeAngle { get; set; } = 360f;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Scale of the light's falloff texture; above 1 spreads the bright part outward.</summary>
    public Vector2 UvScale { get; set; } = Vector2.One;

    public bool CastShadows { get; set; } = true;

    /// <summary>Object layers whose casters block this light.</summary>
    public int ShadowLayerMask { get; set; } = -1;

    /// <summary>Fraction of the radius over which the light fades out at its rim (0 hard, 1 from the centre).</summary>
    public float EdgeSoftness { get; set; } = 0.7f;

    /// <summary>Degrees over which a cone fades out at its sides.</summary>
    public float AngleSoftness { get; set; } = 6f;

    /// <summary>Rays per full turn of the lit shape.</summary>
    public int Segments { get; set; } = 64;

    /// <summary>How many times this light was rebuilt.</summary>
    public int RebuildCount { get; private set; }

    /// <summary>Whether a shape was ever computed (a plain first shape is made before the light's first frame).</summary>
    public bool HasShape { get; private set; }

    /// <summary>Radius and cone width as of the last shape computation.</summary>
    public float BuiltRadius { get; private set; }

    public float BuiltAngle { get; private set; }

    /// <summary>Corners of the lit shape in the light's frame (centre at the origin, cone along +y).</summary>
    internal ReadOnlySpan<Vector2> Shape => new(_shape, 0, _shapeCount);

    internal bool IsCone => BuiltAngle < 359.99f;

    static int _totalRebuilds;

    /// <summary>Rebuilds of all lights since the engine started.</summary>
    public static int TotalRebuildCount => _totalRebuilds;

    internal static void ResetCounters() => _totalRebuilds = 0;

    internal override RenderList<Light2D> RenderList => RenderRegistry.Lights;

    /// <summary>Recomputes the lit shape against the casters within reach.</summary>
    public void Rebuild()
    {
        ComputeShape(CastShadows);
        RebuildCount++;
        _totalRebuilds++;
    }

    protected internal override void OnStart()
    {
        base.OnStart();
        EnsureShape();
    }

    /// <summary>
    /// A light that never got a rebuild would draw nothing; it gets its plain disc or cone (no
    /// casters, not counted as a rebuild) from the values it has when first needed.
    /// </summary>
    internal void EnsureShape()
    {
        if (!HasShape) ComputeShape(false);
    }

    protected internal override void OnCloned(Component source)
    {
        base.OnCloned(source);
        // Arrays are copied by the clone, but the shape buffer must never be shared.
        _shape = (Vector2[])_shape.Clone();
        RebuildCount = 0;
    }

    /// <summary>Whether a world point lies in the lit shape as it is drawn now.</summary>
    public bool IsLit(Vector2 world)
    {
        EnsureShape();
        if (_shapeCount < 2) return false;
        var local = ToLocal(world);
        if (local.LengthSquared() > BuiltRadius * BuiltRadius) return false;
        bool inside = false;
        int n = _shapeCount;
        bool cone = IsCone;
        int total = cone ? n + 1 : n;
        for (int i = 0, j = total - 1; i < total; j = i++)
        {
            var a = Corner(i, cone);
            var b = Corner(j, cone);
            if ((a.Y > local.Y) != (b.Y > local.Y) &&
                local.X < (b.X - a.X) * (local.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    Vector2 Corner(int i, bool cone) => cone ? (i == 0 ? Vector2.Zero : _shape[i - 1]) : _shape[i];

    Vector2 ToLocal(Vector2 world)
    {
        var p = Transform.Position;
        float a = -Transform.EulerZ * Deg2Rad;
        var d = world - new Vector2(p.X, p.Y);
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
    }

    void ComputeShape(bool withCasters)
    {
        float radius = MathF.Max(0.001f, LightRadius);
        float range = Math.Clamp(RangeAngle, 0f, 360f);
        BuiltRadius = radius;
        BuiltAngle = range;
        HasShape = true;

        int segCount = withCasters ? GatherSegments(radius) : 0;

        bool full = range >= 359.99f;
        float half = range * 0.5f * Deg2Rad;
        float start = full ? -MathF.PI : MathF.PI * 0.5f - half;
        float span = full ? MathF.PI * 2f : half * 2f;
        int baseCount = Math.Max(2, (int)MathF.Ceiling(Math.Max(8, Segments) * span / (MathF.PI * 2f)));

        int maxAngles = baseCount + 1 + segCount * 6;
        if (_angleScratch.Length < maxAngles) _angleScratch = new float[maxAngles * 2];
        int na = 0;
        int baseSteps = full ? baseCount : baseCount + 1;
        for (int i = 0; i < baseSteps; i++) _angleScratch[na++] = start + span * i / baseCount;

        const float eps = 0.0004f;
        for (int s = 0; s < segCount; s++)
        {
            AddEndpointAngles(_segA[s], start, span, full, eps, ref na);
            AddEndpointAngles(_segB[s], start, span, full, eps, ref na);
        }
        Array.Sort(_angleScratch, 0, na);

        // Grow by doubling: casters come and go, and the count settles after a few rebuilds.
        if (_shape.Length < na) _shape = new Vector2[Math.Max(na, _shape.Length * 2)];
        int n = 0;
        float last = float.NegativeInfinity;
        for (int i = 0; i < na; i++)
        {
            float ang = _angleScratch[i];
            if (ang - last < 1e-6f) continue;
            last = ang;
            var dir = new Vector2(MathF.Cos(ang), MathF.Sin(ang));
            float t = radius;
            for (int s = 0; s < segCount; s++)
            {
                float hit = RayHit(dir, _segA[s], _segB[s]);
                if (hit < t) t = hit;
            }
            _shape[n++] = dir * t;
        }
        _shapeCount = n;
    }

    static void AddEndpointAngles(Vector2 p, float start, float span, bool full, float eps, ref int na)
    {
        float a = MathF.Atan2(p.Y, p.X);
        for (int k = -1; k <= 1; k++)
        {
            float x = a + k * eps;
            // Bring into [start, start + 2π).
            float rel = x - start;
            rel -= MathF.Floor(rel / (MathF.PI * 2f)) * MathF.PI * 2f;
            if (!full && rel > span) continue;
            _angleScratch[na++] = start + rel;
        }
    }

    /// <summary>Distance along a unit ray from the origin to a segment, or +∞ when it misses.</summary>
    static float RayHit(Vector2 dir, Vector2 a, Vector2 b)
    {
        var e = b - a;
        float denom = dir.X * e.Y - dir.Y * e.X;
        if (MathF.Abs(denom) < 1e-9f) return float.PositiveInfinity;
        float t = (a.X * e.Y - a.Y * e.X) / denom;
        float u = (a.X * dir.Y - a.Y * dir.X) / denom;
        if (t <= 0f || u < 0f || u > 1f) return float.PositiveInfinity;
        return t;
    }

    /// <summary>Collects the edges of casters within reach, in this light's frame.</summary>
    int GatherSegments(float radius)
    {
        var pos3 = Transform.Position;
        var pos = new Vector2(pos3.X, pos3.Y);
        float a = -Transform.EulerZ * Deg2Rad;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        var casters = RenderRegistry.Casters;
        int count = 0;
        for (int ci = 0; ci < casters.Count; ci++)
        {
            var caster = casters[ci];
            int layer = caster.GameObject.Layer;
            if ((ShadowLayerMask & (1 << layer)) == 0) continue;
            int n = caster.FillWorldPoints(ref _casterScratch);
            if (n < 3) continue;
            var min = _casterScratch[0];
            var max = _casterScratch[0];
            for (int i = 1; i < n; i++)
            {
                min = Vector2.Min(min, _casterScratch[i]);
                max = Vector2.Max(max, _casterScratch[i]);
            }
            var nearest = Vector2.Clamp(pos, min, max);
            if (Vector2.DistanceSquared(nearest, pos) > radius * radius) continue;
            // A light inside a caster (its own body) is not put out by it.
            if (PointInPolygon(pos, _casterScratch, n)) continue;
            if (_segA.Length < count + n)
            {
                Array.Resize(ref _segA, (count + n) * 2);
                Array.Resize(ref _segB, (count + n) * 2);
            }
            for (int i = 0; i < n; i++)
            {
                var p = _casterScratch[i] - pos;
                var q = _casterScratch[(i + 1) % n] - pos;
                _segA[count] = new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
                _segB[count] = new Vector2(q.X * c - q.Y * s, q.X * s + q.Y * c);
                count++;
            }
        }
        return count;
    }

    static bool PointInPolygon(Vector2 p, Vector2[] poly, int n)
    {
        bool inside = false;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }
}

/// <summary>Batch rebuilds of the enabled lights.</summary>
public static class Lights
{
    /// <summary>Rebuilds every enabled light in an active object.</summary>
    public static void RebuildAll()
    {
        var lights = RenderRegistry.Lights;
        for (int i = 0; i < lights.Count; i++) lights[i].Rebuild();
    }

    /// <summary>Rebuilds the enabled lights at or below <paramref name="root"/>.</summary>
    public static void RebuildUnder(Transform root)
    {
        if (root == null) return;
        var lights = RenderRegistry.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            for (var t = light.Transform; t != null; t = t.Parent)
            {
                if (ReferenceEquals(t, root))
                {
                    light.Rebuild();
                    break;
                }
            }
        }
    }

    /// <summary>Enabled lights in active objects right now.</summary>
    public static int ActiveCount => RenderRegistry.Lights.Count;
}
