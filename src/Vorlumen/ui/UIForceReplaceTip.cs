namespace Vorlumen.Ui;

/// <summary>The chest's offer to replace a carried item. Its pages come with the chest screens.</summary>
public class UIForceReplaceTip : UIPanel
{
    /// <summary>Opens the offer for the chest's item; the offer itself comes with the chest screens.</summary>
    public void ShowAndDoReplace()
    {
    }
}
