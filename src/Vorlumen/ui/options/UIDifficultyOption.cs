using Vorlumen.Modes;
using Vorlumen.Platform;

namespace Vorlumen.Ui.Options;

/// <summary>The difficulty a carousel item stands for.</summary>
public class UIDifficultyOption : Component
{
    public ArcadeLevelModeCtrl.EDifficulty Difficulty;
}
