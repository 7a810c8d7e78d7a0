/*
 * Keeps the warning light's state and starts the matching clip only when the state changes, so
 * callers may repeat the same Run call freely without restarting the animation. Reset is the
 * exception: it plays the normal clip every time.
 */
using Vorlumen.Frame.Anim;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Guard;

/// <summary>The guard's proximity warning light: normal, warning when an enemy nears, alert (with a beep) when it is close.</summary>
public sealed class GuardPlayerLed : ICloneRemappable
{
    public enum EState
    {
        Normal = 0,
        Warning = 1,
        Alert = 2,
    }

    public const string AlertBeep = "PlayerAlertBeep";

    public SpriteRenderer LedSR;
    public Simple2DAnimator LedAnim;
    public EState State = EState.Normal;

    object ICloneRemappable.CloneRemapped(Func<EngineObject, EngineObject> remap) => Cloner.CopyRecord(this, remap);

    public void Reset()
    {
        State = EState.Normal;
        Play("Normal");
    }

    public void RunWarning()
    {
        if (State == EState.Warning) return;
        State = EState.Warning;
        Play("Warning");
    }

    public void RunAlert()
    {
        if (State == EState.Alert) return;
        State = EState.Alert;
        Play("Alert");
        // Reached only on entering Alert, so the beep sounds once per entry; going to Warning and
        // back sounds it again.
        ArsenalLinks.Sounds.PlayCommon(AlertBeep, false);
    }

    public void RunNormal()
    {
        if (State != EState.Normal) Reset();
    }

    void Play(string clip)
    {
        // Without an animator only the clip is skipped; state changes and the beep still happen.
        if (LedAnim != null) LedAnim.PlayAnimByName(clip);
    }
}
