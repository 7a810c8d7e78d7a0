using Vorlumen.Platform;

namespace Vorlumen.Ui.Play;

/// <summary>
/// One "+N" of the star counter: it fades in, rises and fades out on game time, then is parked by the counter
/// that showed it, for the next gain (every kill shows one, so rows are reused rather than cloned each time).
/// </summary>
public class UIMoneyStarDispRow : Component
{
    public const float RiseTo = 30f;

    public Image Icon;
    public Text TxtAmount;

    internal UIMoneyStarDisp Owner;
    float _homeY;
    Action _park;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Transform is RectTransform rt) _homeY = rt.AnchoredY;
    }

    /// <summary>Starts one rise from the row's home, faded out, whatever the last one left.</summary>
    public void Rise()
    {
        var rt = Transform as RectTransform;
        if (rt != null) rt.AnchoredY = _homeY;
        if (Icon != null) Icon.Color = Icon.Color.WithAlpha(0f);
        if (TxtAmount != null) TxtAmount.Color = TxtAmount.Color.WithAlpha(0f);

        // Handle-free starts: a row rises on every kill, and nothing here touches its tweens again.
        if (Icon != null) Icon.StartAlpha(1f, 0.2f);
        if (TxtAmount != null) TxtAmount.StartAlpha(1f, 0.2f);
        if (rt != null) rt.StartAnchoredY(RiseTo, 0.6f, 0.5f);
        if (Icon != null) Icon.StartAlpha(0f, 0.6f, 0.5f);
        if (TxtAmount != null) TxtAmount.StartAlpha(0f, 0.6f, 0.5f, _park ??= Park);
        else CallLater(nameof(Park), 1.1f);
    }

    public void Park()
    {
        if (Owner == null)
        {
            Destroy(GameObject);
            return;
        }
        GameObject.SetActive(false);
        Owner.ParkRow(this);
    }
}
