using System.Numerics;

namespace Vorlumen.Platform;

/// <summary>A number of particles emitted at a moment of the system's cycle.</summary>
public struct ParticleBurst
{
    public float Time;
    public int Count;

    public ParticleBurst(float time, int count)
    {
        Time = time;
        Count = count;
    }
}

/// <summary>One live particle. Position is in world units, or local ones when the system simulates locally.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Rotation;
    public Color StartColor;

    public float LifeFraction => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}

/// <summary>
/// Emits and simulates simple sprite particles every frame on game time. Randomness comes from
/// <see cref="EngineRandom"/> so effects never shift the game's own random sequence. The particle
/// buffer is sized once from <see cref="MaxParticles"/>; steady-state frames allocate nothing. A system with a
/// <see cref="Budget"/> asks it before each emission and keeps it told of its live particles.
/// </summary>
public class ParticleSystem : SortedRenderComponent<ParticleSystem>
{
    static readonly List<ParticleSystem> familyScratch = new();

    public ParticleSystem() : base("Effects") { }

    Particle[] _particles;
    int _count;
    bool _playing;
    bool _emitting;
    float _cycleTime;
    float _emitCarry;
    int _nextBurst;

    // Main look
    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; } = true;
    public bool PlayOnEnable { get; set; } = true;
    public float StartDelay { get; set; }
    public float StartLifetimeMin { get; set; } = 1f;
    public float StartLifetimeMax { get; set; } = 1f;
    public float StartSpeedMin { get; set; } = 2f;
    public float StartSpeedMax { get; set; } = 2f;
    public float StartSizeMin { get; set; } = 0.2f;
    public float StartSizeMax { get; set; } = 0.2f;
    public float StartRotationMin { get; set; }
    public float StartRotationMax { get; set; }
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Second start colour; each particle picks a random mix between the two.</summary>
    public Color StartColorAlt { get; set; } = Color.White;
    public bool RandomBetweenColors { get; set; }
    /// <summary>Multiple of 9.81 units/s² pulling down in world space.</summary>
    public float GravityModifier { get; set; }
    /// <summary>Fraction of speed lost per second.</summary>
    public float Damping { get; set; }
    public int MaxParticles { get; set; } = 200;
    public bool WorldSpace { get; set; }

    ParticleBudget _budget;

    /// <summary>The live-particle cap this system shares with others; null emits freely.</summary>
    public ParticleBudget Budget
    {
        get => _budget;
        set
        {
            if (value == _budget) return;
            _budget?.Add(-_count);
            _budget = value;
            _budget?.Add(_count);
        }
    }

    // Emission
    public float RateOverTime { get; set; } = 10f;
    public ParticleBurst[] Bursts { get; set; } = Array.Empty<ParticleBurst>();

    // Shape: a cone around the local up axis, from a disc of the given radius.
    public float SpreadAngle { get; set; } = 360f;
    public float ShapeRadius { get; set; }

    // Over life
    public float SizeOverLifeStart { get; set; } = 1f;
    public float SizeOverLifeEnd { get; set; } = 1f;
    public Color ColorOverLifeStart { get; set; } = Color.White;
    public Color ColorOverLifeEnd { get; set; } = Color.White;

    // Look
    /// <summary>Particle picture; null draws a soft round dot.</summary>
    public Sprite Sprite { get; set; }
    public bool Additive { get; set; }

    /// <summary>True from Play until stopped, or, without looping, until its cycle ended and its particles died.</summary>
    public bool IsPlaying => _playing;

    public bool IsEmitting => _emitting;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle, start delay included.</summary>
    public float Time => _cycleTime;

    public bool IsAlive() => _playing || _count > 0;

    internal Particle[] ParticleBuffer => _particles;

    internal override RenderList<ParticleSystem> RenderList => RenderRegistry.Particles;

    public void Play(bool withChildren = true)
    {
        if (!withChildren)
        {
            PlaySelf();
            return;
        }
        CollectFamily();
        for (int i = 0; i < familyScratch.Count; i++) familyScratch[i].PlaySelf();
        familyScratch.Clear();
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        if (!withChildren)
        {
            StopSelf(clear);
            return;
        }
        CollectFamily();
        for (int i = 0; i < familyScratch.Count; i++) familyScratch[i].StopSelf(clear);
        familyScratch.Clear();
    }

    public void Clear(bool withChildren = true)
    {
        if (!withChildren)
        {
            SetCount(0);
            return;
        }
        CollectFamily();
        for (int i = 0; i < familyScratch.Count; i++) familyScratch[i].SetCount(0);
        familyScratch.Clear();
    }

    /// <summary>Emits particles at once, playing or not.</summary>
    public void Emit(int n)
    {
        EnsureBuffer();
        SpawnGroup(n);
    }

    void CollectFamily()
    {
        familyScratch.Clear();
        GameObject.GetComponentsInChildren(false, familyScratch);
        if (familyScratch.Count == 0) familyScratch.Add(this);
    }

    void PlaySelf()
    {
        EnsureBuffer();
        if (_playing && _emitting) return;
        _playing = true;
        _emitting = true;
        _cycleTime = 0f;
        _emitCarry = 0f;
        _nextBurst = 0;
        NoteIdle();
    }

    void StopSelf(bool clear)
    {
        _playing = false;
        _emitting = false;
        if (clear) SetCount(0);
        NoteIdle();
    }

    void EnsureBuffer()
    {
        int max = Math.Max(1, MaxParticles);
        if (_particles == null || _particles.Length != max)
        {
            var old = _particles;
            _particles = new Particle[max];
            if (old != null)
            {
                SetCount(Math.Min(_count, max));
                Array.Copy(old, _particles, _count);
            }
            else SetCount(0);
        }
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        EnsureBuffer();
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        if (PlayOnEnable) PlaySelf();
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        // Like a pooled effect going back: nothing lingers when it shows again.
        _playing = false;
        _emitting = false;
        SetCount(0);
    }

    protected internal override void OnCloned(Component source)
    {
        base.OnCloned(source);
        // The copy's particles are new ones of the shared budget.
        _budget?.Add(_count);
    }

    /// <summary>Every change of the live count but births and deaths goes here, so the budget stays true.</summary>
    void SetCount(int count)
    {
        _budget?.Add(count - _count);
        _count = count;
        NoteIdle();
    }

    // Neither playing nor holding particles: the frame step would do nothing, so the loop skips it.
    void NoteIdle() => SetFrameIdle(!_playing && _count == 0, typeof(ParticleSystem));

    protected internal override void OnFrame()
    {
        base.OnFrame();
        Simulate(Vorlumen.Platform.Time.Delta);
    }

    /// <summary>Advances the system by <paramref name="dt"/> seconds of game time.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f || (!_playing && _count == 0)) return;
        EnsureBuffer();
        AgeParticles(dt);
        if (_emitting) RunEmission(dt);
        if (_playing && !_emitting && !Loop && _count == 0) _playing = false;
        NoteIdle();
    }

    void AgeParticles(float dt)
    {
        var gravity = new Vector2(0f, -9.81f * GravityModifier * dt);
        float keep = Damping > 0f ? MathF.Max(0f, 1f - Damping * dt) : 1f;
        int i = 0;
        int before = _count;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            i++;
        }
        _budget?.Add(_count - before);
    }

    void RunEmission(float dt)
    {
        _cycleTime += dt;
        float t = _cycleTime - StartDelay;
        if (t < 0f) return;
        float duration = MathF.Max(0.0001f, Duration);
        float stepStart = MathF.Max(0f, t - dt);
        float stepEnd = MathF.Min(t, duration);
        if (stepEnd > stepStart && RateOverTime > 0f)
        {
            _emitCarry += RateOverTime * (stepEnd - stepStart);
            int n = (int)_emitCarry;
            _emitCarry -= n;
            SpawnGroup(n);
        }
        var bursts = Bursts;
        if (bursts != null)
        {
            while (_nextBurst < bursts.Length && bursts[_nextBurst].Time <= stepEnd)
            {
                SpawnGroup(bursts[_nextBurst].Count);
                _nextBurst++;
            }
        }
        if (t >= duration)
        {
            if (Loop)
            {
                _cycleTime -= duration;
                _nextBurst = 0;
            }
            else
            {
                _emitting = false;
                if (_count == 0) _playing = false;
            }
        }
    }

    /// <summary>Spawns up to <paramref name="n"/> particles, as many as the buffer and the budget allow.</summary>
    void SpawnGroup(int n)
    {
        if (_particles == null) return;
        n = Math.Min(n, _particles.Length - _count);
        if (_budget != null) n = _budget.Allow(n);
        for (int k = 0; k < n; k++) SpawnOne();
        _budget?.Add(n);
        if (n > 0) NoteIdle();
    }

    void SpawnOne()
    {
        float half = Math.Clamp(SpreadAngle, 0f, 360f) * 0.5f;
        float angle = (90f + EngineRandom.Range(-half, half)) * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var offset = ShapeRadius > 0f ? EngineRandom.InsideUnitCircle * ShapeRadius : Vector2.Zero;
        float speed = EngineRandom.Range(StartSpeedMin, StartSpeedMax);
        if (WorldSpace)
        {
            var m = Transform.LocalToWorld;
            var origin = Vector2.Transform(offset, m);
            var worldDir = Vector2.TransformNormal(dir, m);
            float len = worldDir.Length();
            if (len > 1e-6f) dir = worldDir / len;
            offset = origin;
        }
        ref var p = ref _particles[_count++];
        p.Position = offset;
        p.Velocity = dir * speed;
        p.Age = 0f;
        p.Lifetime = MathF.Max(0.001f, EngineRandom.Range(StartLifetimeMin, StartLifetimeMax));
        p.StartSize = EngineRandom.Range(StartSizeMin, StartSizeMax);
        p.Rotation = EngineRandom.Range(StartRotationMin, StartRotationMax);
        p.StartColor = RandomBetweenColors ? Color.Lerp(StartColor, StartColorAlt, EngineRandom.Value) : StartColor;
    }

    /// <summary>Size of a particle now, in world units before the transform's scale.</summary>
    public float SizeOf(in Particle p)
    {
        float f = p.LifeFraction;
        return p.StartSize * (SizeOverLifeStart + (SizeOverLifeEnd - SizeOverLifeStart) * f);
    }

    public Color ColorOf(in Particle p) => p.StartColor * Color.Lerp(ColorOverLifeStart, ColorOverLifeEnd, p.LifeFraction);
}
