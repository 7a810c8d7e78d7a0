using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>The rate prompt. A desktop build has no store page to rate on, so nothing shows it.</summary>
public class RateCtrl : Component
{
    public bool ThisRunShow = true;
    private readonly string _neverShowKey = SaveKeys.RateNeverShow;

    /// <summary>Never pops the prompt: no flow of the game asks for a rating.</summary>
    public void CheckAndPopRate()
    {
    }

    public void SetNeverShow()
    {
        GameSave.SetInt(_neverShowKey, 1);
        GameObject.SetActive(false);
    }

    public void SetLaterShow()
    {
        ThisRunShow = false;
        GameObject.SetActive(false);
    }
}
