using Vorlumen.Frame.Pools;
using Vorlumen.Platform;

namespace Vorlumen.Frame.Fx;

/// <summary>The current run's pool manager, looked up once per battle object.</summary>
internal static class RunPools
{
    private static GameObject _boundTo;
    private static GamePlayObjMgr _mgr;

    static RunPools() => EngineResetHooks.Add(Forget);

    private static void Forget()
    {
        _boundTo = null;
        _mgr = null;
    }

    public static GamePlayObjMgr Current
    {
        get
        {
            var play = GamePlayCtrl.Existing;
            var battle = play != null ? play.GamePlay : null;
            if (battle == null) return null;
            if (!ReferenceEquals(battle, _boundTo) || _mgr == null)
            {
                _boundTo = battle;
                _mgr = battle.GetComponentInChildren<GamePlayObjMgr>(true);
            }

            return _mgr;
        }
    }
}
