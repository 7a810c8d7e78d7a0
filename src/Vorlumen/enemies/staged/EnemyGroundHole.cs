using Vorlumen.Arsenal.Bullets;
using Vorlumen.Modes.Spawners;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Enemies.Staged;

/// <summary>
/// A hole that lets other enemies out through one of its spawners, chosen at random, and closes by itself a few
/// seconds later. The spawners are its children, so they go with the hole's wrap.
/// </summary>
public class EnemyGroundHole : Enemy
{
    public EnemySpawnerStyle04[] SpawnerTypes = Array.Empty<EnemySpawnerStyle04>();
    public float SpawnStartDelay = 3f;
    public float SpawnDurationMin = 2f;
    public float SpawnDurationMax = 3.5f;

    protected override void OnStart()
    {
        base.OnStart();
        var spawners = SpawnerTypes ?? Array.Empty<EnemySpawnerStyle04>();
        int chosen = spawners.Length > 0 ? RandomUtil.RandomIdx(spawners.Length, false) : -1;
        for (int i = 0; i < spawners.Length; i++)
        {
            var spawner = spawners[i];
            if (spawner == null) continue;
            if (i == chosen)
            {
                spawner.SpawnStartDelay = SpawnStartDelay;
                spawner.GameObject.SetActive(true);
            }
            else
            {
                spawner.GameObject.SetActive(false);
            }
        }
        CallLater(nameof(GoDead), GameRandom.Range(SpawnStartDelay + SpawnDurationMin, SpawnStartDelay + SpawnDurationMax));
    }

    public void GoDead()
    {
        if (!HasDead()) OnDead(null);
    }

    public override void OnDead(Bullet bullet)
    {
        base.OnDead(bullet);
        if (SR != null) SR.Color = new Color(0f, 0f, 0f, 0f);
    }
}
