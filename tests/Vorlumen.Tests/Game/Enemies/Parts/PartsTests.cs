/*
 * Checks the pieces that enemies are built from: body parts, shells, timed enemy bullets, wall
 * pushers and undead things. OwnerWith hangs a component on a motionless walker, out of reach of
 * the walker's own collider, so that a bullet fired at the component meets nothing else first.
 * Bullets are then placed right on the target and a few frames are run for the contact to be
 * handled. The results are read from the owner's hit points, from the bullet's remaining attack or
 * hit points, and from the sounds the field has recorded.
 */
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Content.Enemies;
using Vorlumen.Enemies;
using Vorlumen.Enemies.Movements;
using Vorlumen.Enemies.Parts;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Enemies.Parts;

/// <summary>A body part that counts its breaks and the contacts it lets through.</summary>
internal sealed class CountingPart : EnemyBodyPart
{
    /// <summary>
    /// Breaks must reach 1 for one broken part, while PassedOn may rise more than once for a single
    /// bullet, so tests put just a lower limit on it.
    /// </summary>
    public int Breaks, PassedOn;
    public override void OnPartDead(Bullet bullet) => Breaks++;
    protected override void OnTriggerEnter2DDoOther(Collider2D other) => PassedOn++;
}

public class PartsTests
{
    /// <summary>A still walker at (0, 3) with a thing of its own one unit further out, away from its own collider.</summary>
    static (Enemy owner, T thing) OwnerWith<T>(EnemyField field, Action<T> configure = null) where T : Component, new()
    {
        var owner = field.Place(EnemyKinds.Enemy001, new Vector2(0f, 3f), e => e.HPMax = 100);
        field.Step();
        // With the walker stopped, the attached thing stays where the bullet is aimed.
        owner.BodyMovement.StopMove();
        var go = new GameObject(typeof(T).Name, owner.Transform) { Layer = EnemyLayers.Enemy };
        // Assembled while inactive and switched on after configure has run, so that activation
        // already finds the test's values. Whatever a test sets on the returned thing comes after
        // activation.
        go.SetActive(false);
        go.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        go.AddComponent<CircleCollider2D>().Radius = 0.2f;
        go.AddComponent<SpriteRenderer>();
        var thing = go.AddComponent<T>();
        configure?.Invoke(thing);
        go.SetActive(true);
        return (owner, thing);
    }

    /// <summary>
    /// A bullet in penetrate mode pays with its attack value for the damage it does, so tests read
    /// Att to see what it was charged.
    /// </summary>
    static Bullet Piercing(Vector2 at, int att)
    {
        var b = EnemyField.Bullet(at, att);
        b.UsePenetrateMode = true;
        return b;
    }

    [Fact]
    public void APartWithoutHitPointsPassesItsShareToTheOwnerAndChargesTheBulletTheOwnersLoss()
    {
        using var field = EnemyField.Start();
        // PartHPMax of -1 gives the part no hit points of its own. Half of 7 is 3.5, of which the
        // owner loses 3 (100 to 97), and the bullet is charged those same 3, leaving 4.
        var (owner, part) = OwnerWith<CountingPart>(field, p => { p.DamagePercent = 0.5f; p.PartHPMax = -1; });
        part.Owner = owner;
        var bullet = Piercing(part.Transform.Position.AsVector2(), 7);
        field.RunFrames(3);

        Assert.Equal(97, owner.GetHpCurrent());
        Assert.Equal(4, bullet.Att);
        Assert.False(part.HasPartDead());
        // The owner keeps no record of bullets that reached it through a part.
        Assert.Empty(owner.BeHitBulletIdxes);
        Assert.Contains(field.Run.CommonSounds, s => s.name == "HitOnBodyFlesh");
    }

    [Fact]
    public void APartBrokenByAHitShowsNothingOfItsOwnAndLetsLaterBulletsThrough()
    {
        using var field = EnemyField.Start();
        var (owner, part) = OwnerWith<CountingPart>(field, p => p.PartHPMax = 10);
        part.Owner = owner;
        field.Step();
        // Earlier sounds are dropped so that the check for a missing flesh sound concerns this hit
        // alone.
        field.Run.CommonSounds.Clear();
        EnemyField.Bullet(part.Transform.Position.AsVector2(), 12, hp: 5);
        field.RunFrames(3);

        Assert.Equal(1, part.Breaks);
        Assert.True(part.HasPartDead());
        // The owner loses the full 12, not just the 2 beyond the part's 10 hit points.
        Assert.Equal(88, owner.GetHpCurrent());
        Assert.False(part.IsFlashing);
        Assert.DoesNotContain(field.Run.CommonSounds, s => s.name == "HitOnBodyFlesh");

        // The same shot again: a broken part takes nothing for its owner, who stays at 88, and
        // hands the contact on to OnTriggerEnter2DDoOther.
        EnemyField.Bullet(part.Transform.Position.AsVector2(), 12, hp: 5);
        field.RunFrames(3);
        Assert.Equal(88, owner.GetHpCurrent());
        Assert.True(part.PassedOn >= 1);
    }

