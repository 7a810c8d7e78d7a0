using Vorlumen.Content.Fx;
using Vorlumen.Enemies;
using Vorlumen.Frame.Pools;
using Vorlumen.Platform;

namespace Vorlumen.Content.Enemies;

/// <summary>
/// The enemy side of the battle object: the holder of spawned wraps, the side-event parent beside it (not inside,
/// so side objects never hold a wave open), the catalogue with its template wraps, and the enemy particles.
/// </summary>
public static class EnemyContent
{
    public const string HolderName = "EnemyRuntimeParent";

    /// <summary>
    /// Tweens the field parks at the run's start, plain and with sequence steps: its swings, hops and fades at the
    /// pilot's Arcade peak (50 at once), with room, so a crowd waking makes none.
    /// </summary>
    public const int TweensReserved = 64;
    public const int SequencesReserved = 24;
    public const string NotCalculateName = "NotCalculateThings";
    public const string CatalogueName = "EnemyTypeList";

    public static void Build(Transform battleRoot, Transform poolManager)
    {
        EnemyLayerMatrix.Apply();
        if (!Resources.Exists(EnemySprites.Eyes)) EnemySprites.Register();

        var holder = new GameObject(HolderName, battleRoot).AddComponent<EnemyRuntimeParent>();
        holder.TweensReserved = TweensReserved;
        holder.SequencesReserved = SequencesReserved;
        holder.NotCalculateParent = new GameObject(NotCalculateName, battleRoot).Transform;

        var catalogue = new GameObject(CatalogueName, battleRoot);
        catalogue.AddComponent<EnemyTypeList>();
        EnemyTemplates.Build(catalogue.Transform);
        RosterContent.Build(catalogue.Transform, poolManager);
        BossTemplates.Build(catalogue.Transform, holder.Transform);
        Bosses.FinalBossContent.Build(catalogue.Transform, holder.Transform, poolManager);
        SekiroTemplate.Build(catalogue.Transform, poolManager);

        var things = FxTemplate.Folder(poolManager, GamePlayObjMgr.PARTICLE_ENEMY_THING_POOLS_DIR);
        FxTemplate.Burst(FxTemplate.Pool(things, "StoneSmoke"), Puff("StoneSmoke", new Color(0.7f, 0.68f, 0.62f), 18, 0.5f, 0.9f, 1.2f));
        FxTemplate.Burst(FxTemplate.Pool(things, "RankScore"), Puff("RankScore", new Color(1f, 0.9f, 0.35f), 12, 0.4f, 0.8f, 3f));
    }

    /// <summary>A soft cloud (stone smoke) or a rising spray of sparks (a bonus).</summary>
    static FxTemplate.HitBurst Puff(string name, Color color, int count, float lifeMin, float lifeMax, float speed) => new()
    {
        Name = name, Count = count, LifeMin = lifeMin, LifeMax = lifeMax, Sprite = FxSprites.Speck, Color = color,
        ColorAlt = color * 0.7f, SpeedMin = speed * 0.3f, SpeedMax = speed, SizeMin = 0.25f, SizeMax = 0.5f, Damping = 2f,
        SizeEnd = 1.8f, EndColor = FxTemplate.FadeOut,
    };
}
