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

    public static GameObject Build()
    {
        var root = GameObject.NewTemplate("GamePlay");
        root.AddComponent<ArcadeLevelModeCtrl>();
        root.AddComponent<MissionModeCtrl>();
        root.AddComponent<EndlessLevelModeCtrl>();

        new GameObject("BulletRuntimeParent", root.Transform);
        new GameObject("WaveCategoryList", root.Transform).AddComponent<WaveCategoryList>();
        new GameObject("MissionWaveList", root.Transform).AddComponent<MissionWaveList>();
        new GameObject("EndlessLevelConfs", root.Transform).AddComponent<EndlessLevelConfs>();
        return root;
    }
}
