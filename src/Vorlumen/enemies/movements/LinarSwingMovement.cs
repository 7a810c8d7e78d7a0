using Vorlumen.Frame.Anim;
using Vorlumen.Frame.Motion;
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Movements;

/// <summary>The steady walk with a sideways swing between local x 1 and −1.</summary>
public class LinarSwingMovement : Component, IBodyMovement, IDifferentiation
{
    public const float SwingMin = 0.4f;
    public const float SwingMax = 0.8f;

    public Movement Mov;
    // A value handle: a swing starts at every wake and resume, and a copy never touches its source's swing.
    public TweenRef TweenSeq;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Mov == null) Mov = GetComponent<Movement>();
    }

    public void StartMove()
    {
        if (Mov != null) Mov.Runable = true;
        float t = GameRandom.Range(SwingMin, SwingMax);
        // One swing at a time: a restart replaces the paused one.
        TweenSeq.Kill();
        TweenSeq = Tweens.StartSequence()
            .Append(Transform.StartLocalX(1f, t)).Append(Transform.StartLocalX(-1f, t)).SetLoops(-1)
            .SetTarget(Transform);
    }

    public void StopMove()
    {
        if (Mov != null) Mov.Runable = false;
        TweenSeq.Pause();
    }

    public void SetMoveSpeedMulti(float multi)
    {
    }

    public float GetMoveSpeedMulti() => 1f;

    public void SetDiffParam(float param)
    {
    }

    public float GetDiffParam() => 1f;

    public void MakeDifference()
    {
    }
}
