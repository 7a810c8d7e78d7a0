/*
 * Tests the audio content by rendering it to samples: common sounds, gun shots and music must
 * render without reported errors and stay within set ranges. RenderChecked does the rendering for
 * the loudness tests, while Differs compares sounds pairwise so that two names cannot share one.
 * The music tests also parse the note patterns behind a track to check loop length and
 * instrumentation. The lists in SoundNames feed the theories, so a name added there is tested
 * without touching this class.
 */
using Vorlumen.Content.Audio;
using Vorlumen.Frame.Audio;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Content.Audio;

public class AudioContentTests
{
    public static TheoryData<string> CommonNames() => new(SoundNames.Common);
    public static TheoryData<string> GunPlayers() => new(SoundNames.GunPlayers);
    public static TheoryData<string> MusicNames() => new(SoundNames.MusicTracks.Append(SoundNames.BattleAmbience));

    /// <summary>
    /// Picks the music or the sound synthesiser by clip.IsMusic, fails on a reported error or on a
    /// length that differs from the clip's own, then returns the largest absolute sample as the
    /// peak, so a negative swing counts too.
    /// </summary>
    private static (float peak, float length) RenderChecked(AudioClip clip)
    {
        Assert.NotNull(clip);
        var errors = new List<string>();
        var pcm = clip.IsMusic ? MusicSynth.Render(clip.Music, errors.Add, clip.Name) : SoundSynth.Render(clip.Sound, errors.Add, clip.Name);
        Assert.Empty(errors);
        Assert.Equal(clip.Length, pcm.Length, 3);
        return (pcm.Samples.Max(MathF.Abs), pcm.Length);
    }

    [Theory]
    [MemberData(nameof(CommonNames))]
    public void CommonSound_HasAudibleShortVariants(string name)
    {
        var count = AudioContent.CommonVariantCount(name);
        Assert.InRange(count, 1, 3);
        for (var i = 0; i < count; i++)
        {
            var (peak, length) = RenderChecked(AudioContent.CommonClip(name, i));
            Assert.InRange(peak, 0.2f, 1f);
            Assert.InRange(length, 0.05f, 2.5f);
        }

        // The index just past the last variant must give null; with two variants that is index 2.
        Assert.Null(AudioContent.CommonClip(name, count));
    }

    [Theory]
    [MemberData(nameof(GunPlayers))]
    public void GunPlayer_ShotsArePunchy_AndEveryClipRenders(string player)
    {
        var clips = new List<AudioClip> { AudioContent.GunFirstShotClip(player) };
        for (var i = 0; i < AudioContent.GunVariantCount(player); i++) clips.Add(AudioContent.GunShotClip(player, i));
        foreach (var clip in clips)
        {
            var (peak, length) = RenderChecked(clip);
            Assert.InRange(peak, 0.2f, 1f);
            Assert.InRange(length, 0.05f, 1.25f);
        }

        var change = AudioContent.GunClipChangeClip(player);
        if (change != null) Assert.InRange(RenderChecked(change).peak, 0.2f, 1f);
    }

    [Fact]
    public void NoTwoGunsSoundTheSame()
    {
        var shots = SoundNames.GunPlayers.ToDictionary(p => p, p => AudioContent.GunFirstShotClip(p).Pcm.Samples);
        foreach (var a in SoundNames.GunPlayers)
        foreach (var b in SoundNames.GunPlayers)
        {
            // The ordinal compare keeps one order of each pair, so a gun is not compared with
            // itself and (a, b) is not repeated as (b, a).
            if (string.CompareOrdinal(a, b) >= 0) continue;
            Assert.True(Differs(shots[a], shots[b]), a + " and " + b + " render the same shot");
        }
    }

    [Fact]
    public void NoTwoCommonSoundsAreTheSame()
    {
        var first = SoundNames.Common.ToDictionary(n => n, n => AudioContent.CommonClip(n, 0).Pcm.Samples);
        foreach (var a in SoundNames.Common)
        foreach (var b in SoundNames.Common)
        {
            if (string.CompareOrdinal(a, b) >= 0) continue;
            Assert.True(Differs(first[a], first[b]), a + " and " + b + " render the same sound");
        }
    }

