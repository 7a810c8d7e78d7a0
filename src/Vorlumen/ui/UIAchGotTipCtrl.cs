using Vorlumen.Frame.Achievements;
using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>
/// The achievement toasts: each unlock clones the toast template, which slides in from the left edge, stays
/// 4 s and slides out again. Several may show at once; each takes the highest free row.
/// </summary>
public class UIAchGotTipCtrl : Component
{
    public const float WideAspect = 2.05f;
    public const float ShownX = 0f;
    public const float WideShownX = 120f;

    /// <summary>The toast to clone; kept inactive under this holder.</summary>
    public UIAchGotTip TipTemplate;

    private readonly List<UIAchGotTip> _alive = new();

    /// <summary>Toasts on screen now.</summary>
    public int AliveCount
    {
        get
        {
            Prune();
            return _alive.Count;
        }
    }

    public void ShowAchGot(GameAchievementBase ach)
    {
        if (ach == null || TipTemplate == null) return;
        Prune();
        var tip = Instantiate(TipTemplate, Transform);
        tip.GameObject.SetActive(true);
        // On very wide screens the left edge is cut by rounded corners or notches.
        float shownX = (float)Screen.Width / Screen.Height > WideAspect ? WideShownX : ShownX;
        tip.Show(ach, FreeRow(), shownX);
        _alive.Add(tip);
    }

    private int FreeRow()
    {
        for (int row = 0; ; row++)
        {
            bool taken = false;
            for (int i = 0; i < _alive.Count; i++) taken |= _alive[i].Row == row;
            if (!taken) return row;
        }
    }

    private void Prune() => _alive.RemoveAll(t => t == null);
}
