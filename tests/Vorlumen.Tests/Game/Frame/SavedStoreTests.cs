/*
 * Tests the saved star balance and the key-value store beneath it, from GameGlobalData through
 * GameSave and Prefs down to a MemoryPrefsBackend. xUnit builds the class anew for each test case,
 * so each one starts with an empty backend and its own host. Results are read back at several
 * levels: the returned value, the backend's Stored entries and the host's log lines.
 */
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Frame;

public class SavedStoreTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is built over this same
    /// instance and the tests can look into it directly.
    /// </summary>
    private readonly MemoryPrefsBackend _store = new();
    private readonly GameHost _host;

    public SavedStoreTests() => _host = new GameHost(new HostOptions { PrefsBackend = _store });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A cost equal to the balance is paid: 10 - 10 leaves 0. With 9 against 10 nothing is taken,
    /// and a zero cost succeeds even on an empty balance.
    /// </summary>
    [Theory]
    [InlineData(10, 10, true, 0)]
    [InlineData(9, 10, false, 9)]
    [InlineData(25, 10, true, 15)]
    [InlineData(0, 0, true, 0)]
    public void CostStars_RefusesOnlyWhenShort(int balance, int cost, bool paid, int after)
    {
        GameGlobalData.StarAmount = balance;
        Assert.Equal(paid, GameGlobalData.CostStars(cost));
        Assert.Equal(after, GameGlobalData.StarAmount);
        Assert.Equal(after, Prefs.GetInt("StarAmount"));
    }

    /// <summary>
    /// The log line gives the amount asked for, not the part that fitted: from int.MaxValue - 5,
    /// adding 10 stops at 2147483647 but still reports 10.
    /// </summary>
    [Theory]
    [InlineData(40, 0, "saved star:40, addition = 0")]
    [InlineData(40, 2, "saved star:42, addition = 2")]
    [InlineData(int.MaxValue - 5, 10, "saved star:2147483647, addition = 10")]
    [InlineData(int.MaxValue, int.MaxValue, "saved star:2147483647, addition = 2147483647")]
    public void AddStars_LogsTheNewBalance_WhichStopsAtTheLargestInt(int balance, int amount, string line)
    {
        GameGlobalData.StarAmount = balance;
        GameGlobalData.AddStars(amount);
        // The expected sum is worked out in long, because in int it would wrap before Min could
        // cap it.
        Assert.Equal((int)Math.Min((long)balance + amount, int.MaxValue), GameGlobalData.StarAmount);
        Assert.Contains(_host.Logs, l => l.type == LogType.Info && l.text == line);
    }

    /// <summary>
    /// int.MinValue is worth its own case because its negation does not fit in an int.
    /// </summary>
    [Theory]
    [InlineData("add", -8, "refused to add a negative star amount: -8")]
    [InlineData("cost", -100, "refused to cost a negative star amount: -100")]
    [InlineData("cost", int.MinValue, "refused to cost a negative star amount: -2147483648")]
    public void NegativeAmounts_AreRefusedWithALine_AndLeaveTheBalance(string op, int amount, string line)
    {
        GameGlobalData.StarAmount = 5;
        if (op == "add") GameGlobalData.AddStars(amount);
        else Assert.False(GameGlobalData.CostStars(amount));

        Assert.Equal(5, GameGlobalData.StarAmount);
        Assert.Contains(_host.Logs, l => l.type == LogType.Warning && l.text == line);
        Assert.DoesNotContain(_host.Logs, l => l.text.StartsWith("saved star:", StringComparison.Ordinal));
    }

    [Fact]
    public void DeleteAll_WipesTheBalanceAndTheAgreementMark_AndReadersFallBackToDefaults()
    {
        GameGlobalData.StarAmount = 300;
        Prefs.SetInt(SaveKeys.InitAgreement, 1);
        GameSave.SetString(SaveKeys.EquipWeaponSlot0, "WIMachineGun");

        GameSave.DeleteAll();

        Assert.Equal(0, GameGlobalData.StarAmount);
        Assert.False(Prefs.HasKey(SaveKeys.InitAgreement));
        Assert.Equal("WIRifleGun", GameSave.GetString(SaveKeys.EquipWeaponSlot0, SaveKeys.EquipWeaponSlot0Default));
        // The read with a default just above must not write that default back, or the store would
        // hold an entry here.
        Assert.Empty(_store.Stored);
    }

    [Fact]
    public void ReadsWithoutDefault_AnswerZeroOrEmpty()
    {
        Assert.Equal(0, GameSave.GetInt("absent"));
        Assert.Equal(0f, GameSave.GetFloat("absent"));
        Assert.Equal("", GameSave.GetString("absent"));
        Assert.Equal(7, GameSave.GetInt("absent", 7));
    }

    [Fact]
    public void Writes_ReachTheStoreAtOnceOutsideAFrame()
    {
        GameSave.SetInt("k", 3);
        GameSave.SetFloat("f", 1.5f);
        GameSave.SetString("s", "x");
        Assert.Equal(3, _store.Stored["k"]);
        Assert.Equal(1.5f, _store.Stored["f"]);
        Assert.Equal("x", _store.Stored["s"]);
    }

    [Fact]
    public void DebugSwitch_LogsEveryAccessInInvariantForm()
    {
        GameSave.UseDebug = true;
        // UseDebug is static and would outlive this test, so it is switched off even when an
        // assertion or call throws.
        try
        {
            GameSave.SetFloat("f", 2.25f);
            GameSave.GetFloat("f");
            GameSave.DeleteAll();
        }
        finally
        {
            GameSave.UseDebug = false;
        }

        var lines = _host.Logs.Where(l => l.text.StartsWith("[GameSave]", StringComparison.Ordinal)).Select(l => l.text);
        Assert.Equal(new[] { "[GameSave]SetFloat:f=2.25", "[GameSave]GetFloat:f=2.25", "[GameSave] DeleteAll" }, lines);
    }

    /// <summary>
    /// The stored value must be set before the first read, because that read fixes the answer: the
    /// later 0 is saved but not seen.
    /// </summary>
    [Fact]
    public void AutoAim_IsReadOncePerProcess()
    {
        Prefs.SetInt(SaveKeys.AutoAim, 1);
        Assert.Equal(1, GameGlobalConf.AutoAim);
        Prefs.SetInt(SaveKeys.AutoAim, 0);
        Assert.Equal(1, GameGlobalConf.AutoAim);
    }
}
