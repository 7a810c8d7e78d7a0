using Vorlumen.Platform;

namespace Vorlumen.Frame.Fx;

/// <summary>
/// Plays an animated effect's frames once on game time and, as its last frame shows, hands the effect
/// back (<see cref="SimpleAnimFX.OnAnimFinish"/> with <see cref="FinishPoolDir"/>), which is the one frame
/// event the effects need. Steps at most one frame per update.
/// </summary>
public sealed class FxFlipbook : Component
{
    public Sprite[] Frames;
    public float FrameRate = 12f;
    public SpriteRenderer SR;
    /// <summary>Argument of the finish call: the pool folder the effect returns to.</summary>
    public string FinishPoolDir = "";
    public SimpleAnimFX Target;

    private int _frameIdx = -1;
    private float _nextSwitchTime;

    public bool IsPlaying => _frameIdx >= 0;

    /// <summary>Starts from the first frame, shown at once.</summary>
    public void Play()
    {
        if (Frames == null || Frames.Length == 0)
        {
            _frameIdx = -1;
            return;
        }

        _frameIdx = 0;
        ShowFrame();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_frameIdx < 0 || Time.Now < _nextSwitchTime) return;
        ShowFrame();
    }

    private void ShowFrame()
    {
        if (SR == null) SR = GetComponent<SpriteRenderer>();
        var idx = _frameIdx;
        if (SR != null) SR.Sprite = Frames[idx];
        _nextSwitchTime = Time.Now + 1f / MathF.Max(0.01f, FrameRate);
        _frameIdx = idx + 1 < Frames.Length ? idx + 1 : -1;
        if (_frameIdx < 0 && Target != null) Target.OnAnimFinish(FinishPoolDir);
    }
}
