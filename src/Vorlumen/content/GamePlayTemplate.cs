using Vorlumen.Content.Arsenal;
using Vorlumen.Content.Audio;
using Vorlumen.Content.Fx;
using Vorlumen.Frame.Pools;
using Vorlumen.Modes;
using Vorlumen.Platform;

namespace Vorlumen.Content;

/// <summary>
/// The battle object template, cloned as "GamePlay" at every run start. The battle frame finds its
/// parts by component type, the bullet parent by name, and the three mode controllers on the root.
/// </summary>
public static class GamePlayTemplate
{
    public const string Path = "Prefabs/GamePlay";

    // Pool folders under the pool manager; each family's content adds its pools inside them.
    static readonly string[] PoolFolders =
    {
        GamePlayObjMgr.BULLETS_POOLS_DIR, GamePlayObjMgr.FX_BLOOD_POOLS_DIR, GamePlayObjMgr.FX_ENEMY_DEAD_POOLS_DIR,
        GamePlayObjMgr.DYNAMIC_GUN_POOLS_DIR, GamePlayObjMgr.PARTICLE_ON_HIT_POOLS_DIR,
        GamePlayObjMgr.PARTICLE_ENEMY_THING_POOLS_DIR, GamePlayObjMgr.FX_ENEMY_THINGS_POOLS_DIR,
    };

    public static GameObject Build()
    {
        var root = GameObject.NewTemplate("GamePlay");
        root.AddComponent<ArcadeLevelModeCtrl>();
        root.AddComponent<MissionModeCtrl>();
        var endless = root.AddComponent<EndlessLevelModeCtrl>();
        endless.NotCalculateThingCtrl = new GameObject("NotCalculateThingsCtrl", root.Transform).AddComponent<Vorlumen.Modes.Endless.NotCalculateThingsCtrl>();

        new GameObject("BulletRuntimeParent", root.Transform);
        var pools = new GameObject("GamePlayObjMgr", root.Transform);
        var objMgr = pools.AddComponent<GamePlayObjMgr>();
        foreach (var dir in PoolFolders) new GameObject(dir, pools.Transform);
        FxTemplate.Build(root.Transform, objMgr);
        SoundTemplate.BuildSoundEffects(root.Transform);
        SoundTemplate.BuildBattleMusic(root.Transform);
        new GameObject("DeadBodyPool", root.Transform).AddComponent<DeadBodyPool>();
        Field.FieldContent.Build(root.Transform);
        ArsenalContent.Build(root, pools.Transform);
        Enemies.EnemyContent.Build(root.Transform, pools.Transform);
        Endless.SideEventContent.Build(root.Transform, pools.Transform);
        Modes.WaveCatalogueContent.Build(root);
        Arcade.ArcadeTablesContent.Build(root);
        Modes.MissionContent.Build(root);
        new GameObject("EndlessLevelConfs", root.Transform).AddComponent<EndlessLevelConfs>();
        Endless.EndlessTablesContent.Build(root);
        return root;
    }
}
