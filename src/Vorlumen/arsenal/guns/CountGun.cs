namespace Vorlumen.Arsenal.Guns;

/// <summary>A gun whose every <see cref="SPIntervalCnt"/>-th bullet is a special one with its own attack and a harder shake.</summary>
public class CountGun : Gun
{
    public string SPBulletName = "";
    public int SPAtt = 100;
    public int SPIntervalCnt = 3;
    protected int _shootCnt = 1;
    protected string _orgBulletName;
    protected int _orgAtt = 100;
    protected float _orgCameraShakeDuration;
    protected float _orgCameraShakeStrenth;

    /// <summary>The normal bullet (the shadow-gun skill gives its copy this one).</summary>
    public string OrgBulletName => _orgBulletName;

    protected override void GunStart()
    {
        base.GunStart();
        _orgBulletName = BulletName;
        _orgAtt = Att;
        _orgCameraShakeDuration = CameraShakeDuration;
        _orgCameraShakeStrenth = CameraShakeStrenth;
    }

    public override void ShootBullet()
    {
        base.ShootBullet();
        _shootCnt += 1;
        if (_shootCnt < SPIntervalCnt)
        {
            BulletName = _orgBulletName;
            Att = _orgAtt;
            CameraShakeDuration = _orgCameraShakeDuration;
            CameraShakeStrenth = _orgCameraShakeStrenth;
            return;
        }

        // The next bullet is the special one.
        BulletName = SPBulletName;
        Att = SPAtt;
        CameraShakeDuration = _orgCameraShakeDuration * 1.2f;
        CameraShakeStrenth = _orgCameraShakeStrenth * 1.6f;
        _shootCnt = 0;
    }
}
