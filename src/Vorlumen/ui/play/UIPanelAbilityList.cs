/*
 * Rebuilds the icon list from the run's ability log. RefreshAll removes the old icons, groups the
 * log into rows by shortened class name, clones the template once per row and then sizes the frame
 * to the row count. The rows stay readable through Rows until the next refresh.
 */
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Ui.Play;

/// <summary>
/// The abilities taken in this run, one icon per family with the number of its levels taken; the frame
/// around them grows with the rows.
/// </summary>
public class UIPanelAbilityList : Component
{
    public sealed class ABInfoItem
    {
        public string LikeName = "";
        public string ImgPath = "";
        public int Amt = 1;
    }

    public GameObject IconTemplate;
    public Transform GirdParent;
    public RectTransform ImageInclude;

    private readonly List<ABInfoItem> _rows = new();
    private readonly List<GameObject> _children = new();

    /// <summary>The grouped rows of the last refresh.</summary>
    public IReadOnlyList<ABInfoItem> Rows => _rows;

    /// <summary>
    /// 0 to 5 rows give 145, 6 to 10 give 230, 11 to 15 give 315, and from 16 on the height stays
    /// at 400.
    /// </summary>
    public static float FrameHeightFor(int rows) => rows < 6 ? 145f : rows <= 10 ? 230f : rows <= 15 ? 315f : 400f;

    public void RefreshAll()
    {
        if (GirdParent != null)
        {
            _children.Clear();
            for (int i = 0; i < GirdParent.ChildCount; i++) _children.Add(GirdParent.GetChild(i).GameObject);
            // Hidden at once: destruction waits for the end of the frame, after this frame is drawn.
            foreach (var go in _children)
            {
                go.SetActive(false);
                Destroy(go);
            }
        }

        // Cleared even when there is no log, so a refresh outside a run leaves no rows and the
        // smallest frame.
        _rows.Clear();
        var log = Run.Player?.GetUsedAbilityLogList();
        if (log != null)
        {
            foreach (var item in log)
            {
                if (item == null) continue;
                var name = item.ClassName;
                // Drops the last three characters, so names that differ only there share a row:
                // "Abc_01" and "Abc_02" both give "Abc". Names of three characters or fewer all
                // fall under the empty key.
                var key = name.Length > 3 ? name[..^3] : "";
                var row = _rows.Find(r => r.LikeName == key);
                // A row keeps the icon of its first log entry, and rows stand in the order their
                // families first appear.
                if (row != null) row.Amt++;
                else _rows.Add(new ABInfoItem { LikeName = key, ImgPath = item.GetIconPath(), Amt = 1 });
            }
        }

        foreach (var row in _rows) AddANewIcon(row);

        if (ImageInclude != null) ImageInclude.SizeDelta = new Vector2(ImageInclude.SizeDelta.X, FrameHeightFor(_rows.Count));
    }

    public void AddANewIcon(ABInfoItem row)
    {
        var icon = MakeIcon(row.ImgPath);
        if (icon == null) return;
        var count = icon.GetComponentInChildren<Text>(true);
        if (count != null)
        {
            // The number shows only from 2 up; a single level hides it.
            if (row.Amt > 1)
            {
                count.Content = HudText.Number(row.Amt);
                count.GameObject.SetActive(true);
            }
            else
            {
                count.GameObject.SetActive(false);
            }
        }

        // Activated last, once picture and count are set, so the icon shows even if its template
        // is inactive.
        icon.SetActive(true);
    }

    public void AddANewIcon(string path)
    {
        var icon = MakeIcon(path);
        if (icon != null) icon.SetActive(true);
    }

    private GameObject MakeIcon(string path)
    {
        if (IconTemplate == null || GirdParent == null) return null;
        var icon = Instantiate(IconTemplate, GirdParent);
        var image = icon.GetComponent<Image>();
        if (image != null) image.Sprite = Resources.Load<Sprite>(path);
        return icon;
    }
}
