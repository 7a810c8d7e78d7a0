namespace Vorlumen.Platform;

public enum RigidbodyType2D { Dynamic, Kinematic, Static }

public enum ForceMode2D
{
    /// <summary>Spread over the next fixed step: Δv = F·dt/m.</summary>
    Force,
    /// <summary>At once: Δv = F/m.</summary>
    Impulse,
}

/// <summary>
/// A top-down body (no gravity) that moves its own transform by its velocity on every fixed step. Dynamic bodies take
/// forces and drag and fall asleep; kinematic ones only move by velocity; static ones never move by themselves.
/// The transform stays the truth: writes to it move the body, and the body reads its pose from it on every step.
/// </summary>
public sealed class Rigidbody2D : Component
{
    RigidbodyType2D _type;
    Vector2 _velocity;
    Vector2 _force;
    float _drag;
    float _mass = 1f;
    bool _simulated = true;
    float _sleepTimer;
    bool _sleeping;
    bool _hasMoveTarget, _hasRotationTarget;
    Vector2 _moveTarget;
    float _rotationTarget;

    // Registration and the generation of simulation, which colliders watch to meet partners afresh.
    internal int _slot = -1;
    internal bool _registered;
    internal int _simEpoch;

    public RigidbodyType2D BodyType
    {
        get => _type;
        set
        {
            _type = value;
            if (value == RigidbodyType2D.Static) { _velocity = Vector2.Zero; _force = Vector2.Zero; }
        }
    }

    /// <summary>Units per second. A static body keeps zero. Setting a speed above the sleep tolerance wakes the body;
    /// a slower one leaves its rest timer running, so a body that has been resting stops dead at the next step.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set
        {
            if (_type == RigidbodyType2D.Static || float.IsNaN(value.X) || float.IsNaN(value.Y)) return;
            _velocity = value;
            float tol = Physics2D.SleepSpeed;
            if (value.LengthSquared() > tol * tol) Wake();
            else if (value != Vector2.Zero) _sleeping = false;
        }
    }

    /// <summary>Velocity loss per second: each step multiplies velocity by 1 / (1 + dt·drag). Dynamic bodies only.</summary>
    public float LinearDrag
    {
        get => _drag;
        set => _drag = float.IsNaN(value) ? 0f : MathF.Max(0f, value);
    }

    /// <summary>Kilograms; kept above zero.</summary>
    public float Mass
    {
        get => _mass;
        set => _mass = float.IsNaN(value) || value < 1e-4f ? 1e-4f : value;
    }

    /// <summary>Off: the body stays where it is and every collider attached to it leaves its contacts.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value) return;
            _simulated = value;
            if (value) _simEpoch++;
        }
    }

    /// <summary>Simulated, enabled and on an active object.</summary>
    public bool IsSimulating => _simulated && _registered && !_destroyed;

    public bool IsSleeping => _sleeping;

    public bool IsAwake => !_sleeping;

    public void WakeUp() => Wake();

    /// <summary>Stops the body dead until something moves it again.</summary>
    public void Sleep()
    {
        _velocity = Vector2.Zero;
        _force = Vector2.Zero;
        _sleeping = true;
        _sleepTimer = Physics2D.TimeToSleep;
    }

    void Wake()
    {
        _sleeping = false;
        _sleepTimer = 0f;
    }

    /// <summary>World position of the body's object (x, y). Setting teleports at once.</summary>
    public Vector2 Position
    {
        get
        {
            var t = Transform;
            if (t is null) return default;
            var p = t.Position;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            var t = Transform;
            if (t is null) return;
            t.Position = new Vector3(value, t.Position.Z);
        }
    }

    /// <summary>World rotation about z in degrees. Setting turns at once.</summary>
    public float Rotation
    {
        get => Transform is null ? 0f : Transform.EulerZ;
        set { if (Transform is not null) Transform.EulerZ = value; }
    }

    /// <summary>Adds a force for the next fixed step (Δv = F·dt/m), or an impulse now. Dynamic bodies only.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_type != RigidbodyType2D.Dynamic || force == Vector2.Zero || float.IsNaN(force.X) || float.IsNaN(force.Y)) return;
        if (mode == ForceMode2D.Impulse) _velocity += force / _mass;
        else _force += force;
        Wake();
    }

    /// <summary>The body is at <paramref name="position"/> after the next fixed step; its velocity does not move it that step.</summary>
    public void MovePosition(Vector2 position)
    {
        if (float.IsNaN(position.X) || float.IsNaN(position.Y)) return;
        _moveTarget = position;
        _hasMoveTarget = true;
    }

    /// <summary>The body has world rotation <paramref name="degrees"/> after the next fixed step.</summary>
    public void MoveRotation(float degrees)
    {
        if (float.IsNaN(degrees)) return;
        _rotationTarget = degrees;
        _hasRotationTarget = true;
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        _simEpoch++;
        PhysicsWorld.AddBody(this);
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        _force = Vector2.Zero;
        _hasMoveTarget = _hasRotationTarget = false;
        PhysicsWorld.RemoveBody(this);
    }

    protected internal override void OnCloned(Component source)
    {
        base.OnCloned(source);
        _slot = -1;
        _registered = false;
    }

    /// <summary>One fixed step: forces, drag and rest for dynamic bodies, then the move by velocity or to the target.</summary>
    internal void Step(float dt)
    {
        var t = _transform;
        if (!_simulated)
        {
            // Nothing waits while the body is out of the simulation.
            _force = Vector2.Zero;
            _hasMoveTarget = _hasRotationTarget = false;
            return;
        }
        if (_type == RigidbodyType2D.Dynamic)
        {
            if (_force != Vector2.Zero)
            {
                _velocity += _force * (dt / _mass);
                _force = Vector2.Zero;
            }
            if (_drag > 0f) _velocity *= 1f / (1f + dt * _drag);
            float tol = Physics2D.SleepSpeed;
            if (_velocity.LengthSquared() <= tol * tol)
            {
                _sleepTimer = MathF.Min(_sleepTimer + dt, Physics2D.TimeToSleep);
                if (_sleepTimer >= Physics2D.TimeToSleep - 1e-5f)
                {
                    _velocity = Vector2.Zero;
                    _sleeping = true;
                }
            }
            else
            {
                _sleepTimer = 0f;
                _sleeping = false;
            }
        }
        else _force = Vector2.Zero;

        if (_hasMoveTarget)
        {
            _hasMoveTarget = false;
            t.Position = new Vector3(_moveTarget, t.Position.Z);
        }
        else if (_type != RigidbodyType2D.Static && _velocity != Vector2.Zero)
        {
            var p = t.Position;
            t.Position = new Vector3(p.X + _velocity.X * dt, p.Y + _velocity.Y * dt, p.Z);
        }
        if (_hasRotationTarget)
        {
            _hasRotationTarget = false;
            t.EulerZ = _rotationTarget;
        }
    }
}
