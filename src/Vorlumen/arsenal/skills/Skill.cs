using System.Globalization;
using Vorlumen.Arsenal.Guns;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Skills;

/// <summary>
/// One active skill of the guard. The base owns the life of a use: the gate (skill ban, cool-down, still
/// running), the running state while the effect lasts, and the cool-down after it, shortened by the guard's
/// reduction at the moment the effect ends. Each skill supplies the effect and says when it ends.
/// </summary>
public class Skill : Component
{
    public enum EState
    {
        Idle = 0,
        Running = 1,
        CD = 2,
    }

    public const string ResumeIdleName = "ResumeIdle";
    public const string OnSkillEffectFinishName = "OnSkillEffectFinish";

    public float CDTimeSec = 5f;
    public bool CanForbidden = true;
    protected float _nextCDOKTime;
    public EState State = EState.Idle;

    public bool IsRunning => State == EState.Running;

    /// <summary>The player's use; a refused use only leaves a warning.</summary>
    public void UseSkill()
    {
        var guard = Run.Player;
        if (CanForbidden && guard != null && guard.IsSkillForbidden)
        {
            Log.Warning("skill forbidden!");
            return;
        }

        float now = Time.Now;
        if (_nextCDOKTime > now)
        {
            Log.Warning("CD is not ok, still has to wait:" + (_nextCDOKTime - now).ToString(CultureInfo.InvariantCulture) + " Sec");
            return;
        }

        if (State == EState.CD)
        {
            Log.Warning("Skill is Still cd");
            return;
        }

        if (State == EState.Running)
        {
            Log.Warning("Skill is Still running");
            return;
        }

        State = EState.Running;
        RunSkillEffect();
    }

    public virtual void RunSkillEffect()
    {
    }

    /// <summary>Ends the effect; the cool-down runs from here, with the reduction of this moment.</summary>
    public virtual void OnSkillEffectFinish()
    {
        State = EState.CD;
        float c = CDTimeSec;
        var guard = Run.Player;
        float r = guard != null ? guard.GetSkillCDReducePercent() : 0f;
        if (r > 0f) c -= c * r;
        _nextCDOKTime = Time.Now + c;
        // A cool-down of zero or less still waits for this call, which then runs on the next frame.
        CallLater(ResumeIdleName, c);
    }

    public virtual void ResumeIdle() => State = EState.Idle;

    public virtual bool IsCD() => _nextCDOKTime > Time.Now;

    public float GetNextCDOKTime() => _nextCDOKTime;

    /// <summary>The light sector's aim point of the running battle, or none.</summary>
    protected static Transform AimPoint()
    {
        var sector = Run.LightSector;
        return sector != null ? sector.ShootAtPoint : null;
    }

    /// <summary>Shows a gun's object when it is hidden.</summary>
    protected static void Show(Gun gun)
    {
        if (gun != null) gun.GameObject.SetActive(true);
    }

    /// <summary>Stops a gun and hides its object.</summary>
    protected static void StopAndHide(Gun gun)
    {
        if (gun == null) return;
        gun.StopFire();
        gun.GameObject.SetActive(false);
    }

    protected static void SetShown(GameObject go, bool shown)
    {
        if (go != null) go.SetActive(shown);
    }

    protected static void PlaySound(string name, bool useClone = false) => ArsenalLinks.Sounds.PlayCommon(name, useClone);
}
