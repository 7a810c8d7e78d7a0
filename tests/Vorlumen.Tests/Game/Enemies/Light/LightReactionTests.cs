/*
 * Exercises the enemies whose behaviour depends on being lit: eyes that rage, the shapeless one
 * that hides, mandras, the chameleon and the shade. A case places one enemy, swings the cone with
 * AimAt, lets time run and reads MoveState, along with speed, layer, animation or payment. Time
 * limits are tested by bracketing, with one check just before the expected moment and one just
 * after, so the run lengths belong together and shifting one alone can void the proof. Fields
 * start with the cone turned down, so enemies above the guard stay dark until a case aims at them.
 */
using Vorlumen.Content.Enemies;
using Vorlumen.Enemies;
using Vorlumen.Enemies.Light;
using Vorlumen.Enemies.Parts;
using Vorlumen.Frame;
using Vorlumen.Frame.Anim;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Enemies.Light;

/// <summary>Every case turns the real light sector onto or off the enemy, so the light arrives through the lit area's contact.</summary>
public class LightReactionTests
{
    /// <summary>
    /// Angles of the cone: 0 points up, where the enemies are placed, and 180 points directly away
    /// from them.
    /// </summary>
    const float Lit = 0f;
    const float Dark = 180f;

    [Fact]
    public void LitForJustUnderTheShockTimeThenDarkNeverRages()
    {
        using var field = EnemyField.Start();
        var eye = field.Place<EnemyLightSensitive>(EnemyKinds.Enemy019EyeMonster, new Vector2(0f, 6f));
        field.AimAt(Lit);
        // Just short of the 2.05 seconds after which the next case expects rage. Until then the
        // light only slows the eye, to a fifth of its speed.
        field.RunFor(1.9f);
        Assert.Equal(EnemyLightSensitive.EMoveState.SeeTheLight, eye.MoveState);
        Assert.Equal(0.2f, eye.BodyMovement.GetMoveSpeedMulti(), 3);

        field.AimAt(Dark);
        field.RunFor(0.1f);
        Assert.Equal(EnemyLightSensitive.EMoveState.InTheDark, eye.MoveState);
        Assert.Equal(1f, eye.BodyMovement.GetMoveSpeedMulti(), 3);
        // Long enough to complete a charge that had merely been paused or was still running, so
        // staying calm proves that the darkness cancelled it.
        field.RunFor(2f);
        Assert.Equal(EnemyLightSensitive.EMoveState.InTheDark, eye.MoveState);
    }

    [Fact]
    public void LitForTheShockTimeItRagesUntilTheLightLeaves()
    {
        using var field = EnemyField.Start();
        var eye = field.Place<EnemyLightSensitive>(EnemyKinds.Enemy019EyeMonster, new Vector2(0f, 6f));
        field.AimAt(Lit);
        field.RunFor(2.05f);
        Assert.Equal(EnemyLightSensitive.EMoveState.Rampage, eye.MoveState);
        // The same light that slowed the eye to 0.2 now drives it at five times its speed, and
        // leaving the light has to undo this.
        Assert.Equal(5f, eye.BodyMovement.GetMoveSpeedMulti(), 3);

        field.AimAt(Dark);
        field.RunFor(0.1f);
        Assert.Equal(EnemyLightSensitive.EMoveState.InTheDark, eye.MoveState);
        Assert.Equal("Move", eye.SAnimator.GetCurrentAnimName());
    }

    [Fact]
    public void TheLightComingBackWithinTheResumeDelayKeepsTheReaction()
    {
        using var field = EnemyField.Start();
        var eye = field.Place<EnemyLightSensitive>(EnemyKinds.Enemy019EyeMonster, new Vector2(0f, 6f));
        field.AimAt(Lit);
        field.RunFor(1f);
        field.AimAt(Dark);
        // One frame of darkness falls within the resume delay, whereas the 0.1 seconds used in the
        // cases above do not.
        field.RunFrames(1);
        field.AimAt(Lit);
        // The 1.1 seconds alone would be too short for rage. Together with the first second they
        // pass the limit, so Rampage proves that the count went on across the gap.
        field.RunFor(1.1f);
        Assert.Equal(EnemyLightSensitive.EMoveState.Rampage, eye.MoveState);
    }

