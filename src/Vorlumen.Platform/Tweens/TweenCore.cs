/*
 * Holds the settings and running state of one tween and turns a playhead time into a value. For a
 * core the runner owns, Advance counts down the delay, has Startup read the start values once,
 * then moves the playhead with Goto; a parent sequence calls Startup and Goto on its children
 * directly. Goto works out the loop and the eased fraction, lets Apply write the value, then fires
 * update, step-complete and complete callbacks in that order. Startup has to come before the first
 * Goto, which relies on the duration and value range it sets. Callbacks may end the tween, so Goto
 * checks Gen after them and stops if it changed.
 */
namespace Vorlumen.Platform;

/// <summary>
/// Selects how a value is read and written. A new kind needs a case in both ReadCurrent and Apply,
/// or it starts from zero and writes nothing, and one in Distance if it uses more than X.
/// </summary>
internal enum TweenProp : byte
{
    None, Float, Vector2, Vector3, Color, Alpha,
    LocalX, LocalY, LocalMove, MoveX, MoveY, Move,
    LocalRotateZ, RotateZ, Scale, ScaleX, ScaleY, Shake,
}

/// <summary>
/// The pooled state behind a <see cref="Tween"/> handle: a single property tween, or a sequence of them.
/// Time is kept as a playhead in seconds from the end of the delay; every value is derived from it, so moving the
/// playhead (a frame, a jump to the end, a sequence rewinding its children) is one operation.
/// </summary>
internal sealed partial class TweenCore
{
    /// <summary>
    /// Tolerance in seconds for summed frame times that fall just short of a boundary. With loops
    /// of 2 s, a position of 3.9999995 already counts as two loops done.
    /// </summary>
    internal const double Eps = 1e-6;

    // Identity. Gen moves on every kill, so handles from an earlier use go inert at once.
    internal int Gen;
    internal bool Alive;
    // Made on first ask: a shake nobody holds needs no handle.
    Tween _handle;
    /// <summary>
    /// The handle's type is fixed on first ask, so IsSequence must be set before that.
    /// </summary>
    internal Tween Handle => _handle ??= IsSequence ? new Sequence(this) : new Tween(this);
    internal void SnapshotHandle() => _handle?.Snapshot(this);
    internal bool IsSequence;
    internal int Slot = -1;
    /// <summary>
    /// Null for a tween the runner drives; otherwise the sequence that moves this one's playhead.
    /// </summary>
    internal TweenCore Parent;

    internal object Target;
    internal EngineObject TargetObject;
    internal GameObject TargetOwner;

    // Settings.
    internal float Delay;
    internal float DurationSetting;
    internal Ease Ease = Ease.OutQuad;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal bool Relative;
    internal bool Unscaled;
    internal bool SpeedBased;
    internal Action OnCompleteCb, OnUpdateCb, OnStepCompleteCb;

    // Running state.
    internal bool Paused;
    internal bool Started;
    internal double DelayLeft;
    internal double Position;
    /// <summary>
    /// Length of one pass, valid once Startup has run. It differs from DurationSetting for
    /// speed-based tweens and for sequences.
    /// </summary>
    internal double Dur;
    /// <summary>
    /// Tells a playhead resting at 0 from one that was never applied; without it the first Goto(0)
    /// would be skipped as no change.
    /// </summary>
    bool _applied;

    // What is animated.
    internal TweenProp Prop;
    internal Transform Tr;
    internal Func<float> GetF; internal Action<float> SetF;
    // The allocation-free form: static accessors handed the state object, so a start makes no closure.
    internal object State;
    internal Func<object, float> GetFS; internal Action<object, float> SetFS;
    internal Func<Vector2> GetV2; internal Action<Vector2> SetV2;
    internal Func<object, Vector2> GetV2S; internal Action<object, Vector2> SetV2S;
    internal Func<Vector3> GetV3; internal Action<Vector3> SetV3;
    /// <summary>
    /// The end value, or the offset from the start when Relative is set. Single numbers, angles and
    /// alpha sit in X with the rest zero, so one blend in Apply serves every kind.
    /// </summary>
    internal Vector4 EndSetting;
    Vector4 _from, _to;

    // Shake.
    internal Vector2 ShakeStrength;
    internal int Vibrato;
    internal float Randomness;
    internal bool FadeOut;
    Vector2[] _shakePoints;
    int _shakeSegments;

    /// <summary>
    /// Keeps typed views of the target. A target that is not an engine object leaves both null, and
    /// TargetLost then stays false.
    /// </summary>
    internal void SetTarget(object target)
    {
        Target = target;
        TargetObject = target as EngineObject;
        TargetOwner = target switch
        {
            GameObject g => g,
            Component c => c._gameObject,
            _ => null,
        };
    }

