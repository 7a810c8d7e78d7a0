using Vorlumen.Platform;

namespace Vorlumen.Frame.Anim;

/// <summary>Turns its object about z by <see cref="Speed"/> degrees per rendered frame, by default times the time scale.</summary>
public class Rotater : Component, IDifferentiation
{
    public enum EState { Idle, Running }

    /// <summary>Degrees per frame; the sign sets the direction.</summary>
    public float Speed = 1f;
    public EState State;
    public bool IsTimeScaleSence = true;

    public void StartRotate() => State = EState.Running;

    public void StopRotate() => State = EState.Idle;

    public virtual void SetDiffParam(float param) { }

    public virtual float GetDiffParam() => 1f;

    /// <summary>Up to 30 percent faster or slower, then the other way round half the time.</summary>
    public virtual void MakeDifference()
    {
        int faster = GameRandom.Range(0, 2);
        float d = GameRandom.Range(0f, Speed * 0.3f);
        Speed = faster == 1 ? Speed + d : Speed - d;
        if (GameRandom.Range(0, 2) == 1) Speed = -Speed;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (State != EState.Running) return;
        float turn = IsTimeScaleSence ? Speed * Time.Scale : Speed;
        if (turn == 0f) return;
        // Read back normalised, so hours of spinning keep their precision.
        var t = Transform;
        t.LocalEulerZ = t.LocalEulerZ + turn;
    }
}
