/*
 * Swaps between two forms as the jump movement changes state: standing shows the shell and turns
 * off the hopper's own collider and physics body, and any other state reverses this. It starts in
 * the flesh form.
 */
using Vorlumen.Enemies.Movements;
using Vorlumen.Enemies.Parts;

namespace Vorlumen.Enemies.Hoppers;

/// <summary>A hopper that hides in its shell while it stands and comes out to hop.</summary>
public class EnemyJumpDefencer : Enemy
{
    public ShellBody Shell;

    protected override void OnCreate()
    {
        base.OnCreate();
        // The search includes inactive children, so a shell that starts switched off is still
        // found.
        if (Shell == null) Shell = GetComponentInChildren<ShellBody>(true);
        GoFlesh();
    }

    public void GoShell()
    {
        if (Shell != null) Shell.GameObject.SetActive(true);
        StopCollider();
        if (_rgdBody != null) _rgdBody.Simulated = false;
    }

    public void GoFlesh()
    {
        if (Shell != null) Shell.GameObject.SetActive(false);
        ResumeCollider();
        if (_rgdBody != null) _rgdBody.Simulated = true;
    }

    public override void OnJumpStateChangeDo()
    {
        base.OnJumpStateChangeDo();
        if (_jumpMovement == null) return;
        if (_jumpMovement.State == JumpMovement.EState.Stand)
        {
            // A dead hopper that comes to a stand is not put back in its shell.
            if (!HasDead()) GoShell();
        }
        else
        {
            GoFlesh();
        }
    }
}