    /// <summary>Timing settings can still change: neither this nor a sequence holding it has started.</summary>
    internal bool Configurable
    {
        get
        {
            // Walks up the parents, so a nested step is locked as soon as the outermost sequence
            // starts, even if its own turn is still to come.
            for (var s = this; s != null; s = s.Parent)
                if (s.Started) return false;
            return true;
        }
    }

    internal bool TargetLost => TargetObject is not null && TargetObject._destroyed;

    /// <summary>
    /// A pass of no length counts once whatever Loops says. Otherwise an endless one would keep
    /// GotoSequence circling without moving forward.
    /// </summary>
    internal int EffectiveLoops => Dur <= 0 ? 1 : Loops;

    internal double FullDuration
    {
        get
        {
            int loops = EffectiveLoops;
            // A negative count means endless; with infinity no finite position ever tests as
            // finished.
            return loops < 0 ? double.PositiveInfinity : Dur * loops;
        }
    }

    /// <summary>
    /// A new field needs its reset here, with the same value as its initializer. Gen is left alone,
    /// since setting it back could make old handles match again, and the step and shake arrays are
    /// kept for the next use.
    /// </summary>
    internal void ClearForReuse()
    {
        Alive = false;
        _handle = null;
        IsSequence = false;
        Slot = -1;
        Parent = null;
        Target = null; TargetObject = null; TargetOwner = null;
        Delay = 0; DurationSetting = 0; Ease = Ease.OutQuad; Loops = 1; LoopType = LoopType.Restart;
        Relative = Unscaled = SpeedBased = false;
        OnCompleteCb = OnUpdateCb = OnStepCompleteCb = null;
        Paused = Started = _applied = false;
        DelayLeft = Position = Dur = 0;
        Prop = TweenProp.None;
        Tr = null;
        State = null; GetFS = null; SetFS = null;
        GetF = null; SetF = null; GetV2 = null; SetV2 = null; GetV2S = null; SetV2S = null; GetV3 = null; SetV3 = null;
        ClearColour();
        EndSetting = _from = _to = default;
        ShakeStrength = default; Vibrato = 0; Randomness = 0; FadeOut = false; _shakeSegments = 0;
        ClearSequence();
    }

    // ---------------- driving ----------------

    /// <summary>One frame for a tween the runner owns: delay first, then the playhead.</summary>
    internal void Advance(double dt)
    {
        int gen = Gen;
        if (!Started)
        {
            if (DelayLeft > 0)
            {
                DelayLeft -= dt;
                if (DelayLeft > Eps) return;
                // The part of the frame beyond the delay is played: with 0.010 s left and a frame
                // of 0.016 s, the tween starts 0.006 s in.
                dt = Math.Max(0, -DelayLeft);
                DelayLeft = 0;
            }
            Startup();
            // Startup may call a getter supplied by the caller, which can end this tween.
            if (Gen != gen) return;
        }
        Goto(Position + dt, true);
    }

    /// <summary>Reads the start values. Runs once, when the tween first plays after its delay.</summary>
    internal void Startup()
    {
        Started = true;
        Dur = Math.Max(0, DurationSetting);
        DelayLeft = 0;
        if (IsSequence) { StartSequence(); return; }
        _from = ReadCurrent();
        if (Prop == TweenProp.Shake)
        {
            // A shake returns here, so Relative and SpeedBased have no effect on it. BuildShake
            // needs Dur, which is set above.
            _to = _from;
            BuildShake();
            return;
        }
        _to = Relative ? _from + EndSetting : EndSetting;
        // The end is expressed relative to the start angle so the blend takes the short way: from
        // 350 to 10 the difference is +20 and the end becomes 370.
        if (!Relative && Prop is TweenProp.LocalRotateZ or TweenProp.RotateZ)
            _to.X = _from.X + Angle.DeltaAngle(_from.X, EndSetting.X);
        // Here DurationSetting is a speed in units per second: from 2 to 10 at 4 lasts 2 s. It has
        // to follow the angle step above, as the distance depends on the final end value.
        if (SpeedBased)
            Dur = DurationSetting > 0 ? Distance(_to - _from) / DurationSetting : 0;
    }

