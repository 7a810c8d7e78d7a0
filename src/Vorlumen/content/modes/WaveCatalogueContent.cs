using Vorlumen.Enemies;
using Vorlumen.Modes;
using Vorlumen.Modes.Levels;
using Vorlumen.Modes.Spawners;
using Vorlumen.Platform;

namespace Vorlumen.Content.Modes;

/// <summary>
/// The wave catalogue of the battle object: the folders of the Arcade pick and reward tables and of the boss
/// waves (each family's content fills its own), the tutorial waves and the computer wave template.
/// Built after the enemy catalogue and holder, whose templates and holder the waves point at.
/// </summary>
public static class WaveCatalogueContent
{
    public const string ObjectName = "WaveCategoryList";
    public const string ComputerTemplateName = "ComputerWaveCtrlTemplate";

    public static readonly string[] TableFolders =
    {
        WaveCategoryList.PickConfDir, WaveCategoryList.PickConfHardDir, WaveCategoryList.MilkPickConfDir,
        WaveCategoryList.RewardConfDir, WaveCategoryList.RewardConfHardDir, WaveCategoryList.BossWavesDir,
    };

    public static WaveCategoryList Build(GameObject root)
    {
        var go = new GameObject(ObjectName, root.Transform);
        var catalogue = go.AddComponent<WaveCategoryList>();
        foreach (var dir in TableFolders) new GameObject(dir, go.Transform);

        catalogue.ComputerWaveCtrlTemplate = ComputerWave(go.Transform);

        var holder = root.GetComponentInChildren<EnemyRuntimeParent>(true);
        var enemies = root.GetComponentInChildren<EnemyTypeList>(true);
        var tutorials = new GameObject(WaveCategoryList.TutorialLevelsDir, go.Transform).Transform;
        FinalBossWaves.Build(go.Transform.Find(WaveCategoryList.BossWavesDir), holder != null ? holder.Transform : null, name => WrapTemplate(enemies, name));
        TutorialWaves.Build(tutorials, holder != null ? holder.Transform : null, name => WrapTemplate(enemies, name));
        BossWaves.Build(go.Transform.Find(WaveCategoryList.BossWavesDir), holder != null ? holder.Transform : null, name => WrapTemplate(enemies, name));
        return catalogue;
    }

    /// <summary>The catalogue's template wrap of that name, or none.</summary>
    public static EnemyWrapBase WrapTemplate(EnemyTypeList enemies, string name)
    {
        var template = enemies != null ? enemies.FindTemplate(name) : null;
        return template != null ? template.GetComponent<EnemyWrapBase>() : null;
    }

    private static WaveCtrl ComputerWave(Transform parent)
    {
        var go = new GameObject(ComputerTemplateName, parent);
        go.SetActive(false);
        var wave = go.AddComponent<WaveCtrl>();
        var stepConfs = new GameObject(WaveCtrl.StepConfsName, go.Transform);
        var stepGo = new GameObject("Step_0", stepConfs.Transform);
        var step = stepGo.AddComponent<WaveStep>();
        var spawnerGo = new GameObject("Spawner", stepGo.Transform);
        spawnerGo.SetActive(false);
        var spawner = spawnerGo.AddComponent<EnemySpawnerComputerStyle01>();
        spawner.SpawnCircleOffset = 0;
        spawner.SpawnCircleRange = 360;
        spawner.WithDifferentiation = true;
        step.Spawner = spawnerGo;
        return wave;
    }
}
