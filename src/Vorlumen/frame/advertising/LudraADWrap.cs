using Vorlumen.Platform;

namespace Vorlumen.Frame.Advertising;

/// <summary>
/// A stand-in advertising service: it claims every show succeeds and starts a rewarded video's callbacks, but
/// shows nothing and never finishes one. Nothing puts it in the facade's list.
/// </summary>
public class LudraADWrap : Component, IAdsSdkWrap
{
    public static bool TestMode = true;
    public static string GameId = "vorlumen-desktop";

    public const string BasicVideoPlacementId = "video";
    public const string RewardVideoPlacementId = "rewardedVideo";
    public const string BannerADPlacementId = "banner";

    public ADUtil.AdsDispResultRun NextRewardRunResult;

    public void InitAD()
    {
    }

    public bool ShowBannerAd() => true;

    public void HideBannerAd()
    {
    }

    public bool ShowVideoAd() => true;

    public bool IsRewardVideoReady() => true;

    public bool ShowRewardVideoAd(ADUtil.AdsDispResultRun rr)
    {
        NextRewardRunResult = rr;
        rr?.OnStart?.Invoke();
        return true;
    }
}
