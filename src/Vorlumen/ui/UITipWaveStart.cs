/*
 * Joins the localised wave word and the wave number in WaveText and leaves the fading to
 * TitleFades; the object switches itself off when created, so ShowWave switches it on before
 * starting the fade.
 */
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Ui.Play;

namespace Vorlumen.Ui;

/// <summary>The wave title: it fades in and out on game time.</summary>
public class UITipWaveStart : Component
{
    public const string WordWaveKey = "word_wave";

    public Text WaveText;

    protected override void OnCreate()
    {
        base.OnCreate();
        GameObject.SetActive(false);
    }

    public void ShowWave(int wave)
    {
        Log.Info("ShowWave" + HudText.Number(wave));
        GameObject.SetActive(true);
        HudText.Set(WaveText, JsonLocalization.GetLanText(WordWaveKey) + " " + HudText.Number(wave));
        TitleFades.Run(this, WaveText, 0.5f, 0f, 2f);
    }
}
