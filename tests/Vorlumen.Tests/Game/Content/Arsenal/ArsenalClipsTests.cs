/*
 * Checks the animated objects on the guard's side of the battle: that the clips asked for by name
 * exist, and that they change on the right frame. The Owners table feeds a theory on frames and
 * events, and a second test fails when an animator has no row in it, so the two must be kept in
 * step. The remaining tests take a bullet through Launch, or use the guard's own drill and LED,
 * and move the run on by frames or seconds. A frame is 1/60 s, so 12 frames make 0.2 s.
 */
using System.Numerics;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Arsenal.Guard;
using Vorlumen.Content.Arsenal;
using Vorlumen.Content.Fx;
using Vorlumen.Frame.Anim;
using Vorlumen.Frame.Fx;
using Vorlumen.Frame.Pools;
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Arsenal;

namespace Vorlumen.Tests.Game.Content.Arsenal;

public class ArsenalClipsTests
{
    /// <summary>Every animator of the battle object (pools included) and the clip names its owner plays.</summary>
    public static TheoryData<string, string[]> Owners => new()
    {
        { BulletNames.ElectricFence, new[] { "Lauch", "StartFence" } },
        { BulletNames.LaserCannon, new[] { "Lauch", "BiuBiu", "EndBiuBiu" } },
        { BulletNames.WebGun, new[] { "Lauch", "WebOpen" } },
        { BulletNames.Drill, new[] { "Lauch", "Drill", "GoBack" } },
        { BulletNames.Flame, new[] { "Lauch" } },
        { "Led", new[] { "Normal", "Warning", "Alert" } },
        { "BloodStyle01", new[] { FxTemplate.SplashClip } },
        { "BloodHX", new[] { FxTemplate.SplashClip } },
        { "BloodStyle02", new[] { FxTemplate.SplashClip } },
        { "PlasmaHitFX", new[] { FxTemplate.SplashClip } },
        { "AutoProtectShield", new[] { "Protect" } },
        { "WaveRestoreHeart", new[] { PowerClips.Beat } },
    };

    /// <summary>
    /// Gathers the animators below the battle object, inactive ones included, because pooled
    /// objects sleep until they are used. Anything under an enemy list or an enemy wrap is dropped.
    /// </summary>
    static List<Simple2DAnimator> Animators(GuardRun run)
    {
        var all = new List<Simple2DAnimator>();
        run.Play.GamePlay.GetComponentsInChildren(true, all);
        // The enemy templates are checked with the enemies' content.
        all.RemoveAll(a => a.GetComponentInParent<Vorlumen.Enemies.EnemyTypeList>() != null || a.GetComponentInParent<Vorlumen.Enemies.EnemyWrapBase>() != null);
        return all;
    }

    [Theory]
    [MemberData(nameof(Owners))]
    public void EveryClipThePlayersAskFor_HasFramesAndEventsThatResolveInsideItsObject(string owner, string[] clips)
    {
        using var run = GuardRun.Start("WIDrillGun");
        // Fails on a second animator with the same object name as well as on none, so a name is
        // enough to identify an owner.
        var anim = Assert.Single(Animators(run), a => a.GameObject.Name == owner);
        Assert.NotNull(anim.SR);
        foreach (var name in clips)
        {
            var clip = anim.Find(name);
            Assert.True(clip != null, owner + " lacks " + name);
            Assert.NotEmpty(clip.FrameSprites);
            Assert.All(clip.FrameSprites, s => Assert.True(s != null && s.PixelWidth > 0));
        }
        // Goes through the object's whole clip list, not just the names in the row. A clip without
        // an event list counts as having no events.
        foreach (var clip in anim.AnimDefList)
            foreach (var ev in clip.OnFrameEventList ?? Array.Empty<Simple2DAnimation.OnFrameEvent>())
            {
                // Frame numbers start at 0, so a clip of three pictures may hold events at 0, 1
                // and 2; one set at 3 would lie past its end.
                Assert.InRange(ev.RunAtFrame, 0, clip.FrameSprites.Length - 1);
                foreach (var call in ev.RunEvent)
                {
                    Assert.True(call.Resolves, owner + "." + clip.Name + " calls " + call.Method);
                    // A call that resolves could still land on some other object tree, so the
                    // target must also share the animator's root or sit on the animator's own
                    // object.
                    Assert.True(call.Target.Transform.IsChildOf(anim.Transform.Root) || call.Target.GameObject == anim.GameObject);
                }
            }
    }

