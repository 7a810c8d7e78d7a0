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
    public const string NotCalculateName = "NotCalculateThings";
    public const string CatalogueName = "EnemyTypeList";

    public static void Build(Transform battleRoot, Transform poolManager)
    {
        EnemyLayerMatrix.Apply();
        if (!Resources.Exists(EnemySprites.Eyes)) EnemySprites.Register();

        var holder = new GameObject(HolderName, battleRoot).AddComponent<EnemyRuntimeParent>();
        holder.NotCalculateParent = new GameObject(NotCalculateName, battleRoot).Transform;

        var catalogue = new GameObject(CatalogueName, battleRoot);
        catalogue.AddComponent<EnemyTypeList>();
        EnemyTemplates.Build(catalogue.Transform);

        var things = FxTemplate.Folder(poolManager, GamePlayObjMgr.PARTICLE_ENEMY_THING_POOLS_DIR);
        Puff(FxTemplate.Pool(things, "StoneSmoke"), new Color(0.7f, 0.68f, 0.62f), 18, 0.5f, 0.9f, 1.2f);
        Puff(FxTemplate.Pool(things, "RankScore"), new Color(1f, 0.9f, 0.35f), 12, 0.4f, 0.8f, 3f);
    }

    /// <summary>A soft cloud (stone smoke) or a rising spray of sparks (a bonus).</summary>
    static void Puff(GameObject go, Color color, int count, float lifeMin, float lifeMax, float speed)
    {
        var ps = FxTemplate.Burst(go, count, lifeMin, lifeMax);
        ps.Sprite = FxSprites.Speck;
        ps.StartColor = color;
        ps.StartColorAlt = color * 0.7f;
        ps.RandomBetweenColors = true;
        ps.StartSpeedMin = speed * 0.3f;
        ps.StartSpeedMax = speed;
        ps.StartSizeMin = 0.25f;
        ps.StartSizeMax = 0.5f;
        ps.Damping = 2f;
        ps.SizeOverLifeEnd = 1.8f;
        ps.ColorOverLifeEnd = Color.White.WithAlpha(0f);
    }
}