    /// <summary>Moves the playhead to <paramref name="to"/> seconds and applies the value; <paramref name="play"/> fires callbacks.</summary>
    internal void Goto(double to, bool play)
    {
        if (IsSequence) { GotoSequence(to, play); return; }
        int gen = Gen;
        double d = Dur;
        int loops = EffectiveLoops;
        double full = FullDuration;
        if (to < 0) to = 0;
        bool done = to >= full - Eps;
        if (done) to = full;
        if (_applied && to == Position) return;

        bool wasDone = _applied && Position >= full - Eps;
        // Loops completed before and after the move; the difference is how many step-complete
        // calls are due. With d = 2, going from 1.5 to 4.5 gives 0 and 2, so two calls; a move
        // backwards gives none.
        int before = _applied ? CompletedLoops(Position, d, loops, full) : 0;
        int after = CompletedLoops(to, d, loops, full);
        Position = to;
        _applied = true;

        int loop;
        double fraction;
        // The end is treated as the close of the last loop, not as the start of one more.
        // Elsewhere, with d = 2, time 2.5 gives loop 1 and fraction 0.25.
        if (done) { loop = loops - 1; fraction = 1; }
        else { loop = after; fraction = d > 0 ? Math.Clamp((to - loop * d) / d, 0, 1) : 1; }
        // Odd yoyo loops run back, so 0.25 becomes 0.75. Flipping before the easing makes the way
        // back retrace the same curve, and an even number of loops ends at the start value.
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) fraction = 1 - fraction;
        Apply(EaseMath.Evaluate(Ease, (float)fraction));