    [Fact]
    public void TheHiddenShapelessOneShowsItsCautionOnceAndOnlyPiercingBulletsHurtIt()
    {
        using var field = EnemyField.Start();
        field.Run.Game.KeepOverlays = true;
        var blob = field.Place<EnemyLightSensitiveReverse>(EnemyKinds.Enemy047Shapeless, new Vector2(0f, 4.5f));
        field.Step();
        blob.BodyMovement.StopMove();
        var panel = field.Run.Game.Canvas.CautionsCtrl.Transform.Find("Shapeless").GameObject;

        // An ordinary bullet does no damage to the hidden form, but its contact is what opens the
        // caution and saves its mark.
        EnemyField.Bullet(blob.Transform.Position.AsVector2(), att: 50);
        field.RunFrames(3);
        Assert.Equal(blob.HPMax, blob.GetHpCurrent());
        Assert.True(panel.ActiveSelf);
        Assert.Equal(1, GameSave.GetInt(SaveKeys.Caution("Shapeless")));

        // Closed by hand, so that if the panel is open after the second bullet, that bullet must
        // have opened it.
        panel.SetActive(false);
        EnemyField.Bullet(blob.Transform.Position.AsVector2(), att: 50);
        field.RunFrames(3);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(blob.HPMax, blob.GetHpCurrent());

        var piercing = EnemyField.Bullet(blob.Transform.Position.AsVector2(), att: 50);
        // Has to be set before the next frame handles the contact. The 50 damage then goes through
        // while the enemy stays hidden, so being hurt does not bring it out.
        piercing.CanPenetrateArmor = true;
        field.RunFrames(3);
        Assert.Equal(blob.HPMax - 50, blob.GetHpCurrent());
        Assert.Equal(EnemyLightSensitiveReverse.EMoveState.InTheDark, blob.MoveState);
    }

    [Fact]
    public void TheShapelessOneComesOutAfterSteadyLightAndHidesASecondAfterItLeaves()
    {
        using var field = EnemyField.Start();
        var blob = field.Place<EnemyLightSensitiveReverse>(EnemyKinds.Enemy047Shapeless, new Vector2(0f, 6f));
        // Hidden after 1.9 seconds of light and out 0.2 later, so the limit lies between 1.9 and
        // 2.1 seconds.
        field.AimAt(Lit);
        field.RunFor(1.9f);
        Assert.Equal(EnemyLightSensitiveReverse.EMoveState.InTheDark, blob.MoveState);
        field.RunFor(0.2f);
        Assert.Equal(EnemyLightSensitiveReverse.EMoveState.ComeOut, blob.MoveState);
        Assert.Equal(EnemyLayers.ReverseOut, blob.GameObject.Layer);

        // A plain bullet without the piercing flag; it hurts now because the enemy has come out.
        var bullet = EnemyField.Bullet(blob.Transform.Position.AsVector2(), att: 40);
        field.RunFrames(3);
        Assert.Equal(blob.HPMax - 40, blob.GetHpCurrent());

        field.AimAt(Dark);
        // Still out after 0.9 seconds of darkness and hidden after 1.1, which brackets the delay
        // of one second.
        field.RunFor(0.9f);
        Assert.Equal(EnemyLightSensitiveReverse.EMoveState.ComeOut, blob.MoveState);
        field.RunFor(0.2f);
        Assert.Equal(EnemyLightSensitiveReverse.EMoveState.InTheDark, blob.MoveState);
        Assert.Equal(EnemyLayers.ReverseIn, blob.GameObject.Layer);
    }

    [Fact]
    public void TheShapelessOneComesOutNearTheGuardWithoutLight()
    {
        using var field = EnemyField.Start();
        // The cone stays turned away throughout, so nearness alone must bring it out. At 4.5
        // units, as in the bullet case above, it remains hidden in the dark.
        var blob = field.Place<EnemyLightSensitiveReverse>(EnemyKinds.Enemy047Shapeless, new Vector2(0f, 2.2f));
        field.RunFor(1f);
        Assert.Equal(EnemyLightSensitiveReverse.EMoveState.ComeOut, blob.MoveState);
        Assert.Equal("ComeOut", blob.SAnimator.GetCurrentAnimName());
    }

    [Fact]
    public void AMandraLitTooLongEscapesForEndlessPointsAndNoStars()
    {
        using var field = EnemyField.Start(GameDef.EGamePlayMode.Endless);
        var endless = field.Play.EndlessLevelMode;
        // Worth 2 stars, so a star tally of 0 below shows that escaping pays none, not that there
        // was nothing to pay.
        var mandra = field.Place<EnemyMandra>(EnemyKinds.MandraWrap, new Vector2(0f, 6f), m => m.Money = 2);
        field.AimAt(Lit);
        field.Run.Game.RunUntil(() => mandra == null, 6f, "mandra escaped");
        Assert.Equal(50, endless.ScoreGotInRuntime);
        // The 50 points are booked twice, in the run's score and in the bonus of this level.
        Assert.Equal(50, endless.BonusScoreThisLevel);
        Assert.Equal(0, endless.StarGotInRuntime);
        Assert.Equal(0, field.Play.RuntimeStat.GetInCache(Vorlumen.Frame.Stats.GameStatistic.EItem.KillNum));
    }

    /// <summary>
    /// The guard starts with 3 hit points. Death by a bullet costs him one, while OnDead(null) has
    /// no shooter to curse and leaves him at 3.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 3)]
    public void AMandraShotDeadCursesTheGuard_OneDyingWithoutABulletDoesNot(bool shot, int guardHP)
    {
        using var field = EnemyField.Start();
        var mandra = field.Place<EnemyMandra>(EnemyKinds.MandraWrap, new Vector2(0f, 4f));
        field.Step();
        if (shot) EnemyField.Bullet(mandra.Transform.Position.AsVector2(), att: 500);
        else mandra.OnDead(null);
        field.RunFrames(3);
        // The corpse may already have been removed within these frames, so a destroyed mandra
        // counts as dead too.
        Assert.True(mandra == null || mandra.HasDead());
        Assert.Equal(guardHP, field.Run.Guard.CurrentHP);
    }

