/*
 * Two clocks, both started in OnStart, drive this enemy: a repeating named call that tweens the
 * sprite to a new random colour, and a timestamp that OnFrame compares with the current time to
 * flip the turning sign. OnFrame also rewrites the rotater's speed from the speed captured at
 * start, the height and that sign. OnDead stops both clocks.
 */
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Frame.Anim;
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Shifters;

/// <summary>A moth that circles faster near the guard, flips its way at random, and shimmers through colours.</summary>
public class EnemyMoth : Enemy
{
    public const float ColorSeconds = 0.3f;
    public const float ColorTweenSeconds = 0.2f;

    public float RotateChangeMinSec = 0.3f;
    public float RotateChangeMaxSec = 3f;
    public float RotateAdditionTimesLudra = 0.2f;
    public Rotater Rt;
    protected float _nextDirChangeTime;
    protected float _initRtSpeed;
    protected int _dir = 1;

    // ChangeColor is called by name; it shimmers only once the moth has started.
    bool _shimmering;

    protected override void OnStart()
    {
        base.OnStart();
        _shimmering = true;
        ChangeColor();
        CallRepeating(nameof(ChangeColor), ColorSeconds, ColorSeconds);
        if (Rt != null) _initRtSpeed = Rt.Speed;
        _nextDirChangeTime = Time.Now + GameRandom.Range(RotateChangeMinSec, RotateChangeMaxSec);
        if (GameRandom.Value < 0.5f) _dir = -1;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_nextDirChangeTime >= 0f && Time.Now >= _nextDirChangeTime)
        {
            _nextDirChangeTime = Time.Now + GameRandom.Range(RotateChangeMinSec, RotateChangeMaxSec);
            _dir = -_dir;
        }
        // Worked from the start speed each frame, so the factor does not compound. With 0.2, local
        // Y 6 gives a factor of 1 and Y 1 gives 0.2 * 5 + 1 = 2.
        if (Rt != null) Rt.Speed = _initRtSpeed * (RotateAdditionTimesLudra * (6f - Transform.LocalPosition.Y) + 1f) * _dir;
    }

    public void ChangeColor()
    {
        if (SR == null || !_shimmering) return;
        var to = new Color(GameRandom.Range(0.4f, 1f), GameRandom.Range(0.4f, 1f), GameRandom.Range(0.4f, 1f), 1f);
        Tweens.StartColor(SR, to, ColorTweenSeconds);
    }

    public void ChangeRotateDirection() => _dir = -_dir;

    public override void OnDead(Bullet bullet)
    {
        base.OnDead(bullet);
        CancelCalls(nameof(ChangeColor));
        // A negative time fails the first test in OnFrame, so no further flip is drawn.
        _nextDirChangeTime = -1f;
    }
}
