using System.Numerics;
namespace Vorlumen.Frame.Motion;

/// <summary>The part of a 2D rigid body that <see cref="Movement"/> drives.</summary>
public interface IMoverBody
{
    Vector2 Position { get; }
    Vector2 Velocity { get; set; }
    void MovePosition(Vector2 position);
}
