namespace Vorlumen.Frame.Advertising;

/// <summary>One advertising service behind the facade. This build has none in use.</summary>
public interface IAdsSdkWrap
{
    void InitAD();
    bool ShowBannerAd();
    void HideBannerAd();
    bool ShowVideoAd();
    bool IsRewardVideoReady();
    bool ShowRewardVideoAd(ADUtil.AdsDispResultRun rr);
}
