/*
 * Turns an Arcade reward table into the guns, skills and abilities offered to the player. Each
 * category takes the same path: a ReadyXRows method clones the rows, empties the names of unwanted
 * ones and filters them through Pool, then Draw picks names by weight and the names are made into
 * items. The class keeps no state of its own; it reads what the player carries from Run at each
 * call, so the same table can give a different pool a moment later. Abilities get a further step,
 * FillSpAbilityToPool, which must run after the row filtering and before the draw.
 */
using System.Text;
using Vorlumen.Arsenal;
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Arsenal.Guns;
using Vorlumen.Arsenal.Items;
using Vorlumen.Arsenal.Weapons;
using Vorlumen.Frame.Registry;
using Vorlumen.Frame.Stats;
using Vorlumen.Platform;
using ItemRewardConf = Vorlumen.Modes.ArcadeLevelRewardConf.ItemRewardConf;
using Vorlumen.Frame;

namespace Vorlumen.Modes.Arcade;

/// <summary>
/// The Arcade between-level draws over the reward table of the level just finished. Every draw works on
/// copies of the table's rows, so the table stays as authored; held items are taken out, abilities become the
/// next level of what is held, and newly unlocked items weigh a hundred times more.
/// </summary>
public static class ArcadeRewardDraws
{
    public const string DrillGun = "WIDrillGun";
    public const int DrillGunWeight = 600;
    public const int NewItemWeightFactor = 100;
    /// <summary>
    /// Lowest level, inclusive, at which a hard run sets the upgrade level of drawn guns; below it
    /// they keep the level they are made with.
    /// </summary>
    public const int HardUpgradeFromLevel = 6;
    public const int ArcadeSilverBulletFrom = 8;

    /// <summary>
    /// Cloning is what lets later steps rename rows and change weights without touching the table.
    /// A null array gives an empty list, and null rows are skipped.
    /// </summary>
    internal static List<ItemRewardConf> Copies(ItemRewardConf[] rows)
    {
        var list = new List<ItemRewardConf>(rows != null ? rows.Length + 2 : 2);
        if (rows != null)
            foreach (var row in rows)
                if (row != null) list.Add(row.Clone());
        return list;
    }

    /// <summary>Empties the first row still bearing that name.</summary>
    internal static void Blank(List<ItemRewardConf> rows, string name)
    {
        // A free slot arrives here as null through ClassOf, and then there is nothing to take out.
        if (string.IsNullOrEmpty(name)) return;
        foreach (var row in rows)
        {
            if (row.ItemClassName != name) continue;
            // The row is emptied, not removed, and the search stops at the first match, so a
            // second row of the same name stays on offer.
            row.ItemClassName = "";
            return;
        }
    }

    /// <summary>
    /// Second half of the blanking scheme: callers empty names while looping over the list, where
    /// removing rows would break the enumeration, and this drops the emptied rows afterwards. The
    /// result is a new list in the same order, but it holds the same row objects.
    /// </summary>
    internal static List<ItemRewardConf> Pool(List<ItemRewardConf> rows)
    {
        var pool = new List<ItemRewardConf>(rows.Count);
        foreach (var row in rows)
            if (!string.IsNullOrEmpty(row.ItemClassName)) pool.Add(row);
        return pool;
    }

    internal static string PoolLine(string head, List<ItemRewardConf> pool)
    {
        var sb = new StringBuilder(head);
        foreach (var row in pool) sb.Append(row.ItemClassName).Append(", ");
        return sb.ToString();
    }

    /// <summary>Draws up to <paramref name="count"/> different rows by weight; a short pool gives what it has.</summary>
    internal static List<string> Draw(List<ItemRewardConf> pool, int count, bool boostNew, bool logNew)
    {
        // Rows are removed as they are drawn, so the work is done on a copy and the caller's pool
        // keeps its rows.
        var left = new List<ItemRewardConf>(pool);
        var names = new List<string>(count);
        for (int k = 0; k < count && left.Count > 0; k++)
        {
            // The weights are rebuilt each round because the removal shifts the indexes and the
            // cap below depends on how many rows are left. With logNew, a new item is therefore
            // logged once for each round it is still undrawn.
            var weights = new int[left.Count];
            for (int i = 0; i < weights.Length; i++)
            {
                // A negative weight counts as zero.
                int w = Math.Max(0, left[i].RandomWeight);
                if (boostNew && UpgradeAbleItem.IsNewUnlockedItem(left[i].ItemClassName))
                {
                    // The product is taken as long so that it cannot overflow before the cap. The
                    // cap shares int.MaxValue among the rows left, so the boosted weights together
                    // still fit an int: with 10 rows a weight of 1600 becomes 160000, far below
                    // the cap of 214748364.
                    w = (int)Math.Min(int.MaxValue / Math.Max(1, left.Count), (long)w * NewItemWeightFactor);
                    if (logNew) Log.Info("new item:" + left[i].ItemClassName);
                }
                weights[i] = w;
            }
            // The weights stand in the order of the rows left, so the index picked is valid for
            // both.
            int idx = RandomUtil.RandomIdxUseWeight(weights);
            names.Add(left[idx].ItemClassName);
            left.RemoveAt(idx);
        }
        return names;
    }

