namespace Vorlumen.Platform;

/// <summary>A circle of <see cref="Radius"/> around <see cref="Collider2D.Offset"/>, scaled by the larger world axis scale.</summary>
public class CircleCollider2D : Collider2D
{
    float _localRadius = 0.5f;

    public float Radius
    {
        get => _localRadius;
        set { _localRadius = MathF.Max(0f, float.IsNaN(value) ? 0f : value); ShapeChanged(); }
    }

    internal override void BuildWorldShape(in Matrix3x2 m)
        => SetCircle(Vector2.Transform(Offset, m), _localRadius * MaxScale(m));
}
