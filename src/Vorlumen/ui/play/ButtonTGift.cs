using Vorlumen.Platform;

namespace Vorlumen.Ui.Play;

/// <summary>
/// The gift-video button. This build has no advertising, so no screen shows it: its click asks for nothing
/// and it offers no stars.
/// </summary>
public class ButtonTGift : Component
{
    public Image ImgGiftBox;
    public Text TxtAwardAmt;
    public Button TGiftButton;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (TGiftButton == null) TGiftButton = GetComponent<Button>();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        HudText.Set(TxtAwardAmt, "");
    }
}
