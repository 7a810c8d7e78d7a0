namespace Vorlumen.Frame.Advertising;

/// <summary>The Arcade play allowance: five plays, one back every 30 minutes.</summary>
public sealed class PlayLimitMgr : PlayAllowance<PlayLimitMgr>
{
    public PlayLimitMgr() : base(SaveKeys.PlayLeftAmount, SaveKeys.PlayCountdownStartAt, 1800, 5)
    {
    }
}
