/*
 * Lays out the leaderboard in code and hands its panel back switched off, so the caller has to
 * show it. Build makes the root and calls Table once for each ranking; Table sets its column heads
 * through Column and its row template through Row, whose offsets have to agree. The widgets get
 * their parts by having their fields set here, and this class keeps no state between calls.
 * TinyArea is a separate entry point for the options screen, where its button asks the options to
 * open the leaderboard.
 */
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Ui;
using Vorlumen.Ui.Leaderboard;
using Vorlumen.Ui.Navigation;
using Vorlumen.Ui.Options;

namespace Vorlumen.Content.Ui;

/// <summary>
/// The leaderboard screen: the heading, two empty rank tables (around the player, everyone) with their column
/// heads, and a note that the leaderboard is not open. The back key and button close it; time runs.
/// </summary>
internal static class LeaderboardScreen
{
    // Two side by side fit the 1440 units of a 4:3 screen.
    static readonly Vector2 TableSize = new(640f, 640f);
    /// <summary>
    /// Shared by the head plate and the column boxes in it, so the labels centre on the plate's
    /// full height.
    /// </summary>
    const float HeadHeight = 64f;

    public static UIPanelRankLeaderboard Build(GameObject canvasRoot)
    {
        var root = UiBuild.Stretch("PanelRankLeaderboard", canvasRoot.Transform);
        // Switched off before the panel and its parts are added, so the screen is built hidden.
        root.GameObject.SetActive(false);
        var panel = root.GameObject.AddComponent<UIPanelRankLeaderboard>();
        MenuKit.Backdrop(root);
        MenuKit.Heading(root, LanKeys.LeaderboardTitle);

        // With 640 wide plates centred at -340 and 340, the tables run from -660 to -20 and from
        // 20 to 660: 1320 units in all with a gap of 40.
        Table(root, "AroundUserTable", UIRankTable.ERankType.AroundUser, LanKeys.LeaderboardAround, new Vector2(-340f, -40f));
        Table(root, "GlobalTable", UIRankTable.ERankType.Global, LanKeys.LeaderboardGlobal, new Vector2(340f, -40f));

        // Made after the tables so that it lies over them, and at their centre height of -40, so
        // the bar crosses both plates.
        var note = UiBuild.Place("ClosedNote", root, MenuKit.Centre, new Vector2(0f, -40f), new Vector2(1300f, 120f));
        UiBuild.Image(note, UiSprites.Rounded, UiStyle.Night.WithAlpha(0.85f));
        MenuKit.LanText(UiBuild.Stretch("Text", note), LanKeys.LeaderboardClosed, UiStyle.TitleSize * 0.7f, UiStyle.Lamp, TextAlignment.MiddleCenter);

        var back = MenuKit.Button("BtnBack", root, Vector2.One, Vector2.One, new Vector2(-MenuKit.Margin, -86f), new Vector2(300f, 72f), "word_back");
        // The panel is passed as the handler's argument, so the lambda can be static and captures
        // nothing.
        back.OnClick.AddBinding(panel, static p => p.Close());
        // The back key ends in the same Close as the button. With a single button there is no
        // focus list to move through, so no other key is bound.
        var keys = new GameObject("Keys", root, true).AddComponent<UIHotKeyDealer>();
        keys.HotKeyConfList = new[]
        {
            UIHotKeyDealer.ButtonKey(NavigationControls.Back, panel, static p => p.Close()),
        };
        return panel;
    }

    /// <summary>
    /// Builds one table from the plate down. The type tells the widget which ranking it stands for;
    /// the layout is the same for both.
    /// </summary>
    static void Table(RectTransform root, string name, UIRankTable.ERankType type, string titleKey, Vector2 position)
    {
        var rt = UiBuild.Place(name, root, MenuKit.Centre, position, TableSize);
        UiBuild.Image(rt, UiSprites.Rounded, UiStyle.FieldRaised.WithAlpha(0.9f));
        UiBuild.Image(UiBuild.Stretch("Rim", rt), UiSprites.Frame, UiStyle.Lamp.WithAlpha(0.25f));
        var table = rt.GameObject.AddComponent<UIRankTable>();
        table.RankType = type;

        var title = UiBuild.Place("Title", rt, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(TableSize.X - 40f, 60f));
        MenuKit.LanText(title, titleKey, UiStyle.ButtonTextSize, UiStyle.Lamp, TextAlignment.MiddleCenter);

        // The loading text and the table area both fill the plate, so they would overlap if shown
        // together. Loading starts off and the table area stays on.
        var loading = UiBuild.Stretch("LoadingArea", rt);
        MenuKit.LanText(loading, ScreenTextKeys.Loading, UiStyle.BodySize, UiStyle.InkDim, TextAlignment.MiddleCenter);
        loading.GameObject.SetActive(false);
        table.LoadingArea = loading.GameObject;

        var area = UiBuild.Stretch("TableArea", rt);
        table.TableArea = area.GameObject;
        var head = UiBuild.Place("Head", area, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -96f), new Vector2(TableSize.X - 40f, HeadHeight));
        UiBuild.Image(head, UiSprites.Rounded, UiStyle.Track.WithAlpha(0.7f));
        // Offsets count from the left edge of the 600 wide head: rank 20 to 160, name 170 to 430,
        // score 400 to 580. Row uses the same places, so change both together or the heads no
        // longer stand over their values.
        Column(head, "Rank", LanKeys.LeaderboardRank, 20f, 140f, TextAlignment.MiddleLeft);
        Column(head, "Name", LanKeys.LeaderboardName, 170f, 260f, TextAlignment.MiddleLeft);
        Column(head, "Score", LanKeys.LeaderboardScore, TableSize.X - 240f, 180f, TextAlignment.MiddleRight);

