using Vorlumen.Frame.Locks;
using Vorlumen.Platform;

namespace Vorlumen.Frame.Events;

/// <summary>Hands a game event to the locks it may open. Everything is static; no object is needed.</summary>
public class GameEventDealer : Component
{
    public static void DealEvent(GameEventsDef.EEvent eventsDef)
    {
        if (eventsDef == GameEventsDef.EEvent.MissionComplete) DealMissionComplete();
    }

    /// <summary>Raised after the new highest completed mission is saved, so the locks see the mission just won.</summary>
    public static void DealMissionComplete()
    {
        new MachineGunLock().CheckOrUnlock();
        new SkillFlareLock().CheckOrUnlock();
    }
}
