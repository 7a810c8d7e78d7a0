/*
 * Drives audio sources through a headless host and judges them by the audio log and their state,
 * not by sound. Tests play, delay, stop or copy a source, step the host to let time pass, then
 * read which Play and Stop events were logged. Many also look at whether a source has gone idle
 * for the frame loop: it must be awake while a clip or a delay is running, go idle afterwards, and
 * wake again for the next play. Clip lengths and run times are chosen to fall clearly before or
 * after the moment a clip ends.
 */
using Vorlumen.Platform;
using Vorlumen.Tests.Platform.Core;

namespace Vorlumen.Tests.Platform.Audio;

public class AudioSourceTests : EngineTest
{
    /// <summary>
    /// Silent samples at 1000 a second, so 0.5 seconds is 500 samples; only the length matters to
    /// these tests.
    /// </summary>
    static AudioClip Clip(string name, float seconds) =>
        AudioClip.FromPcm(name, new PcmClip(new float[(int)(seconds * 1000)], 1000));

    static AudioSource AddSource(string name, AudioClip clip)
    {
        var src = new GameObject(name).AddComponent<AudioSource>();
        src.Clip = clip;
        return src;
    }

    /// <summary>
    /// Flattens entries to "Kind:source:clip", so one comparison checks kind, owner and order
    /// together.
    /// </summary>
    static string[] Events() => AudioLog.Entries.Select(e => $"{e.Kind}:{e.Source}:{e.Clip}").ToArray();

    [Fact]
    public void RepeatCutsThePreviousPlayOfTheSameSource_ClonesOverlap()
    {
        var shot = Clip("Shot", 1f);
        var a = AddSource("a", shot);
        a.Play();
        Host.Step();
        a.Play();
        var b = EngineObject.Instantiate(a);
        // Renamed before it plays, so that the log can tell the clone's events from those of a.
        b.GameObject.Name = "b";
        b.Play();
        Assert.Equal(new[] { "Play:a:Shot", "Stop:a:Shot", "Play:a:Shot", "Play:b:Shot" }, Events());
        Assert.True(a.IsPlaying && b.IsPlaying);
    }

    [Fact]
    public void TheLogKeepsTheLatestEventsInOrder_AndStopsGrowingAtItsCapacity()
    {
        var src = AddSource("hit", Clip("Hit", 0.01f));
        // Ten plays more than the capacity, at two events each, overfills the log more than twice
        // over, so old entries must be dropped.
        int plays = AudioLog.Capacity + 10;
        for (int i = 0; i < plays; i++)
        {
            // A new clip name each round lets an entry be traced back to its round.
            src.Clip = Clip("Hit" + i, 0.01f);
            src.Play();
            src.Stop();
        }

        Assert.Equal(AudioLog.Capacity, AudioLog.Entries.Count);
        // Two events a play: the oldest kept is the play of number (2 * plays - capacity) / 2.
        int firstKept = plays - AudioLog.Capacity / 2;
        Assert.Equal($"Play:hit:Hit{firstKept}", Events()[0]);
        Assert.Equal($"Stop:hit:Hit{plays - 1}", Events()[^1]);
        Assert.Equal(1, AudioLog.CountPlays("Hit" + (plays - 1)));
        // Plays are counted from what the log still holds, so a dropped one counts as 0.
        Assert.Equal(0, AudioLog.CountPlays("Hit0"));

        AudioLog.Clear();
        Assert.Empty(AudioLog.Entries);
    }

    [Fact]
    public void HundredsOfOverlappingPlays_EachEndsOnItsOwn_AndAStoppedOneLeavesTheOthersPlaying()
    {
        var sources = new List<AudioSource>();
        for (int i = 0; i < 300; i++)
        {
            // The first 150 clips end within the half second run below, the others outlast it.
            // Every third source is stopped by hand, so afterwards source 151 still plays, while
            // 150 was stopped and 149 has ended.
            var src = AddSource("s" + i, Clip("c" + i, i < 150 ? 0.2f : 1f));
            src.Play();
            sources.Add(src);
        }
        for (int i = 0; i < 300; i += 3) sources[i].Stop();

        for (int i = 0; i < 300; i++) Assert.Equal(i % 3 != 0, sources[i].IsPlaying);
        Host.RunFor(0.5f);
        for (int i = 0; i < 300; i++) Assert.Equal(i >= 150 && i % 3 != 0, sources[i].IsPlaying);
    }