    [Fact]
    public void EveryAnimatorOfTheBattleObject_IsCovered()
    {
        // Same weapon as in the theory above, so both tests look at the same set of animators. A
        // new animated object in the battle fails here until it gets a row in Owners.
        using var run = GuardRun.Start("WIDrillGun");
        var covered = Owners.Select(row => (string)row[0]).ToHashSet();
        Assert.All(Animators(run), a => Assert.Contains(a.GameObject.Name, covered));
        // Splashes hand themselves back to the blood folder from their last frame.
        foreach (var fx in Animators(run).Where(a => a.GetComponent<SimpleAnimFX>() != null))
        {
            var clip = fx.AnimDefList[0];
            // Single throws unless exactly one event entry sits on the last frame and holds
            // exactly one call. The string argument names the pool folder the effect goes back to,
            // so a wrong one would return it to the wrong place.
            var last = clip.OnFrameEventList.Single(e => e.RunAtFrame == clip.FrameSprites.Length - 1).RunEvent.Single();
            Assert.Equal((nameof(SimpleAnimFX.OnAnimFinish), GamePlayObjMgr.FX_BLOOD_POOLS_DIR), (last.Method, last.StringArg));
        }
    }

    /// <summary>
    /// Takes a bullet from the run's object manager, which may hand out one used earlier in the
    /// same run; the web test builds on that. Velocity and position are set by hand, so no gun is
    /// needed.
    /// </summary>
    static T Launch<T>(GuardRun run, string name) where T : Bullet
    {
        var b = run.Play.PlayObjMgr.GetBulletByName<T>(name, run.Play.BulletRuntimeParent);
        b.SetVeloctiy(Vector2.UnitY, 0f);
        b.Transform.Position = new Vector3(0f, 2f, 0f);
        return b;
    }

    [Fact]
    public void ElectricFence_DropsItsMaskThenStands_OnItsLaunchFrames()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var fence = Launch<ElectricFenceBullet>(run, BulletNames.ElectricFence);
        var sr = fence.GetComponent<SpriteRenderer>();
        Assert.Equal("Lauch", fence.SAnimator.GetCurrentAnimName());
        Assert.Same(fence.SAnimator.Find("Lauch").FrameSprites[0], sr.Sprite);

        // Stops one frame short of the change and then takes a single step, so a mask dropped a
        // frame early or late fails. The clip change is checked after 12 + 6 = 18 frames.
        run.RunFrames(11);
        Assert.True(fence.MaskGO.ActiveSelf);
        run.Step();                                   // 0.2 s
        Assert.False(fence.MaskGO.ActiveSelf);
        Assert.Equal("Lauch", fence.SAnimator.GetCurrentAnimName());
        run.RunFrames(6);                             // 0.3 s
        Assert.Equal("StartFence", fence.SAnimator.GetCurrentAnimName());
        Assert.True(fence.Collider.Enabled);

