using Vorlumen.Content.Localization;
using Vorlumen.Content.Progress;
using Vorlumen.Content.Ui;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Content;

/// <summary>Registers every scene, template and text resource of the game.</summary>
public static class GameContent
{
    /// <param name="configureDev">Applied to the main scene's developer options after the scene's own values.</param>
    public static void Register(Action<DevCtrl> configureDev = null)
    {
        LocalizationContent.Register();
        Resources.RegisterFactory(GamePlayTemplate.Path, GamePlayTemplate.Build);
        InterfaceContent.Register();
        ProgressContent.Register();
        Scenes.Register(StartupScene.BuildIndex, StartupScene.Build);
        Scenes.Register(MainScene.BuildIndex, () => MainScene.Build(configureDev));
    }
}
