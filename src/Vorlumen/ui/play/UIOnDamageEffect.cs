using Vorlumen.Platform;

namespace Vorlumen.Ui.Play;

/// <summary>The red flash of a hit: up, down, then hidden again, on game time.</summary>
public class UIOnDamageEffect : Component
{
    public Image Img;
    public float LightUpDuration = 0.3f;
    public float LightDownDuration = 1f;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Img == null) Img = GetComponent<Image>();
    }

    public void DispOnDamage()
    {
        GameObject.SetActive(true);
        if (Img == null) Img = GetComponent<Image>();
        if (Img == null) return;
        // A hit during the flash starts it over: the last flash's end would hide the new one.
        _flash?.Kill();
        var seq = _flash = Tweens.Sequence();
        seq.Append(Img.TweenAlpha(1f, LightUpDuration));
        seq.Append(Img.TweenAlpha(0f, LightDownDuration));
        seq.AppendCallback(Settle);
    }

    private Sequence _flash;

    private void Settle()
    {
        if (Img != null) Img.Color = HudColors.HitFlashReset;
        GameObject.SetActive(false);
    }
}
