using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Ui.Play;

/// <summary>The guard's hit points as "current / maximum".</summary>
public class HPDisp : Component
{
    public Text HPText;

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

    private void Write(int current, int max) => HudText.SetNumbers(HPText, current, " / ", max);
}
