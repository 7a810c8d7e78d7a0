using Vorlumen.Platform;

namespace Vorlumen.Frame.Fx;

/// <summary>
/// The toned-down switch for blood and flesh effects, read once per process from the saved "HEXIE"
/// (default on). The game never writes the key.
/// </summary>
public static class HexieCtrl
{
    private static bool _hasLoadHexie;
    private static bool _isHexie;

    static HexieCtrl() => EngineResetHooks.Add(ResetStatics);

    private static void ResetStatics()
    {
        _hasLoadHexie = false;
        _isHexie = false;
    }

    public static bool IsHexie()
    {
        if (!_hasLoadHexie)
        {
            _isHexie = GameSave.GetInt(SaveKeys.Hexie, SaveKeys.HexieDefault) > 0;
            _hasLoadHexie = true;
        }

        return _isHexie;
    }
}
