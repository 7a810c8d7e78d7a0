using Vorlumen.Platform;

namespace Vorlumen.Ui.Play;

/// <summary>A button that beats gently to draw the eye: down to 0.85 and back over and over, also while paused.</summary>
public class JumpBtn : Component
{
    public const float BeatScale = 0.85f;
    public const float BeatSeconds = 0.8f;

    protected override void OnStart()
    {
        base.OnStart();
        Transform.TweenScale(BeatScale, BeatSeconds).SetLoops(-1, LoopType.Restart).SetUpdate(true);
    }
}
