using Vorlumen.Platform;
using Vorlumen.Ui;

namespace Vorlumen.Frame;

/// <summary>
/// Top-level control of the main scene: the main state, the error-to-analytics hook, and the
/// choice between the main menu and a developer start once the scene runs.
/// </summary>
public sealed class GameMainCtrl : MonoSingleton<GameMainCtrl>
{
    public enum EMainState
    {
        StudioLogoShow = 0,
        MainMenu = 1,
        GamePlaying = 2,
    }

    public const string ErrorEventName = "GamePlayError";
    public const string ErrorEventField = "full_info";

    public EMainState MainState = EMainState.StudioLogoShow;

    private bool _subscribed;

    protected override void OnCreate()
    {
        base.OnCreate();
        DontDestroyOnLoad(GameObject);
        App.SetTargetFrameRate(60);
        Log.Received += LogCallback;
        _subscribed = true;
    }

    protected override void OnStart()
    {
        base.OnStart();
        JsonLocalization.LoadAndInit();
        MainState = EMainState.MainMenu;
        StartDemoGame();
    }

    protected override void OnDestroyed()
    {
        if (_subscribed)
        {
            Log.Received -= LogCallback;
            _subscribed = false;
        }

        base.OnDestroyed();
    }

    public void StartDemoGame()
    {
        MainState = EMainState.GamePlaying;
        var play = GamePlayCtrl.Instance;
        if (play == null) return;

        var mode = play.Dev != null ? play.Dev.DevMode : DevCtrl.EDevMode.NoDev;
        switch (mode)
        {
            case DevCtrl.EDevMode.ArcadeModeDev:
                play.StartGame(GameDef.EGamePlayMode.Arcade);
                break;
            case DevCtrl.EDevMode.MissionModeDev:
                play.StartGame(GameDef.EGamePlayMode.Mission);
                break;
            case DevCtrl.EDevMode.NoDev:
                play.DestroyCurrentGamePlay();
                var canvas = UICanvas.Instance;
                if (canvas != null) canvas.EnterMainPanel();
                break;
            case DevCtrl.EDevMode.WaveDev:
                // A wave developer drives the field by hand: no menu, no run.
                break;
        }
    }

    public void StartMainMenu()
    {
        MainState = EMainState.MainMenu;
        StartDemoGame();
    }

    /// <summary>Every error and exception line becomes one analytics event on a single line.</summary>
    public void LogCallback(string condition, string stackTrace, LogType type)
    {
        if (type != LogType.Error && type != LogType.Exception) return;
        Analytics.CustomEvent(ErrorEventName, new Dictionary<string, object>
        {
            [ErrorEventField] = ToSingleLine(condition + "___" + stackTrace),
        });
    }

    internal static string ToSingleLine(string text) => text.Replace("\r\n", "@").Replace('\n', '@').Replace('\r', '@');
}
