/*
 * Checks how long pooled effects stay in play and where they go when they finish. Most tests fetch
 * a particle burst or a frame-animated splash through an FxFixture, advance the host by seconds or
 * frames, and then look at the object's active flag and at the folder it hangs under. The tests
 * that need no pools build bare objects on a GameHost instead. Setting Time.Scale to 0 stands for
 * a paused game. In each test the host comes first, because it supplies the clock, the logs and
 * the saved settings.
 */
using Vorlumen.Frame.Anim;
using Vorlumen.Frame;
using Vorlumen.Frame.Fx;
using Vorlumen.Frame.Pools;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Frame.Fx;

public class EffectLifeTests
{
    private static readonly Vector3 At = new(1f, 1f, 0f);

    public static TheoryData<string> ParticleNames() => new()
    {
        FXCtrl.BodyOnHit, FXCtrl.BodyOnHitHexie, FXCtrl.BodyGlassOnHit, FXCtrl.BodyMetalOnHit, FXCtrl.BodyShellOnHit,
        FXCtrl.OnCriticalHit, "ParticleEnemyThingPools.Spark",
    };

    [Theory]
    [MemberData(nameof(ParticleNames))]
    public void ParticleBurst_ParksAfterItsDurationAndDelayPlusATenth(string fullName)
    {
        // The 0 is saved as the Hexie setting, so the toned-down switch reads false here.
        using var f = new FxFixture(0);
        f.Fx.PlayParticleByFullName(fullName, At);
        // The fixture is new, so the burst just fetched is the first child of the play parent.
        var item = f.Fx.FXPlayParent.GetChild(0).GetComponent<SimpleParticleItem>();
        var life = item.PS.Duration + item.AddtionDelay + SimpleParticleItem.RecycleSlack;
        Assert.True(item.PS.IsPlaying);
        Assert.Equal(At, item.Transform.Position);

        // The two checks fall 0.05 s before and 0.05 s after the computed end, so recycling that
        // is further off than that, early or late, fails.
        f.Host.RunFor(life - 0.05f);
        Assert.True(item.GameObject.ActiveSelf);

        f.Host.RunFor(0.1f);
        Assert.False(item.GameObject.ActiveSelf);
        // A full name is folder, dot, effect: "ParticleEnemyThingPools.Spark" must end up under
        // "SparkPool". The parked item hangs one level below a child of that holder, hence the two
        // parent steps.
        Assert.Equal(fullName.Split('.')[1] + "Pool", item.Transform.Parent.Parent.GameObject.Name);
        Assert.False(item.PS.IsPlaying);
    }

    [Fact]
    public void AParkedBurst_IsTheOneFetchedNext()
    {
        using var f = new FxFixture(0);
        f.Fx.PlayParticleByFullName(FXCtrl.OnCriticalHit, At);
        var first = f.Fx.FXPlayParent.GetChild(0).GameObject;
        // The wait has to outlast the burst's whole life, or the first copy would still be out and
        // the next fetch could not reuse it.
        f.Host.RunFor(2f);

        f.Fx.PlayParticleByFullName(FXCtrl.OnCriticalHit, At * 2);

        // Parking took the first copy out of the play parent, so child 0 is whatever the second
        // fetch returned. The same reference proves a reuse, and the next two checks prove it was
        // restarted and moved.
        Assert.Same(first, f.Fx.FXPlayParent.GetChild(0).GameObject);
        Assert.True(first.GetComponent<SimpleParticleItem>().PS.IsPlaying);
        Assert.Equal(At * 2, first.Transform.Position);
    }

    [Fact]
    public void Bursts_StayWhileTheGameIsPaused()
    {
        using var f = new FxFixture(0);
        f.Fx.PlayParticleByFullName(FXCtrl.BodyOnHit, At);
        // The host goes on stepping while scaled time stands still, so a recycle timer that
        // counted real time would end the burst within these 3 s.
        Time.Scale = 0f;
        f.Host.RunFor(3f);

        Assert.Single(f.Playing());
    }

    [Theory]
    [InlineData("BloodStyle01")]
    [InlineData("BloodHX")]
    [InlineData("BloodStyle02")]
    [InlineData("PlasmaHitFX")]
    public void Splash_PlaysItsFramesOnce_ThenParksInTheBloodFolder(string name)
    {
        using var f = new FxFixture(0);
        var fx = f.Pools.GetBloodFXByName<SimpleAnimFX>(name, f.Fx.FXPlayParent);
        var clip = fx.SAnimator.AnimDefList[0];
        var sr = fx.GetComponent<SpriteRenderer>();
        // The first sprite must already show on fetching, before the host has made a single
        // update.
        Assert.Same(clip.FrameSprites[0], sr.Sprite);
        // A frame shows on the first update at or after its time, so each one waits a whole number of updates.
        var updatesPerFrame = (int)Math.Ceiling(1.0 / clip.FrameRate / GameHost.FrameSeconds);
        // With 4 sprites and 5 updates per frame, for example, the sprite changes at updates 5, 10
        // and 15, so the last one is due at (4 - 1) * 5 = 15.
        var lastShownAt = (clip.FrameSprites.Length - 1) * updatesPerFrame;

        // One update short of the end the last sprite but one is still showing, so the clip needs
        // at least two frames.
        f.Host.RunFrames(lastShownAt - 1);
        Assert.True(fx.GameObject.ActiveSelf);
        Assert.Same(clip.FrameSprites[^2], sr.Sprite);

        // The update that reaches the last frame also parks the effect; the last sprite gets no
        // time of its own.
        f.Host.Step();
        Assert.False(fx.GameObject.ActiveSelf);
        Assert.Equal(name + "Pool", fx.Transform.Parent.Parent.GameObject.Name);
        Assert.Equal(GamePlayObjMgr.FX_BLOOD_POOLS_DIR, fx.Transform.Parent.Parent.Parent.GameObject.Name);

        var again = f.Pools.GetBloodFXByName<SimpleAnimFX>(name, f.Fx.FXPlayParent);
        Assert.Same(fx, again);
        // The copy was parked at the end of its clip, so fetching it again has to rewind it.
        Assert.Same(clip.FrameSprites[0], sr.Sprite);
    }

