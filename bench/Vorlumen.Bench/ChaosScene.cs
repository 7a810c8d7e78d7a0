using Vorlumen.Content.Enemies;
using Vorlumen.Content.Enemies.Bosses;
using Vorlumen.Enemies;
using Vorlumen.Enemies.Bosses.Chaos;
using Vorlumen.Frame;

namespace Vorlumen.Bench;

/// <summary>
/// The heaviest scene, staged for the headless and the windowed Chaos benches alike: Chaos in its second style (the
/// sticks streaming in, one a second, its first tentacles sweeping and the orb circling) with a full wave of 200
/// enemies from every side and 1,000 guard bullets in flight.
/// </summary>
public static class ChaosScene
{
    public const int Enemies = 200;
    public const int Bullets = 1000;
    const int EnemyHP = 3000;
    const int BulletAtt = 60;
    // About 0.8 deaths a frame over 1,800 frames, shared by four kinds.
    const int SparesPerKind = 500;

    /// <summary>Places Chaos and sets it in its second style; <paramref name="step"/> runs one frame of the host or window.</summary>
    public static BossChaos Stage(GamePlayCtrl play, Action step)
    {
        // Cautions seen before: none of them may stop the time of the measure.
        foreach (var name in EnemyKinds.Cautions) GameSave.SetInt(SaveKeys.Caution(name), 1);
        foreach (var name in FinalBossKinds.Cautions) GameSave.SetInt(SaveKeys.Caution(name), 1);
        play.Player.MaxHP = play.Player.CurrentHP = 1_000_000;
        var template = play.EnemyList.FindTemplate(FinalBossKinds.ChaosWrap).GetComponent<EnemyWrapBase>();
        // It must live through the whole measure.
        template.FindEnemy().HPMax = int.MaxValue / 2;
        var chaos = (BossChaos)EnemySpawn.SpawnWrapClone(template, play.EnemyParent.Transform, 0f, false).TheEnemy;
        step();
        chaos.CancelCalls();
        chaos.DoFirstTentacle();
        chaos.ReleaseDefenseBall();
        chaos.StartStyle2();
        chaos.CancelCalls();
        chaos.StickC.MaxSpawnInterval = 1f;
        chaos.DoStartStick();
        chaos.StickC.SpawnDuration = 1e6f;
        return chaos;
    }

    /// <summary>The wave and the bullets, kept full after every frame.</summary>
    public static BattleCrowd Crowd(GamePlayCtrl play) =>
        new(play, 17, Enemies, Bullets, EnemyHP, BulletAtt, SparesPerKind,
            EnemyKinds.Enemy001, EnemyKinds.Enemy002, EnemyKinds.Enemy003Bat, EnemyKinds.Enemy019EyeMonster);

    /// <summary>What is on the field, for the bench line.</summary>
    public static string Counts(BossChaos chaos, BattleCrowd crowd)
    {
        int sticks = chaos.GetWrap().GetComponentsInChildren<ChaosStick>().Length;
        int tentacles = 0;
        foreach (var t in chaos.TentacleC.Tentacles) if (t.ActState == ChaosTentacle.EActState.ComeOut) tentacles++;
        return $"style={chaos.ActState} sticks={sticks} sticks_sent={chaos.StickC.Spawned} tentacles_out={tentacles} enemies={Enemies} bullets={Bullets} cloned_in_run={crowd.Cloned}";
    }
}
