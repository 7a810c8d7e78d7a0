using Vorlumen.Arsenal.Bullets;
using Vorlumen.Content.Enemies;
using Vorlumen.Enemies;
using Vorlumen.Enemies.Movements;
using Vorlumen.Frame.Anim;
using Vorlumen.Frame.Motion;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Enemies;

public class BodyMovementTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RandomHopsEachTakeTheirOwnLengthWithinTheBounds(bool rigidBody)
    {
        using var field = EnemyField.Start();
        var e = field.Place(EnemyKinds.Enemy002, new Vector2(0f, 6f), x =>
        {
            var j = x.GetComponent<JumpMovement>();
            j.UseRandomDistance = true;
            j.UseRGDMove = rigidBody;
        });
        var jump = e.GetJumpMovement();
        var lengths = new List<float>();
        float last = float.NaN;
        for (int i = 0; i < 300; i++)
        {
            field.Step();
            if (jump.LastJumpDistance != last) lengths.Add(last = jump.LastJumpDistance);
        }

        Assert.True(lengths.Count >= 4, "several hops in 5 s");
        Assert.All(lengths, d => Assert.InRange(d, 0.3f, 1f));
        Assert.True(lengths.Distinct().Count() == lengths.Count, "every hop draws its own length");
        // The hops completed so far account for the way walked (the last one may be under way).
        float walked = 6f - e.Transform.LocalPosition.Y;
        Assert.InRange(walked, lengths.Take(lengths.Count - 1).Sum() - 0.02f, lengths.Sum() + 0.02f);
    }

    [Fact]
    public void AKnockBackStopsTheHopAndItsRestart_ResumingStartsAFreshHop()
    {
        using var field = EnemyField.Start();
        var e = field.Place(EnemyKinds.Enemy002, new Vector2(0f, 4f));
        var jump = e.GetJumpMovement();
        field.RunFrames(5);
        Assert.Equal(JumpMovement.EState.Jump, jump.State);
        var bullet = EnemyField.Bullet(e.Transform.Position.AsVector2(), att: 10);
        bullet.BForce = bullet.GameObject.AddComponent<BulletForce>();
        bullet.BForce.ResumeSec = 0.6f;
        field.RunFrames(3);

        Assert.True(jump.HasStopped);
        Assert.Equal(JumpMovement.EState.Stand, jump.State);
        Assert.False(jump.IsCallPending(nameof(JumpMovement.StartMove)));
        Assert.True(e.IsCallPending(nameof(Enemy.ResumeMovement)));
        field.RunFor(0.65f);
        Assert.False(jump.HasStopped);
    }

    static void WrapSpinner(Enemy template, float speed)
    {
        var wrap = template.Transform.Parent.GameObject;
        var spin = wrap.GetComponent<Rotater>() ?? wrap.AddComponent<Rotater>();
        spin.Speed = speed;
        template.GetComponent<LinarMovement>().LRotater = spin;
    }

    [Fact]
    public void ASlowerMultiplierSlowsTheWalkByItsRootAndTheSpinByItself()
    {
        using var field = EnemyField.Start();
        // The spin is the wrap's, as for enemies that circle the guard while they come.
        var e = field.Place(EnemyKinds.Enemy001, new Vector2(0f, 6f), x => WrapSpinner(x, 4f));
        var walk = (LinarMovement)e.BodyMovement;
        field.Step();
        float y0 = e.Transform.LocalPosition.Y;
        field.RunFor(1f);
        float full = y0 - e.Transform.LocalPosition.Y;

        walk.SetMoveSpeedMulti(0.25f);
        Assert.Equal(1f, walk.LRotater.Speed, 4);
        float y1 = e.Transform.LocalPosition.Y;
        field.RunFor(1f);
        float slow = y1 - e.Transform.LocalPosition.Y;
        Assert.Equal(0.35f, full, 1);
        Assert.Equal(0.5f, slow / full, 1);
    }

    [Fact]
    public void VaryingAWalkersSpinKeepsTheVariationThroughSpeedChanges()
    {
        using var field = EnemyField.Start();
        var e = field.Place(EnemyKinds.Enemy001, new Vector2(0f, 6f), x => WrapSpinner(x, 10f));
        e.MakeDifference();
        var walk = (LinarMovement)e.BodyMovement;
        float varied = walk.LRotater.Speed;
        Assert.InRange(MathF.Abs(varied), 7f, 13f);
        walk.SetMoveSpeedMulti(0.5f);
        walk.SetMoveSpeedMulti(1f);
        Assert.Equal(varied, walk.LRotater.Speed, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADriftTurnsTheWrapInStepsThenLetsTheEnemyWalkOn_ADeadEnemyStopsIt(bool dies)
    {
        using var field = EnemyField.Start();
        var e = field.Place(EnemyKinds.Enemy001, new Vector2(0f, 5f));
        field.Step();
        var wrap = e.GetWrap();
        var drift = wrap.GameObject.AddComponent<TempMoveCtrl>();
        drift.RandomRotateDirection = false;
        drift.RotateDistanceMin = drift.RotateDistanceMax = 10.5f;
        drift.StartTempMove();
        var mov = e.GetComponent<Movement>();
        Assert.False(mov.Runable);
        if (dies)
        {
            field.RunFor(0.05f);
            e.OnDead(null);
        }
        field.RunFor(0.4f);

        Assert.Equal(TempMoveCtrl.EState.Idle, drift.State);
        if (dies)
        {
            Assert.False(mov.Runable);
            Assert.InRange(drift.DeltaRunSum, 1f, 5f);
            return;
        }
        // Eleven turns; the finishing step counts its step without turning.
        Assert.Equal(11f, Angle.Normalize360(wrap.Transform.LocalEulerZ), 2);
        Assert.Equal(12f, drift.DeltaRunSum, 3);
        Assert.True(mov.Runable, "the enemy walks on");
    }

    [Fact]
    public void ADriftWithoutAWrapIsLoggedAndDoesNothing()
    {
        using var field = EnemyField.Start();
        var drift = new GameObject("Loose").AddComponent<TempMoveCtrl>();
        drift.StartTempMove();
        Assert.Contains("can not find wrap to temp move", field.Run.Game.Errors);
        Assert.Equal(TempMoveCtrl.EState.Idle, drift.State);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMoverDrivesARealRigidBody(bool movePosition)
    {
        using var field = EnemyField.Start();
        var go = new GameObject("Mover");
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        var mov = go.AddComponent<Movement>();
        mov.Direction = new Vector2(3f, 0f);
        mov.VelocityValue = 4f;
        mov.UseRigidbodyPostion = movePosition;
        Assert.IsType<Rigidbody2DMover>(mov.Rigidbody);
        field.RunFor(1f);
        Assert.Equal(2f, go.Transform.Position.X, 1);
        Assert.Equal(movePosition ? Vector2.Zero : new Vector2(2f, 0f), body.Velocity);
    }
}

/// <summary>Enemies pushed, knocked back or stopped at the field's edge come on toward the guard again, so a wave ends.</summary>
public class ComeBackAfterAStopTests
{
    public static TheoryData<string, string> Kinds => new()
    {
        { EnemyKinds.Enemy001, "RifleBullet" },
        { EnemyKinds.Enemy002, "RifleBullet" },
        { EnemyKinds.Enemy020DarkHidden, "RifleBullet" },
        { RosterKinds.Enemy006, "RifleBullet" },
        { RosterKinds.Enemy007, "RifleBullet" },
        { RosterKinds.Enemy007EX, "RifleBullet" },
        { RosterKinds.Enemy008, "RifleBullet" },
        // A force hit too small to injure: the gorilla used to wait for an injured pause that never came.
        { RosterKinds.Enemy027, "RifleBullet" },
        { RosterKinds.Enemy027EX, "RifleBullet" },
        { RosterKinds.Enemy027EX, "BulletProtect" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AnEnemyStoppedOutOfReachComesBackIntoIt(string kind, string bullet)
    {
        using var field = EnemyField.Start();
        var e = field.Place(kind, new Vector2(0f, 6f), x => x.HPMax = 1_000_000);
        field.RunFrames(10);
        Roster.RosterField.ForceHit(e, 1, bullet, force: 80f, resume: 0.5f);
        float farthest = 0f;
        for (int i = 0; i < 60; i++)
        {
            field.Step();
            farthest = MathF.Max(farthest, Distance(e));
        }
        field.RunFor(20f);
        Assert.False(e.HasDead());
        Assert.True(Distance(e) < farthest - 1f,
            $"{kind} stays at {Distance(e):0.00} (pushed out to {farthest:0.00})");
    }

    public static TheoryData<string, float, float> Swingers => new()
    {
        { RosterKinds.Enemy006EX, 0f, 9f },
        { RosterKinds.Enemy007EX, 0f, 9f },
        { RosterKinds.Enemy007EX, 5f, 7f },
        { RosterKinds.Enemy007EX, -8f, 2f },
    };

    // A hopper whose wrap turns during its hops used to fall behind the turn and hop past the guard at a distance.
    [Theory]
    [MemberData(nameof(Swingers))]
    public void AHopperSwingingSidewaysStillReachesTheGuard(string kind, float x, float y)
    {
        using var field = EnemyField.Start();
        var e = field.Place(kind, new Vector2(x, y), k => k.HPMax = 1_000_000);
        float nearest = float.MaxValue;
        for (int i = 0; i < 60 * 30; i++)
        {
            field.Step();
            nearest = MathF.Min(nearest, Distance(e));
        }
        Assert.True(nearest < 1f, $"{kind} from ({x}, {y}) came no nearer than {nearest:0.00}");
    }

    public static TheoryData<string, float, float> OffTheirWay => new()
    {
        // Where a force hit during a sideways hop left a silverback in Endless: it hopped round the guard at 7.
        { RosterKinds.Enemy027EX, -6.8f, 1f },
        { RosterKinds.Enemy027EX, 3f, 4f },
        { RosterKinds.Enemy027, 2f, 5f },
        { EnemyKinds.Enemy002, 4f, 3f },
    };

    // A hopper pushed off its wrap's axis used to hop along that axis beside the guard, snap back at the far side
    // and circle it for good at the distance the push left.
    [Theory]
    [MemberData(nameof(OffTheirWay))]
    public void AHopperPushedOffItsWayHopsAtTheGuardAgain(string kind, float localX, float localY)
    {
        using var field = EnemyField.Start();
        var e = field.Place(kind, new Vector2(0f, 6f), k => k.HPMax = 1_000_000);
        // Before its first hop, which then starts from there.
        e.Transform.LocalPosition = new Vector3(localX, localY, 0f);
        float nearest = float.MaxValue;
        for (int i = 0; i < 60 * 30; i++)
        {
            field.Step();
            nearest = MathF.Min(nearest, Distance(e));
        }
        Assert.True(nearest < 1f, $"{kind} from ({localX}, {localY}) off its way came no nearer than {nearest:0.00}");
    }

    public static TheoryData<string, int, bool, float> Fought => new()
    {
        // Pushed while his wrap turned in his jumps, the sekiro used to end up beside his own axis and dash and
        // jump round the guard out of reach for minutes.
        { SekiroTemplate.WrapName, 2, true, 15f },
        { SekiroTemplate.WrapName, 4, true, 15f },
        { SekiroTemplate.WrapName, 5, false, 15f },
        // The wolf king stays away for its summons (20 s at most) and its run-outs, and comes back each time.
        { BossKinds.Boss002WolfKing, 1, false, 25f },
        { BossKinds.Boss002WolfKing, 2, true, 25f },
    };

    /// <summary>
    /// A gunner who hits only what is within the guard's reach (radius 6.5), ten times a second: every absence of
    /// the fought enemy ends within <paramref name="longestAway"/> seconds, and the fight ends with its death.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fought))]
    public void AFoughtEnemyComesBackIntoReachUntilItDies(string kind, int seed, bool pushing, float longestAway)
    {
        using var field = EnemyField.Start(Vorlumen.Frame.GameDef.EGamePlayMode.Endless);
        GameRandom.Seed(seed);
        var guard = field.Run.Guard;
        guard.MaxHP = guard.CurrentHP = 1_000_000;
        var e = field.Place(kind, new Vector2(0f, 9f));
        float awaySince = 0f, away = 0f;
        int frame = 0;
        for (; frame < 60 * 240 && !e.HasDead(); frame++)
        {
            field.Step();
            guard.CurrentHP = guard.MaxHP;
            float now = frame / 60f;
            // Hidden in his smoke, the sekiro is nowhere to be hit or reached.
            bool inReach = Distance(e) < 6.5f || !e.GameObject.ActiveInHierarchy;
            if (inReach) awaySince = now;
            else away = MathF.Max(away, now - awaySince);
            if (frame % 6 != 0 || !inReach || !e.GameObject.ActiveInHierarchy) continue;
            var b = EnemyField.Bullet(new Vector2(40f, 40f), 60);
            if (pushing)
            {
                b.BForce = b.GameObject.AddComponent<BulletForce>();
                b.BForce.Force = 60f;
                b.BForce.ResumeSec = 0.3f;
            }
            e.PublicOnHit(b, null, true, false, 1f, false);
            GameObject.Destroy(b.GameObject);
        }
        Assert.True(away <= longestAway, $"{kind} (seed {seed}) stayed out of reach for {away:0.0} s");
        Assert.True(e.HasDead(), $"{kind} (seed {seed}) still fights after {frame / 60f:0} s, {e.GetLoseHPPercent():P0} lost");
    }

    static float Distance(Enemy e) => e.Transform.Position.AsVector2().Length();
}
