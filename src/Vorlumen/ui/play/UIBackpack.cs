using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Ui.Play;

/// <summary>
/// What the guard carries, for the choice panels: level, hit points (pulsing red when two or fewer are
/// left of three or more), the two guns, the two skills and the abilities.
/// </summary>
public class UIBackpack : Component
{
    public const float PulseSeconds = 0.3f;

    public Text LevelNoTxt;
    public Text HpDispTxt;
    public UIPanelAbilityList AbilityList;
    public Image GunIcon0, GunIcon1, SkillIcon0, SkillIcon1;
    public bool RefreshOnEnable;
    public Tween HPTwenner;
    public bool IsForEndless;

    private bool _started;

    public bool IsPulsing => HPTwenner != null && HPTwenner.IsPlaying;

    protected override void OnStart()
    {
        base.OnStart();
        _started = true;
        if (RefreshOnEnable) RefreshBackpack();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // The first showing is covered by the first frame's refresh.
        if (RefreshOnEnable && _started) RefreshBackpack();
    }

    public void RefreshBackpack()
    {
        var play = Run.Frame;
        if (LevelNoTxt != null && play != null)
        {
            int level = IsForEndless
                ? play.EndlessLevelMode != null ? play.EndlessLevelMode.LevelNumber : 0
                : play.ArcadeLevelMode != null ? play.ArcadeLevelMode.LevelNumber : 0;
            HudText.SetNumber(LevelNoTxt, level);
        }

        var guard = play?.Player.OrNull();
        if (HpDispTxt != null && guard != null)
        {
            HudText.SetNumbers(HpDispTxt, guard.CurrentHP, "/", guard.MaxHP);
            if (guard.CurrentHP > 2 || guard.MaxHP < 3)
            {
                // Killed, not paused: every dip to low hit points starts a new endless pulse.
                HPTwenner?.Kill();
                HpDispTxt.Color = HudColors.BackpackHP;
            }
            else if (!IsPulsing)
            {
                HpDispTxt.Color = HudColors.BackpackHP;
                HPTwenner = HpDispTxt.TweenColor(HudColors.BackpackLowHP, PulseSeconds).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
            }
        }

        Icon(GunIcon0, guard?.GunPackage.Slot0Item?.GetIconPath());
        Icon(GunIcon1, guard?.GunPackage.Slot1Item?.GetIconPath());
        Icon(SkillIcon0, guard?.SkillPackage.Slot0Item?.GetIconPath());
        Icon(SkillIcon1, guard?.SkillPackage.Slot1Item?.GetIconPath());

        if (AbilityList != null) AbilityList.RefreshAll();
    }

    private static void Icon(Image image, string path)
    {
        if (image == null) return;
        if (path == null)
        {
            image.GameObject.SetActive(false);
            return;
        }

        image.Sprite = Resources.Load<Sprite>(path);
        image.GameObject.SetActive(true);
    }
}
