using Vorlumen.Platform;

namespace Vorlumen.Modes;

/// <summary>A mission's title and loadout, on its folder "missions_" + number; the loadout names item classes.</summary>
public class MissionConfig : Component
{
    /// <summary>Localisation key of the mission's title; empty for none.</summary>
    public string Title = "";
    /// <summary>Not read: a mission pays the stars picked up, nothing more.</summary>
    public int Award;
    public string GunSlot0 = "WIRifleGun";
    public string GunSlot1 = "";
    public string SkillSlot0 = "";
    public string SkillSlot1 = "";
    /// <summary>Not read: a mission grants no ability.</summary>
    public string Ability = "";
}
