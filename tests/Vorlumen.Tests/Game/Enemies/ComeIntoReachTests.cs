using Vorlumen.Content.Arsenal;
using Vorlumen.Content.Enemies;
using Vorlumen.Enemies;
using Vorlumen.Enemies.Snakes;
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Enemies.Roster;

namespace Vorlumen.Tests.Game.Enemies;

/// <summary>
/// Kinds that used to hold an Endless wave open from beyond the guard's reach: a snake's brood born at its hiding
/// place, and slow, heavy walkers thrown back into the dark by every knock-back they took at the rim.
/// </summary>
public class ComeIntoReachTests
{
    const float Reach = 6.5f;

    public enum ESnakeDeath
    {
        // The escaping hit and a killing one land in one step: the second finds it already under ground.
        KilledInTheStepItHides,
        // A boss's death takes every enemy of the holder, hidden snakes too.
        KilledHiddenByABossDeath,
    }

    [Theory]
    [InlineData(RosterKinds.Enemy024, ESnakeDeath.KilledInTheStepItHides)]
    [InlineData(RosterKinds.Enemy024EX, ESnakeDeath.KilledInTheStepItHides)]
    [InlineData(RosterKinds.Enemy024, ESnakeDeath.KilledHiddenByABossDeath)]
    [InlineData(RosterKinds.Enemy024EX, ESnakeDeath.KilledHiddenByABossDeath)]
    public void ASnakeKilledWhileHiddenBearsItsBroodWhereItWasSeen(string kind, ESnakeDeath death)
    {
        using var field = EnemyField.Start(GameDef.EGamePlayMode.Endless);
        var snake = field.Place<SnakeBase>(kind, new Vector2(0f, 5f), e => e.HPMax = 1000);
        field.RunFrames(10);
        float seenAt = snake.Transform.LocalPosition.Y;
        if (death == ESnakeDeath.KilledInTheStepItHides)
        {
            RosterField.Hit(snake, 400);
            Assert.Equal(SnakeBase.HiddenLocalY, snake.Transform.LocalPosition.Y);
            RosterField.Hit(snake, 700);
        }
        else
        {
            snake.HideSelf();
            field.Play.LetAllEnemyDie();
        }
        Assert.True(snake.HasDead());
        Assert.Equal(seenAt, snake.Transform.LocalPosition.Y);

        field.RunFor(1f);
        var brood = RosterField.Wraps(field, "SpawnWrapBy_");
        Assert.NotEmpty(brood);
        foreach (var wrap in brood)
        {
            float d = wrap.TheEnemy.Transform.Position.AsVector2().Length();
            Assert.True(d < Reach, $"a snakelet of {kind} is born at {d:0.0}");
        }
    }

    public enum EHoleHit
    {
        KnockedBack,
        // The killing hit's damage throws a corpse away from the bullet, here outward.
        KilledFromTheCentre,
    }

    [Theory]
    [InlineData(EHoleHit.KnockedBack)]
    [InlineData(EHoleHit.KilledFromTheCentre)]
    public void AGroundHoleStaysWhereItWasDugAndLetsItsBroodOutThere(EHoleHit hit)
    {
        using var field = EnemyField.Start(GameDef.EGamePlayMode.Endless);
        var hole = field.Place(BossKinds.Enemy041GroundHole, new Vector2(0f, 4f));
        // Its spawner opens after three seconds and goes on until the wrap is taken away.
        field.RunFor(3.1f);
        var dug = hole.Transform.Position;
        if (hit == EHoleHit.KnockedBack) RosterField.ForceHit(hole, 1, BulletNames.HeavyMachineGun, 5000f, 0.3f);
        else hole.PublicOnHit(EnemyField.Bullet(Vector2.Zero, hole.GetHpCurrent()), null, true, false, 1f, false);
        field.RunFor(2.5f);
        var brood = field.Holder.Transform.Children().Select(t => t.GameObject.GetComponent<EnemyWrapBase>())
            .Where(w => w != null && w.TheEnemy != null && w.TheEnemy != hole).ToList();
        Assert.NotEmpty(brood);
        foreach (var wrap in brood)
        {
            float d = wrap.TheEnemy.Transform.Position.AsVector2().Length();
            Assert.True(d < Reach, $"{wrap.GameObject.Name} comes out at {d:0.0}");
        }
        Assert.True(hole == null || Vector3.Distance(dug, hole.Transform.Position) < 0.1f, "the hole moved");
    }

    [Theory]
    [InlineData(RosterKinds.Enemy029, "WISuperHeavyMachinegun")]
    [InlineData(RosterKinds.Enemy029, "WIHammerGun")]
    [InlineData(RosterKinds.ChestWrap, "WISuperHeavyMachinegun")]
    [InlineData(RosterKinds.ChestWrap, "WIHammerGun")]
    public void ASlowWalkerKnockedBackAtTheRimStaysThereUnderFireAndDies(string kind, string gun)
    {
        using var field = EnemyField.Start(GameDef.EGamePlayMode.Endless, gun);
        // Three times its first level's hit points, as later levels give it.
        var e = field.Place(kind, new Vector2(0f, 9f), x => x.HPMax *= 3);
        field.AimAt(0f);
        field.Run.Guard.Fire();
        float firstHitAt = 0f, farthest = 0f;
        for (int i = 0; i < 60 * 40 && !e.HasDead(); i++)
        {
            field.Step();
            float d = e.Transform.Position.AsVector2().Length();
            if (firstHitAt == 0f && e.GetHpCurrent() < e.HPMax) firstHitAt = d;
            if (firstHitAt > 0f) farthest = MathF.Max(farthest, d);
        }
        Assert.True(firstHitAt > Reach, $"first hit at {firstHitAt:0.00}, inside the reach");
        Assert.True(e.HasDead(), $"{kind} lives on at {e.GetHpCurrent()} of {e.HPMax}, thrown out to {farthest:0.00} from its first hit at {firstHitAt:0.00}");
        Assert.True(farthest < firstHitAt + 0.2f, $"{kind} thrown out to {farthest:0.00} from its first hit at {firstHitAt:0.00}");
    }
}
