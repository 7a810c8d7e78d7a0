using System.Globalization;
using Vorlumen.Arsenal.Items;
using Vorlumen.Arsenal.Weapons;
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Ui.Chest;

namespace Vorlumen.Ui;

/// <summary>
/// The chest's offer when both slots of its item's kind are full: the item against the two carried ones, with a
/// bonus for the level. Picking a carried item replaces it and pays the bonus; giving up grants nothing.
/// </summary>
public class UIForceReplaceTip : UIPanel
{
    public UIChestChooseItemGunSwitch ChestChooseItemGunSwitch;
    public UIChestChooseItemSkillSwitch ChestChooseItemSkillSwitch;
    public int Score;
    public Text AdditionScoreVal1, AdditionScoreVal2, AdditionScoreVal3, AdditionScoreVal4;

    static Modes.EndlessLevelModeCtrl Endless => Run.Frame?.EndlessLevelMode;
    static Item ChestItem => Endless?.NotCalculateThingCtrl?.ItemInChest;

    /// <summary>Opens the offer for the chest's current item.</summary>
    public void ShowAndDoReplace()
    {
        HideParts();
        OpenPanel();
        var item = ChestItem;
        if (item == null) return;
        if (item is WeaponItem gun)
        {
            var guns = Run.GunPackage;
            int top = Math.Max(guns?.Slot0Item?.GetUpgradeLv() ?? 0, guns?.Slot1Item?.GetUpgradeLv() ?? 0);
            int r = RandomUtil.RandomIdx(100);
            gun.SetUpgradeLv(top + (r <= 39 ? 1 : r <= 84 ? 2 : 3));
            if (ChestChooseItemGunSwitch != null) ChestChooseItemGunSwitch.RefreshSwitchThings(item);
        }
        else if (item is SkillItem)
        {
            if (ChestChooseItemSkillSwitch != null) ChestChooseItemSkillSwitch.RefreshSwitchThings(item);
        }

        long score = (long)GameRandom.Range(8, 16) * (Endless?.LevelNumber ?? 0);
        if (ChestChooseItemSkillSwitch != null && ChestChooseItemSkillSwitch.GameObject.ActiveSelf) score *= 2;
        Score = (int)Math.Min(score, int.MaxValue);
        string caption = JsonLocalization.GetLanText(LanKeys.ScoreTitleBonus) + " +" + Score.ToString(CultureInfo.InvariantCulture);
        foreach (var t in new[] { AdditionScoreVal1, AdditionScoreVal2, AdditionScoreVal3, AdditionScoreVal4 })
            if (t != null) t.Content = caption;
    }

    /// <summary>Closes the offer: neither the item nor the bonus is granted.</summary>
    public void GiveUpItem()
    {
        HideParts();
        ClosePanel();
    }

    /// <summary>A carried item was replaced: the bonus goes to the level and the run, and the offer closes.</summary>
    public void GrantBonusAndClose()
    {
        var endless = Endless;
        if (endless != null)
        {
            endless.BonusScoreThisLevel = Add(endless.BonusScoreThisLevel, Score);
            endless.ScoreGotInRuntime = Add(endless.ScoreGotInRuntime, Score);
            // Granted once: the chest's item is the guard's now.
            if (endless.NotCalculateThingCtrl != null) endless.NotCalculateThingCtrl.ItemInChest = null;
        }
        ClosePanel();
    }

    static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    void HideParts()
    {
        if (ChestChooseItemGunSwitch != null) ChestChooseItemGunSwitch.GameObject.SetActive(false);
        if (ChestChooseItemSkillSwitch != null) ChestChooseItemSkillSwitch.GameObject.SetActive(false);
    }

    protected override void OnShowing()
    {
        base.OnShowing();
        Display?.StopAllJoyStick();
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        var display = Display;
        if (display == null) return;
        display.ResumeAllJoyStick();
        display.RefreshWeaponAndSkillNextUpdate = true;
    }

    static UIPanelGamePlay Display => UICanvas.Existing != null ? UICanvas.Existing.PanelGamePlay : null;
}
