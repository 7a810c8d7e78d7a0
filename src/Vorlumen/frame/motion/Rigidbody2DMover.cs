using Vorlumen.Platform;

namespace Vorlumen.Frame.Motion;

/// <summary>The engine's rigid body as the mover drives it.</summary>
public sealed class Rigidbody2DMover : IMoverBody, ICloneRemappable
{
    readonly Rigidbody2D _body;

    public Rigidbody2DMover(Rigidbody2D body) => _body = body;

    public Rigidbody2D Body => _body;

    public Vector2 Position => _body != null ? _body.Position : Vector2.Zero;

    public Vector2 Velocity
    {
        get => _body != null ? _body.Velocity : Vector2.Zero;
        set { if (_body != null) _body.Velocity = value; }
    }

    // A copied mover drives the copy's body.
    object ICloneRemappable.CloneRemapped(Func<EngineObject, EngineObject> remap) => new Rigidbody2DMover(remap(_body) as Rigidbody2D);

    public void MovePosition(Vector2 position)
    {
        if (_body != null) _body.MovePosition(position);
    }
}