        // The head ends 160 below the plate's top (96 + 64). Rows start at 170 and get 640 - 190 =
        // 450 units, which leaves 20 free at the bottom.
        var rows = UiBuild.Place("TableRowParent", area, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -170f),
            new Vector2(TableSize.X - 40f, TableSize.Y - 190f));
        var layout = rows.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildControlWidth = layout.ChildForceExpandWidth = true;
        table.TableRowParent = rows;
        // The template hangs on the plate and not on the row parent, so the layout group does not
        // count it as a row.
        table.ItemTemplate = Row(rt);
    }

    static void Column(RectTransform head, string name, string key, float x, float width, TextAlignment alignment)
    {
        var rt = UiBuild.Place(name, head, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(width, HeadHeight));
        MenuKit.LanText(rt, key, UiStyle.BodySize * 0.85f, UiStyle.InkDim, alignment);
    }

    /// <summary>The row template: rank, name and score, and the mark of the player's own row.</summary>
    static UILeaderboardRowItem Row(RectTransform table)
    {
        var rt = UiBuild.Place("RowTemplate", table, MenuKit.TopLeft, MenuKit.TopLeft, Vector2.Zero, new Vector2(TableSize.X - 40f, 56f));
        var row = rt.GameObject.AddComponent<UILeaderboardRowItem>();
        row.OtherColor = UiStyle.Ink;
        row.SelfColor = UiStyle.Lamp;
        // The score is anchored to the right edge: in a 600 wide row, 20 in and 180 wide gives 400
        // to 580, the same span as its head.
        row.TxtRank = UiBuild.Text(UiBuild.Place("TxtRank", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(140f, 56f)),
            "", UiStyle.BodySize, UiStyle.Ink, TextAlignment.MiddleLeft);
        row.TxtNickName = UiBuild.Text(UiBuild.Place("TxtNickName", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(170f, 0f), new Vector2(260f, 56f)),
            "", UiStyle.BodySize, UiStyle.Ink, TextAlignment.MiddleLeft);
        row.TxtScore = UiBuild.Text(UiBuild.Place("TxtScore", rt, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(180f, 56f)),
            "", UiStyle.BodySize, UiStyle.Ink, TextAlignment.MiddleRight);
        // The frame covers the whole row and starts off, so a row looks like another player's
        // until it is marked.
        var self = UiBuild.Stretch("SelfTagGO", rt);
        UiBuild.Image(self, UiSprites.Frame, UiStyle.Lamp.WithAlpha(0.6f));
        self.GameObject.SetActive(false);
        row.SelfTagGO = self.GameObject;
        return row;
    }

    /// <summary>
    /// The Endless options' small leaderboard area under the balance at the top right: its button opens the leaderboard
    /// over the options. Answers the button, for the options' pad walk.
    /// </summary>
    public static Button TinyArea(RectTransform view, UIEndlessModeCtrl options)
    {
        // Under the balance, clear of the title row and of the carousels even on a 4:3 screen.
        var rt = UiBuild.Place("TinyLeaderboardArea", view, Vector2.One, Vector2.One, new Vector2(-MenuKit.Margin, -162f), new Vector2(340f, 56f));
        var area = rt.GameObject.AddComponent<UITinyLeaderboardArea>();
        var button = MenuKit.Button("BtnLeaderboard", rt, MenuKit.Centre, MenuKit.Centre, Vector2.Zero, new Vector2(340f, 56f), LanKeys.LeaderboardTitle);
        button.OnClick.AddBinding(options, static o => o.OpenLeaderboard());
        // The button's object is the part to show or hide, not the area's own, so switching it off
        // leaves the object with the area component on.
        area.DispArea = button.GameObject;
        area.ItemParent = rt;
        return button;
    }
}
