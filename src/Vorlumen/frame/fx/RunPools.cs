using Vorlumen.Frame.Pools;

namespace Vorlumen.Frame.Fx;

/// <summary>The current run's pool manager, without waking the battle frame at shutdown.</summary>
internal static class RunPools
{
    public static GamePlayObjMgr Current
    {
        get
        {
            var play = GamePlayCtrl.Existing;
            return play != null ? play.PlayObjMgr : null;
        }
    }
}
