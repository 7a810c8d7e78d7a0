using Vorlumen.Arsenal.Items;
using Vorlumen.Arsenal.Weapons;
using Vorlumen.Frame.Registry;
using Vorlumen.Modes;
using Vorlumen.Platform;

namespace Vorlumen.Frame;

/// <summary>
/// Developer start options beside the battle frame. With <see cref="EDevMode.NoDev"/> (a normal build)
/// none of them changes a run.
/// </summary>
public sealed class DevCtrl : Component
{
    public enum EDevMode
    {
        NoDev = 0,
        WaveDev = 1,
        ArcadeModeDev = 2,
        MissionModeDev = 3,
    }

    public EDevMode DevMode = EDevMode.NoDev;

    /// <summary>A developer start grants the two guns and two skills below.</summary>
    public bool UseDevEquipments = true;
    public string DevGun0Name = "";
    public string DevGun1Name = "";
    public string DevSkill0Name = "";
    public string DevSkill1Name = "";

    /// <summary>A developer start grants <see cref="DevAbilities"/>.</summary>
    public bool UseDevAbilities = true;
    /// <summary>Ability item class names.</summary>
    public string[] DevAbilities = Array.Empty<string>();

    public ArcadeLevelModeCtrl.EDifficulty Difficulty = ArcadeLevelModeCtrl.EDifficulty.Normal;
    /// <summary>First level of an Arcade developer start.</summary>
    public int ArcadeStartLevel = 1;
    /// <summary>Wave to use instead of a random pick in an Arcade developer start.</summary>
    public string ArcadeWaveName = "";
    /// <summary>Every Arcade level after the first also opens the item choice.</summary>
    public bool LastLevelArcadeItemChoose;
    /// <summary>Mission of a Mission developer start.</summary>
    public int MissionNo = 1;
    /// <summary>Catalogue wraps put on the field a second into a developer start, to look at a kind.</summary>
    public string[] DevEnemies = Array.Empty<string>();
    public const float DevEnemyDistance = 4.5f;

    /// <summary>Grants the developer guns and skills, in slot order.</summary>
    public void GetDevInitThings()
    {
        Grant(DevGun0Name, "gun", GetWeaponItemByNameString);
        Grant(DevGun1Name, "gun", GetWeaponItemByNameString);
        Grant(DevSkill0Name, "skill", GetSkillItemByNameString);
        Grant(DevSkill1Name, "skill", GetSkillItemByNameString);
    }

    /// <summary>Grants the developer abilities in order; a name that makes no item is skipped.</summary>
    public void GetDevInitAbilities()
    {
        if (DevAbilities == null) return;
        foreach (var name in DevAbilities) Grant(name, "ability", GetAbilityItemByNameString);
    }

    /// <summary>
    /// Places <see cref="DevEnemies"/>: catalogue kinds spread over the top of the field, side-event enemies where
    /// their templates stand, among the side objects. An unknown name is warned about and skipped.
    /// </summary>
    public void PlaceDevEnemies()
    {
        var play = GamePlayCtrl.Existing;
        if (play == null || play.EnemyList == null || play.EnemyParent == null || DevEnemies == null) return;
        var sideEvents = play.GamePlay != null ? play.GamePlay.Transform.Find(Modes.SideEvents.SideEventNames.Templates) : null;
        for (int i = 0; i < DevEnemies.Length; i++)
        {
            var fieldObject = play.GamePlay != null ? play.GamePlay.Transform.Find(DevEnemies[i]) : null;
            if (fieldObject != null && (DevEnemies[i] == Modes.SideEvents.SideEventNames.Portal || DevEnemies[i] == Modes.SideEvents.SideEventNames.DefenseGun))
            {
                fieldObject.GameObject.SetActive(true);
                continue;
            }
            var template = play.EnemyList.FindTemplate(DevEnemies[i]);
            bool side = template == null && sideEvents != null;
            if (side) template = sideEvents.Find(DevEnemies[i])?.GameObject;
            var wrap = template != null ? template.GetComponent<Enemies.EnemyWrapBase>() : null;
            if (wrap == null)
            {
                Log.Warning("no enemy wrap named " + DevEnemies[i]);
                continue;
            }
            float angle = (i - (DevEnemies.Length - 1) * 0.5f) * 30f;
            var parent = side && play.EnemyParent.NotCalculateParent != null ? play.EnemyParent.NotCalculateParent : play.EnemyParent.Transform;
            var placed = Enemies.EnemySpawn.SpawnWrapClone(wrap, parent, angle, false);
            var enemy = placed != null ? placed.FindEnemy() : null;
            if (enemy != null && !side) enemy.Transform.LocalPosition = new Vector3(0f, DevEnemyDistance, 0f);
        }
    }

    // Empty names are skipped silently; a typo is warned about once.
    static void Grant(string className, string kind, Func<string, Item> make)
    {
        if (string.IsNullOrEmpty(className) || !ItemFactory.IsKnownForDevList(className, kind)) return;
        make(className)?.RunEffect();
    }
    public static WeaponItem GetWeaponItemByNameString(string name) => ItemFactory.GetWeaponItemByNameString(name);
    public static SkillItem GetSkillItemByNameString(string name) => ItemFactory.GetSkillItemByNameString(name);
    public static AbilityItem GetAbilityItemByNameString(string name) => ItemFactory.GetAbilityItemByNameString(name);
}
