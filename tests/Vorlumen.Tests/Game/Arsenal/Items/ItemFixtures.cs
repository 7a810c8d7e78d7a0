using Vorlumen.Arsenal.Items;

namespace Vorlumen.Tests.Game.Arsenal.Items;

/// <summary>An upgradable item bought with stars, like the skills and abilities that have a price.</summary>
public sealed class TestBuyableItem : UpgradeAbleItem
{
    public override int GetUnlockPrice() => GetNoUpgradeUnlockPrice();
}

public sealed class TestOtherBuyableItem : UpgradeAbleItem
{
    public override int GetUnlockPrice() => GetNoUpgradeUnlockPrice();
}

/// <summary>An upgradable item owned from the start.</summary>
public sealed class TestFreeItem : UpgradeAbleItem
{
}

public sealed class TestPricedItem : UpgradeAbleItem
{
    public int Start = 60, End = 510, Max = 6, Level = -1;
    public override int GetUpgradeStartPrice() => Start;
    public override int GetUpgradeEndPrice() => End;
    public override int GetMaxLevel() => Max;
    public override int GetUpLevel() => Level < 0 ? base.GetUpLevel() : Level;
}

public sealed class TestDescribedItem : Item
{
    public string Explanation = "";
    public override string GetDescribe() => "itemdesc_test";
    public override string GetExplanation() => Explanation;
}
