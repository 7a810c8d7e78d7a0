namespace Vorlumen.Ui;

/// <summary>
/// A between-level panel seen from the sub-panels opened over it: they hand the end of a choice back to it
/// and silence its pages' hot keys while they cover them.
/// </summary>
public interface IChoicePageOwner
{
    void DoConfirmUseCurrentItem();
    void DoConfirmUseGunUpgrade();
    void StopCategoryChooseSeqCtrl();
    void StopItemChooseSeqCtrl();
    /// <summary>Asks for the category page's hot keys back from the next frame on.</summary>
    void ResumeCategoryChooseSeqCtrl();
    /// <summary>Asks for the item page's hot keys back from the next frame on.</summary>
    void ResumeItemChooseSeqCtrl();
}
