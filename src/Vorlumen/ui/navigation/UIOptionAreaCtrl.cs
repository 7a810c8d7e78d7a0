using Vorlumen.Platform;

namespace Vorlumen.Ui.Navigation;

/// <summary>One row of an options screen: a focus mark, its own hot keys while focused, and a confirm that presses its button or flips its switch.</summary>
public class UIOptionAreaCtrl : Component
{
    public Color ImgColor = Color.White;
    public Image FocusImage;
    public UIHotKeyDealer HotKeyDealer;
    public Button Btn;
    public Button SecondBtn;
    public Toggle Tgl;

    public void ShowImage()
    {
        if (FocusImage != null) FocusImage.Color = ImgColor;
        if (HotKeyDealer != null) HotKeyDealer.IsHotKeyUsable = true;
    }

    public void HideImage()
    {
        if (FocusImage != null) FocusImage.Color = ImgColor.WithAlpha(0f);
        if (HotKeyDealer != null) HotKeyDealer.IsHotKeyUsable = false;
    }

    public void Confirm()
    {
        if (Pressable(Btn))
        {
            Log.Info("Invoke Btn Click");
            Btn.RaiseClick();
        }
        else if (Pressable(SecondBtn))
        {
            Log.Info("Invoke SecondBtn Click");
            SecondBtn.RaiseClick();
        }

        if (Tgl != null && Tgl.GameObject.ActiveInHierarchy && Tgl.Interactable) Tgl.IsOn = !Tgl.IsOn;
    }

    private static bool Pressable(Button b) =>
        b != null && b.GameObject.ActiveInHierarchy && b.Interactable && b.ListenerCount > 0;
}
