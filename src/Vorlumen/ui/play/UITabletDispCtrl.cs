using System.Globalization;
using Vorlumen.Platform;

namespace Vorlumen.Ui.Play;

/// <summary>Measures the screen in inches: a tablet is 7.2 inches across or more, a square one also narrower than 3:2.</summary>
public static class UITabletDispCtrl
{
    public const float TabletInches = 7.2f;
    public const float SquareRatio = 1.5f;

    public static float DeviceDiagonalSizeInInches()
    {
        var inches = Screen.DiagonalInches;
        Log.Info("Getting device inches: " + inches.ToString(CultureInfo.InvariantCulture));
        return inches;
    }

    public static bool IsTablet() => DeviceDiagonalSizeInInches() >= TabletInches;

    public static bool IsSquareTablet() => (float)Screen.Width / Screen.Height < SquareRatio && DeviceDiagonalSizeInInches() >= TabletInches;
}
