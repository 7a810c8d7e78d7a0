using System.Globalization;
using Vorlumen.Platform;

namespace Vorlumen.Frame.Advertising;

/// <summary>
/// A play allowance that regenerates one play per period up to its most, kept in the store with the clock's
/// start in seconds since 1970 UTC. Part of the switched-off facade: nothing in this build spends or reads it.
/// </summary>
public abstract class PlayAllowance<T> : MonoSingleton<T> where T : PlayAllowance<T>, new()
{
    /// <summary>What the allowance shows: its most, what is left, seconds to the next play and that as "(mm:ss)".</summary>
    public sealed record PLInfo(int MaxPL, int LeftPL, int NextRegenSec, string NextRegenDisp);

    /// <summary>The system's clock; tests put a fixed one in.</summary>
    public static TimeProvider Clock = TimeProvider.System;

    static PlayAllowance() => EngineResetHooks.Add(() => Clock = TimeProvider.System);

    private readonly string _keyLeftPL;
    private readonly string _keyCountdownStartAt;
    private readonly int _toRegenerateCD;
    private readonly int _maxPlayLimit;

    protected PlayAllowance(string keyLeftPL, string keyCountdownStartAt, int toRegenerateCD, int maxPlayLimit)
    {
        _keyLeftPL = keyLeftPL;
        _keyCountdownStartAt = keyCountdownStartAt;
        _toRegenerateCD = toRegenerateCD;
        _maxPlayLimit = maxPlayLimit;
    }

    public int MaxPlayLimit => _maxPlayLimit;
    public int ToRegenerateCD => _toRegenerateCD;

    protected override void OnCreate()
    {
        base.OnCreate();
        DontDestroyOnLoad(GameObject);
    }

    /// <summary>
    /// Whole seconds since 1970-01-01 UTC, halves to even. It stops at the largest int (in 2038) rather than
    /// wrapping to a start in the past that would refill the allowance at once.
    /// </summary>
    public static int GetTimeStampNow()
    {
        var seconds = Math.Round((Clock.GetUtcNow() - DateTimeOffset.UnixEpoch).TotalSeconds);
        return (int)Math.Clamp(seconds, 0d, int.MaxValue);
    }

    public int GetLeftPL() => Math.Min(_maxPlayLimit, GameSave.GetInt(_keyLeftPL, 0));

    public void AddLeftPL(int addition) =>
        GameSave.SetInt(_keyLeftPL, (int)Math.Clamp((long)GetLeftPL() + addition, int.MinValue, _maxPlayLimit));

    public bool ReducePL()
    {
        var left = GetLeftPL();
        if (left <= 0) return false;
        GameSave.SetInt(_keyLeftPL, left - 1);
        return true;
    }

    public int GetCountdownStartAt() => GameSave.GetInt(_keyCountdownStartAt, 0);

    public void SetCountdownStartAt(int timestamp)
    {
        Log.Info("PL Countdown start at:" + timestamp.ToString(CultureInfo.InvariantCulture));
        GameSave.SetInt(_keyCountdownStartAt, timestamp);
    }

    /// <summary>Spends one play; the first spent from a full allowance starts the regeneration clock.</summary>
    public bool CostPL()
    {
        if (!ReducePL()) return false;
        if (GetLeftPL() == _maxPlayLimit - 1) SetCountdownStartAt(GetTimeStampNow());
        return true;
    }

    public bool CanPlayByLimit()
    {
        if (GetLeftPL() > 0) return true;
        Log.Info("Can not play cause of limit");
        return false;
    }

    /// <summary>Adds the plays regenerated since the clock's start, moves the clock by whole periods and tells what is left.</summary>
    public PLInfo GetPLInfo()
    {
        var now = GetTimeStampNow();
        var start = GetCountdownStartAt();
        if (start == 0)
        {
            SetCountdownStartAt(now);
            GameSave.SetInt(_keyLeftPL, _maxPlayLimit);
            return new PLInfo(_maxPlayLimit, _maxPlayLimit, 0, "");
        }

        var nextRegenSec = 0;
        if (start < now && GameSave.GetInt(_keyLeftPL, 0) < _maxPlayLimit)
        {
            var elapsed = now - start;
            var n = elapsed / _toRegenerateCD;
            if (n >= 1)
            {
                AddLeftPL(n);
                SetCountdownStartAt(start + _toRegenerateCD * n);
            }

            if (GameSave.GetInt(_keyLeftPL, 0) < _maxPlayLimit) nextRegenSec = _toRegenerateCD - elapsed % _toRegenerateCD;
        }

        return new PLInfo(_maxPlayLimit, GetLeftPL(), nextRegenSec, nextRegenSec > 0 ? Countdown(nextRegenSec) : "");
    }

    /// <summary>"(26:40)": minutes at least two digits, seconds two.</summary>
    public static string Countdown(int seconds) =>
        "(" + (seconds / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture) + ")";
}
