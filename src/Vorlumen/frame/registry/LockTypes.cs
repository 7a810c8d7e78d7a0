using Vorlumen.Frame.Locks;

namespace Vorlumen.Frame.Registry;

/// <summary>The progression and content locks by class name (interface lock areas name content locks).</summary>
internal static class LockTypes
{
    internal static void Register()
    {
        ItemTypeRegistry.Register(() => new MachineGunLock());
        ItemTypeRegistry.Register(() => new SkillFlareLock());
        ItemTypeRegistry.Register(() => new MissionEquipLock());
        ItemTypeRegistry.Register(() => new HardDiffiicultyLock());
    }
}