    /// <summary>
    /// Gives null for an empty slot, which Blank ignores and which matches no class name in
    /// HoldsGun and HoldsSkill.
    /// </summary>
    internal static string ClassOf(object item) => item != null ? ItemTypeRegistry.GetClassName(item) : null;

    internal static bool HoldsGun(string className)
    {
        var guns = Run.GunPackage;
        return guns != null && (ClassOf(guns.Slot0Item) == className || ClassOf(guns.Slot1Item) == className);
    }

    internal static bool HoldsSkill(string className)
    {
        var skills = Run.SkillPackage;
        return skills != null && (ClassOf(skills.Slot0Item) == className || ClassOf(skills.Slot1Item) == className);
    }

    /// <summary>Copies of the gun rows without the guns held, nor the plain guns that a held heavy gun outclasses.</summary>
    internal static List<ItemRewardConf> ReadyGunRows(ArcadeLevelRewardConf table)
    {
        var rows = Copies(table != null ? table.Guns : null);
        var guns = Run.GunPackage;
        string held0 = guns != null ? ClassOf(guns.Slot0Item) : null;
        string held1 = guns != null ? ClassOf(guns.Slot1Item) : null;
        Blank(rows, held0);
        Blank(rows, held1);
        // Both slots are looked at, so carrying the two heavy guns together takes out both plain
        // ones.
        foreach (var held in new[] { held0, held1 })
        {
            if (held == "WISuperHeavyMachinegun") Blank(rows, "WIMachineGun");
            else if (held == "WITriCrossbow") Blank(rows, "WICrossbow");
        }
        return Pool(rows);
    }

    /// <summary>The higher upgrade level of the two carried guns, 0 without guns.</summary>
    internal static int HeldGunLevel()
    {
        var guns = Run.GunPackage;
        int c = 0;
        if (guns != null)
        {
            if (guns.Slot0 != null) c = Math.Max(c, guns.Slot0.UpgradeLevel);
            if (guns.Slot1 != null) c = Math.Max(c, guns.Slot1.UpgradeLevel);
        }
        return c;
    }

    /// <summary>A drawn gun comes one to two levels under the best carried one, never under level 1.</summary>
    internal static void SetDrawnUpgrade(WeaponItem item, int heldLevel)
    {
        if (item == null) return;
        // With the upper bound included, the range runs from two levels under the held level up to
        // the held level itself, each end raised to at least 1. A held level of 5 gives 3 to 5, 2
        // gives 1 or 2, and 0 or 1 gives just 1.
        int lo = Math.Max(heldLevel - 2, 1), hi = Math.Max(heldLevel, 1);
        item.SetUpgradeLv(lo + RandomUtil.RandomIdx(hi - lo, includeMax: true));
    }

    /// <summary>
    /// Returns up to count guns, or the one award gun. Calling it can change the run, since a
    /// waiting award is taken here.
    /// </summary>
    public static WeaponItem[] GetGunCategoryItems(ArcadeLevelRewardConf table, int count, int level, bool hard)
    {
        var milk = Run.Abilities?.MilkLv1;
        // An award not yet taken replaces the whole draw: one gun comes back whatever count says,
        // and neither the pool nor the hard upgrade is used.
        if (Ability.InUse(milk) && milk is IMilkAward award && !award.HasTakenAward)
        {
            award.TakeAward();
            return new[] { Frame.DevCtrl.GetWeaponItemByNameString(award.AwardGunItemName) };
        }

        var rows = ReadyGunRows(table);
        var pool = rows;
        // The drill gun is not looked up in the table but added here, once NLv13ArriveCnt is at
        // least 2 or NLvAllPassCnt at least 1. The pool is already a separate list, so the table
        // does not gain a row.
        if (GameStatistic.GetStatNumber(GameStatistic.EItem.NLv13ArriveCnt) > 1
            || GameStatistic.GetStatNumber(GameStatistic.EItem.NLvAllPassCnt) > 0)
            pool.Add(new ItemRewardConf { ItemClassName = DrillGun, RandomWeight = DrillGunWeight });
        Log.Info(PoolLine("readyGuns = ", pool));

        // Guns are drawn at their plain weights; the boost for new items is used for skills and
        // abilities.
        var names = Draw(pool, count, boostNew: false, logNew: false);
        int c = HeldGunLevel();
        var items = new WeaponItem[names.Count];
        for (int i = 0; i < names.Count; i++)
        {
            items[i] = Frame.DevCtrl.GetWeaponItemByNameString(names[i]);
            if (hard && level >= HardUpgradeFromLevel) SetDrawnUpgrade(items[i], c);
        }
        return items;
    }

