/*
 * Start-up draws a direction and a speed for the Rotater on the parent, plus a lower end speed of
 * the same sign. Each update then moves the speed one step toward that end until it is reached or
 * just passed. Without a parent Rotater the circling is skipped, and death stops it.
 */
using Vorlumen.Frame.Anim;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Enemies.Minibosses;

/// <summary>A paper man of the barrage: it walks in while its wrap circles the guard, the circling slowing down.</summary>
public class SekiroPaperMan : Enemy
{
    public const float SlowDownPerFrame = 0.01f;

    float _endSpeed;
    Rotater _rt;
    float _dir = 1f;
    public Rotater SRRt;

    public float EndSpeed => _endSpeed;
    public Rotater WrapRotater => _rt;

    protected override void OnStart()
    {
        base.OnStart();
        _dir = RandomUtil.RandomBool() ? 1f : -1f;
        float r = GameRandom.Range(0f, 1.5f);
        _rt = Transform.Parent != null ? Transform.Parent.GameObject.GetComponent<Rotater>() : null;
        if (_rt != null)
        {
            _rt.StartRotate();
            _rt.Speed = r * _dir;
            // With a draw of 1, direction -1 and factor 0.3, the speed starts at -1 and climbs by
            // 0.01 to about -0.3, in some 70 updates.
            _endSpeed = r * _dir * GameRandom.Range(0.1f, 0.5f);
        }
        if (SAnimator != null) SAnimator.PlayAnimByName(RandomUtil.RandomBool() ? "VStyle" : "HStyle");
        if (SRRt != null) SRRt.Speed = (RandomUtil.RandomBool() ? -1f : 1f) * GameRandom.Range(0.1f, 0.4f);
    }

    public override void OtherInUpdate()
    {
        base.OtherInUpdate();
        if (_rt == null || HasDead()) return;
        if (_dir > 0f && _rt.Speed > _endSpeed) _rt.Speed -= SlowDownPerFrame;
        else if (_dir <= 0f && _rt.Speed < _endSpeed) _rt.Speed += SlowDownPerFrame;
    }

    public override void OnDead(Vorlumen.Arsenal.Bullets.Bullet bullet)
    {
        base.OnDead(bullet);
        // A corpse does not go on circling.
        if (_rt != null) _rt.StopRotate();
    }
}