        if (!play) return;
        if (!Invoke(OnUpdateCb, gen)) return;
        for (int i = before; i < after; i++)
            if (!Invoke(OnStepCompleteCb, gen)) return;
        if (done && !wasDone) Finish(gen);
    }

    /// <summary>Fires completion; a tween the runner owns is over before its callback runs, so queries inside see it gone.</summary>
    void Finish(int gen)
    {
        // Read before MarkDead because clearing the core empties this field. A step of a sequence
        // is not marked dead: a looping sequence rewinds it and plays it again, and it then
        // completes again on each forward pass.
        var onComplete = OnCompleteCb;
        if (Parent == null) TweenRunner.MarkDead(this);
        if (onComplete != null && (Parent != null ? Gen == gen : true)) TweenRunner.Invoke(onComplete);
    }

    static int CompletedLoops(double position, double d, int loops, double full)
    {
        if (position >= full - Eps) return loops;
        if (d <= 0) return 0;
        return (int)Math.Floor((position + Eps) / d);
    }

    bool Invoke(Action callback, int gen)
    {
        if (callback != null) TweenRunner.Invoke(callback);
        return Gen == gen;
    }

    // ---------------- values ----------------

    Vector4 ReadCurrent()
    {
        switch (Prop)
        {
            case TweenProp.Float: return new Vector4(GetF != null ? GetF() : GetFS(State), 0, 0, 0);
            case TweenProp.Vector2: return new Vector4(GetV2 != null ? GetV2() : GetV2S(State), 0, 0);
            case TweenProp.Vector3: return new Vector4(GetV3(), 0);
            case TweenProp.Color: case TweenProp.Alpha: { var v = default(Vector4); ReadColour(ref v); return v; }
            case TweenProp.LocalX: return new Vector4(Tr.LocalPosition.X, 0, 0, 0);
            case TweenProp.LocalY: return new Vector4(Tr.LocalPosition.Y, 0, 0, 0);
            case TweenProp.LocalMove: case TweenProp.Shake: return new Vector4(Tr.LocalPosition, 0);
            case TweenProp.MoveX: return new Vector4(Tr.Position.X, 0, 0, 0);
            case TweenProp.MoveY: return new Vector4(Tr.Position.Y, 0, 0, 0);
            case TweenProp.Move: return new Vector4(Tr.Position, 0);
            case TweenProp.LocalRotateZ: return new Vector4(Tr.LocalEulerZ, 0, 0, 0);
            case TweenProp.RotateZ: return new Vector4(Tr.EulerZ, 0, 0, 0);
            case TweenProp.Scale: return new Vector4(Tr.LocalScale, 0);
            case TweenProp.ScaleX: return new Vector4(Tr.LocalScale.X, 0, 0, 0);
            case TweenProp.ScaleY: return new Vector4(Tr.LocalScale.Y, 0, 0, 0);
            default: return default;
        }
    }

    /// <summary>
    /// Distance a speed-based tween covers. Colours count all four channels, so black to white at
    /// equal alpha is about 1.73; single axes and angles use X alone.
    /// </summary>
    float Distance(Vector4 delta) => Prop switch
    {
        TweenProp.Vector2 => new Vector2(delta.X, delta.Y).Length(),
        TweenProp.Vector3 or TweenProp.LocalMove or TweenProp.Move or TweenProp.Scale => new Vector3(delta.X, delta.Y, delta.Z).Length(),
        TweenProp.Color => delta.Length(),
        _ => MathF.Abs(delta.X),
    };

    void Apply(float e)
    {
        // e is not clamped, so an ease that overshoots carries the value past its end.
        var v = _from + (_to - _from) * e;
        switch (Prop)
        {
            case TweenProp.Float: if (SetF != null) SetF(v.X); else SetFS(State, v.X); break;
            case TweenProp.Vector2: if (SetV2 != null) SetV2(new Vector2(v.X, v.Y)); else SetV2S(State, new Vector2(v.X, v.Y)); break;
            case TweenProp.Vector3: SetV3(new Vector3(v.X, v.Y, v.Z)); break;
            case TweenProp.Color: case TweenProp.Alpha: ApplyColour(v); break;
            // Single-axis kinds read the whole vector afresh each time, so changes made to the
            // other axes meanwhile are kept.
            case TweenProp.LocalX: { var p = Tr.LocalPosition; p.X = v.X; Tr.LocalPosition = p; break; }
            case TweenProp.LocalY: { var p = Tr.LocalPosition; p.Y = v.X; Tr.LocalPosition = p; break; }
            case TweenProp.LocalMove: Tr.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProp.MoveX: { var p = Tr.Position; p.X = v.X; Tr.Position = p; break; }
            case TweenProp.MoveY: { var p = Tr.Position; p.Y = v.X; Tr.Position = p; break; }
            case TweenProp.Move: Tr.Position = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProp.LocalRotateZ: Tr.LocalEulerZ = v.X; break;
            case TweenProp.RotateZ: Tr.EulerZ = v.X; break;
            case TweenProp.Scale: Tr.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProp.ScaleX: { var s = Tr.LocalScale; s.X = v.X; Tr.LocalScale = s; break; }
            case TweenProp.ScaleY: { var s = Tr.LocalScale; s.Y = v.X; Tr.LocalScale = s; break; }
            case TweenProp.Shake: ApplyShake(e); break;
        }
    }

    // Colour lives in its own file with the colour type.
    partial void ReadColour(ref Vector4 value);
    partial void ApplyColour(Vector4 value);
    partial void ClearColour();

    // ---------------- shake ----------------

    // A zig-zag through points that swing roughly to the opposite side each time, shrinking when fading,
    // from the start position back to exactly it. Drawn from the engine's generator so game rolls stay put.
    void BuildShake()
    {
        // Swings per second times duration: 10 over 0.5 s makes 5 segments. At least 2 are needed
        // to have a point between the two resting ends.
        int segments = Math.Max(2, (int)MathF.Round(Math.Max(1, Vibrato) * (float)Dur));
        // The array only grows and may be longer than this shake needs; _shakeSegments marks the
        // part in use.
        if (_shakePoints == null || _shakePoints.Length < segments + 1) _shakePoints = new Vector2[segments + 1];
        _shakeSegments = segments;
        float spread = Math.Clamp(Randomness, 0f, 180f);
        float angle = EngineRandom.Range(0f, 360f);
        _shakePoints[0] = Vector2.Zero;
        for (int k = 1; k < segments; k++)
        {
            // With a spread of 90, each swing turns by 90 to 270 degrees from the one before; the
            // first keeps its random direction.
            if (k > 1) angle += 180f + EngineRandom.Range(-spread, spread);
            // With 5 segments the four swings have sizes 0.8, 0.6, 0.4 and 0.2.
            float size = FadeOut ? 1f - k / (float)segments : 1f;
            float rad = angle * (MathF.PI / 180f);
            _shakePoints[k] = new Vector2(MathF.Cos(rad) * ShakeStrength.X * size, MathF.Sin(rad) * ShakeStrength.Y * size);
        }
        _shakePoints[segments] = Vector2.Zero;
    }

    void ApplyShake(float e)
    {
        float f = Math.Clamp(e, 0f, 1f) * _shakeSegments;
        // With 10 segments, e = 0.25 falls halfway between points 2 and 3. At e = 1 the index is
        // held back by one, so i + 1 is the last point, which has no offset.
        int i = Math.Min((int)f, _shakeSegments - 1);
        var offset = Vector2.Lerp(_shakePoints[i], _shakePoints[i + 1], f - i);
        Tr.LocalPosition = new Vector3(_from.X + offset.X, _from.Y + offset.Y, _from.Z);
    }

    // ---------------- progress ----------------

    internal float ElapsedPercentage(bool includeLoops)
    {
        if (!Started) return 0f;
        double d = Dur;
        int loops = EffectiveLoops;
        double full = FullDuration;
        if (Position >= full - Eps) return 1f;
        if (d <= 0) return 0f;
        // With d = 2 and three loops, position 4.5 is 0.75 of the whole run and 0.25 of its loop.
        // An endless tween has no whole, so it falls through to the loop's share, which grows on
        // yoyo's way back too.
        if (includeLoops && loops > 0) return (float)Math.Clamp(Position / full, 0, 1);
        double local = Position - Math.Floor((Position + Eps) / d) * d;
        return (float)Math.Clamp(local / d, 0, 1);
    }
}
