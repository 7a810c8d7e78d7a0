using System.Globalization;
using Vorlumen.Frame.Stats;
using Vorlumen.Platform;
using Vorlumen.Ui;

namespace Vorlumen.Frame.Advertising;

/// <summary>
/// The advertising facade, switched off: <see cref="IsUsingAD"/> answers false, the service list is empty and a
/// rewarded video never shows, so no reward is paid. Only the timed gift's clock runs, and nothing offers the gift.
/// </summary>
public sealed class ADUtil : MonoSingleton<ADUtil>
{
    /// <summary>The callbacks of one rewarded video.</summary>
    public sealed class AdsDispResultRun
    {
        public Action OnStart;
        public Action OnFinish;
        public Action OnError;
    }

    public const float FirstGiftDelay = 120f;
    public const float NextGiftDelay = 600f;

    private readonly List<IAdsSdkWrap> _adsList = new();
    private float _lastAwardVideoPlayTime = -1f;
    private int _nextTGiftAwardAmt;
    private float _nextTGiftTime = -1f;
    private int _nextMultiAwardAmt;
    private int _nextEndlessMultiAwardAmt;

    /// <summary>The advertising services asked in order; nothing adds to it in this build.</summary>
    public IReadOnlyList<IAdsSdkWrap> AdsList => _adsList;

    public float NextTGiftTime => _nextTGiftTime;

    public static bool IsUsingAD() => false;

    protected override void OnCreate()
    {
        base.OnCreate();
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        var now = Time.UnscaledNow;
        if (_nextTGiftTime < 0f) _nextTGiftTime = now + FirstGiftDelay;
        if (_nextTGiftTime > 0f && _nextTGiftAwardAmt == 0 && now >= _nextTGiftTime) GenTGiftAwardAmt();
    }

    public bool ShowVideoAD()
    {
        foreach (var ads in _adsList)
            if (ads.ShowVideoAd()) return true;
        return false;
    }

    public bool ShowBannerAD()
    {
        foreach (var ads in _adsList)
            if (ads.ShowBannerAd()) return true;
        return false;
    }

    public void HideBannerAD()
    {
        foreach (var ads in _adsList) ads.HideBannerAd();
    }

    public bool IsAwardVideoReady()
    {
        foreach (var ads in _adsList)
            if (ads.IsRewardVideoReady()) return true;
        return false;
    }

    /// <summary>Never shows a rewarded video in this build, whatever it is given.</summary>
    public bool ShowAwardVideo(AdsDispResultRun adrr) => false;

    public void OnAwardVideoStart()
    {
        _lastAwardVideoPlayTime = Time.UnscaledNow;
        Log.Info("Last Award Video Play Time: " + _lastAwardVideoPlayTime.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Whether <paramref name="longTime"/> seconds of real time have passed since the last rewarded video (or the start).</summary>
    public bool IsAwardVideoNotHitForLong(float longTime)
    {
        var now = Time.UnscaledNow;
        return _lastAwardVideoPlayTime < 0f ? now > longTime : now - _lastAwardVideoPlayTime >= longTime;
    }

    // ---- timed gift ----

    public int GetCurrentTGiftAwardAmt() => _nextTGiftAwardAmt;

    public bool IsGiftReady() => false;

    /// <summary>
    /// Draws the pending gift. The draw uses the engine's random, not the game's, so a gift nobody is offered
    /// leaves the seeded run's draws as they were.
    /// </summary>
    public void GenTGiftAwardAmt()
    {
        var r = EngineRandom.Range(0, 100);
        _nextTGiftAwardAmt = GiftAmountFor(r);
        Log.Info("_nextTGiftAwardAmt = " + _nextTGiftAwardAmt.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The gift's stars for a draw in [0, 100).</summary>
    public static int GiftAmountFor(int r) => r switch
    {
        < 8 => 900,
        < 30 => 1000,
        < 80 => 1500,
        < 92 => 1800,
        _ => 2000,
    };

    public void ShowTGiftVideoAD()
    {
        if (_nextTGiftAwardAmt <= 0) return;
        ShowAwardVideo(new AdsDispResultRun { OnFinish = ReceiveTGift });
    }

    public void ReceiveTGift()
    {
        GameGlobalData.AddStars(_nextTGiftAwardAmt);
        _nextTGiftAwardAmt = 0;
        _nextTGiftTime = Time.UnscaledNow + NextGiftDelay;
    }

    // ---- the other rewarded videos ----

    public void ShowMultiAwardVideoAD()
    {
        var over = GameOverPanel();
        _nextMultiAwardAmt = over != null ? MultiAward(over.SavedGot, over.AwardMulti) : 0;
        ShowAwardVideo(new AdsDispResultRun { OnFinish = ReceiveMultiAward });
    }

    public void ReceiveMultiAward()
    {
        var amount = _nextMultiAwardAmt;
        GameGlobalData.AddStars(amount);
        GameOverPanel().OrNull()?.RefreshAfterMultiAward(amount);
        _nextMultiAwardAmt = 0;
    }

    public void ShowEndlessMultiAwardVideoAD()
    {
        var over = GameOverPanel();
        _nextEndlessMultiAwardAmt = over != null ? MultiAward(over.EndlessSavedGot, over.AwardMulti) : 0;
        ShowAwardVideo(new AdsDispResultRun { OnFinish = ReceiveEndlessMultiAward });
    }

    public void ReceiveEndlessMultiAward()
    {
        var amount = _nextEndlessMultiAwardAmt;
        GameGlobalData.AddStars(amount);
        GameOverPanel().OrNull()?.RefreshEndlessAfterMultiAward(amount);
        _nextEndlessMultiAwardAmt = 0;
    }

    /// <summary>The extra stars of a multiplied award; kept within the int range and never negative.</summary>
    public static int MultiAward(int got, int multi) =>
        (int)Math.Clamp((long)got * (multi - 1), 0L, int.MaxValue);

    public void ShowFreeAwardVideo() => ShowAwardVideo(new AdsDispResultRun());

    public void ShowPowerVideoAD() => ShowAwardVideo(new AdsDispResultRun { OnFinish = ReceivePower });

    public void ReceivePower() =>
        PlayLimitMgr.Instance.OrNull()?.AddLeftPL(PowerRefill(GameStatistic.GetStatNumber(GameStatistic.EItem.PlayTimes) - 1));

    /// <summary>Plays a power video refills, by the number of plays before this one.</summary>
    public static int PowerRefill(int n) => n switch
    {
        <= 11 => 5,
        <= 19 => 3,
        <= 29 => 2,
        _ => 1,
    };

    public void ShowFreeClassVideoAD() => ShowAwardVideo(new AdsDispResultRun { OnFinish = ReceiveFreeClass });

    public void ReceiveFreeClass()
    {
        var options = EngineObject.FindObjectOfType<Ui.Options.UIArcadeModeOptionCtrl>();
        if (options == null) return;
        options.SetThisTimeFree();
        options.Play();
    }

    private static UIPanelGameOver GameOverPanel() => UICanvas.Existing.OrNull()?.PanelGameOver;
}
