/*
 * Checks that the sound manager maps gun names and common names to the right player components,
 * and what playing by name, by dotted path or by an unknown name leads to. The constructor builds
 * the manager from SoundTemplate under a fresh object. Tests then compare a lookup with the
 * manager's own public fields, read by reflection, or read AudioLog and the host's logs. Most
 * cases come from the SoundNames lists and the template's copy table, so a new entry there is
 * tested without a change here.
 */
using System.Reflection;
using Vorlumen.Content.Audio;
using Vorlumen.Frame.Audio;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Frame.Audio;

public class SoundEffectManagerTests : IDisposable
{
    private readonly GameHost _host = new(new HostOptions());
    private readonly SoundEffectObjMgr _mgr;

    public SoundEffectManagerTests()
    {
        _mgr = SoundTemplate.BuildSoundEffects(new GameObject("GamePlay").Transform);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Pairs each gun name with the field that must hold its player. The irregular pairs are
    /// written out: RifleGun loses its "Gun" to give RifleSE, and TrapGun and ZumaTriggerGun borrow
    /// the mine bomb players. The remaining guns follow the rule name + "SE".
    /// </summary>
    public static TheoryData<string, string> GunPlayerOfName()
    {
        var data = new TheoryData<string, string>
        {
            { "RifleGun", "RifleSE" },
            { "RifleXGun", "RifleXSE" },
            { "TrapGun", "MineBombGunSE" },
            { "MineBombGun", "MineBombGunSE" },
            { "ZumaTriggerGun", "MineBombTriggerGunSE" },
            { "MineBombTriggerGun", "MineBombTriggerGunSE" },
        };
        // The exclusions must repeat the names written out above; a name missing here would be
        // added a second time with a field made by the plain rule.
        foreach (var name in SoundNames.Guns)
            if (name is not ("RifleGun" or "RifleXGun" or "TrapGun" or "ZumaTriggerGun" or "MineBombGun" or "MineBombTriggerGun"))
                data.Add(name, name + "SE");
        return data;
    }

    [Theory]
    [MemberData(nameof(GunPlayerOfName))]
    public void GunName_SelectsItsPlayerField_WithAFirstShotAndFollowingShots(string gun, string field)
    {
        // GetField returns null for a field that does not exist, so a wrong pair in the data fails
        // on this line with an exception.
        var expected = (GunSoundEffectCtrl)typeof(SoundEffectObjMgr).GetField(field).GetValue(_mgr);
        var player = _mgr.GetGunSoundEffectCtrl(gun);

        Assert.NotNull(player);
        Assert.Same(expected, player);
        Assert.True(player.FirstShotSound.Clip.Length > 0f);
        Assert.NotEmpty(player.OtherShotSounds);
        Assert.All(player.OtherShotSounds, s => Assert.True(s.Clip.Length > 0f));
    }

    public static TheoryData<string> CommonNames() => new(SoundNames.Common);

    [Theory]
    [MemberData(nameof(CommonNames))]
    public void CommonName_SelectsTheFieldOfItsName_WithPlayableVariants(string name)
    {
        // A common sound called Foo must be held in a public field FooSE; the assertion below
        // reports a missing one before it is used.
        var field = typeof(SoundEffectObjMgr).GetField(name + "SE", BindingFlags.Public | BindingFlags.Instance);
        Assert.NotNull(field);
        var player = _mgr.GetCommonSoundEffectCtrl(name);

        Assert.NotNull(player);
        Assert.Same(field.GetValue(_mgr), player);
        Assert.NotEmpty(player.Sounds);
        Assert.All(player.Sounds, s => Assert.True(s.Clip.Length > 0f));
    }

    public static TheoryData<string, int> StartCopies()
    {
        var data = new TheoryData<string, int>();
        foreach (var (name, copies) in Vorlumen.Content.Audio.SoundTemplate.RunStartCopies) data.Add(name, copies);
        return data;
    }

    [Theory]
    [MemberData(nameof(StartCopies))]
    public void CrowdSounds_AreCopiedAtTheStart_SoOverlappingPlaysCloneNothing(string name, int copies)
    {
        // The copies are counted after one frame and before any play, so they can only come from
        // the start of the run.
        _host.Step();
        var player = _mgr.GetCommonSoundEffectCtrl(name);
        Assert.All(player.Pools, p => Assert.Equal(copies, p.CopiesMade));

        // Even if every play picks the same variant, that variant's pool holds just enough copies,
        // so CopiesMade must not grow.
        for (int i = 0; i < copies; i++) _mgr.PlayCommonSoundEffect(name, true);
        Assert.All(player.Pools, p => Assert.Equal(copies, p.CopiesMade));
        Assert.Equal(copies, player.CloneRuntimeParent.ChildCount);

        // Each copy parks itself once its sound is over.
        _host.RunFor(player.Sounds.Max(s => s.Length) + 0.1f);
        Assert.Equal(0, player.CloneRuntimeParent.ChildCount);
        Assert.Equal(copies, player.Pools.Sum(p => p.RecycleParent.ChildCount));
    }

    [Fact]
    public void EveryPlayerField_IsSetToItsOwnPlayer()
    {
        var players = typeof(SoundEffectObjMgr).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.Name.EndsWith("SE", StringComparison.Ordinal))
            .Select(f => f.GetValue(_mgr)).ToList();

        // The total uses GunPlayers rather than Guns, because several gun names share one player.
        // Together with the null and distinct checks, it catches a field left unset or two fields
        // set to the same player.
        Assert.Equal(SoundNames.GunPlayers.Length + SoundNames.Common.Length, players.Count);
        Assert.DoesNotContain(null, players);
        Assert.Equal(players.Count, players.Distinct().Count());
    }

