using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>The short toast; it hides itself on the unscaled clock so it runs out while time is stopped.</summary>
public class UITipAlert : Component
{
    public Text AlertInfo;
    private float _nextHideTime = -1f;

    public float NextHideTime => _nextHideTime;

    public void ShowAlertInfo(string info, float stayDuration)
    {
        CancelCalls();
        GameObject.SetActive(true);
        if (AlertInfo != null) AlertInfo.Content = info;
        _nextHideTime = Time.UnscaledNow + stayDuration;
    }

    public void HideSelf()
    {
        _nextHideTime = -1f;
        GameObject.SetActive(false);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_nextHideTime > 0.01f && _nextHideTime <= Time.UnscaledNow) HideSelf();
    }
}