    [Fact]
    public void ARenewingBulletStayingOnAPartIsChargedEachTime()
    {
        using var field = EnemyField.Start();
        var (owner, part) = OwnerWith<CountingPart>(field);
        part.Owner = owner;
        var bullet = Piercing(part.Transform.Position.AsVector2(), 100);
        // With this flag the bullet can hurt the same part again while it stays there. Its attack
        // is raised to 1000 so that it is not used up first.
        bullet.NeedRefreshIdx = true;
        bullet.Att = 1000;
        field.RunFor(0.5f);
        // The owner's hit points may fall below zero, so the loss can exceed 100. Comparing it
        // with the attack the bullet has left balances the account without knowing how many hits
        // were made.
        int lost = 100 - owner.GetHpCurrent();
        Assert.True(lost >= 100, "the owner died of the part's hits");
        Assert.Equal(1000 - lost, bullet.Att);
    }

    /// <summary>
    /// An ordinary bullet loses one of its 2 hit points and leaves the owner at 100. An
    /// armour-piercing one costs the owner its 30, giving 70; as it is also in penetrate mode, it
    /// is checked for being spent and the 0 in its row is not read.
    /// </summary>
    [Theory]
    [InlineData(false, false, 100, 1)]
    [InlineData(true, true, 70, 0)]
    public void AShellStopsOrdinaryBulletsAndPassesPiercingOnes_APiercingModeBulletDiesThere(bool armourPiercing, bool penetrateMode, int ownerHP, int bulletHP)
    {
        using var field = EnemyField.Start();
        var (owner, shell) = OwnerWith<ShellBody>(field);
        shell.OwnerEnemy = owner;
        shell.SR = shell.GetComponent<SpriteRenderer>();
        var bullet = EnemyField.Bullet(shell.Transform.Position.AsVector2(), 30, hp: 2);
        bullet.CanPenetrateArmor = armourPiercing;
        bullet.UsePenetrateMode = penetrateMode;
        field.Run.CommonSounds.Clear();
        field.RunFrames(3);

        Assert.Equal(ownerHP, owner.GetHpCurrent());
        // A spent bullet can show itself in three ways: no attack left, the object destroyed, or
        // its collider switched off.
        if (penetrateMode) Assert.True(bullet.Att <= 0 || bullet == null || !bullet.Collider.Enabled, "the piercing bullet is spent");
        else Assert.Equal(bulletHP, bullet.RuntimeHP);
        // The shell's own sound belongs to the bullets it stops; one that goes through must be
        // silent.
        Assert.Equal(!armourPiercing, field.Run.CommonSounds.Any(s => s.name == ShellBody.HitSound));
    }

    [Fact]
    public void AnEnemyBulletHurtsOnlyInItsWindow()
    {
        using var field = EnemyField.Start();
        var go = new GameObject("EnemyBullet") { Layer = EnemyLayers.Enemy };
        go.SetActive(false);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.5f, 0.5f);
        var hit = go.AddComponent<EnemyBullet>();
        hit.Cldr = box;
        hit.CldrValidDelay = 0.5f;
        hit.CldrValidDuration = 0.02f;

        // Taken before activation, because the delay counts from the moment the object is switched
        // on.
        float start = Time.Now;
        go.SetActive(true);
        var onAt = new List<float>();
        for (int i = 0; i < 60 && go.ActiveSelf; i++)
        {
            field.Step();
            if (box.Enabled && go.ActiveSelf) onAt.Add(Time.Now - start);
        }
        // Needed because Assert.All passes on an empty list, which would hide a window that never
        // opened.
        Assert.NotEmpty(onAt);
        // The window runs from 0.5 to 0.52 seconds, and one frame of 1/60 second is added because
        // the collider can change only on a step.
        Assert.All(onAt, t => Assert.InRange(t, 0.5f, 0.52f + 1f / 60f));
        Assert.False(go.ActiveSelf);

