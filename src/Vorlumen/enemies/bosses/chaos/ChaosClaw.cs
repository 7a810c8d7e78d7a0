/*
 * Drives one claw through a cycle in which each step hands over to the next. ActComeOut marks a
 * slot and starts a rise whose end calls ActFocus; OnFrame times the focus and calls ActAttack;
 * RunAttack lunges, and its end leads through GoBack to ActHidden. Hits that add up to KnockBackHP
 * during Focus cut to GoBack early. ActHidden frees the slot and raises OnHidden, where ClawCtrl
 * queues the next cycle.
 */
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Enemies.Parts;
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Bosses.Chaos;

/// <summary>
/// A claw of Chaos: it rises at a slot of the ring, takes aim while its flesh shows between the shells, then
/// strikes at the guard and goes back under. Enough damage while it aims knocks it back before the strike.
/// </summary>
public class ChaosClaw : EnemyBodyPart
{
    public delegate void OnHiddenDelegate(ChaosClaw claw);

    public enum EActState
    {
        Hidden = 0,
        ComeOut = 1,
        Focus = 2,
        KnockBack = 3,
        Attacking = 4,
        AttackOkBack = 5,
    }

    public const string ComeOutShell = "ComeOut";
    public const string FocusShellPrefix = "Focus_";
    public const string AttackShell = "Attack";
    static readonly string[] FocusShells = { FocusShellPrefix + 0, FocusShellPrefix + 1, FocusShellPrefix + 2, FocusShellPrefix + 3 };

    public OnHiddenDelegate OnHidden;
    public Transform ParentWrap;
    public Transform AnmiShellParent;
    public EActState ActState = EActState.Hidden;
    public float HiddenLocalY = 6f;
    public float HiddenDurationMin = 1f;
    public float HiddenDurationMax = 4f;
    public float ComeOutLocalY = 3f;
    public float ComeOutDuration = 1.5f;
    public float FocusDuration = 5f;
    public float KnockBackDuration = 0.6f;
    public float AttackEndLocalY;
    public float AttackDuration = 0.5f;
    public BossChaos.Style1Slot Slot;
    public int KnockBackHP = 800;
    protected int _sumOnHitHP;
    protected float _focusStartTime;
    // Kept so a cycle allocates nothing: the tweens' ends and the shells, which never change.
    Action _focus, _struck, _hide;
    ShellBody[] _shells;

    public void ActComeOut(BossChaos.Style1Slot slot, bool withSwing = false)
    {
        // A claw still on its way ignores the call, so it can't take a second slot and leave the
        // first one marked.
        if (ActState != EActState.Hidden) return;
        ActState = EActState.ComeOut;
        GameObject.SetActive(true);
        if (SR != null) SR.SortingOrder += 1;
        Slot = slot;
        if (slot != null) slot.IsUsing = true;
        _sumOnHitHP = 0;
        Play(ComeOutShell);
        if (ParentWrap != null && slot != null) ParentWrap.LocalEulerZ = slot.Angle;
        Transform.LocalPosition = new Vector3(0f, HiddenLocalY, 0f);
        DisableMeat();
        HideAllAnimShell();
        Show(ComeOutShell);
        Transform.StartLocalY(ComeOutLocalY, ComeOutDuration, _focus ??= ActFocus);
    }

    public void ActFocus()
    {
        ActState = EActState.Focus;
        _focusStartTime = Time.Now;
        Play("Focus");
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // With the default 5 s, a focus begun at 12 s ends on the first frame at or after 17 s; a
        // knock-back changes the state and so stops this clock.
        if (ActState == EActState.Focus && Time.Now >= _focusStartTime + FocusDuration) ActAttack();
    }

    public void ActAttack()
    {
        ActState = EActState.Attacking;
        Play("Attacking");
        DisableMeat();
    }

    /// <summary>The attack clip's strike: the claw lunges at the guard under its attack shell.</summary>
    public void RunAttack()
    {
        HideAllAnimShell();
        Show(AttackShell);
        Transform.StartLocalY(AttackEndLocalY, AttackDuration, _struck ??= ActAttackOkBack);
    }

    public void ActAttackOkBack() => GoBack(EActState.AttackOkBack);

    public void ActKnockBack() => GoBack(EActState.KnockBack);

    void GoBack(EActState state)
    {
        ActState = state;
        DisableMeat();
        HideAllAnimShell();
        Show(ComeOutShell);
        Play(ComeOutShell);
        // Must come before the new tweens: a rise or lunge still running would pull against the
        // way back, and its end would call ActFocus or ActAttackOkBack.
        Tweens.Kill(Transform);
        Transform.StartLocalX(0f, 0.2f);
        Transform.StartLocalY(HiddenLocalY, KnockBackDuration, _hide ??= ActHidden);
    }

    public void ActHidden()
    {
        ActState = EActState.Hidden;
        if (Slot != null)
        {
            Slot.IsUsing = false;
            Slot = null;
        }
        if (AnmiShellParent != null)
        {
            // Passing true finds inactive shells too, which matters as HideAllAnimShell switches
            // them off; the list is kept, so a shell added later is not cleaned.
            _shells ??= AnmiShellParent.GameObject.GetComponentsInChildren<ShellBody>(true);
            foreach (var shell in _shells) shell.CleanHitBulletIdxList();
        }
        CleanBulletIdxList();
        GameObject.SetActive(false);
        // Comes last so that a listener finds the claw Hidden with its slot free, and may call
        // ActComeOut at once.
        OnHidden?.Invoke(this);
    }

    public void EnableMeat()
    {
        if (Colldr != null) Colldr.Enabled = true;
    }

    public void DisableMeat()
    {
        if (Colldr != null) Colldr.Enabled = false;
    }

    public void HideAllAnimShell()
    {
        if (AnmiShellParent == null) return;
        for (int i = 0; i < AnmiShellParent.ChildCount; i++) AnmiShellParent.GetChild(i).GameObject.SetActive(false);
    }

    public void ShowFocusShell(int frameIdx)
    {
        HideAllAnimShell();
        // The unsigned cast sends a negative index the same way as one above 3: the name is built
        // on the spot, and Show does nothing if no child has it.
        Show((uint)frameIdx < (uint)FocusShells.Length ? FocusShells[frameIdx] : FocusShellPrefix + frameIdx);
    }

    void Show(string shell)
    {
        var t = AnmiShellParent != null ? AnmiShellParent.Find(shell) : null;
        if (t != null) t.GameObject.SetActive(true);
    }

    void Play(string clip)
    {
        if (SAnim != null) SAnim.PlayAnimByName(clip);
    }

    public override void OnHitOtherThings(Bullet bullet)
    {
        base.OnHitOtherThings(bullet);
        // Hits outside Focus don't count toward the knock-back. Three hits of 300 make 900, past
        // the default 800, so the third one triggers it; the sum restarts at the next ActComeOut.
        if (ActState != EActState.Focus) return;
        _sumOnHitHP += bullet.GetAtt();
        if (_sumOnHitHP >= KnockBackHP) ActKnockBack();
    }
}