    /// <summary>
    /// Unknown, wrongly cased, empty and null gun names are all ignored without a log line, unlike
    /// unlisted common names, which log an error.
    /// </summary>
    [Theory]
    [InlineData("Nope")]
    [InlineData("riflegun")]
    [InlineData("")]
    [InlineData(null)]
    public void UnlistedGunName_IsSilent(string name)
    {
        _mgr.PlayGunShotSound(name, true);

        Assert.Empty(AudioLog.Entries);
        Assert.Empty(_host.Logs);
    }

    /// <summary>
    /// RifleGun is a valid gun name but not a common one, so the two kinds of name are looked up
    /// separately.
    /// </summary>
    [Theory]
    [InlineData("Nope")]
    [InlineData("hitonbodyflesh")]
    [InlineData("RifleGun")]
    public void UnlistedCommonName_LogsItsError_AndPlaysNothing(string name)
    {
        _mgr.PlayCommonSoundEffect(name, true);
        _mgr.PlayCommonLoopSoundEffect(name);

        Assert.Empty(AudioLog.Entries);
        // Two errors, one from the single play and one from the loop play.
        Assert.Equal(2, _host.Logs.Count(l => l.type == LogType.Error && l.text == "can not get CommSoundFXCtrl:" + name));
    }

    /// <summary>
    /// Each dot goes one child deeper. A child missing at either level gives the first error. A
    /// path that ends on an existing object which is no player, such as the group "Common" or the
    /// variant BigSteps_0, gives the second.
    /// </summary>
    [Theory]
    [InlineData("Common.BigSteps", true, null)]
    [InlineData("Common.Nope", false, "can not find sound to play")]
    [InlineData("Nope.BigSteps", false, "can not find sound to play")]
    [InlineData("Common.BigSteps.BigSteps_0", false, "can not get CommSoundFXCtrl:SoundEffectObjMgr")]
    [InlineData("Common", false, "can not get CommSoundFXCtrl:SoundEffectObjMgr")]
    public void FullName_WalksTheChildPath(string fullname, bool plays, string error)
    {
        _mgr.PlayCommonSoundEffectFullName(fullname, false);

        Assert.Equal(plays, AudioLog.Entries.Any(e => e.Kind == AudioLogKind.Play));
        if (error != null) Assert.Contains(_host.Logs, l => l.type == LogType.Error && l.text == error);
        else Assert.DoesNotContain(_host.Logs, l => l.type == LogType.Error);
        Assert.Equal("Common.BigSteps", SoundEffectObjMgr.CommonFullName("BigSteps"));
    }

    [Fact]
    public void TrapAndMineBomb_PlayTheSameSources()
    {
        var player = _mgr.GetGunSoundEffectCtrl("TrapGun");
        _mgr.PlayGunShotSound("TrapGun", true);
        _mgr.PlayGunShotSound("MineBombGun", true);

        // Both names lead to the same player, so its first-shot clip is logged twice.
        Assert.Equal(2, AudioLog.Entries.Count(e => e.Kind == AudioLogKind.Play && e.Clip == player.FirstShotSound.Clip.Name));
    }
}
