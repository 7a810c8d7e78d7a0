using Vorlumen.Content.Audio;
using Vorlumen.Content.Fx;
using Vorlumen.Content.Progress;
using Vorlumen.Content.Ui;
using Vorlumen.Frame;
using Vorlumen.Frame.Advertising;
using Vorlumen.Frame.Audio;
using Vorlumen.Platform;
using Vorlumen.Ui;

namespace Vorlumen.Content;

/// <summary>Build index 1: the interface root and the process-wide services. It is never left.</summary>
public static class MainScene
{
    public const int BuildIndex = 1;

    /// <summary>Track objects of the music service, one per track name the game asks for.</summary>
    public static readonly string[] MusicTracks = SoundNames.MusicTracks;

    public static void Build(Action<DevCtrl> configureDev)
    {
        CameraContent.Equip(CameraRig.Build());

        var main = Asleep("GameMainCtrl");
        main.AddComponent<GameMainCtrl>();

        var play = Asleep("GamePlayCtrl");
        var frame = play.AddComponent<GamePlayCtrl>();
        var dev = play.AddComponent<DevCtrl>();
        frame.Dev = dev;
        frame.GamePlayPrefab = Resources.Load<GameObject>(GamePlayTemplate.Path);
        configureDev?.Invoke(dev);

        var canvas = BuildCanvas();

        DesktopServices.Build();
        // The switched-off advertising facade and its play allowances.
        new GameObject("ADUtil").AddComponent<ADUtil>();
        new GameObject("PlayLimitMgr").AddComponent<PlayLimitMgr>();
        new GameObject("FreeCharactorPlayLimitMgr").AddComponent<FreeCharactorPlayLimitMgr>();

        var bgm = Asleep("GameBGMCtrl");
        bgm.AddComponent<GameBGMCtrl>();
        SoundTemplate.AddMusicTracks(bgm.Transform);

        // The error hook comes first so it hears anything the others log while waking.
        main.SetActive(true);
        play.SetActive(true);
        canvas.SetActive(true);
        bgm.SetActive(true);

        // The content and this scene live for the process: they are settled here, in the loading frame that built
        // them, not in the menu's first frame, and collections are held off while runs play, so none lands in a
        // played frame. The loading's garbage goes back to the system here.
        HeapSettle.AtLoadingPoint(giveBack: true);
    }

    private static GameObject BuildCanvas()
    {
        var root = Asleep("UICanvas", true);
        root.AddComponent<Canvas>();
        var canvas = root.AddComponent<UICanvas>();

        canvas.PanelMain = Panel<UIPanelMain>(root, "PanelMain");
        MainMenuScreen.Build(canvas.PanelMain);

        GamePlayScreen.Build(root, canvas);

        canvas.PanelGameOver = Panel<UIPanelGameOver>(root, "PanelGameOver");
        InterfaceRootScreens.Build(root, canvas);
        MenuScreens.Build(canvas);
        PauseAndTitles.Build(canvas);

        var tip = new GameObject("TipAlert", root.Transform, true);
        tip.SetActive(false);
        canvas.TipAlert = tip.AddComponent<UITipAlert>();
        OverlayScreens.BuildToast(canvas.TipAlert);
        ProgressContent.Build(canvas);

        canvas.LoadingPanel = Panel<UIPanel>(root, "LoadingPanel");
        OverlayScreens.BuildLoadingPanel(canvas.LoadingPanel);
        OverlayMasks.Build(canvas, Enemies.EnemyKinds.Cautions.Concat(Enemies.RosterKinds.Cautions).Concat(Enemies.BossKinds.Cautions)
            .Concat(Enemies.Bosses.FinalBossKinds.Cautions));
        return root;
    }

    /// <summary>Panels fill the screen and start hidden; the screen switches show them.</summary>
    internal static T Panel<T>(GameObject root, string name) where T : UIPanel, new()
    {
        var go = new GameObject(name, root.Transform, true);
        go.SetActive(false);
        var rt = (RectTransform)go.Transform;
        rt.SetAnchors(Vector2.Zero, Vector2.One);
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        return go.AddComponent<T>();
    }

    private static GameObject Asleep(string name, bool rect = false)
    {
        var go = new GameObject(name, rect);
        go.SetActive(false);
        return go;
    }
}
