using System.Globalization;
using Vorlumen.Platform;

namespace Vorlumen.Frame;

/// <summary>The saved star balance, kept directly in the preferences store.</summary>
public static class GameGlobalData
{
    public static int StarAmount
    {
        get => Prefs.GetInt(SaveKeys.StarAmount, 0);
        set => Prefs.SetInt(SaveKeys.StarAmount, value);
    }

    /// <summary>Adds to the balance, which stops at the largest int instead of wrapping; a negative amount is refused.</summary>
    public static void AddStars(int amount)
    {
        if (amount < 0)
        {
            Log.Warning("refused to add a negative star amount: " + amount.ToString(CultureInfo.InvariantCulture));
            return;
        }

        var balance = (int)Math.Min((long)StarAmount + amount, int.MaxValue);
        StarAmount = balance;
        Log.Info("saved star:" + balance.ToString(CultureInfo.InvariantCulture) +
                 ", addition = " + amount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Takes <paramref name="amount"/> when the balance covers it; a short balance or a negative amount is left alone.</summary>
    public static bool CostStars(int amount)
    {
        if (amount < 0)
        {
            Log.Warning("refused to cost a negative star amount: " + amount.ToString(CultureInfo.InvariantCulture));
            return false;
        }

        var balance = StarAmount;
        if (balance < amount) return false;
        StarAmount = balance - amount;
        return true;
    }
}
