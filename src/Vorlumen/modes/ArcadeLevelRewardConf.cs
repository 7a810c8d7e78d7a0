using Vorlumen.Platform;

namespace Vorlumen.Modes;

/// <summary>The between-level reward table of one level and difficulty.</summary>
public class ArcadeLevelRewardConf : Component
{
    public sealed class ItemRewardConf
    {
        /// <summary>An item class, or an ability family; empty means the row is not offered.</summary>
        public string ItemClassName = "";
        public int RandomWeight;

        public ItemRewardConf Clone() => new() { ItemClassName = ItemClassName, RandomWeight = RandomWeight };
    }

    public ItemRewardConf[] Guns = Array.Empty<ItemRewardConf>();
    public ItemRewardConf[] Skills = Array.Empty<ItemRewardConf>();
    public ItemRewardConf[] Abilities = Array.Empty<ItemRewardConf>();
}