        // Its crackle keeps changing picture while it stands.
        var seen = new HashSet<Sprite>();
        // Collects the different pictures shown over 20 frames, a third of a second. The set
        // ignores repeats, so 3 means the clip went through three pictures in that time.
        for (int i = 0; i < 20; i++) { run.Step(); seen.Add(sr.Sprite); }
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void LaserCannon_FiresThenThinsAndDies()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var beam = Launch<LaserCannonBullet>(run, BulletNames.LaserCannon);
        run.RunFor(0.1f);
        Assert.Equal("BiuBiu", beam.SAnimator.GetCurrentAnimName());
        // The extra 0.02 s is slightly more than one frame of about 0.017 s, which carries the run
        // past the end of the beam. At that point the collider is already off while the object is
        // still active, so the closing clip can be seen without hitting anything.
        run.RunFor(LaserCannonBullet.DefaultBeamDuration + 0.02f);
        Assert.Equal("EndBiuBiu", beam.SAnimator.GetCurrentAnimName());
        Assert.False(beam.Collider.Enabled);
        Assert.True(beam.GameObject.ActiveSelf);
        run.RunFor(0.25f);
        Assert.False(beam.GameObject.ActiveSelf);
        Assert.Empty(run.Game.Errors);
    }

    [Fact]
    public void Web_OpensAfterItsFlight_AndAReusedWebStartsFolded()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var web = Launch<WebGunWebBullet>(run, BulletNames.WebGun);
        // 20 frames are about 0.33 s, the last moment still in the launch clip; the next step must
        // open the web.
        run.RunFrames(20);
        Assert.Equal("Lauch", web.SAnimator.GetCurrentAnimName());
        run.Step();                                   // 0.35 s
        Assert.Equal("WebOpen", web.SAnimator.GetCurrentAnimName());
        Assert.True(web.Collider.Enabled);

        run.RunFor(WebGunWebBullet.DefaultWebDuration + 0.05f);
        Assert.False(web.GameObject.ActiveSelf);
        var again = Launch<WebGunWebBullet>(run, BulletNames.WebGun);
        // Proves that the pool handed back the used web. Without it, the two checks below could
        // pass on a fresh object and say nothing about resetting the clip and the picture.
        Assert.Same(web, again);
        Assert.Equal("Lauch", again.SAnimator.GetCurrentAnimName());
        Assert.Same(again.SAnimator.Find("Lauch").FrameSprites[0], again.GetComponent<SpriteRenderer>().Sprite);
    }

    [Fact]
    public void FlamePuff_GrowsItsHitShapeWithItsPictures()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var flame = Launch<FlameBullet>(run, BulletNames.Flame);
        var own = (PolygonCollider2D)flame.Collider;
        // Reads the collider's points anew on each call, so it follows the hit shape as the clip
        // changes it.
        float Top() => own.Points.Max(p => p.Y);
        var tops = new List<float> { Top() };
        // A twelfth of a second is five frames. With the value taken at launch this gives five
        // heights.
        for (int i = 0; i < 4; i++) { run.RunFor(1f / 12f); tops.Add(Top()); }

        var expected = ArsenalClips.FlameSteps.Select(s => 0.55f * s.scale);
        // The sequences are compared whole, so FlameSteps must hold five steps too. Rounding to
        // three decimals absorbs float error from the scaling; a scale of 2, for instance, would
        // expect a height of 1.1.
        Assert.Equal(expected.Select(v => MathF.Round(v, 3)), tops.Select(v => MathF.Round(v, 3)));
        // The shapes themselves never touch anything.
        Assert.All(flame.FrameColliders, c => Assert.False(c.GameObject.ActiveInHierarchy));
    }

    [Fact]
    public void DrillBit_TurnsWithTheLight_OnlyForTheRealGun()
    {
        using var run = GuardRun.Start("WIDrillGun");
        var bit = (DrillBullet)((Vorlumen.Arsenal.Guns.DrillGun)run.Guns.DrillGun).MyBullet;
        var follower = bit.GetComponent<RotateFallower>();
        // Before the first shot the bit already knows the sector it has to follow, but the
        // follower is switched off. Firing is what switches it on.
        Assert.False(follower.Enabled);
        Assert.Same(run.Sector.Transform, follower.ToFallow);
        run.Guard.Fire();
        run.Step();
        Assert.True(follower.Enabled);
        // Turned only after the follower is running, and followed by a step, since the bit takes
        // over the angle during a frame.
        run.Sector.Transform.EulerZ = 40f;
        run.Step();
        Assert.Equal(40f, bit.Transform.EulerZ, 2);
        Assert.Equal("Lauch", bit.SAnimator.GetCurrentAnimName());
        run.RunFor(0.15f);
        Assert.Equal("Drill", bit.SAnimator.GetCurrentAnimName());
    }

    [Fact]
    public void GuardLed_PlaysItsStateClip_AndBlinksWhileAlerting()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var led = run.Guard.Led;
        run.Step();
        Assert.Equal("Normal", led.LedAnim.GetCurrentAnimName());
        led.RunWarning();
        Assert.Equal("Warning", led.LedAnim.GetCurrentAnimName());
        led.RunAlert();
        Assert.Equal("Alert", led.LedAnim.GetCurrentAnimName());

        var frames = led.LedAnim.Find("Alert").FrameSprites;
        var shown = new List<int>();
        // Entry i holds the picture number after i + 1 steps; a sprite that is not in the alert
        // clip would give -1.
        for (int i = 0; i < 20; i++) { run.Step(); shown.Add(Array.IndexOf(frames, led.LedSR.Sprite)); }
        // Twelve pictures a second: on and off every five display frames.
        Assert.Equal(new[] { 1, 0, 1, 0 }, new[] { 4, 9, 14, 19 }.Select(i => shown[i]));
        // Each index here is the frame just before a change and its partner above the frame of the
        // change: entry 3, after four steps, is still picture 0, and entry 4, after five, is
        // picture 1. The pairs 8 and 9, 13 and 14, 18 and 19 pin the later changes in the same
        // way.
        Assert.Equal(new[] { 0, 1, 0, 1 }, new[] { 3, 8, 13, 18 }.Select(i => shown[i]));
        led.RunNormal();
        Assert.Equal("Normal", led.LedAnim.GetCurrentAnimName());
    }
}
