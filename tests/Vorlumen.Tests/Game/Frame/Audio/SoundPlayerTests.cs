/*
 * Tests three sound components on hand-built objects with short generated clips: the player for
 * common sounds, the player for gun shots and the holder of the battle ambience. Each test class
 * creates its GameHost before its objects and disposes it after the test. Tests call the play
 * methods, advance the host by frames or seconds, and read the order and kind of sounds from
 * AudioLog. For cloned sounds they also follow the copies from CloneRuntimeParent to a pool's
 * RecycleParent.
 */
using Vorlumen.Frame.Audio;
using Vorlumen.Frame.Pools;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Frame.Audio;

public class CommonSoundPlayerTests : IDisposable
{
    /// <summary>
    /// All variants share this length, so the recycle delay of any clone can be compared with one
    /// value.
    /// </summary>
    private const float ClipSeconds = 0.5f;
    private readonly GameHost _host = new(new HostOptions());
    private readonly CommSoundFXCtrl _player;

    public CommonSoundPlayerTests()
    {
        var go = new GameObject("Hit");
        _player = go.AddComponent<CommSoundFXCtrl>();
        _player.Sounds = new[]
        {
            TestClips.Source(go.Transform, "v0", ClipSeconds),
            TestClips.Source(go.Transform, "v1", ClipSeconds),
            TestClips.Source(go.Transform, "v2", ClipSeconds),
        };
    }

    public void Dispose() => _host.Dispose();

    private string[] PlayedClips() => AudioLog.Entries.Where(e => e.Kind == AudioLogKind.Play).Select(e => e.Clip).ToArray();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SequenceStyle_PlaysTheVariantsInTurn(bool useClone)
    {
        _player.ShotSoundPlayStyle = CommSoundFXCtrl.EFetchStyle.Sequence;
        // Four plays over three variants show the wrap back to v0, and the order must be the same
        // with and without clones.
        for (var i = 0; i < 4; i++) _player.PlaySound(useClone);

        Assert.Equal(new[] { "v0", "v1", "v2", "v0" }, PlayedClips());
    }

    [Fact]
    public void RandomStyle_ReachesEveryVariant()
    {
        var picks = new List<string>();
        // No style is set, so this relies on the default one. With even odds, the chance that 60
        // picks miss one of three variants is about 3 × (2/3)^60, below one in a billion.
        for (var i = 0; i < 60; i++) _player.PlaySound(false);
        picks.AddRange(PlayedClips());

        Assert.Equal(new[] { "v0", "v1", "v2" }, picks.Distinct().OrderBy(p => p));
    }

    [Fact]
    public void APlainRepeat_CutsTheEarlierPlay()
    {
        _player.ShotSoundPlayStyle = CommSoundFXCtrl.EFetchStyle.Sequence;
        // With a single variant, both plays hit the same source; with three, the sequence would
        // move on to v1 and nothing would be cut.
        _player.Sounds = new[] { _player.Sounds[0] };
        _player.PlaySound(false);
        _host.RunFrames(3);
        _player.PlaySound(false);

        // Replaying a source that is still sounding logs a stop before the second play.
        Assert.Equal(new[] { AudioLogKind.Play, AudioLogKind.Stop, AudioLogKind.Play }, AudioLog.Entries.Select(e => e.Kind));
        Assert.True(_player.Sounds[0].IsPlaying);
    }

