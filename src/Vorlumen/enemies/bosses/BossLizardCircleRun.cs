using Vorlumen.Arsenal;
using Vorlumen.Frame.Anim;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Enemies.Bosses;

/// <summary>
/// The lizard's body running round the field close to the guard: the ground shakes under its steps, and a
/// spawner it brings along lets enemies in for as long as it runs.
/// </summary>
public class BossLizardCircleRun : Component
{
    public const string StepSound = "BigSteps";

    public float CameraShakeDuration = 1f;
    public float CameraShakeStrenth = 0.6f;
    public float StepSoundPlayInterval = 0.3f;
    public GameObject DispObj;
    public float StartY = -7f;
    public float EndY = -0.85f;
    public float GoNearDuration = 2f;
    public GameObject SpawnerTemplate;
    public Rotater Rt;
    public string SEOnAct = "";
    GameObject _cloneSpawner;

    public GameObject CloneSpawner => _cloneSpawner;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (SpawnerTemplate != null) SpawnerTemplate.SetActive(false);
    }

    public void StartAct()
    {
        Log.Info("BossLizardCircleRun StartAct");
        if (DispObj != null)
        {
            var t = DispObj.Transform;
            var p = t.LocalPosition;
            t.LocalPosition = new Vector3(p.X, StartY, p.Z);
            t.TweenLocalY(EndY, GoNearDuration);
        }
        CallRepeating(nameof(DoCameraShake), 0f, CameraShakeDuration + 0.1f);
        CallRepeating(nameof(PlayStepSound), 0f, StepSoundPlayInterval);
        if (SpawnerTemplate != null)
        {
            _cloneSpawner = Instantiate(SpawnerTemplate, Transform);
            _cloneSpawner.SetActive(true);
        }
        if (Rt != null)
        {
            bool forward = RandomUtil.RandomIdx(2, false) != 0;
            Rt.Speed = forward ? MathF.Abs(Rt.Speed) : -MathF.Abs(Rt.Speed);
            // The body faces the way it runs.
            Transform.LocalScale = new Vector3(forward ? 1f : -1f, 1f, 1f);
        }
        if (!string.IsNullOrEmpty(SEOnAct)) EnemySoundEffectCtrl.PlayCommon(SEOnAct, false);
    }

    public void DoCameraShake() => ArsenalLinks.CameraShake.Shake(CameraShakeDuration, CameraShakeStrenth, 10, 90f, true);

    public void PlayStepSound() => EnemySoundEffectCtrl.PlayCommon(StepSound, false);

    public void StopAct()
    {
        var camera = Camera.Main;
        if (camera != null)
        {
            // A shake ends where it began; finishing it first leaves the camera where it is put back.
            Tweens.Kill(camera.Transform, true);
            var p = camera.Transform.Position;
            camera.Transform.Position = new Vector3(0f, 0f, p.Z);
        }
        if (DispObj != null) DispObj.Transform.TweenLocalY(StartY, GoNearDuration).OnComplete(StopRepeats);
        else StopRepeats();
        if (_cloneSpawner != null) Destroy(_cloneSpawner);
        _cloneSpawner = null;
    }

    void StopRepeats()
    {
        CancelCalls(nameof(DoCameraShake));
        CancelCalls(nameof(PlayStepSound));
    }
}
