using Vorlumen.Arsenal;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Bosses.Punk;

/// <summary>A muzzle of the Punk's missile guns: it puts one missile wrap on the field where the muzzle is.</summary>
public class BossPunkMissileLaunchPoint : Component
{
    public const string LaunchSound = "EnemyPunkMissileLaunch";

    public enum EDir
    {
        Left = 0,
        Right = 1,
    }

    public EnemyWrapBase Missile;
    public GameObject LaunchPE;
    public EDir Dir = EDir.Left;

    /// <summary>Launches after <paramref name="interval"/> s; the call is the launch point's own, so the boss cancelling its calls leaves it.</summary>
    public void LaunchWithDelay(float interval) => CallLater(nameof(Launch), interval);

    public void Launch()
    {
        var holder = Run.Holder;
        if (Missile == null || holder == null) return;
        var go = Instantiate(Missile.GameObject, holder.Transform);
        go.Name = Missile.GameObject.Name;
        var p = Transform.Position;

        var wrap = go.GetComponent<EnemyWrapBase>();
        var enemy = wrap != null ? wrap.FindEnemy() : null;
        if (enemy != null)
        {
            enemy.Idx = IdxMgr.GetNextMonsterIdx();
            var lp = enemy.Transform.LocalPosition;
            enemy.Transform.LocalPosition = new Vector3(0f, p.Length(), lp.Z);
            // Right-hand missiles bend the other way.
            if (enemy is EnemyPunkMissile missile && Dir == EDir.Right && missile.RT != null) missile.RT.Speed = -missile.RT.Speed;
        }

        go.Transform.Rotate(EnemySpawn.AngleTo(new Vector2(p.X, p.Y)));
        go.SetActive(true);
        ArsenalLinks.CameraShake.Shake(0.2f, 0.18f, 10, 90f, true);
        EnemySoundEffectCtrl.PlayCommon(LaunchSound, true);
        if (LaunchPE != null)
        {
            var flash = Instantiate(LaunchPE, Transform);
            flash.Name = LaunchPE.Name;
            flash.SetActive(true);
        }
    }
}