    private static bool Differs(float[] a, float[] b)
    {
        // Integer division gives a tolerance of one twentieth of a: with 1000 samples, a length
        // difference of 51 already counts as different, while 50 goes on to the sample comparison.
        if (Math.Abs(a.Length - b.Length) > a.Length / 20) return true;
        var n = Math.Min(a.Length, b.Length);
        double diff = 0;
        for (var i = 0; i < n; i++) diff += Math.Abs(a[i] - b[i]);
        // The mean absolute difference over the shared length must exceed 0.01; a sum of 15 over
        // 1000 samples gives 0.015 and counts as different.
        return diff / n > 0.01;
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void MusicTrack_IsALoopOfWholeBars_WithReadablePatterns(string name)
    {
        var recipe = MusicScores.Recipe(name);
        Assert.NotNull(recipe);
        Assert.InRange(recipe.Bars, 16, 32);
        foreach (var track in recipe.Tracks)
        {
            var pattern = NotePattern.Parse(track.Pattern);
            Assert.Empty(pattern.Problems);
            // The zero test comes first because the remainder would otherwise divide by zero. A
            // 32-step pattern fits 256 total steps, but a 48-step one leaves 16 over and fails.
            Assert.True(pattern.StepCount > 0 && recipe.TotalSteps % pattern.StepCount == 0,
                name + ": a pattern of " + pattern.StepCount + " steps does not fill " + recipe.TotalSteps);
        }

        var clip = AudioContent.MusicClip(name);
        Assert.True(clip.Loops);
        Assert.Equal(recipe.LoopSeconds, clip.Length, 3);
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void MusicTrack_HasDrumsBassAndAMelody(string name)
    {
        if (name == SoundNames.BattleAmbience) return;
        var recipe = MusicScores.Recipe(name);
        var events = recipe.Tracks.Select(t => (t, NotePattern.Parse(t.Pattern).Events)).ToList();

        Assert.Contains(events, e => e.Events.Any(ev => ev.Frequency == 0f));
        // Transpose counts semitones, so a written 220 Hz with a transpose of -12 sounds at 110 Hz
        // and passes as bass; asking for a frequency above zero keeps the drum events out.
        Assert.Contains(events, e => e.Events.Any(ev => ev.Frequency > 0f && ev.Frequency * Math.Pow(2, e.t.Transpose / 12.0) < 130f));
        // The melody: one track carrying many different notes above the middle.
        Assert.Contains(events, e => e.Events.Where(ev => ev.Frequency > 350f).Select(ev => ev.Frequency).Distinct().Count() >= 6);
    }

    [Fact]
    public void TheMenuTrack_RendersAudibleAndSeamless()
    {
        var clip = AudioContent.MusicClip(SoundNames.MusicMainMenu);
        var (peak, length) = RenderChecked(clip);

        Assert.InRange(peak, 0.5f, 1f);
        Assert.InRange(length, 20f, 90f);
    }

    [Theory]
    [InlineData("Nope")]
    [InlineData("mainmenu")]
    [InlineData(null)]
    public void UnknownNames_HaveNoClips(string name)
    {
        Assert.Null(AudioContent.MusicClip(name));
        Assert.Null(AudioContent.CommonClip(name, 0));
        Assert.Null(AudioContent.GunFirstShotClip(name));
        Assert.Null(AudioContent.GunShotClip(name, 0));
        Assert.Equal(0, AudioContent.CommonVariantCount(name));
    }

    [Fact]
    public void ClipsAreMadeOnce()
    {
        Assert.Same(AudioContent.CommonClip("BigSteps", 0), AudioContent.CommonClip("BigSteps", 0));
        Assert.Same(AudioContent.MusicClip("Intro"), AudioContent.MusicClip("Intro"));
        // Repeated objects would shrink the list under Distinct, so equal counts mean that no clip
        // is listed twice.
        Assert.Equal(AudioContent.AllClips().Count(), AudioContent.AllClips().Distinct().Count());
    }
}
