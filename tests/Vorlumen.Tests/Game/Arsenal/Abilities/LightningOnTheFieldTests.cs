/*
 * Runs the level 1 lightning item against two enemies on a played field and compares their hit
 * points before and after. The one 3 units up must lose some, the one 5.5 units down none.
 */
using Vorlumen.Arsenal.Items.Abilities;
using Vorlumen.Content.Enemies;
using Vorlumen.Enemies;
using Vorlumen.Tests.Game.Enemies;

namespace Vorlumen.Tests.Game.Arsenal.Abilities;

public class LightningOnTheFieldTests
{
    [Fact]
    public void Lightning_HurtsTheNearEnemyOnly_ThroughTheRealHolder()
    {
        using var field = EnemyField.Start();
        var near = field.Place(EnemyKinds.Enemy001, new Vector2(0f, 3f), e => e.HPMax = 5000);
        var far = field.Place(EnemyKinds.Enemy001, new Vector2(0f, -5.5f), e => e.HPMax = 5000);
        // Hit points are read after this step, so nothing the first frame does to them counts as
        // lightning damage.
        field.Step();
        int nearHp = near.GetHpCurrent(), farHp = far.GetHpCurrent();

        new AILightningStrikeLv1().RunEffect();
        field.RunFrames(6);

        Assert.True(near.GetHpCurrent() < nearHp, "the near enemy was struck");
        Assert.Equal(farHp, far.GetHpCurrent());
        Assert.Empty(field.Run.Game.Errors);
    }
}
