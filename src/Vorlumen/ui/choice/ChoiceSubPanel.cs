using Vorlumen.Arsenal.Items;
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Ui.Items;
using Vorlumen.Ui.Navigation;
using Vorlumen.Ui.Widgets;

namespace Vorlumen.Ui.Choice;

/// <summary>
/// A small panel over a between-level panel that asks which of the two carried guns or skills a choice acts
/// on. A single tap on a head decides; the rest of the confirmation goes back to the panel below.
/// </summary>
public abstract class ChoiceSubPanel : UIPanel
{
    public Transform NewItemParent;
    public UITabCtrl TabCtrl;
    /// <summary>The panel below is the Endless level-complete panel, not the Arcade item choice.</summary>
    public bool IsUseForEndless;
    public UISeqController SeqController;

    /// <summary>The panel below, or none while it is not built.</summary>
    protected IChoicePageOwner Owner
    {
        get
        {
            var canvas = UICanvas.Existing.OrNull();
            if (canvas == null) return null;
            return IsUseForEndless ? canvas.PanelEndlessLevelComplete as IChoicePageOwner : canvas.PanelChooseItem;
        }
    }

    protected static Arsenal.Guard.GuardPlayer Guard => Run.Player;

    /// <summary>The item of the selected head.</summary>
    protected Item SelectedItem => TabCtrl != null && TabCtrl.CurrentSelected is UIItem head ? head.theItem : null;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (TabCtrl != null) TabCtrl.OnSelectedDoOut = Decide;
    }

    /// <summary>Closes without a decision: nothing changes below.</summary>
    public virtual void Cancel() => ClosePanel();

    /// <summary>Runs when a head becomes selected.</summary>
    protected abstract void Decide();

    /// <summary>Heads for the two carried guns, each item first taking its gun's real upgrade level.</summary>
    protected void FillGunHeads() => ItemHeads.FillCarriedGuns(TabCtrl, SeqController, Guard);
}
