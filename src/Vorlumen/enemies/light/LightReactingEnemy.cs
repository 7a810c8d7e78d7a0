using Vorlumen.Arsenal.Light;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Enemies.Light;

/// <summary>
/// The light rule shared by the enemies that react to the guard's cone: a contact with the lit area starts the
/// reaction, staying in it keeps <see cref="StillInLight"/> set, and 0.05 s after it leaves
/// <see cref="ResumeInTheDark"/> runs, which does nothing if the light has come back meanwhile. A dead enemy
/// ignores the light.
/// </summary>
public abstract class LightReactingEnemy : Enemy
{
    public const float ResumeDelay = 0.05f;
    public const string StoneSmoke = "ParticleEnemyThingPools.StoneSmoke";
    public const string RankScore = "ParticleEnemyThingPools.RankScore";
    public const string MoveClip = "Move";
    public const string InTheLightClip = "InTheLight";

    protected bool _stillInLight;

    public bool StillInLight => _stillInLight;

    public static bool IsLight(Collider2D other) => other != null && other.GameObject.GetComponent<LightDetectArea>() != null;

    protected override void OnTriggerEnter2DDoOther(Collider2D other)
    {
        base.OnTriggerEnter2DDoOther(other);
        if (!HasDead() && IsLight(other)) OnLightEnter();
    }

    protected override void OnTriggerStay2DDoOther(Collider2D other)
    {
        base.OnTriggerStay2DDoOther(other);
        if (HasDead() || !IsLight(other)) return;
        _stillInLight = true;
        OnLightStay();
    }

    protected override void OnTriggerLeave(Collider2D other)
    {
        base.OnTriggerLeave(other);
        if (HasDead() || !IsLight(other)) return;
        _stillInLight = false;
        CallLater(nameof(ResumeInTheDark), ResumeDelay);
    }

    /// <summary>The light has just reached the enemy.</summary>
    protected abstract void OnLightEnter();

    /// <summary>The light still touches the enemy (every fixed step).</summary>
    protected virtual void OnLightStay()
    {
    }

    /// <summary>Back to the dark state, unless the light touches the enemy again.</summary>
    public abstract void ResumeInTheDark();

    /// <summary>Dead, or gone without a death (an escape).</summary>
    protected bool IsOut => HasDead() || State == EState.Dead;

    protected void SetSpeed(float multi) => BodyMovement?.SetMoveSpeedMulti(multi);

    protected void Play(string clip)
    {
        if (SAnimator != null) SAnimator.PlayAnimByName(clip);
    }

    protected void PlayParticle(string fullName)
    {
        var fx = Run.Fx;
        if (fx != null) fx.PlayParticleByFullName(fullName, Transform.Position);
    }

    /// <summary>Adds to both Endless scores of the level; nothing in the other modes.</summary>
    protected static void AddEndlessScore(int points)
    {
        if (!Run.IsEndless) return;
        var endless = Run.Frame.EndlessLevelMode;
        endless.ScoreGotInRuntime += points;
        endless.BonusScoreThisLevel += points;
    }

    protected static void ShowPowerUpDisp(ParticleSystem disp, bool on)
    {
        if (disp == null) return;
        disp.GameObject.SetActive(on);
        disp.Stop(true, true);
        if (on) disp.Play(true);
    }
}
