namespace Vorlumen.Modes.SideEvents;

/// <summary>Names of the Endless side events' templates and field objects in the battle object.</summary>
public static class SideEventNames
{
    public const string Templates = "SideEventTemplates";
    public const string WallPusher = "WallPusher_wrap";
    public const string ProtectBar = "ProtectBar_wrap";
    public const string BonusSnake = "BonusSnake_wrap";
    public const string Portal = "Portal";
    public const string WorldWall = "WorldWall";
    public const string ChestItemEffect = "ShowChestItemEffect";
    public const string DefenseGun = "DefenseGun";
}
