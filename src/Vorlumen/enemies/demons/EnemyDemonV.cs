/*
 * Cycles through flying in, spawning, flying out and waiting, with each stage starting the next.
 * The FlyIn tween completes into SpawnAnim, DoSpawn releases the children and calls FlyOut, and
 * that tween completes into DelayFlyIn, which queues the next FlyIn. FlyTween holds the latest
 * flight, so a force hit or death can halt it.
 */
using Vorlumen.Arsenal;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Enemies.Mothers;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Enemies.Demons;

/// <summary>
/// A flying demon that swoops in behind the guard's light, drops its eggs and flies out again, over and over;
/// it cannot be hit while it waits outside.
/// </summary>
public class EnemyDemonV : EnemyMotherAndChildren
{
    public enum EAction
    {
        FlyIn = 0,
        Spawn = 1,
        FlyOut = 2,
    }

    public EAction Action = EAction.FlyIn;
    public float FlyOutTo = 6.3f;
    public float FlyInMinY = 2.5f;
    public float FlyInMaxY = 4.5f;
    public float FlyInDelayMin = 1.2f;
    public float FlyInDelayMax = 2f;
    public float FlyInDuration = 1f;
    public float FlyOutDuration = 1f;
    public float BackAngelMin = 150f;
    public float BackAngelMax = 210f;
    public Tween FlyTween;
    public int SpawnMaxCnt = 999;
    protected int _hasSpawned;

    Action _spawnAnim;
    Action _delayFlyIn;

    public int HasSpawned => _hasSpawned;

    public EnemyDemonV()
    {
        SpawnPointStyle = ESpawnPointStyle.Seq;
        BornDelay = 2f;
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Both callbacks must be set before FlyIn, because the tweens are handed these fields when
        // they are built.
        _spawnAnim = SpawnAnim;
        _delayFlyIn = DelayFlyIn;
        FlyIn();
    }

    public void FlyIn()
    {
        Action = EAction.FlyIn;
        // Undoes the switching off done in DelayFlyIn; on the first flight there is nothing to
        // undo.
        ResumeCollider();
        if (_rgdBody != null) _rgdBody.Simulated = true;
        var sector = Run.LightSector;
        if (TheWrap != null)
        {
            float light = sector != null ? sector.Transform.LocalEulerZ : 0f;
            // The wrap is turned and the demon then slides along its local Y, so this picks the
            // side it comes from. With the light at 30 and the default range, the angle falls
            // between 180 and 240; without a light sector the base angle is 0.
            TheWrap.Transform.LocalEulerZ = light + GameRandom.Range(BackAngelMin, BackAngelMax);
        }
        FlyTween = Transform.TweenLocalY(GameRandom.Range(FlyInMinY, FlyInMaxY), FlyInDuration).OnComplete(_spawnAnim);
        Play("FlyIn");
    }

    public void SpawnAnim()
    {
        Action = EAction.Spawn;
        Play("Spawn");
    }

    public void DoSpawn()
    {
        SpawnChildrenAndWrap();
        _hasSpawned++;
        FlyOut();
    }

    public void FlyOut()
    {
        Action = EAction.FlyOut;
        FlyTween = Transform.TweenLocalY(FlyOutTo, FlyOutDuration).OnComplete(_delayFlyIn);
        Play("FlyOut");
    }

    public void DelayFlyIn()
    {
        StopCollider();
        if (_rgdBody != null) _rgdBody.Simulated = false;
        // DoSpawn has already counted the round just flown, so a SpawnMaxCnt of 2 gives two
        // spawns, and the second flight out ends in Destroy.
        if (_hasSpawned < SpawnMaxCnt)
        {
            CallLater(nameof(FlyIn), GameRandom.Range(FlyInDelayMin, FlyInDelayMax));
            return;
        }
        FlyTween?.Kill();
        var wrap = Transform.Parent;
        Destroy(wrap != null ? wrap.GameObject : GameObject);
    }

    public override void OnBulletForceHitDo(Bullet bullet)
    {
        // Just a flight in progress can be held up; a hit during the spawn stage changes nothing
        // here.
        if (FlyTween == null || !FlyTween.IsPlaying) return;
        FlyTween.Pause();
        CallLater(nameof(ResumePausedTween), bullet.BForce.ResumeSec);
    }

    public void ResumePausedTween() => FlyTween?.Play();

    public override void OnDead(Bullet bullet)
    {
        base.OnDead(bullet);
        FlyTween?.Pause();
        // Also drops a pending ResumePausedTween, which would otherwise set the dead demon flying
        // again.
        CancelCalls();
    }

    void Play(string clip)
    {
        if (SAnimator != null) SAnimator.PlayAnimByName(clip);
    }
}
