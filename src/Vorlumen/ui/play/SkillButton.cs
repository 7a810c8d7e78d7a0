using Vorlumen.Arsenal.Items;
using Vorlumen.Arsenal.Skills;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Ui.Play;

/// <summary>
/// One skill slot's button: the skill's icon, lit while the skill is ready, dimmed while it runs or cools
/// down, with the whole seconds left of the cool-down.
/// </summary>
public class SkillButton : Component
{
    public Button UIButton;
    public Text CDCountDown;
    public Image SkillImage;
    public int SkillSlotIdx;
    public float _checkCDInterval = 0.05f;

    // The count last written, so the text is rebuilt only when the shown second changes.
    private int _shownSeconds = int.MinValue;

    /// <summary>
    /// The end of a cool-down is kept as a float game time, so "exactly 2 s left" can come out a few
    /// millionths over; a whole second is only counted once it is more than this over.
    /// </summary>
    public const double CountSlack = 1e-3;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (UIButton == null) UIButton = GetComponent<Button>();
        CallRepeating(nameof(CheckAndDispSkillStatus), _checkCDInterval, _checkCDInterval);
    }

    public SkillItem GetSkillItem()
    {
        var package = Run.SkillPackage;
        if (package == null) return null;
        return SkillSlotIdx switch
        {
            0 => package.Slot0Item,
            1 => package.Slot1Item,
            _ => null,
        };
    }

    public Skill GetSkill()
    {
        var package = Run.SkillPackage;
        if (package == null) return null;
        var skill = SkillSlotIdx switch
        {
            0 => package.Slot0,
            1 => package.Slot1,
            _ => null,
        };
        return skill.OrNull();
    }

    public void RefreshIcon()
    {
        if (SkillImage == null) return;
        var item = GetSkillItem();
        SkillImage.Sprite = item != null ? Resources.Load<Sprite>(item.GetIconPath()) : null;
    }

    public void UseSkill()
    {
        var skill = GetSkill();
        if (skill != null) skill.UseSkill();
    }

    public void CheckAndDispSkillStatus()
    {
        if (!GameObject.ActiveInHierarchy) return;
        var skill = GetSkill();
        if (skill == null)
        {
            if (UIButton != null && UIButton.Interactable) UIButton.Interactable = false;
            HudText.Show(CDCountDown, false);
            HudText.Show(SkillImage, false);
            return;
        }

        HudText.Show(SkillImage, true);
        bool idle = skill.State == Skill.EState.Idle;
        if (UIButton != null) UIButton.Interactable = idle;
        if (SkillImage != null) SkillImage.Color = idle ? HudColors.Ready : HudColors.Dimmed;

        if (skill.State == Skill.EState.CD)
        {
            HudText.Show(CDCountDown, true);
            int seconds = (int)Math.Ceiling(skill.GetNextCDOKTime() - (double)Time.Now - CountSlack);
            if (seconds != _shownSeconds)
            {
                _shownSeconds = seconds;
                HudText.SetNumber(CDCountDown, seconds);
            }
        }
        else
        {
            HudText.Show(CDCountDown, false);
        }
    }
}
