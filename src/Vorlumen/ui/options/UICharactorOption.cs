using Vorlumen.Modes;
using Vorlumen.Platform;

namespace Vorlumen.Ui.Options;

/// <summary>The character a carousel item stands for.</summary>
public class UICharactorOption : Component
{
    public ArcadeLevelModeCtrl.ECharactor Charactor;
}
