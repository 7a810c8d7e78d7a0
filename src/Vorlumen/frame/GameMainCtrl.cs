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
        // Rebuilt in the loading frame that built the scene, before anything of it reads a text.
        JsonLocalization.LoadAndInit();
    }

    protected override void OnStart()
    {
        base.OnStart();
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
            case DevCtrl.EDevMode.MissionModeDev:
                play.StartGame(mode == DevCtrl.EDevMode.ArcadeModeDev ? GameDef.EGamePlayMode.Arcade : GameDef.EGamePlayMode.Mission);
                // A developer start that could not build falls back to the menu rather than an empty field.
                if (!play.ValidGamePlaying) EnterMenu(play);
                break;
            case DevCtrl.EDevMode.NoDev:
                EnterMenu(play);
                break;
            case DevCtrl.EDevMode.WaveDev:
                // A wave developer drives the field by hand: no menu, no run.
                break;
        }
    }

    private static void EnterMenu(GamePlayCtrl play)
    {
        play.DestroyCurrentGamePlay();
        var canvas = UICanvas.Instance;
        if (canvas != null) canvas.EnterMainPanel();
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
