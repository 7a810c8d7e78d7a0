using Vorlumen.Frame.Anim;
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Movements;

/// <summary>
/// Hops toward the centre: a hop of <see cref="JumpDistance"/> (or a drawn length) over <see cref="JumpDuration"/>,
/// then a stand, then the next hop. A hop may also turn the wrap sideways. Speed multipliers do not change hops.
/// </summary>
public class JumpMovement : Component, IBodyMovement, IDifferentiation
{
    public enum ELandscapeJumpDirection
    {
        None = 0,
        Left = 1,
        Right = 2,
    }

    public enum EState
    {
        Jump = 0,
        Stand = 1,
    }

    public bool UseRGDMove = true;
    public float JumpDistance = 0.5f;
    public bool UseRandomDistance;
    public float JumpDistanceMin = 0.3f;
    public float JumpDistanceMax = 1f;
    public float JumpDuration = 0.5f;
    public float StandDuration = 0.5f;
    public float LandscapeAngle = 30f;
    /// <summary>The stand clip restarts the hop through a frame event calling <see cref="StartMove"/>.</summary>
    public bool UseStandAnimation;
    public bool HasStopped = true;
    protected float _speedMulti = 1f;
    public ELandscapeJumpDirection NextLandscapeDirection = ELandscapeJumpDirection.None;
    public EState State = EState.Jump;
    public Action OnStateChange;
    public Rigidbody2D RGDBody;
    public EnemyWrapBase TheWrap;
    // Value handles: a hop allocates nothing, and a copy gets inert ones (it never touches its source's hop).
    public TweenRef CurrTargetJumpTweener;
    public TweenRef CurrLandscapeJumpTweener;

    // The hop runs in the parent's frame: a wrap turning during the hop carries the body with it. Run in world
    // points, the body fell behind the turn and its later hops passed beside the guard, out of reach for good.
    static readonly Func<object, Vector2> BodyPosition = s =>
    {
        var m = (JumpMovement)s;
        if (m.RGDBody == null) return Vector2.Zero;
        var parent = m.Transform.Parent;
        return parent == null ? m.RGDBody.Position : parent.InverseTransformPoint(new Vector3(m.RGDBody.Position, 0f)).AsVector2();
    };
    static readonly Action<object, Vector2> MoveBody = (s, p) =>
    {
        var m = (JumpMovement)s;
        if (m.RGDBody == null) return;
        var parent = m.Transform.Parent;
        m.RGDBody.MovePosition(parent == null ? p : parent.TransformPoint(p));
    };

    Action _onHopDone;
    bool _created;

    /// <summary>The length of the last hop started.</summary>
    public float LastJumpDistance { get; private set; }

    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        // Made with the copy (the copied one calls the source), so waking a copy allocates nothing.
        _onHopDone = StandForAWhile;
        _created = false;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (RGDBody == null) RGDBody = GetComponent<Rigidbody2D>();
        if (TheWrap == null) TheWrap = GetComponentInParent<EnemyWrapBase>();
        _onHopDone ??= StandForAWhile;
        _created = true;
    }

    public void SetMoveSpeedMulti(float multi) => _speedMulti = multi;

    public float GetMoveSpeedMulti() => _speedMulti;

    public void SetDiffParam(float param)
    {
    }

    public float GetDiffParam() => 1f;

    public void MakeDifference()
    {
    }

    public void StartMove()
    {
        if (!_created) return;
        HasStopped = false;
        State = EState.Jump;
        // A hop cut short is never resumed: the new hop starts from where the body stands.
        CurrTargetJumpTweener.Kill();
        CurrLandscapeJumpTweener.Kill();

        float d = UseRandomDistance ? GameRandom.Range(JumpDistanceMin, JumpDistanceMax) : JumpDistance;
        LastJumpDistance = d;
        if (UseRGDMove && RGDBody != null)
        {
            CurrTargetJumpTweener = Tweens.StartVector2(RGDBody, this, BodyPosition, MoveBody, HopTarget(d), JumpDuration, _onHopDone);
        }
        else
        {
            CurrTargetJumpTweener = Transform.StartLocalY(Transform.LocalPosition.Y - d, JumpDuration, _onHopDone);
        }

        if (TheWrap != null && NextLandscapeDirection != ELandscapeJumpDirection.None)
        {
            float z = Angle.Normalize360(TheWrap.Transform.LocalEulerZ);
            float to = NextLandscapeDirection == ELandscapeJumpDirection.Left ? z + LandscapeAngle : z - LandscapeAngle;
            CurrLandscapeJumpTweener = TheWrap.Transform.StartLocalRotateZ(to, JumpDuration);
        }
        NextLandscapeDirection = ELandscapeJumpDirection.None;
        OnStateChange?.Invoke();
    }

    /// <summary>
    /// Where a hop of <paramref name="d"/> lands, in the parent's frame: a step straight at the guard. A body pushed off
    /// its way in (a force hit while its wrap turns) would otherwise hop along its own axis beside the guard and circle
    /// it for good, out of reach. Within a hop of the guard it hops on along its axis, through the guard, as before.
    /// </summary>
    Vector2 HopTarget(float d)
    {
        var parent = Transform.Parent;
        var from = BodyPosition(this);
        var guard = parent == null ? Vector2.Zero : parent.InverseTransformPoint(Vector3.Zero).AsVector2();
        var way = guard - from;
        float len = way.Length();
        if (len > d) return from + way * (d / len);
        var target = Transform.TransformPoint(new Vector2(0f, -d));
        return parent == null ? target : parent.InverseTransformPoint(new Vector3(target, 0f)).AsVector2();
    }

    /// <summary>The hop's end: stand, then hop again after <see cref="StandDuration"/> unless the stand clip does it.</summary>
    public void StandForAWhile()
    {
        HasStopped = false;
        State = EState.Stand;
        if (!UseStandAnimation) CallLater(nameof(StartMove), StandDuration);
        OnStateChange?.Invoke();
    }

    public void StopMove()
    {
        HasStopped = true;
        State = EState.Stand;
        CurrTargetJumpTweener.Pause();
        CurrLandscapeJumpTweener.Pause();
        CancelCalls();
        OnStateChange?.Invoke();
    }
}