    [Fact]
    public void PlayEndsAfterTheClipLength_LoopDoesNot()
    {
        var once = AddSource("once", Clip("Beep", 0.5f));
        var loop = AddSource("loop", Clip("Music", 0.5f));
        loop.Loop = true;
        once.Play();
        loop.Play();
        // The checks fall at 0.4 and 0.6 seconds, either side of the clip's end at 0.5.
        Host.RunFor(0.4f);
        Assert.True(once.IsPlaying);
        Host.RunFor(0.2f);
        Assert.False(once.IsPlaying);
        Assert.True(loop.IsPlaying);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void PlayDelayed_RunsOnTheRealClock_WhateverTheTimeScale(float timeScale)
    {
        var src = AddSource("late", Clip("Change", 1f));
        // At scale 0 game time stands still, so a delay counted in game time would never run out.
        Time.Scale = timeScale;
        src.PlayDelayed(0.2f);
        // Waiting counts as playing, though the Play event is logged only when the sound starts:
        // none at 0.15 seconds, one at 0.25.
        Assert.True(src.IsPlaying);
        Host.RunFor(0.15f);
        Assert.Equal(0, AudioLog.CountPlays("Change"));
        Host.RunFor(0.1f);
        Assert.Equal(1, AudioLog.CountPlays("Change"));
    }

    [Theory]
    [InlineData("ended")]
    [InlineData("stopped")]
    public void ASourceDoneWithItsLastPlay_StartsADelayedOneOnTime(string how)
    {
        var src = AddSource("again", Clip("Bell", 0.1f));
        src.Play();
        if (how == "ended") Host.RunFor(0.3f);
        else src.Stop();
        Assert.False(src.IsPlaying);
        // Gives the source a few frames with nothing to do, so the delayed start has to wake it
        // from idle and not ride on the last play.
        Host.RunFrames(3);

        src.PlayDelayed(0.2f);
        Host.RunFor(0.15f);
        Assert.Equal(1, AudioLog.CountPlays("Bell"));
        Host.RunFor(0.1f);
        Assert.Equal(2, AudioLog.CountPlays("Bell"));
        // At 0.25 seconds the second play is 0.05 into a clip of 0.1, so it must still be running.
        Assert.True(src.IsPlaying);
    }

    public static TheoryData<string, string, bool> Copies => new()
    {
        // How the original stands, how it is copied, whether the copy then has frame work.
        { "playing", "clone", false },
        { "playing", "stock", false },
        { "delayed", "clone", false },
        { "delayed", "stock", false },
        { "never played", "clone", false },
        { "play on enable", "clone", true },
        { "play on enable", "stock", true },
    };

    /// <summary>
    /// A copy must not take over a play or a delay its original is in the middle of; only play on
    /// enable makes it start by itself. Both ways of copying, a direct clone and one taken from a
    /// prepared stock, have to give the same result.
    /// </summary>
    [Theory]
    [MemberData(nameof(Copies))]
    public void ACopy_StartsIdleUnlessItPlaysAsItWakes_AndPlaysAndEndsAsAnyOther(string original, string how, bool busy)
    {
        var src = AddSource("src", Clip("Bell", 0.1f));
        if (original == "play on enable")
        {
            src.PlayOnEnable = true;
            // The object was already active when the component was added, so it is switched off
            // and on to make the enabling happen with the flag set.
            src.GameObject.SetActive(false);
            src.GameObject.SetActive(true);
        }
        else if (original == "playing") src.Play();
        else if (original == "delayed") src.PlayDelayed(5f);
        Host.Step();
        Assert.Equal(original != "never played", src.IsPlaying);

        var field = new GameObject("field").Transform;
        // The "is var stock" pattern only names the new stock within the expression, so that it
        // can be filled and then used. If Fill returns false the copy is null and the test fails
        // at its next use.
        var copy = how == "clone"
            ? EngineObject.Instantiate(src.GameObject, field).GetComponent<AudioSource>()
            : new CopyStock(src.GameObject, 1, new AsleepHolder("Asleep", () => field)) is var stock && stock.Fill()
                ? stock.TakeOrClone(field).GetComponent<AudioSource>()
                : null;
        Host.Step();
        Assert.Equal(busy, copy.IsPlaying);
        // Idle must be the exact opposite of playing: an idle flag on a busy copy would keep its
        // clip from ending on time, and a missing one would cost frame work for nothing.
        Assert.Equal(!busy, copy._frameIdle);

        // Idle or not, it plays when asked and goes idle again as its clip ends.
        copy.Play();
        Assert.False(copy._frameIdle);
        Host.RunFor(0.3f);
        Assert.False(copy.IsPlaying);
        Assert.True(copy._frameIdle);
    }

    [Theory]
    [InlineData("never had a clip")]
    [InlineData("clip taken away while waiting")]
    public void ADelayedStartWithNothingToPlay_LeavesTheSourceIdle_AndItStillPlaysLater(string how)
    {
        var bell = Clip("Bell", 0.1f);
        var src = AddSource("late", how == "never had a clip" ? null : bell);
        src.PlayDelayed(0.1f);
        // The wait itself needs frame work, even when there is no clip to play at its end.
        Assert.False(src._frameIdle);
        if (how != "never had a clip") src.Clip = null;

        // Runs well past the due time of 0.1: with no clip the start comes to nothing, logs no
        // play and must not leave the source awake for good.
        Host.RunFor(0.3f);
        Assert.False(src.IsPlaying);
        Assert.True(src._frameIdle);
        Assert.Equal(0, AudioLog.CountPlays("Bell"));

        src.Clip = bell;
        src.Play();
        Assert.False(src._frameIdle);
        Host.RunFor(0.3f);
        Assert.Equal(1, AudioLog.CountPlays("Bell"));
        Assert.True(src._frameIdle);
    }

    [Fact]
    public void StopBeforeADelayedStart_CancelsIt()
    {
        var src = AddSource("late", Clip("Change", 1f));
        src.PlayDelayed(0.2f);
        src.Stop();
        // Runs past the 0.2 at which the start was due, so a delay that was only hidden and not
        // cancelled would show up as a play.
        Host.RunFor(0.5f);
        Assert.Equal(0, AudioLog.CountPlays("Change"));
        Assert.False(src.IsPlaying);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable")]
    [InlineData("destroy")]
    public void LoopStopsWhenItsSourceGoesAway(string how)
    {
        var src = AddSource("heart", Clip("HeartBeat", 1f));
        // The loop would never end by itself, so the one Stop in the log can only come from the
        // source going away.
        src.Loop = true;
        src.Play();
        Host.Step();
        switch (how)
        {
            case "deactivate": src.GameObject.SetActive(false); break;
            case "disable": src.Enabled = false; break;
            case "destroy": EngineObject.Destroy(src.GameObject); break;
        }
        // The log is read after one more step, so a stop carried out during that frame counts too,
        // and a second Stop would break the exact match.
        Host.Step();
        Assert.Equal(new[] { "Play:heart:HeartBeat", "Stop:heart:HeartBeat" }, Events());
    }

    [Fact]
    public void MuteKeepsPlaying_InactiveSourceDoesNotStart()
    {
        var src = AddSource("bgm", Clip("Music", 1f));
        src.Loop = true;
        src.Play();
        src.Mute = true;
        Assert.True(src.IsPlaying);

        var off = AddSource("off", Clip("Beep", 1f));
        off.GameObject.SetActive(false);
        off.Play();
        Assert.Equal(0, AudioLog.CountPlays("Beep"));
        // Playing on an inactive object is not an error: it logs no play and leaves a warning that
        // names the object.
        Assert.Contains(Host.Logs, l => l.type == LogType.Warning && l.text.Contains("off"));
    }
}
