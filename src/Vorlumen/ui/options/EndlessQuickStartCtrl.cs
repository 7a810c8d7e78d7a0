using System.Globalization;
using Vorlumen.Arsenal.Items;
using Vorlumen.Frame;
using Vorlumen.Modes;
using Vorlumen.Platform;
using Vorlumen.Ui.Items;
using ItemRewardConf = Vorlumen.Modes.ArcadeLevelRewardConf.ItemRewardConf;

namespace Vorlumen.Ui.Options;

/// <summary>
/// The Endless quick start: for stars it draws a kit of one gun and two different skills from its table and
/// saves it by class name; the next Endless start uses it up and begins at level 4. A table that cannot give a
/// whole kit (a gun and two skills once the locked skills are out) charges nothing and saves nothing.
/// </summary>
public class EndlessQuickStartCtrl : Component
{
    public const int QuickStartCost = 2000;
    public const int RefreshCost = 1000;
    public const string ShortTableLine = "quick start table can not draw a full kit";

    public ArcadeLevelRewardConf RewardConf;
    public Button BtnQuickStart;
    public Text TxtStartCost;
    public Button BtnRefresh;
    public Text TxtRefreshCost;
    public GameObject GOQuickInfo;
    /// <summary>What a kit gives, shown beside the buy button while none is bought.</summary>
    public GameObject PitchGO;
    public UIItem GunItem, Skill0Item, Skill1Item;
    /// <summary>The options screen, told when a purchase changes the balance.</summary>
    public UIEndlessModeCtrl Owner;

    public static bool HasKit => !string.IsNullOrEmpty(GameSave.GetString(SaveKeys.EndlessQuickGun, ""));

    protected override void OnEnabled()
    {
        base.OnEnabled();
        RefreshItemDisp();
    }

    public int GetQuickStartCost() => QuickStartCost;
    public int GetRefreshCost() => RefreshCost;

    public void RefreshItemDisp()
    {
        bool kit = HasKit;
        if (BtnQuickStart != null) BtnQuickStart.GameObject.SetActive(!kit);
        if (GOQuickInfo != null) GOQuickInfo.SetActive(kit);
        if (PitchGO != null) PitchGO.SetActive(!kit);
        if (kit)
        {
            Show(GunItem, Frame.DevCtrl.GetWeaponItemByNameString(GameSave.GetString(SaveKeys.EndlessQuickGun, "")));
            Show(Skill0Item, Frame.DevCtrl.GetSkillItemByNameString(GameSave.GetString(SaveKeys.EndlessQuickSkill0, "")));
            Show(Skill1Item, Frame.DevCtrl.GetSkillItemByNameString(GameSave.GetString(SaveKeys.EndlessQuickSkill1, "")));
        }

        int balance = GameGlobalData.StarAmount;
        CharactorOptions.WritePrice(TxtStartCost, GetQuickStartCost(), balance);
        CharactorOptions.WritePrice(TxtRefreshCost, GetRefreshCost(), balance);
        if (BtnQuickStart != null) BtnQuickStart.Interactable = balance >= GetQuickStartCost();
        if (BtnRefresh != null) BtnRefresh.Interactable = balance >= GetRefreshCost();
    }

    static void Show(UIItem view, Item item)
    {
        if (view == null) return;
        view.theItem = item;
        view.RefreshItem();
    }

    public void BuyUseQuickStart() => Buy(GetQuickStartCost());

    public void BuyRefreshItems() => Buy(GetRefreshCost());

    void Buy(int price)
    {
        if (GameGlobalData.StarAmount < price) return;
        var kit = DrawKit();
        if (kit == null)
        {
            Log.Error(ShortTableLine);
            return;
        }
        if (!GameGlobalData.CostStars(price)) return;
        SaveKit(kit.Value);
        RefreshItemDisp();
        if (Owner != null) Owner.OnCharactorFocusChanged();
    }

    /// <summary>Draws and saves a new kit, replacing a saved one; nothing is saved when the table is too short.</summary>
    public void GenNewItems()
    {
        var kit = DrawKit();
        if (kit == null)
        {
            Log.Error(ShortTableLine);
            return;
        }
        SaveKit(kit.Value);
    }

    static void SaveKit((string gun, string skill0, string skill1) kit)
    {
        GameSave.SetString(SaveKeys.EndlessQuickGun, kit.gun);
        GameSave.SetString(SaveKeys.EndlessQuickSkill0, kit.skill0);
        GameSave.SetString(SaveKeys.EndlessQuickSkill1, kit.skill1);
    }

