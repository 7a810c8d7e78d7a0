using Vorlumen.Arsenal.Bullets;
using Vorlumen.Content;
using Vorlumen.Enemies;
using Vorlumen.Frame;
using Vorlumen.Modes;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;

namespace Vorlumen.Tests.Game.Modes;

/// <summary>The real game on a save, started on a mission through the battle frame, with a harness that can win it.</summary>
internal sealed class MissionRun : IDisposable
{
    public GameRun Run { get; }
    private Bullet _harnessBullet;

    private MissionRun(GameRun run) => Run = run;

    /// <summary>Boots to the menu, lets <paramref name="seed"/> write the save, then starts <paramref name="mission"/>.</summary>
    public static MissionRun Start(int mission, Action seed = null, Action<GameObject> editTemplate = null)
    {
        var run = GameRun.Boot(inMemory: true);
        // The template is made once per engine; an edit before the first frame is in every copy.
        if (editTemplate != null) editTemplate(Resources.Load<GameObject>(GamePlayTemplate.Path));
        run.Host.RunUntil(() => Scenes.ActiveSceneIndex == GameBoot.MainSceneIndex && run.Main != null &&
                                run.Main.MainState == GameMainCtrl.EMainState.MainMenu, 10f, "main menu");
        seed?.Invoke();
        var m = new MissionRun(run);
        m.Begin(mission);
        return m;
    }

    public GamePlayCtrl Play => Run.Play;
    public MissionModeCtrl Mode => Run.Play.MissionMode;

    public void Begin(int mission)
    {
        MissionModeCtrl.ToGoMissionNumber = mission;
        Run.StartRunAndBuild(GameDef.EGamePlayMode.Mission);
    }

    /// <summary>
    /// Plays until the result opens: the guard stays on damage protection every frame and every 0.5 s each
    /// living enemy under the holder dies to a harness bullet.
    /// </summary>
    public void WinByHarness(float timeoutSeconds = 900f)
    {
        var canvas = Run.Canvas;
        float nextKill = 0f;
        float waited = 0f;
        while (!canvas.PanelMissionComplete.IsShown)
        {
            var guard = Play.Player;
            if (guard != null) guard.IsOnDamageProtection = true;
            if (Time.Now >= nextKill)
            {
                nextKill = Time.Now + 0.5f;
                KillAll();
            }
            Run.Step();
            waited += 1f / 60f;
            if (waited > timeoutSeconds) throw new Xunit.Sdk.XunitException("mission " + MissionModeCtrl.ToGoMissionNumber + " did not end");
        }
    }

    public void KillAll()
    {
        if (Play.EnemyParent == null) return;
        if (_harnessBullet == null) _harnessBullet = new GameObject("HarnessBullet").AddComponent<Bullet>();
        foreach (var enemy in Play.EnemyParent.GetComponentsInChildren<Enemy>())
            if (!enemy.HasDead()) enemy.OnDead(_harnessBullet);
    }

    public void Dispose() => Run.Dispose();
}
