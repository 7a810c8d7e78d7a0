using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Ui.Play;

/// <summary>The guard's hit points as "current / maximum", on one line: a count too wide for the label shrinks to fit it.</summary>
public class HPDisp : Component
{
    public Text HPText;

    /// <summary>The label's size while the count fits; 0 takes the size it was built with.</summary>
    public float FullFontSize;

    public void Refresh()
    {
        var guard = Run.Player;
        if (guard == null) return;
        Write(guard.CurrentHP, guard.MaxHP);
    }

    public void RefreshOnGameStart()
    {
        var guard = Run.Player;
        if (guard == null) return;
        Write(guard.MaxHP, guard.MaxHP);
    }

    private void Write(int current, int max)
    {
        HudText.SetNumbers(HPText, current, " / ", max);
        FitOneLine();
    }

    private void FitOneLine()
    {
        if (HPText == null) return;
        if (!(FullFontSize > 0f)) FullFontSize = HPText.FontSize;
        HPText.FontSize = FullFontSize;
        var rt = HPText.RectTransform;
        float room = rt != null ? rt.Size.X : 0f;
        float wide = HPText.PreferredWidth;
        // A little under the room, so rounding in the glyph sizes never tips it over the edge.
        if (room > 0f && wide > room) HPText.FontSize = MathF.Floor(FullFontSize * room * 0.97f / wide);
    }
}