    /// <summary>Copies of the skill rows without the skills held and those not unlocked and enabled.</summary>
    internal static List<ItemRewardConf> ReadySkillRows(ArcadeLevelRewardConf table, Func<string, bool> leftOut = null)
    {
        var rows = Copies(table != null ? table.Skills : null);
        var skills = Run.SkillPackage;
        if (skills != null)
        {
            Blank(rows, ClassOf(skills.Slot0Item));
            Blank(rows, ClassOf(skills.Slot1Item));
        }
        // The loop goes from the skill list to the rows, so a row whose name is not in that list
        // is left in.
        foreach (var item in SkillItemMgr.GetAllSkillItem(false))
            if (!(item.HasUnlocked() && item.IsEnabled())) Blank(rows, item.ClassName);
        // The test is also called for rows already emptied above, so leftOut must accept an empty
        // name.
        if (leftOut != null)
            foreach (var row in rows)
                if (leftOut(row.ItemClassName)) row.ItemClassName = "";
        return Pool(rows);
    }

    internal static SkillItem[] MakeSkills(List<string> names)
    {
        var items = new SkillItem[names.Count];
        for (int i = 0; i < names.Count; i++) items[i] = Frame.DevCtrl.GetSkillItemByNameString(names[i]);
        return items;
    }

    internal static AbilityItem[] MakeAbilities(List<string> names)
    {
        var items = new AbilityItem[names.Count];
        for (int i = 0; i < names.Count; i++) items[i] = Frame.DevCtrl.GetAbilityItemByNameString(names[i]);
        return items;
    }

    public static SkillItem[] GetSkillCategoryItems(ArcadeLevelRewardConf table, int count)
    {
        var names = Draw(ReadySkillRows(table), count, boostNew: true, logNew: true);
        return MakeSkills(names);
    }

    /// <summary>
    /// Copies of the ability rows, each turned into the item to offer: the next level of a family in use, else its
    /// first level when unlocked and enabled; the families the character or <paramref name="leftOut"/> refuse are
    /// taken out. With <paramref name="logEach"/> each row's family and level in use are logged.
    /// </summary>
    internal static List<ItemRewardConf> ReadyAbilityRows(ArcadeLevelRewardConf table, ArcadeLevelModeCtrl.ECharactor charactor,
        Func<string, bool> leftOut = null, bool logEach = false)
    {
        var rows = Copies(table != null ? table.Abilities : null);
        // The swap comes before the family lookup, so the checks below see LightningStrike instead
        // of DefenseBall. The weight is doubled, 800 becoming 1600, and capped at int.MaxValue.
        if (charactor == ArcadeLevelModeCtrl.ECharactor.Engineer)
            foreach (var row in rows)
                if (row.ItemClassName == "DefenseBall")
                {
                    row.ItemClassName = "LightningStrike";
                    row.RandomWeight = (int)Math.Min(int.MaxValue, (long)row.RandomWeight * 2);
                }

        AbilityRelationMgr.Init();
        var package = Run.Abilities;
        foreach (var row in rows)
        {
            if (string.IsNullOrEmpty(row.ItemClassName)) continue;
            // Without an ability package nothing counts as in use, and the families go on to the
            // first-level branch.
            var inUse = package?.GetUsingByName(row.ItemClassName);
            if (logEach) Log.Info("Item Name:" + row.ItemClassName + " ab is " + (inUse != null ? ItemTypeRegistry.GetClassName(inUse) : ""));
            if (inUse != null)
            {
                var next = AbilityRelationMgr.GetNextLvNameByAbilityName(ItemTypeRegistry.GetClassName(inUse));
                // No next level means the family is at its end, so the row is emptied. A row that
                // does move up skips the unlock, character and leftOut tests, which apply to first
                // levels.
                row.ItemClassName = string.IsNullOrEmpty(next) ? "" : AbilityRelationMgr.ItemClassOf(next);
                continue;
            }
            var first = AbilityRelationMgr.GetFirstLvNameByAbilityName(row.ItemClassName);
            var itemName = AbilityRelationMgr.ItemClassOf(first);
            // A name without a first level, or whose item is not an AbilityItem, stays in the pool
            // unchanged.
            if (first == null || !(ItemTypeRegistry.Create(itemName) is AbilityItem item)) continue;
            if (!(item.HasUnlocked() && item.IsEnabled())) row.ItemClassName = "";
            else if (charactor == ArcadeLevelModeCtrl.ECharactor.Barbarrian && itemName == "AIMaxHPLv1") row.ItemClassName = "";
            else if (charactor == ArcadeLevelModeCtrl.ECharactor.Thug && itemName == "AISkillCDLv1") row.ItemClassName = "";
            else if (leftOut != null && leftOut(itemName)) row.ItemClassName = "";
            else row.ItemClassName = itemName;
        }
        return Pool(rows);
    }

