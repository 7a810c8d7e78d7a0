/*
 * Boots the whole game through GameRun and checks which music and sounds it starts in the menu, in
 * an arcade run and after a second boot with music muted. Plays are looked up by clip name in the
 * host's sound log, while the current track and its mute state are read from run.Music. Every test
 * boots its own game, and the using declaration closes it when the test ends.
 */
using Vorlumen.Frame;
using Vorlumen.Frame.Audio;
using Vorlumen.Frame.Filters;
using Vorlumen.Frame.Fx;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;

namespace Vorlumen.Tests.Game.Frame.Audio;

public class GameAudioTests
{
    private static bool Playing(GameRun run, string clip) => run.Host.Sounds.Any(e => e.Kind == AudioLogKind.Play && e.Clip == clip);

    [Fact]
    public void TheMenu_PlaysItsTrack_AndEveryTrackIsAChildWithItsClip()
    {
        using var run = GameRun.BootToMainScene(inMemory: true);

        Assert.Equal(SoundNames.MusicMainMenu, run.Music.CurrentName);
        Assert.True(run.Music.IsPlaying);
        Assert.True(Playing(run, SoundNames.MusicMainMenu));
        // The child is found by the track's name and its clip is compared with that same name, so
        // child, clip and the entry in MusicTracks must agree.
        foreach (var name in SoundNames.MusicTracks)
        {
            var track = run.Music.Transform.Find(name).GetComponent<AudioSource>();
            Assert.Equal(name, track.Clip.Name);
            Assert.True(track.Loop);
        }

        var cam = Camera.Main;
        Assert.NotNull(cam);
        Assert.NotNull(cam.GetComponent<CameraResumer>());
        // Assert.All also passes on an empty list, so this says that no filter is enabled, not
        // that any is present.
        Assert.All(cam.GetComponents<CameraFilter>(), f => Assert.False(f.Enabled));
    }

    [Fact]
    public void ARun_StartsTheBattleTrackAndTheAmbience_WithTheRunsSoundAndEffectParts()
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        run.StartRunAndBuild(GameDef.EGamePlayMode.Arcade);
        run.Step();

        Assert.Equal(SoundNames.MusicBattleNormal, run.Music.CurrentName);
        Assert.True(Playing(run, SoundNames.MusicBattleNormal));
        Assert.True(Playing(run, SoundNames.BattleAmbience));

        var battle = run.Play.GamePlay;
        var sounds = battle.GetComponentInChildren<SoundEffectObjMgr>();
        var fx = battle.GetComponentInChildren<FXCtrl>();
        Assert.NotNull(sounds.GetCommonSoundEffectCtrl("HitOnBodyFlesh"));
        Assert.Same(run.Play.PlayObjMgr, fx.ObjMgr);
        Assert.True(fx.FXPlayParent.IsChildOf(battle.Transform));

        sounds.PlayCommonSoundEffect("HitOnBodyFlesh", true);
        sounds.PlayGunShotSound("RifleGun", true);
        fx.PlayParticleByFullName(FXCtrl.BodyOnHitHexie, Vector3.Zero);
        Assert.Equal(1, fx.FXPlayParent.ChildCount);
        // The prefix accepts whichever variant was picked, and the count of 1 shows that one call
        // logs one play.
        Assert.True(run.Host.Sounds.Count(e => e.Kind == AudioLogKind.Play && e.Clip.StartsWith("HitOnBodyFlesh_")) == 1);
        Assert.True(Playing(run, "Rifle_First"));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void WithMusicMuted_TheMenuAndTheBattleTracksStartMuted()
    {
        // Both boots share a save directory instead of running in memory, because the mute option
        // has to outlive the first game.
        var dir = GameRun.NewSaveDir();
        using (var first = GameRun.BootToMainScene(saveDir: dir))
        {
            Prefs.SetInt(SaveKeys.OptionBgmMute, 1);
            first.RunFrames(2);
        }

        using var run = GameRun.BootToMainScene(saveDir: dir);
        Assert.True(run.Music.CurrentMuted);
        run.StartRunAndBuild(GameDef.EGamePlayMode.Endless);
        run.Step();
        Assert.Equal(SoundNames.MusicBattleNormal, run.Music.CurrentName);
        Assert.True(run.Music.CurrentMuted);
        Directory.Delete(dir, true);
    }
}
