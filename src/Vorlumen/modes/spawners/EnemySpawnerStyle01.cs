/*
 * Rolls angle and distance separately in OnCreate: each fetched wrap is turned, then its enemy is
 * moved out along its local Y.
 */
using Vorlumen.Enemies;
using Vorlumen.Frame.Pools;
using Vorlumen.Platform;

namespace Vorlumen.Modes.Spawners;

/// <summary>Fills the field with 500 pooled wraps at once when created, at random angles and distances.</summary>
public class EnemySpawnerStyle01 : GamePlayObjPool
{
    public const int FillAmount = 500;
    public const float ExtraDistanceMax = 40f;

    public Transform PlayRuntimeParent;
    private int _idx;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Needed before the loop, which passes it to Fetch; a parent already assigned is kept.
        if (PlayRuntimeParent == null)
            PlayRuntimeParent = new GameObject(EnemySpawnerStyle02.PlayRuntimeParentName, Transform).Transform;

        for (int i = 0; i < FillAmount; i++)
        {
            var wrapTrans = Fetch(PlayRuntimeParent);
            // A null fetch ends the whole fill, leaving fewer than FillAmount wraps.
            if (wrapTrans == null) break;
            wrapTrans.Rotate(GameRandom.Range(0, 360));

            var wrap = wrapTrans.GetComponent<EnemyWrapBase>();
            if (wrap == null || wrap.TheEnemy == null) continue;
            var enemy = wrap.TheEnemy;
            var local = enemy.Transform.LocalPosition;
            // Distance is only added: a local Y of 5 becomes 5 to 45, the other axes unchanged.
            enemy.Transform.LocalPosition = local with { Y = GameRandom.Range(local.Y, local.Y + ExtraDistanceMax) };
            SpawnedEnemy.GiveRunningIndex(enemy);
            _idx++;
        }
    }
}
