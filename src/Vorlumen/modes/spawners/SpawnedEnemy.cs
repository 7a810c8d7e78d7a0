using Vorlumen.Enemies;
using Vorlumen.Frame;

namespace Vorlumen.Modes.Spawners;

/// <summary>The step every spawner applies to a new enemy: the next running index, which is also its first sorting order.</summary>
internal static class SpawnedEnemy
{
    public static void GiveRunningIndex(Enemy enemy)
    {
        enemy.Idx = IdxMgr.GetNextMonsterIdx();
        if (enemy.SR != null) enemy.SR.SortingOrder = enemy.Idx;
    }
}
