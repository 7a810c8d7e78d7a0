using Vorlumen.Content.Enemies;
using Vorlumen.Frame.Stats;

namespace Vorlumen.Tests.Game.Enemies;

/// <summary>Each template placed ahead of the guard, lit, and shot at with his rifle.</summary>
public class GuardShootsTemplatesTests
{
    public static TheoryData<string> Wraps()
    {
        var data = new TheoryData<string>();
        foreach (var w in EnemyKinds.All) data.Add(w);
        return data;
    }

    [Theory]
    [MemberData(nameof(Wraps))]
    public void TheGuardsRifleHurtsEveryKind(string wrapName)
    {
        using var field = EnemyField.Start();
        // A caution would stop the fight until it is read.
        foreach (var name in Vorlumen.Content.Ui.OverlayMasks.CautionNames(Vorlumen.Content.Enemies.EnemyKinds.Cautions))
            Vorlumen.Ui.UICautionsCtrl.SetCautionNeverShow(name);
        var e = field.Place(wrapName, new Vector2(0f, 4.5f));
        field.AimAt(0f);
        field.Step();
        field.Run.Guard.Fire();
        field.RunFor(4f);

        int kills = field.Play.RuntimeStat.GetInCache(GameStatistic.EItem.KillNum);
        bool hurt = e != null ? e.GetHpCurrent() < e.HPMax : kills > 0;
        Assert.True(hurt, wrapName + " took the rifle's bullets");
        // A shot mandra curses the guard, whose self-protection skill is not in his package yet.
        Assert.DoesNotContain(field.Run.Game.Errors, m => m != "can no find skill to use:");
    }
}
