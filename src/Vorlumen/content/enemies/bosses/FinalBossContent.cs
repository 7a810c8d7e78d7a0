using Vorlumen.Frame.Pools;
using Vorlumen.Platform;

namespace Vorlumen.Content.Enemies.Bosses;

/// <summary>The last two bosses' templates in the enemy catalogue, with the pools they use.</summary>
public static class FinalBossContent
{
    public static void Build(Transform catalogue, Transform holder, Transform poolManager)
    {
        var bullets = poolManager != null ? poolManager.Find(GamePlayObjMgr.BULLETS_POOLS_DIR) : null;
        PunkTemplate.Build(catalogue, holder, bullets);
        ChaosTemplate.Build(catalogue, holder);
    }
}
