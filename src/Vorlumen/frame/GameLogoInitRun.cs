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

    public GameObject Logo;
    /// <summary>The logo's alpha (its colour is white).</summary>
    public float LogoAlpha;
    public GameObject LoadingDisp;
    /// <summary>The progress bar's value, 0 to 1.</summary>
    public float LoadingSl;
    /// <summary>The loading tip's text.</summary>
    public string TxtLoading = "";
    public GameObject GOAgreement;
    public SceneLoad asy;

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
        SetActive(Logo, true);
        LogoAlpha = 0f;
        StartRoutine(ShowLogo());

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

        TxtLoading = JsonLocalization.GetLanText(LanKeys.LoadingTips[Motion.RandomUtil.RandomIdx(LanKeys.LoadingTips.Length, false)]);
    }

    /// <summary>Scene-bound: shows the agreement view until it has been accepted once.</summary>
    public void ShowAgreement()
    {
        if (Prefs.GetInt(SaveKeys.InitAgreement, 0) > 0)
        {
            StartGame();
            return;
        }

        SetActive(Logo, false);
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

    private IEnumerator ShowLogo()
    {
        for (var t = 0f; ; t += Time.Delta)
        {
            LogoAlpha = Math.Min(1f, t / LogoFadeInSeconds);
            if (t >= LogoFadeInSeconds) break;
            yield return null;
        }

        yield return Wait.Seconds(LogoHoldSeconds);

        for (var t = 0f; ; t += Time.Delta)
        {
            LogoAlpha = Math.Max(0f, 1f - t / LogoFadeOutSeconds);
            if (t >= LogoFadeOutSeconds) break;
            yield return null;
        }

        SetActive(LoadingDisp, true);
        StartRoutine(nameof(LoadScene));
    }

    private IEnumerator LoadScene()
    {
        asy = Scenes.LoadSceneAsync(MainSceneIndex);
        while (!asy.IsDone)
        {
            var progress = asy.Progress;
            LoadingSl = progress > 0.8f ? progress + 0.1f : progress;
            yield return null;
        }
    }

    private static void SetActive(GameObject go, bool active)
    {
        if (go != null) go.SetActive(active);
    }
}
