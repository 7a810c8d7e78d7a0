using Vorlumen.Platform;

namespace Vorlumen.Ui.Widgets;

/// <summary>Fades an image to a colour each time it is shown, on the unscaled clock; with a loop, back and forth for ever.</summary>
public class UIImageColorChanger : Component
{
    public Image Img;
    public Color EndColor = Color.White;
    public float Duration = 1f;
    public bool DoOnAwake = true;
    public bool WithLoop;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (!DoOnAwake) return;
        if (Img == null) Img = GetComponent<Image>();
        if (Img == null) return;
        var tween = Img.TweenColor(EndColor, Duration).SetUpdate(true);
        if (WithLoop) tween.SetLoops(-1, LoopType.Yoyo);
    }
}