    public static AbilityItem[] GetAbilityCategoryItems(ArcadeLevelRewardConf table, int count, int level,
        ArcadeLevelModeCtrl.ECharactor charactor)
    {
        var pool = ReadyAbilityRows(table, charactor);
        // The special abilities join after the rows were filtered, so TryAdd makes its own unlock
        // and in-use tests.
        FillSpAbilityToPool(pool, level);
        Log.Info(PoolLine("ready abilities = ", pool));
        return MakeAbilities(Draw(pool, count, boostNew: true, logNew: false));
    }

    internal static bool BothGunSlotsFull()
    {
        var guns = Run.GunPackage;
        return guns != null && guns.Slot0Item != null && guns.Slot1Item != null;
    }

    /// <summary>
    /// Looks at the guns themselves, where BothGunSlotsFull looks at the slot items; a gun of fire
    /// type None in either slot fails the test.
    /// </summary>
    internal static bool BothGunsFire()
    {
        var guns = Run.GunPackage;
        return guns != null && guns.Slot0 != null && guns.Slot1 != null
            && guns.Slot0.GunFireType != Gun.EGunFireType.None && guns.Slot1.GunFireType != Gun.EGunFireType.None;
    }

    /// <summary>The gun- and skill-bound special abilities, each added when its conditions hold.</summary>
    public static void FillSpAbilityToPool(List<ItemRewardConf> pool, int level, int silverBulletFrom = ArcadeSilverBulletFrom)
    {
        TryAdd(pool, "AISilverBulletLv1", 2000, level >= silverBulletFrom && HoldsGun("WIRifleGun"));
        // Needs a rifle and a full second slot. It is the one entry that may be added while not
        // enabled, though it must still be unlocked.
        TryAdd(pool, "AIRifleXCmpntLv1", 1000, level >= 4 && BothGunSlotsFull() && HoldsGun("WIRifleGun"), needEnabled: false);
        // HoldsGun compares exact class names, so carrying WISuperHeavyMachinegun does not count
        // here, nor does WITriCrossbow for the entry below.
        TryAdd(pool, "AIMachinegunCmpntLv1", 1600, level >= 4 && HoldsGun("WIMachineGun"));
        TryAdd(pool, "AITriCrossbowLv1", 1600, level >= 4 && HoldsGun("WICrossbow"));
        TryAdd(pool, "AICrazyMissZLv1", 2000, level >= 2 && HoldsGun("WILandMine"));
        TryAdd(pool, "AIFlareShockLv1", 1600, level >= 3 && HoldsSkill("SIFlashLight"));
        TryAdd(pool, "AIBackLightDamageLv1", 1600, level >= 3 && HoldsSkill("SIBackLight"));
        TryAdd(pool, "AIShadowAutoAimLv1", 2000, level >= 4 && HoldsSkill("SIShadowGun"));
        TryAdd(pool, "AIGunFireLv1", 2000, level >= 6 && BothGunsFire());
    }

    static void TryAdd(List<ItemRewardConf> pool, string name, int weight, bool conditions, bool needEnabled = true)
    {
        // The conditions are tested first, so no item is created for an entry that cannot be
        // added. The created item serves only for the tests; the pool receives the name.
        if (!conditions || !(ItemTypeRegistry.Create(name) is AbilityItem item)) return;
        // The && binds before the ||: being unlocked is required in either case, being enabled
        // only with needEnabled.
        if (!item.HasUnlocked() || needEnabled && !item.IsEnabled()) return;
        if (Ability.InUse(item.GetAbility())) return;
        pool.Add(new ItemRewardConf { ItemClassName = name, RandomWeight = weight });
    }
}
