using Vorlumen.Platform;

namespace Vorlumen.Ui.Overlays;

/// <summary>A mask pointing at the skill buttons; like the long-press mask it leaves the controls live and hides itself.</summary>
public class TutorialMaskSkillButtons : TutorialMask
{
    public const float LongestSeconds = 8f;
    public const float WideAspect = 2.05f;
    public const float WideShift = 100f;
    protected float _longestToHide = -1f;
    public RectTransform TipAnchor;

    protected override void OnStart()
    {
        base.OnStart();
        if (TipAnchor != null && UiScreen.AspectRatio > WideAspect)
            TipAnchor.AnchoredPosition += new Vector2(WideShift, 0f);
    }

    protected override bool LeavesControlsLive => true;

    protected override void OnShowing() => _longestToHide = Time.Now + LongestSeconds;

    protected override void OnHiding()
    {
    }

    protected override void OnFrame() => RevealThenHideWhenDue(ref _longestToHide);
}
