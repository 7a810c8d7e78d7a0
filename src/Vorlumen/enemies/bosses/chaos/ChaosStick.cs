using Vorlumen.Arsenal.Bullets;
using Vorlumen.Enemies.Movements;
using Vorlumen.Enemies.Parts;
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Bosses.Chaos;

/// <summary>
/// A stick that crosses the field with an eye on it; enough damage kills it and it sinks away, grey. One that has
/// crossed or sunk goes back to the controller that sent it, asleep, and comes again as a new stick.
/// </summary>
public class ChaosStick : EnemyBodyPart
{
    public const float CrossedLocalY = -7f;
    static readonly Color DeadColor = new(0.2f, 0.2f, 0.2f, 1f);

    public Transform ParentWrap;
    public LinarMovement BodyMov;
    public SpriteRenderer Eye;
    public Transform[] ValidShells = Array.Empty<Transform>();
    public int DeathHP = 300;
    protected int _sumOnHitHP;
    protected int _eyeIdx;
    protected bool _hasDead;
    /// <summary>The controller that sent it; without one a spent stick is destroyed.</summary>
    public StickCtrl Home;
    Vector3 _startLocal;
    Color _liveColor = Color.White;
    Action _leave;

    public bool HasDead => _hasDead;

    protected override void OnCreate()
    {
        base.OnCreate();
        _startLocal = Transform.LocalPosition;
        if (SR != null) _liveColor = SR.Color;
    }

    protected override void OnStart()
    {
        base.OnStart();
        PlaceEye();
    }

    /// <summary>Ready for another crossing: alive and unhurt, back at its start with its eye at a new place.</summary>
    public void Revive()
    {
        Tweens.Kill(Transform);
        _hasDead = false;
        CleanBulletIdxList();
        Transform.LocalPosition = _startLocal;
        if (SR != null) SR.Color = _liveColor;
        BodyMov?.StartMove();
        PlaceEye();
    }

    void PlaceEye()
    {
        _eyeIdx = ValidShells.Length > 0 ? GameRandom.Range(0, ValidShells.Length) : 0;
        _sumOnHitHP = 0;
        if (Eye == null) return;
        Eye.GameObject.SetActive(true);
        if (ValidShells.Length > 0 && ValidShells[_eyeIdx] != null)
        {
            var p = Eye.Transform.LocalPosition;
            Eye.Transform.LocalPosition = new Vector3(ValidShells[_eyeIdx].LocalPosition.X, p.Y, p.Z);
        }
    }

    public override void OnHitOtherThings(Bullet bullet)
    {
        base.OnHitOtherThings(bullet);
        if (_hasDead) return;
        _sumOnHitHP += bullet.GetAtt();
        if (_sumOnHitHP >= DeathHP) GoDeath();
    }

    public void GoDeath()
    {
        _hasDead = true;
        if (Eye != null) Eye.GameObject.SetActive(false);
        if (SR != null) SR.Color = DeadColor;
        BodyMov?.StopMove();
        Transform.StartLocalY(7f, 3f, _leave ??= Leave);
    }

    void Leave()
    {
        if (Home != null && Home.TakeBack(this)) return;
        Destroy(ParentWrap != null ? ParentWrap.GameObject : GameObject);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (Transform.LocalPosition.Y < CrossedLocalY)
        {
            Leave();
            return;
        }
        // The hit flash must not light a dead stick up again.
        if (_hasDead && SR != null && !Near(SR.Color, DeadColor)) SR.Color = DeadColor;
    }

    static bool Near(Color a, Color b)
    {
        float dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B, da = a.A - b.A;
        return dr * dr + dg * dg + db * db + da * da < 1e-10f;
    }
}
