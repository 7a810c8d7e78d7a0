using System.Globalization;
using Vorlumen.Frame.Locks;
using Vorlumen.Modes;
using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>The mission list: a page of ten mission blocks, redrawn from the save at every entry, and the equipment button.</summary>
public class UIPanelMissions : UIPanel
{
    public const int MissionsPerPage = 10;

    public int CurrentPageNo = 1;
    public Text TxtRange;
    /// <summary>The parent of the page's blocks, in display order.</summary>
    public Transform MissionBlockGrids;
    public Button BtnEquipment;
    public GameObject EquipmentLockMask;
    /// <summary>The pad focus over the blocks (in display order) and the back button.</summary>
    public Vorlumen.Ui.Navigation.UISeqController Seq;

    public override void OpenPanel()
    {
        base.OpenPanel();
        int m = MissionModeCtrl.GetMaxCompletedLevel();
        // The page that holds the next mission; after the last one, the page that holds it.
        CurrentPageNo = m == MissionModeCtrl.MaxMissionNumber ? m / MissionsPerPage : m / MissionsPerPage + 1;
        if (CurrentPageNo < 1) CurrentPageNo = 1;
        DispCurrentPage();
        DispEquipment();
    }

    public int FirstOnPage => MissionsPerPage * CurrentPageNo - (MissionsPerPage - 1);

    public void DispCurrentPage()
    {
        int first = FirstOnPage;
        if (TxtRange != null)
            TxtRange.Content = first.ToString(CultureInfo.InvariantCulture) + " - " +
                               (first + MissionsPerPage - 1).ToString(CultureInfo.InvariantCulture);
        if (MissionBlockGrids == null) return;
        var blocks = MissionBlockGrids.GameObject.GetComponentsInChildren<UIMissionItem>(true);
        for (int i = 0; i < blocks.Length; i++)
        {
            blocks[i].MissionNumber = first + i;
            blocks[i].DispMission();
        }
    }

    public void DispEquipment()
    {
        if (EquipmentLockMask != null) EquipmentLockMask.SetActive(false);
        if (BtnEquipment != null) BtnEquipment.Interactable = new MissionEquipLock().HasUnlocked();
    }

    /// <summary>The equipment button: there is no equipment screen, so a press does nothing.</summary>
    public void OpenEquipment()
    {
    }

    /// <summary>Blocks per row of the page, for the pad's up and down.</summary>
    public int RowLength = 5;

    /// <summary>
    /// Down (+1) or up (-1) a row of blocks; below the last row lies the back button. A locked block takes no
    /// focus: down then goes on toward the back button, up back toward the first block.
    /// </summary>
    public void MoveRow(int rows)
    {
        if (Seq == null || Seq.ItemList.Count == 0) return;
        int idx = Seq.GetIdx();
        int last = Seq.ItemList.Count - 1;
        int target = idx == last ? (rows < 0 ? last - RowLength : last) : Math.Min(idx + rows * RowLength, last);
        int step = rows < 0 ? -1 : 1;
        while (target >= 0 && target <= last && target != idx && !Seq.IsUsable(target)) target += step;
        if (target < 0 || target > last || target == idx) return;
        Seq.SetIdxByIdx(target);
    }

    public void BackToMain() => UICanvas.Instance.OrNull()?.EnterMainPanel();

    /// <summary>The block of a mission on this page, or none.</summary>
    public UIMissionItem BlockOf(int mission)
    {
        if (MissionBlockGrids == null) return null;
        foreach (var block in MissionBlockGrids.GameObject.GetComponentsInChildren<UIMissionItem>(true))
            if (block.MissionNumber == mission) return block;
        return null;
    }
}
