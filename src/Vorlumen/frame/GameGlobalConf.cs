using Vorlumen.Platform;

namespace Vorlumen.Frame;

/// <summary>Options read once per process.</summary>
public static class GameGlobalConf
{
    private static int _autoAim = -1;

    static GameGlobalConf() => EngineResetHooks.Add(ResetForNewProcess);

    /// <summary>The saved auto-aim option, cached at first read; later writes to the store are not seen.</summary>
    public static int AutoAim
    {
        get
        {
            if (_autoAim == -1) _autoAim = GameSave.GetInt(SaveKeys.AutoAim, SaveKeys.AutoAimDefault);
            return _autoAim;
        }
    }

    internal static void ResetForNewProcess() => _autoAim = -1;
}
