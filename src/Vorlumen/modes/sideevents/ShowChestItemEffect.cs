using Vorlumen.Arsenal.Items;
using Vorlumen.Arsenal.Weapons;
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Ui;

namespace Vorlumen.Modes.SideEvents;

/// <summary>
/// The item of a killed Endless chest rising from it on its kind's plate; 1.6 s later it goes into a free slot, or
/// the forced-replacement tip opens when both slots of its kind are full.
/// </summary>
public class ShowChestItemEffect : Component
{
    public const float RiseSeconds = 0.7f;
    public const float HandOverSeconds = 1.6f;
    public static readonly Color GunTint = new(0.96f, 0.576f, 0.333f, 1f);
    public static readonly Color SkillTint = new(0.321f, 0.78f, 0.96f, 1f);

    public SpriteRenderer BGGun;
    public SpriteRenderer BGSkill;
    public SpriteRenderer Icon;

    static Item ChestItem => Run.Frame?.EndlessLevelMode?.NotCalculateThingCtrl?.ItemInChest;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        var item = ChestItem;
        if (item == null) return;
        if (Icon != null)
        {
            Icon.Sprite = Resources.Load<Sprite>(item.GetIconPath());
            Icon.Color = item is WeaponItem ? GunTint : item is SkillItem ? SkillTint : Color.White;
        }
        if (BGGun != null) BGGun.GameObject.SetActive(item is WeaponItem);
        if (BGSkill != null) BGSkill.GameObject.SetActive(item is SkillItem);
        Transform.TweenLocalY(Transform.LocalPosition.Y + 1f, RiseSeconds);
        CallLater(nameof(RunEffectAndHideMe), HandOverSeconds);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // Delayed calls go on while asleep: a reveal cut short must not hand its item over later.
        CancelCalls();
    }

    public void RunEffectAndHideMe()
    {
        var item = ChestItem;
        if (item == null) return;
        var display = UICanvas.Existing != null ? UICanvas.Existing.PanelGamePlay : null;
        if (item is WeaponItem)
        {
            var guns = Run.GunPackage;
            if (guns != null && guns.GetFreeSlotIdx() < 0) UICanvas.Existing?.ShowForceReplaceTip();
            else
            {
                item.RunEffect();
                TakeFromChest();
                if (display != null) display.RefreshFireAndSwitch();
            }
        }
        else if (item is SkillItem)
        {
            var skills = Run.SkillPackage;
            if (skills != null && skills.GetFreeSlotIdx() < 0) UICanvas.Existing?.ShowForceReplaceTip();
            else
            {
                item.RunEffect();
                TakeFromChest();
                if (display != null) display.RefreshSkills();
            }
        }
        GameObject.SetActive(false);
        if (display != null) display.RefreshWeaponAndSkillNextUpdate = true;
    }

    // Given once: the chest's item is the guard's now.
    static void TakeFromChest()
    {
        var side = Run.Frame?.EndlessLevelMode?.NotCalculateThingCtrl;
        if (side != null) side.ItemInChest = null;
    }
}
