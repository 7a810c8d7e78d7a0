using System.Collections;
using Vorlumen.Platform;

namespace Vorlumen.Frame;

/// <summary>
/// The start-up scene: studio logo, first-launch language, a loading tip, and the main scene loaded
/// in the background behind a progress bar.
/// </summary>
public sealed class GameLogoInitRun : Component
{
    public const int MainSceneIndex = 1;
    public const float LogoFadeInSeconds = 0.5f;
    public const float LogoHoldSeconds = 1f;
    public const float LogoFadeOutSeconds = 0.5f;
    /// <summary>Sleep timeout that keeps the screen on.</summary>
    public const int NeverSleep = -1;

    /// <summary>The studio logo; graphics below it fade with it.</summary>
    public Image Logo;
    public GameObject LoadingDisp;
    /// <summary>The progress bar, 0 to 1.</summary>
    public Slider LoadingSl;
    /// <summary>The loading tip.</summary>
    public Text TxtLoading;
    public GameObject GOAgreement;
    public SceneLoad asy;

    private float _logoAlpha;
    private readonly List<Graphic> _logoParts = new();
    private float[] _logoPartAlphas;

    /// <summary>The logo's alpha as drawn.</summary>
    public float LogoAlpha => Logo != null ? Logo.Alpha : _logoAlpha;

    protected override void OnCreate()
    {
        base.OnCreate();
        App.SetTargetFrameRate(60);
        App.SetSleepTimeout(NeverSleep);
        StartGame();
    }

    public void StartGame()
    {
        Prefs.SetInt(SaveKeys.InitAgreement, 1);

        SetActive(GOAgreement, false);
        SetActive(LoadingDisp, false);
        if (Logo != null)
        {
            Logo.GameObject.SetActive(true);
            Logo.Color = Color.White;
        }

        FadeLogoIn();

        if (GameSave.GetInt(SaveKeys.AppInitLanDetect, 0) == 0)
        {
            GameSave.SetInt(SaveKeys.AppInitLanDetect, 1);
            var system = App.SystemLanguage;
            if (system == SystemLanguage.Chinese)
            {
                JsonLocalization.SetUseLan(JsonLocalization.Chinese);
                JsonLocalization.ResetCurrentLan();
            }

            Log.Info("system language detected: " + system);
        }

        JsonLocalization.DefaultLan = JsonLocalization.Chinese;
        JsonLocalization.ResetCurrentLan();

        var tip = JsonLocalization.GetLanText(LanKeys.LoadingTips[RandomUtil.RandomIdx(LanKeys.LoadingTips.Length, false)]);
        if (TxtLoading != null) TxtLoading.Content = tip;
    }

    /// <summary>Scene-bound: shows the agreement view until it has been accepted once.</summary>
    public void ShowAgreement()
    {
        if (Prefs.GetInt(SaveKeys.InitAgreement, 0) > 0)
        {
            StartGame();
            return;
        }

        if (Logo != null) Logo.GameObject.SetActive(false);
        SetActive(LoadingDisp, false);
        SetActive(GOAgreement, true);
    }

    /// <summary>Scene-bound.</summary>
    public void Quit()
    {
        Time.Scale = 0f;
        App.Quit();
    }

    /// <summary>Scene-bound: loads the main scene at once, without the bar.</summary>
    public void StartLoading() => Scenes.LoadScene(MainSceneIndex);

    // The fade is a chain of tweens on the scaled clock: in, then out after the hold, then the loading view.
    private void FadeLogoIn()
    {
        Tweens.Kill(this);
        SetLogoAlpha(0f);
        Tweens.To(this, () => _logoAlpha, SetLogoAlpha, 1f, LogoFadeInSeconds).SetEase(Ease.Linear).OnComplete(FadeLogoOut);
    }

    private void FadeLogoOut() =>
        Tweens.To(this, () => _logoAlpha, SetLogoAlpha, 0f, LogoFadeOutSeconds)
            .SetDelay(LogoHoldSeconds).SetEase(Ease.Linear).OnComplete(ShowLoading);

    private void ShowLoading()
    {
        SetActive(LoadingDisp, true);
        StartRoutine(nameof(LoadScene));
    }

    /// <summary>Alpha of the logo image, and of each graphic below it relative to its own.</summary>
    private void SetLogoAlpha(float alpha)
    {
        _logoAlpha = alpha;
        if (Logo == null) return;
        if (_logoPartAlphas == null)
        {
            // Read once, before the first fade touches them: these are the parts' own alphas.
            Logo.GetComponentsInChildren(true, _logoParts);
            _logoParts.Remove(Logo);
            _logoPartAlphas = new float[_logoParts.Count];
            for (var i = 0; i < _logoParts.Count; i++) _logoPartAlphas[i] = _logoParts[i].Alpha;
        }

        Logo.Alpha = alpha;
        for (var i = 0; i < _logoParts.Count; i++)
        {
            if (_logoParts[i] != null) _logoParts[i].Alpha = _logoPartAlphas[i] * alpha;
        }
    }

    private IEnumerator LoadScene()
    {
        asy = Scenes.LoadSceneAsync(MainSceneIndex);
        while (!asy.IsDone)
        {
            var progress = asy.Progress;
            if (LoadingSl != null) LoadingSl.Value = progress > 0.8f ? progress + 0.1f : progress;
            yield return null;
        }
    }

    private static void SetActive(GameObject go, bool active)
    {
        if (go != null) go.SetActive(active);
    }
}