        // Enabled again, the window starts over.
        go.SetActive(true);
        Assert.False(box.Enabled);
        // At 0.51 seconds the window is open, or a frame has carried it past the end and the
        // object is off again.
        field.RunFor(0.51f);
        Assert.True(box.Enabled || !go.ActiveSelf);
    }

    [Fact]
    public void AnEnemyBulletOnTheGuardHurtsHimOnItsOwnersBehalf()
    {
        using var field = EnemyField.Start();
        var (owner, hit) = OwnerWith<EnemyBullet>(field, b => b.CldrValidDuration = 0.2f);
        hit.Owner = owner;
        // A world position, since the object hangs under a walker three units out; it lands on the
        // guard after its owner is set.
        hit.Transform.Position = Vector3.Zero;
        field.RunFrames(5);
        Assert.Equal(2, field.Run.Guard.CurrentHP);
    }

    /// <summary>
    /// Builds a pusher by hand under a wrap. NoMovement leaves the push as the one thing that moves
    /// it, and the large HPMax keeps it alive.
    /// </summary>
    static WallPusher Pusher(EnemyField field)
    {
        var wrap = new GameObject("WallPusher_wrap", field.Holder.Transform).AddComponent<EnemyWrapBase>();
        var go = new GameObject("WallPusher", wrap.Transform) { Layer = EnemyLayers.Enemy };
        go.SetActive(false);
        go.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>().Radius = 0.3f;
        go.AddComponent<NoMovement>();
        var pusher = go.AddComponent<WallPusher>();
        pusher.HPMax = 100000;
        go.SetActive(true);
        return pusher;
    }

    [Fact]
    public void AWallPusherIsDrivenOutward_HitsInQuickSuccessionPushHarder()
    {
        using var field = EnemyField.Start();
        var pusher = Pusher(field);
        field.Step();
        // Kept far away at (50, 50): it is handed to OnHitNotDieDo as an argument and must not
        // touch anything by itself.
        var bullet = EnemyField.Bullet(new Vector2(50f, 50f), 420);
        pusher.OnHitNotDieDo(bullet);
        field.RunFor(0.15f);
        Assert.Equal(3f, pusher.Transform.LocalPosition.Y, 2);

        pusher.OnHitNotDieDo(bullet);
        field.RunFrames(2);
        // Read two frames into the second push, while it is still under way, to know how much of
        // it is left.
        float p = pusher.GoBackTweener.ElapsedPercentage(true);
        float y = pusher.Transform.LocalPosition.Y;
        pusher.OnHitNotDieDo(bullet);
        field.RunFor(0.15f);
        // The third hit adds its own unit to the rest of the interrupted one: with p at 0.25 that
        // is 1 + 0.75 = 1.75, which is 2 - p.
        Assert.Equal(y + (2f - p), pusher.Transform.LocalPosition.Y, 2);

        // Same attack value, but the name marks it as a shell bullet, and that alone keeps the
        // pusher in place.
        var shellBullet = EnemyField.Bullet<Bullet>(new Vector2(50f, 50f), 420, name: ShellBody.ShellBulletName);
        float before = pusher.Transform.LocalPosition.Y;
        pusher.OnHitNotDieDo(shellBullet);
        field.RunFor(0.15f);
        Assert.Equal(before, pusher.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void AnUndeadThingSwallowsBulletsAndNeverDies()
    {
        using var field = EnemyField.Start();
        var wrap = new GameObject("Undead_wrap").AddComponent<UndeadWrap>();
        var go = new GameObject("Undead", wrap.Transform) { Layer = EnemyLayers.Enemy };
        go.Transform.Position = new Vector3(0f, 3f, 0f);
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<CircleCollider2D>().Radius = 0.4f;
        var undead = go.AddComponent<UndeadThing>();
        Assert.Same(wrap, undead.TheWrap);

        var piercing = Piercing(new Vector2(0f, 3f), 500);
        var plain = EnemyField.Bullet(new Vector2(0f, 3f), 10, hp: 3);
        field.RunFrames(3);
        // Both kinds are swallowed in their own currency: the piercing bullet loses its whole
        // attack, the plain one a single hit point, 3 to 2.
        Assert.True(piercing.Att <= 0);
        Assert.Equal(2, plain.RuntimeHP);
        Assert.True(go.ActiveSelf);
        undead.HideMe();
        Assert.False(go.ActiveSelf);
        Assert.False(undead.IsRunning);
    }
}
