using System.Numerics;
using Vorlumen.Platform;

namespace Vorlumen.Frame.Motion;

/// <summary>
/// Moves its object in a straight line: through its rigid body when it has one, else by moving the transform.
/// The speed in units per second is the square root of <see cref="VelocityValue"/>. Drivers write the fields.
/// </summary>
public sealed class Movement : Component
{
    const float MinDirectionLength = 0.00001f;

    /// <summary>Direction of travel, any length.</summary>
    public Vector2 Direction;
    /// <summary>The square of the speed.</summary>
    public float VelocityValue;
    public bool UseRandomStartVelocity;
    public float RandomMinVel, RandomMaxVel;
    /// <summary>With a rigid body: move its position rather than set its velocity.</summary>
    public bool UseRigidbodyPostion = true;
    /// <summary>Move in the parent's frame (script) or by the object's own local offset (rigid body).</summary>
    public bool UseLocalPostion = true;
    public bool Runable = true;
    /// <summary>Decelerate every frame and move every frame by script, by the frame's scaled time.</summary>
    public bool UseReduceVelocity;
    public float ReduceDeltaVelocity;
    public float ReduceAtLeastKeepV;
    /// <summary>Divide the speed value by the object's x scale, so a resized object keeps its pace.</summary>
    public bool ScaleCase;

    IMoverBody _rigidbody;
    Vector2 _movement;

    /// <summary>The object's rigid body, absent when it has none; looked up at creation when not set.</summary>
    public IMoverBody Rigidbody
    {
        get => _rigidbody;
        set => _rigidbody = value;
    }

    /// <summary>The velocity vector of the latest frame step.</summary>
    public Vector2 CurrentMovement => _movement;

    bool HasBody => _rigidbody switch
    {
        EngineObject body => EngineObject.IsAlive(body),
        Rigidbody2DMover mover => EngineObject.IsAlive(mover.Body),
        _ => _rigidbody != null,
    };

    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        // A copy finds its body as it is made, so waking it allocates nothing.
        FindBody();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        FindBody();
    }

    void FindBody()
    {
        _rigidbody ??= GetComponent<IMoverBody>();
        if (_rigidbody == null)
        {
            var body = GetComponent<Rigidbody2D>();
            if (body != null) _rigidbody = new Rigidbody2DMover(body);
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (UseRandomStartVelocity) VelocityValue = GameRandom.Range(RandomMinVel, RandomMaxVel);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!Runable) return;
        if (UseReduceVelocity && ReduceDeltaVelocity > 0f)
        {
            VelocityValue -= ReduceDeltaVelocity;
            if (!(VelocityValue > ReduceAtLeastKeepV)) VelocityValue = ReduceAtLeastKeepV;
        }
        if (!(VelocityValue > 0f)) VelocityValue = 0f;

        float speedValue = VelocityValue;
        if (ScaleCase)
        {
            // A flipped object (negative x scale) keeps its pace; a zero scale stands still.
            float sx = MathF.Abs(Transform.LocalScale.X);
            speedValue = sx > MinDirectionLength ? speedValue * (1f / sx) : 0f;
        }

        float length = Direction.Length();
        var dir = length > MinDirectionLength ? Direction / length : Vector2.Zero;
        _movement = dir * MathF.Sqrt(speedValue);

        if (UseReduceVelocity) MoveByScript(Time.Delta);
    }

    protected override void OnFixedStep()
    {
        base.OnFixedStep();
        if (!Runable) return;
        if (HasBody) MoveByRigidbody();
        else if (!UseReduceVelocity) MoveByScript(Time.FixedDelta);
    }

    // The travel of one step: a fixed step's length from the fixed step, the frame's scaled time from the frame step.
    void MoveByScript(float seconds)
    {
        if (Time.Scale == 0f) return;
        var step = _movement * seconds;
        if (UseLocalPostion)
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X + step.X, p.Y + step.Y, p.Z);
        }
        else
        {
            Transform.Translate(new Vector3(step, 0f), true);
        }
    }

    void MoveByRigidbody()
    {
        if (!UseRigidbodyPostion)
        {
            _rigidbody.Velocity = _movement;
            return;
        }
        var step = _movement * Time.FixedDelta;
        if (UseLocalPostion) _rigidbody.MovePosition(Transform.TransformPoint(step));
        else _rigidbody.MovePosition(_rigidbody.Position + step);
    }
}
