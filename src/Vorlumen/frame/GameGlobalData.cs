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

    /// <summary>Adds to the balance; a negative amount lowers it, nothing bounds it.</summary>
    public static void AddStars(int amount)
    {
        var balance = StarAmount + amount;
        StarAmount = balance;
        Log.Info("saved star:" + balance.ToString(CultureInfo.InvariantCulture) +
                 ", addition = " + amount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Takes <paramref name="amount"/> when the balance covers it; a short balance is left alone.</summary>
    public static bool CostStars(int amount)
    {
        var balance = StarAmount;
        if (balance < amount) return false;
        StarAmount = balance - amount;
        return true;
    }
}
