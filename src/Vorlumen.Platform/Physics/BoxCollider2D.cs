/*
 * Writes a local rectangle's four corners, in order around it, into the world shape cache of
 * Collider2D, whose EnsureShape calls BuildWorldShape only after the pose or shape version has
 * changed.
 */
namespace Vorlumen.Platform;

/// <summary>A rectangle of <see cref="Size"/> centred on <see cref="Collider2D.Offset"/>; follows rotation, scale, shear and flips.</summary>
public class BoxCollider2D : Collider2D
{
    Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set { _size = Vector2.Abs(value); ShapeChanged(); }
    }

    internal override void BuildWorldShape(in Matrix3x2 m)
    {
        var h = _size * 0.5f;
        var o = Offset;
        EnsureVertCapacity(4);
        _verts[0] = Vector2.Transform(new Vector2(o.X - h.X, o.Y - h.Y), m);
        _verts[1] = Vector2.Transform(new Vector2(o.X + h.X, o.Y - h.Y), m);
        _verts[2] = Vector2.Transform(new Vector2(o.X + h.X, o.Y + h.Y), m);
        _verts[3] = Vector2.Transform(new Vector2(o.X - h.X, o.Y + h.Y), m);
        _vertCount = 4;
        _pathEnds[0] = 4;
        _pathCount = 1;
        // Any affine matrix turns the rectangle into a parallelogram, so one convex path holds
        // even under shear.
        FinishOutline(true);
    }
}
