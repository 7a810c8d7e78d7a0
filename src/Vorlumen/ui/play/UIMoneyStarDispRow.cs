using Vorlumen.Platform;

namespace Vorlumen.Ui.Play;

/// <summary>One "+N" of the star counter: it fades in, rises and fades out on game time, then goes away.</summary>
public class UIMoneyStarDispRow : Component
{
    public const float RiseTo = 30f;

    public Image Icon;
    public Text TxtAmount;

    protected override void OnStart()
    {
        base.OnStart();
        if (Icon != null) Icon.TweenAlpha(1f, 0.2f);
        if (TxtAmount != null) TxtAmount.TweenAlpha(1f, 0.2f);
        if (Transform is RectTransform rt) rt.TweenAnchoredY(RiseTo, 0.6f).SetDelay(0.5f);
        if (Icon != null) Icon.TweenAlpha(0f, 0.6f).SetDelay(0.5f);
        if (TxtAmount != null) TxtAmount.TweenAlpha(0f, 0.6f).SetDelay(0.5f).OnComplete(() => Destroy(GameObject));
        else Destroy(GameObject, 1.1f);
    }
}
