using Vorlumen.Arsenal.Bullets;
using Vorlumen.Frame.Anim;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Guns;

/// <summary>A gun with one bullet of its own that it throws out and calls back, instead of a pool.</summary>
public class DrillGun : Gun
{
    public Bullet MyBullet;

    public override void ShootBullet()
    {
        if (ShootTarget == null)
        {
            Log.Error("no ShootTarget error");
            return;
        }
        if (MyBullet == null) return;

        MyBullet.Transform.Position = LaunchPosition();
        FaceToTarget(MyBullet);
        MyBullet.Att = GetAtt();
        var follower = MyBullet.GetComponent<RotateFallower>();
        if (follower != null && !IsShadowGun) follower.Enabled = true;
        MyBullet.GameObject.SetActive(true);
        MyBullet.ReuseReset();

        ShakeCamera();
        if (PlayShotSound && !IsLoopShotSound) ArsenalLinks.Sounds.PlayGunShot(GameObject.Name, false);
        _isFirstShot = false;
        AfterShot();
    }
}