    [Fact]
    public void ClonedPlays_Overlap_AndParkAfterTheClipLength()
    {
        _player.ShotSoundPlayStyle = CommSoundFXCtrl.EFetchStyle.Sequence;
        _player.Sounds = new[] { _player.Sounds[0] };
        _player.PlaySound(true);
        _host.RunFrames(6);
        _player.PlaySound(true);

        var playing = _player.CloneRuntimeParent;
        Assert.Equal(2, playing.ChildCount);
        Assert.DoesNotContain(AudioLog.Entries, e => e.Kind == AudioLogKind.Stop);
        Assert.Equal(2, TestClips.Plays("v0"));
        // A clone's recycle delay is taken from its clip's length, not from a fixed time.
        Assert.All(Children(playing), c => Assert.Equal(ClipSeconds, c.GetComponent<AutoDelayRecyle>().DelayTime));

        // The second clone started last, so waiting one clip length from here, plus a margin,
        // covers both.
        _host.RunFor(ClipSeconds + 0.05f);

        Assert.Equal(0, playing.ChildCount);
        var parked = _player.Pools[0].RecycleParent;
        Assert.Equal(2, parked.ChildCount);
        Assert.All(Children(parked), c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void ParkedClones_AreReused_AndTheVariantStillPlaysPlainly()
    {
        _player.Sounds = new[] { _player.Sounds[0] };
        _player.PlaySound(true);
        var first = _player.CloneRuntimeParent.GetChild(0).GameObject;
        // Lets the first clone finish and park, so that the next cloned play has a copy to take
        // back.
        _host.RunFor(ClipSeconds + 0.05f);

        _player.PlaySound(true);
        _player.PlaySound(false);

        Assert.Same(first, _player.CloneRuntimeParent.GetChild(0).GameObject);
        Assert.Single(_player.Pools);
        // Only copies are parked; the variant itself stays active and can still be played without
        // a clone.
        Assert.True(_player.Sounds[0].GameObject.ActiveSelf);
        Assert.True(_player.Sounds[0].IsPlaying);
        Assert.DoesNotContain(_host.Logs, l => l.type != LogType.Info);
    }

    [Fact]
    public void CloneRecycling_WaitsWhileTheGameIsPaused()
    {
        _player.Sounds = new[] { _player.Sounds[0] };
        _player.PlaySound(true);
        Time.Scale = 0f;
        // Three clip lengths, 1.5 s, pass on the host, yet the clone stays out because its delay
        // counts scaled time, which stands still at scale 0.
        _host.RunFor(ClipSeconds * 3);

        Assert.Equal(1, _player.CloneRuntimeParent.ChildCount);

        Time.Scale = 1f;
        _host.RunFor(ClipSeconds + 0.05f);
        Assert.Equal(0, _player.CloneRuntimeParent.ChildCount);
    }

    [Fact]
    public void NoVariants_PlaysNothing()
    {
        _player.Sounds = Array.Empty<AudioSource>();
        _player.PlaySound(false);
        _player.PlaySound(true);

        Assert.Empty(AudioLog.Entries);
        // An empty list is reported as a warning that carries the name of the player's object.
        Assert.Contains(_host.Logs, l => l.type == LogType.Warning && l.text == "sound has no variants:Hit");
    }

    /// <summary>
    /// Reads ChildCount while iterating, so the children must not be moved or parked during the
    /// enumeration.
    /// </summary>
    private static IEnumerable<GameObject> Children(Transform t)
    {
        for (var i = 0; i < t.ChildCount; i++) yield return t.GetChild(i).GameObject;
    }
}

public class GunSoundPlayerTests : IDisposable
{
    private readonly GameHost _host = new(new HostOptions());
    private readonly GunSoundEffectCtrl _player;

    public GunSoundPlayerTests()
    {
        var go = new GameObject("ShotGun");
        _player = go.AddComponent<GunSoundEffectCtrl>();
        _player.FirstShotSound = TestClips.Source(go.Transform, "first", 0.3f);
        _player.OtherShotSounds = new[] { TestClips.Source(go.Transform, "s0", 0.3f), TestClips.Source(go.Transform, "s1", 0.3f) };
        _player.ClipChangeSounds = new[] { TestClips.Source(go.Transform, "pump", 0.2f) };
        // A fixed order makes the shots predictable: s0, s1, then s0 again.
        _player.ShotSoundPlayStyle = GunSoundEffectCtrl.EFetchStyle.Sequence;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void FirstShot_PlaysOnlyTheFirstShotSound()
    {
        _player.PlayShotSound(true);
        // The wait gives a clip-change sound time to appear, so its absence from the log means
        // that a first shot does not ask for one.
        _host.RunFor(0.5f);

        Assert.Equal(new[] { "first" }, AudioLog.Entries.Where(e => e.Kind == AudioLogKind.Play).Select(e => e.Clip));
        Assert.DoesNotContain(AudioLog.Entries, e => e.Kind == AudioLogKind.Scheduled);
    }

    [Fact]
    public void FirstShotWithoutItsSound_FallsThroughToTheOtherShots()
    {
        // Without a first-shot source, the call takes the path of the following shots, which
        // begins at s0.
        _player.FirstShotSound = null;
        _player.PlayShotSound(true);

        Assert.Equal(1, TestClips.Plays("s0"));
    }

    [Fact]
    public void FollowingShots_TakeTurns_AndTheClipChangeSoundsAfterItsDelay()
    {
        _player.PlayShotSound(false);
        _player.PlayShotSound(false);
        _player.PlayShotSound(false);
        Assert.Equal(new[] { "s0", "s1", "s0" }, AudioLog.Entries.Where(e => e.Kind == AudioLogKind.Play).Select(e => e.Clip));
        Assert.Equal(0, TestClips.Plays("pump"));

        // The pump is silent at 0.15 s and has played by 0.25 s, so the delay lies between them.
        // It plays once although three shots were fired in the same frame.
        _host.RunFor(0.15f);
        Assert.Equal(0, TestClips.Plays("pump"));
        _host.RunFor(0.1f);
        Assert.Equal(1, TestClips.Plays("pump"));
    }

    [Fact]
    public void ClipChangeDelay_RunsOnTheRealClock()
    {
        Time.Scale = 0f;
        _player.PlayShotSound(false);
        // Scaled time does not move here, so the delay must count real time, unlike the recycling
        // of cloned sounds.
        _host.RunFor(_player.ClipChangeSoundDelay + 0.05f);

        Assert.Equal(1, TestClips.Plays("pump"));
    }

    [Fact]
    public void WithoutFollowingShots_NothingPlays()
    {
        _player.OtherShotSounds = null;
        _player.PlayShotSound(false);
        _host.RunFor(0.5f);

        // The pump source is still set, so the empty log shows that a shot without a sound brings
        // no clip change either.
        Assert.Empty(AudioLog.Entries);
    }
}

public class BattleMusicHolderTests : IDisposable
{
    private readonly GameHost _host = new(new HostOptions());

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Wires the holder while its object is inactive, so that its start-up code first runs at
    /// SetActive(true), when Comm01BGM is already decided.
    /// </summary>
    private static BGMMgr Build(bool withAmbience)
    {
        var go = new GameObject("BGMMgr");
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = TestClips.Tone("Comm01", 5f);
        source.Loop = true;
        var mgr = go.AddComponent<BGMMgr>();
        // The source is on the object in both cases; only the holder's reference to it is left
        // out.
        if (withAmbience) mgr.Comm01BGM = source;
        go.SetActive(true);
        return mgr;
    }

    [Fact]
    public void WhenCreated_PlaysTheAmbience()
    {
        var mgr = Build(true);

        Assert.Same(mgr.Comm01BGM, mgr.CurrentPlay);
        Assert.Equal(1, TestClips.Plays("Comm01"));
        Assert.DoesNotContain(_host.Logs, l => l.type == LogType.Warning);
    }

    /// <summary>
    /// An unknown name, a name that differs only in case and null are treated alike: no source is
    /// found and the ambience plays on.
    /// </summary>
    [Theory]
    [InlineData("Comm02")]
    [InlineData("comm01")]
    [InlineData(null)]
    public void OtherNames_ChangeNothing(string name)
    {
        var mgr = Build(true);
        mgr.PlayBGM(name);

        Assert.Null(mgr.GetBGMByName(name));
        Assert.Same(mgr.Comm01BGM, mgr.CurrentPlay);
        Assert.Equal(0, TestClips.Stops("Comm01"));
    }

    [Fact]
    public void WithoutItsSource_NothingPlays()
    {
        var mgr = Build(false);

        Assert.Null(mgr.CurrentPlay);
        Assert.Empty(AudioLog.Entries);
    }
}
