using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Items;

/// <summary>A number of stars, paid straight into the saved balance.</summary>
public class StarItem : Item
{
    public int Amount = 1;

    public override string GetName() => "word_star";

    public override string GetDescribe() => "";

    public override string GetIconPath() => ItemIconPaths.Star;

    public override void RunEffect() => GameGlobalData.AddStars(Amount);
}
