namespace Vorlumen.Arsenal.Items;

/// <summary>Resource folders of the item and achievement icons (paths without extension).</summary>
public static class ItemIconPaths
{
    public const string Root = "Sprites/UI/Icons/";
    public const string Guns = Root + "Guns/";
    public const string Skills = Root + "Skills/";
    public const string Abilities = Root + "Abilities/";
    public const string Cards = Root + "Cards/";
    public const string Achievements = Root + "Ach/";
    public const string Star = Root + "Panel/allied-star";
}
