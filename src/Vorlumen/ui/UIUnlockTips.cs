using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>The sliding notices of new unlocks. They come with the unlock notices.</summary>
public class UIUnlockTips : Component
{
}