    /// <summary>
    /// Stands in for the run's display and only counts how often a curse is to be shown.
    /// </summary>
    sealed class CurseCount : Vorlumen.Arsenal.IInRunDisplay
    {
        public int Curses;
        public void DispOnCurse() => Curses++;
    }

    [Fact]
    public void AMandraHitButAliveShowsTheCurse()
    {
        using var field = EnemyField.Start();
        var display = new CurseCount();
        // Links the counter in before the bullet exists, so the hit cannot reach another display.
        Vorlumen.Arsenal.ArsenalLinks.Display = display;
        var mandra = field.Place<EnemyMandra>(EnemyKinds.MandraWrap, new Vector2(0f, 4f));
        field.Step();
        EnemyField.Bullet(mandra.Transform.Position.AsVector2(), att: 10);
        field.RunFrames(3);
        Assert.False(mandra.HasDead());
        Assert.Equal(1, display.Curses);
        // A hit that does not kill shows the curse but costs the guard nothing, unlike the deadly
        // shot in the case above.
        Assert.Equal(3, field.Run.Guard.CurrentHP);
    }

    [Fact]
    public void TheChameleonLitTooLongSlipsAwayEvenIfTheLightLeaves()
    {
        using var field = EnemyField.Start();
        var lizard = field.Place<EnemyLightSensitiveDead>(EnemyKinds.Enemy013Camouflage, new Vector2(0f, 6f));
        field.AimAt(Lit);
        field.RunFor(2.05f);
        Assert.Equal(1, GameSave.GetInt(SaveKeys.Caution("YeChui")));
        // Unlike the eye, which calms down in the dark, the chameleon has passed the point of no
        // return: it vanishes within 1.6 seconds and pays no star.
        field.AimAt(Dark);
        field.RunFor(1.6f);
        Assert.True(lizard == null, "escaped");
        Assert.Equal(0, field.Play.ArcadeLevelMode.StarGotInRuntime);
    }

    /// <summary>
    /// Positive rotation is counterclockwise. A shade at x = -2 is left of the upward cone, so a
    /// positive speed carries it further left and away; at x = 2 the sign flips.
    /// </summary>
    [Theory]
    [InlineData(-2f, 1f)]
    [InlineData(2f, -1f)]
    public void TheShadeFleesAwayFromWhereTheConePoints(float x, float sign)
    {
        using var field = EnemyField.Start();
        var shade = field.Place<EnemyDarkHidden>(EnemyKinds.Enemy020DarkHidden, new Vector2(x, 4f));
        field.AimAt(Lit);
        field.RunFor(0.55f);
        Assert.Equal(EnemyDarkHidden.EMoveState.Escape, shade.MoveState);
        Assert.Equal(sign * shade.RotateSpeed, shade.WrapRotater.Speed);
        Assert.Equal(Rotater.EState.Running, shade.WrapRotater.State);
        Assert.Equal("Fast", shade.Transform.Find("Legs").GameObject.GetComponent<Simple2DAnimator>().GetCurrentAnimName());

        field.AimAt(Dark);
        // A second of darkness ends the flight, and the rotater and the legs must return to rest
        // along with the state.
        field.RunFor(1f);
        Assert.Equal(EnemyDarkHidden.EMoveState.InTheDark, shade.MoveState);
        Assert.Equal(Rotater.EState.Idle, shade.WrapRotater.State);
        Assert.Equal("Normal", shade.Transform.Find("Legs").GameObject.GetComponent<Simple2DAnimator>().GetCurrentAnimName());
    }

    [Fact]
    public void TheHardEyeChargesFiresItsLaserAtTheGuardAndStartsOver()
    {
        using var field = EnemyField.Start();
        var eye = field.Place<EnemyLightSensitiveEX>(EnemyKinds.Enemy019EyeMonsterEX, new Vector2(0f, 5f));
        field.Step();
        // Held at 5 units, so the hit point the guard loses below comes from the laser and not
        // from the eye reaching him.
        eye.BodyMovement.StopMove();
        field.AimAt(Lit);
        field.RunFor(2.05f);
        Assert.Equal(EnemyLightSensitiveEX.EMoveState.Rampage, eye.MoveState);
        Assert.True(eye.Laser.GameObject.ActiveSelf);
        Assert.Equal("Boom", eye.Laser.GetCurrentAnimName());

        field.RunFor(0.7f);
        Assert.Equal(2, field.Run.Guard.CurrentHP);
        Assert.False(eye.Laser.GameObject.ActiveSelf);
        // The light is still on, so the eye may already be charging again; the check therefore
        // asks only that it has left Rampage.
        Assert.NotEqual(EnemyLightSensitiveEX.EMoveState.Rampage, eye.MoveState);
    }
}
