/*
 * Tests the score wheel on its own, built from bare game objects in an Endless field.
 * StartRollScore computes five awards from the level and cycles them in shuffled order,
 * StopAndReceiveScore draws one and adds it to the run's score, and CloseMe hides the wheel so
 * that it can start again. A start while the wheel is shown is ignored, so the calls have to come
 * in that order.
 */
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Enemies;
using Vorlumen.Ui.Endless;

namespace Vorlumen.Tests.Game.Ui.Endless;

public class ScoreWheelAreaTests
{
    /// <summary>A wheel in an Endless run after level <paramref name="level"/>, hidden as each opening of the panel leaves it.</summary>
    static ScoreWheelArea Wheel(EnemyField field, int level)
    {
        field.Play.EndlessLevelMode.LevelNumber = level;
        var go = new GameObject("ScoreArea");
        var wheel = go.AddComponent<ScoreWheelArea>();
        wheel.TxtAwardDisp = new GameObject("Award", go.Transform).AddComponent<Text>();
        wheel.BtnStop = new GameObject("BtnStop", go.Transform);
        wheel.BtnOk = new GameObject("BtnOk", go.Transform);
        wheel.CloseMe();
        return wheel;
    }

    /// <summary>
    /// The factors are 10, 16, 22, 35 and 40, so level 10 gives 100 to 400 and level 0 gives only
    /// zeros.
    /// </summary>
    [Theory]
    [InlineData(10, new[] { 100, 160, 220, 350, 400 })]
    [InlineData(1, new[] { 10, 16, 22, 35, 40 })]
    [InlineData(0, new[] { 0, 0, 0, 0, 0 })]
    public void TheAwardsAreMultiplesOfTheLevelJustFinished(int level, int[] awards)
    {
        using var field = EnemyField.Start(GameDef.EGamePlayMode.Endless);
        var wheel = Wheel(field, level);
        wheel.StartRollScore();
        Assert.Equal(awards, wheel.Awards);
        // Both sides are sorted because the display order is shuffled; only its contents are
        // fixed.
        Assert.Equal(awards.OrderBy(a => a), wheel.DisplayOrder.OrderBy(a => a));
        Assert.True(wheel.BtnStop.ActiveSelf);
        Assert.False(wheel.BtnOk.ActiveSelf);
    }

    [Fact]
    public void TheDisplayCyclesThroughTheShuffledOrderEveryTwentiethOfASecond_AlsoWhileTimeIsStopped()
    {
        using var field = EnemyField.Start(GameDef.EGamePlayMode.Endless);
        var wheel = Wheel(field, 10);
        // With the time scale at zero the display can advance only on unscaled time.
        Time.Scale = 0f;
        wheel.StartRollScore();
        var order = wheel.DisplayOrder.ToArray();
        var seen = new List<string> { wheel.TxtAwardDisp.Content };
        for (int i = 0; i < 9; i++)
        {
            // Three frames make one twentieth of a second. Ten samples cover the five awards
            // twice, which shows that the order repeats.
            field.RunFrames(3);
            seen.Add(wheel.TxtAwardDisp.Content);
        }
        var expected = Enumerable.Range(0, 10).Select(i => "+" + order[i % 5]).ToList();
        Assert.Equal(expected, seen);
        Time.Scale = 1f;
    }

    [Fact]
    public void TheStopDrawsByWeightAndPaysOnce_ASecondStartWhileShownDoesNothing()
    {
        using var field = EnemyField.Start(GameDef.EGamePlayMode.Endless);
        var endless = field.Play.EndlessLevelMode;
        var wheel = Wheel(field, 10);
        wheel.StartRollScore();
        var order = wheel.DisplayOrder.ToArray();
        // A restart would recompute the first award as 200, so the 100 below shows the second
        // start was ignored.
        field.Play.EndlessLevelMode.LevelNumber = 20;
        wheel.StartRollScore();
        Assert.Equal(order, wheel.DisplayOrder);
        Assert.Equal(100, wheel.Awards[0]);

        int score = endless.ScoreGotInRuntime;
        wheel.StopAndReceiveScore();
        Assert.Contains(wheel.LastAward, new[] { 100, 160, 220, 350, 400 });
        Assert.Equal(score + wheel.LastAward, endless.ScoreGotInRuntime);
        Assert.Equal("+" + wheel.LastAward, wheel.TxtAwardDisp.Content);
        Assert.False(wheel.BtnStop.ActiveSelf);
        Assert.True(wheel.BtnOk.ActiveSelf);
        wheel.StopAndReceiveScore();
        Assert.Equal(score + wheel.LastAward, endless.ScoreGotInRuntime);
        // Long enough for two display changes if the wheel were still rolling.
        field.RunFrames(6);
        Assert.Equal("+" + wheel.LastAward, wheel.TxtAwardDisp.Content);
        wheel.CloseMe();
        Assert.False(wheel.GameObject.ActiveSelf);
    }

    [Fact]
    public void OverManyStopsTheAwardsComeWithChances18_35_35_8_4()
    {
        using var field = EnemyField.Start(GameDef.EGamePlayMode.Endless);
        var wheel = Wheel(field, 1);
        var counts = new Dictionary<int, int>();
        const int n = 4000;
        for (int i = 0; i < n; i++)
        {
            wheel.StartRollScore();
            wheel.StopAndReceiveScore();
            counts[wheel.LastAward] = counts.GetValueOrDefault(wheel.LastAward) + 1;
            // Without closing, the next start would be ignored.
            wheel.CloseMe();
        }
        int[] awards = { 10, 16, 22, 35, 40 };
        int[] weights = { 18, 35, 35, 8, 4 };
        // The margin of three points is about four standard deviations for a 35% chance over 4000
        // draws, so a chance failure is rare.
        for (int i = 0; i < 5; i++) Assert.InRange(counts.GetValueOrDefault(awards[i]) / (double)n, weights[i] / 100.0 - 0.03, weights[i] / 100.0 + 0.03);
    }
}
