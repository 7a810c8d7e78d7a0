namespace Vorlumen.Ui.Widgets;

/// <summary>A tab group whose every showing, the first one included, starts on the first head.</summary>
public abstract class UIFirstTabOnShow : UITabCtrl
{
    private bool _started;

    protected override void SetUpBeforeFirstFrame()
    {
        base.SetUpBeforeFirstFrame();
        _started = true;
        SelectFirst();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_started) SelectFirst();
    }
}
