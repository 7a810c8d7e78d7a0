using Vorlumen.Platform;

namespace Vorlumen.Ui.Play;

/// <summary>The purple flash of a curse: half up, down, then hidden again, on game time.</summary>
public class UIOnCurseEffect : Component
{
    public Image Img;
    public float LightUpDuration = 0.3f;
    public float LightDownDuration = 1f;
    public Tween Tw;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Img == null) Img = GetComponent<Image>();
    }

    public void DispOnCurse()
    {
        GameObject.SetActive(true);
        if (Img == null) Img = GetComponent<Image>();
        if (Img == null) return;
        Tw = Img.TweenAlpha(0.5f, LightUpDuration);
        // A hit during the flash starts it over: the last flash's end would hide the new one.
        _flash?.Kill();
        var seq = _flash = Tweens.Sequence();
        seq.Append(Tw);
        seq.Append(Img.TweenAlpha(0f, LightDownDuration));
        seq.AppendCallback(Settle);
    }

    private Sequence _flash;

    private void Settle()
    {
        if (Img != null) Img.Color = HudColors.CurseFlashReset;
        GameObject.SetActive(false);
    }
}
