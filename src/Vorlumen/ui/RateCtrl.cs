using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>The rate prompt. A desktop build has no store page to rate on, so nothing shows it.</summary>
public class RateCtrl : Component
{
}