    /// <summary>The class names of a kit, or none when the table cannot give a gun and two skills.</summary>
    (string gun, string skill0, string skill1)? DrawKit()
    {
        var guns = GunRows();
        var skills = SkillRows();
        if (guns.Count < 1 || skills.Count < 2) return null;
        string gun = guns[Pick(guns)].ItemClassName;
        int first = Pick(skills);
        string skill0 = skills[first].ItemClassName;
        // Every row of the first skill goes, so a table listing one skill twice cannot give it twice.
        skills.RemoveAll(r => r.ItemClassName == skill0);
        if (skills.Count < 1) return null;
        string skill1 = skills[Pick(skills)].ItemClassName;
        return (gun, skill0, skill1);
    }

    public Arsenal.Weapons.WeaponItem GenGunItem()
    {
        var guns = GunRows();
        return guns.Count > 0 ? Frame.DevCtrl.GetWeaponItemByNameString(guns[Pick(guns)].ItemClassName) : null;
    }

    public SkillItem[] GenSkillItems()
    {
        var skills = SkillRows();
        var items = new List<SkillItem>(2);
        for (int k = 0; k < 2 && skills.Count > 0; k++)
        {
            string name = skills[Pick(skills)].ItemClassName;
            items.Add(Frame.DevCtrl.GetSkillItemByNameString(name));
            skills.RemoveAll(r => r.ItemClassName == name);
        }
        return items.ToArray();
    }

    List<ItemRewardConf> GunRows() => Usable(RewardConf != null ? RewardConf.Guns : null, null);

    List<ItemRewardConf> SkillRows()
    {
        var locked = new List<string>();
        foreach (var skill in SkillItemMgr.GetAllSkillItem(false))
            if (!skill.HasUnlocked()) locked.Add(skill.ClassName);
        return Usable(RewardConf != null ? RewardConf.Skills : null, locked);
    }

    /// <summary>Copies of the rows with a class name; every row of a locked name is left out.</summary>
    static List<ItemRewardConf> Usable(ItemRewardConf[] rows, List<string> locked)
    {
        var copies = new List<ItemRewardConf>();
        if (rows != null)
            foreach (var row in rows)
                if (row != null) copies.Add(row.Clone());
        copies.RemoveAll(r => string.IsNullOrEmpty(r.ItemClassName) || (locked != null && locked.Contains(r.ItemClassName)));
        return copies;
    }

    static int Pick(List<ItemRewardConf> rows)
    {
        var weights = new int[rows.Count];
        for (int i = 0; i < weights.Length; i++) weights[i] = Math.Max(0, rows[i].RandomWeight);
        return RandomUtil.RandomIdxUseWeight(weights);
    }

    /// <summary>Fresh items of the saved kit (gun, skill, skill), or none when no kit is saved.</summary>
    public Item[] GetQuickStartItem()
    {
        if (!HasKit) return null;
        return new Item[]
        {
            Frame.DevCtrl.GetWeaponItemByNameString(GameSave.GetString(SaveKeys.EndlessQuickGun, "")),
            Frame.DevCtrl.GetSkillItemByNameString(GameSave.GetString(SaveKeys.EndlessQuickSkill0, "")),
            Frame.DevCtrl.GetSkillItemByNameString(GameSave.GetString(SaveKeys.EndlessQuickSkill1, "")),
        };
    }

    /// <summary>
    /// The kit for a Flare run: a light skill (bought before the light was chosen) is redrawn from the other
    /// usable skills, or left out when none is left.
    /// </summary>
    public Item[] WithoutFlareLights(Item[] kit)
    {
        if (kit == null) return null;
        for (int i = 1; i < kit.Length; i++)
        {
            if (kit[i] is not SkillItem skill || !Modes.Endless.EndlessRewardDraws.LeftOutUnderFlare(skill.ClassName)) continue;
            var rows = SkillRows();
            rows.RemoveAll(r => Modes.Endless.EndlessRewardDraws.LeftOutUnderFlare(r.ItemClassName) ||
                                Array.Exists(kit, k => k is SkillItem held && held.ClassName == r.ItemClassName));
            kit[i] = rows.Count > 0 ? Frame.DevCtrl.GetSkillItemByNameString(rows[Pick(rows)].ItemClassName) : null;
        }
        return kit;
    }

    public void ClearQuickItems()
    {
        GameSave.SetString(SaveKeys.EndlessQuickGun, "");
        GameSave.SetString(SaveKeys.EndlessQuickSkill0, "");
        GameSave.SetString(SaveKeys.EndlessQuickSkill1, "");
    }
}