    [Fact]
    public void SplashFrames_WaitWhileTheGameIsPaused()
    {
        using var f = new FxFixture(0);
        var fx = f.Pools.GetBloodFXByName<SimpleAnimFX>("BloodStyle01", f.Fx.FXPlayParent);
        Time.Scale = 0f;
        f.Host.RunFor(2f);

        Assert.Same(fx.SAnimator.AnimDefList[0].FrameSprites[0], fx.GetComponent<SpriteRenderer>().Sprite);
        Assert.True(fx.GameObject.ActiveSelf);
    }

    [Fact]
    public void AnimatedEffect_WithoutAnimatorOrFrames_LogsAndStays()
    {
        using var host = new GameHost(new HostOptions());
        var bare = new GameObject("Bare").AddComponent<SimpleAnimFX>();
        // No pool hands these objects out, so the reset is called by hand. The first object has no
        // animator and the second has one without clips, which gives two different error texts.
        bare.ReuseReset();
        var empty = new GameObject("Empty");
        empty.AddComponent<Simple2DAnimator>();
        empty.AddComponent<SimpleAnimFX>().ReuseReset();

        Assert.Contains(host.Logs, l => l.type == LogType.Error && l.text == "lost animator error");
        Assert.Contains(host.Logs, l => l.type == LogType.Error && l.text == "lost animation in animator error");
        Assert.True(bare.GameObject.ActiveSelf && empty.ActiveSelf);
    }

    [Fact]
    public void FinishWithoutAFolder_ReturnsThroughTheTag()
    {
        using var host = new GameHost(new HostOptions());
        var parking = new GameObject("Parking").Transform;
        var go = new GameObject("Splash");
        // The tag holds the parent to return to when the finish call names no folder.
        go.AddComponent<PoolItemTag>().ToRecycleParent = parking;
        var lone = new GameObject("Lone").AddComponent<SimpleAnimFX>();

        // Empty and null both count as no folder. The tagged object is moved and switched off,
        // while the one without a tag has nowhere to go and stays active.
        go.AddComponent<SimpleAnimFX>().OnAnimFinish("");
        lone.OnAnimFinish(null);

        Assert.Same(parking, go.Transform.Parent);
        Assert.False(go.ActiveSelf);
        Assert.True(lone.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(5, true)]
    [InlineData(0, false)]
    [InlineData(-2, false)]
    public void TonedDownSwitch_IsReadOncePerProcess(int? saved, bool expected)
    {
        using (var host = new GameHost(new HostOptions()))
        {
            if (saved.HasValue) Prefs.SetInt(SaveKeys.Hexie, saved.Value);
            Assert.Equal(expected, HexieCtrl.IsHexie());
            // Saving the opposite value must not change the answer, because the first read is kept
            // for as long as this host lives.
            Prefs.SetInt(SaveKeys.Hexie, expected ? 0 : 1);
            Assert.Equal(expected, HexieCtrl.IsHexie());
        }

        // The first host is disposed by now, so the switch is read afresh and gives the opposite
        // of the first answer.
        using var next = new GameHost(new HostOptions());
        Prefs.SetInt(SaveKeys.Hexie, expected ? 0 : 1);
        Assert.Equal(!expected, HexieCtrl.IsHexie());
    }

    [Theory]
    [InlineData(5f, 5f, true)]
    [InlineData(0.0005f, 0f, false)]
    [InlineData(0f, 0.002f, true)]
    public void FollowMainCamera_JumpsToTheCameraBeyondItsTolerance(float camX, float camY, bool moves)
    {
        using var host = new GameHost(new HostOptions());
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(camX, camY, -10f);
        var follower = new GameObject("Overlay").AddComponent<FollowMainCamera>();
        host.Step();

        // An offset of 0.0005 is ignored and 0.002 is followed, so the tolerance lies between
        // them. The camera's depth of -10 does not trigger a move by itself, but it is copied once
        // x or y does.
        Assert.Equal(moves ? cam.Transform.Position : Vector3.Zero, follower.Transform.Position);
    }
}
