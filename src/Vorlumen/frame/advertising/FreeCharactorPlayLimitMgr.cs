namespace Vorlumen.Frame.Advertising;

/// <summary>The free character play: one, back every two hours.</summary>
public sealed class FreeCharactorPlayLimitMgr : PlayAllowance<FreeCharactorPlayLimitMgr>
{
    public FreeCharactorPlayLimitMgr() : base(SaveKeys.FreeCharactorLeftAmount, SaveKeys.FreeCharactorCountdownStartAt, 7200, 1)
    {
    }
}
