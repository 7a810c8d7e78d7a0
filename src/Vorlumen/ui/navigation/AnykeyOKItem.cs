using Vorlumen.Frame.Desktop;
using Vorlumen.Platform;

namespace Vorlumen.Ui.Navigation;

/// <summary>Any key of the keyboard or of the first pad presses a button (the "press any key" screens).</summary>
public class AnykeyOKItem : Component
{
    public Button ToClickBtn;
    /// <summary>Ignores the frame the button appears in, so the press that showed it cannot also press it.</summary>
    public bool SkipShownFrame;
    int _shownFrame = -1;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _shownFrame = Time.FrameCount;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (ToClickBtn == null) ToClickBtn = GetComponent<Button>();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        var player = PadrixHelper.GetPlayer0();
        var padKey = player.ControllerCount > 0 && player.AnyButtonDown;
        if (padKey || Input.AnyKeyDown) DoAnyKeyDown();
    }

    public void DoAnyKeyDown()
    {
        if (SkipShownFrame && Time.FrameCount == _shownFrame) return;
        if (ToClickBtn != null && ToClickBtn.GameObject.ActiveInHierarchy && ToClickBtn.Interactable) ToClickBtn.RaiseClick();
    }
}
