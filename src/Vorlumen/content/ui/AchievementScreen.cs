using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Ui;
using Vorlumen.Ui.Achievements;
using Vorlumen.Ui.Navigation;

namespace Vorlumen.Content.Ui;

/// <summary>
/// The achievement screen: the heading and the total progress, the tabs "Unachieved" (first) and "Achieved" over
/// two scrolling lists, and the share card over everything. Up and down walk the rows, confirm on a got row opens
/// its card, the tab keys flip the lists, back returns to the main menu; the card closes by its button or a key
/// once the button shows. Time runs: the card's delays are on game time.
/// </summary>
internal static class AchievementScreen
{
    public const float RowHeight = 132f;
    // Tall enough that the saved-screenshot note, which shows over its upper part, sits between the heading and the icon.
    static readonly Vector2 CardSize = new(1180f, 670f);
    const float IconSize = 104f;
    const float TextX = 150f;

    public static void Build(UIPanelAchievement panel)
    {
        var root = (RectTransform)panel.Transform;
        MenuKit.Backdrop(root);

        var things = UiBuild.Stretch("PanelThings", root);
        panel.PanelThings = things.GameObject;
        MenuKit.Heading(things, ScreenTextKeys.MenuAchievement);
        TotalProgress(things, panel);
        UnlockScreens.BackButton(things).OnClick.AddBinding(panel, static p => p.BackToMainMenu());
        var hint = UiBuild.Place("Hint", things, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(1400f, 44f));
        MenuKit.LanText(hint, LanKeys.AchHint, UiStyle.BodySize * 0.8f, UiStyle.InkDim, TextAlignment.MiddleCenter);

        // Beside the regular content, not in it: a tab group switched on again selects its first head, and showing
        // the content again after the share card must not flip the got list back.
        var tabs = UiBuild.Place("TabCtrl", root, MenuKit.TopLeft, MenuKit.TopLeft, new Vector2(MenuKit.Margin, -200f), new Vector2(900f, 80f));
        UnlockScreens.Head(tabs, UIAchPanelTabCtrl.UnachievedHead, LanKeys.AchTabUnachieved, 0f);
        UnlockScreens.Head(tabs, UIAchPanelTabCtrl.AchievedHead, LanKeys.AchTabAchieved, 330f);
        panel.TabCtrl = tabs.GameObject.AddComponent<UIAchPanelTabCtrl>();
        panel.TabCtrl.HeadItemParent = tabs;

        var notGotView = UnlockScreens.List(things, "AllNotGotAchList", out var notGotContent);
        FitFreeSpace(notGotView);
        var notGot = notGotView.GameObject.AddComponent<UIAllNotGotAchListCtrl>();
        Equip(notGot, notGotView, notGotContent, panel);
        notGot.ItemTemplate = NotGotRow(root);

        var gotView = UnlockScreens.List(things, "AllGotAchList", out var gotContent);
        FitFreeSpace(gotView);
        var got = gotView.GameObject.AddComponent<UIAllGotAchListCtrl>();
        Equip(got, gotView, gotContent, panel);
        got.ItemTemplate = GotRow(root);
        gotView.GameObject.SetActive(false);
        got.EmptyNote = EmptyNote(gotView, gotContent, LanKeys.AchNoneGot);
        notGot.EmptyNote = EmptyNote(notGotView, notGotContent, LanKeys.AchAllGot);

        panel.AllNotGotAchListCtrl = notGot;
        panel.AllGotAchListCtrl = got;
        panel.AchShow = Card(root);
    }

    static void Equip(AchListCtrl list, ScrollRect view, RectTransform content, UIPanelAchievement panel)
    {
        list.View = view;
        list.CloneToPut = content;
        list.SeqController = UnlockScreens.Keys(view, panel, static p => p.ToggleTab(), static p => p.BackToMainMenu());
    }

    /// <summary>"12 / 31" over a bar at the top right, where the other menu screens keep their balance.</summary>
    static void TotalProgress(RectTransform parent, UIPanelAchievement panel)
    {
        var box = UiBuild.Place("TotalProgress", parent, Vector2.One, Vector2.One, new Vector2(-MenuKit.Margin, -70f), new Vector2(520f, 110f));
        var label = UiBuild.Place("Label", box, MenuKit.TopLeft, MenuKit.TopLeft, Vector2.Zero, new Vector2(300f, 56f));
        MenuKit.LanText(label, LanKeys.AchTotalProgress, UiStyle.BodySize, UiStyle.InkDim, TextAlignment.MiddleLeft);
        var txt = UiBuild.Place("TotalProgressTxt", box, Vector2.One, Vector2.One, Vector2.Zero, new Vector2(260f, 56f));
        panel.TotalProgressTxt = UiBuild.Text(txt, "0 / 0", UiStyle.TitleSize * 0.7f, UiStyle.Lamp, TextAlignment.MiddleRight);
        panel.TotalProgressSlider = Bar(box, "TotalProgressSlider", new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(520f, 18f));
    }

    /// <summary>A track with a lamp-coloured fill.</summary>
    static Slider Bar(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = UiBuild.Place(name, parent, anchor, new Vector2(0.5f, 0f), position, size);
        var slider = rt.GameObject.AddComponent<Slider>();
        UiBuild.Image(UiBuild.Stretch("Track", rt), UiSprites.Pill, UiStyle.Track);
        var fill = UiBuild.Stretch("Fill", rt);
        UiBuild.Image(fill, UiSprites.Pill, UiStyle.Lamp);
        slider.FillRect = fill;
        slider.SetValueWithoutNotify(0f);
        return slider;
    }

    /// <summary>A line in the middle of a list, shown while it has no rows.</summary>
    static GameObject EmptyNote(ScrollRect view, RectTransform content, string key)
    {
        var note = UiBuild.Place("EmptyNote", view.Transform, MenuKit.Centre, Vector2.Zero, new Vector2(1000f, 80f));
        MenuKit.LanText(note, key, UiStyle.BodySize, UiStyle.InkOff, TextAlignment.MiddleCenter);
        note.SiblingIndex = content.SiblingIndex;
        note.GameObject.SetActive(false);
        return note.GameObject;
    }

    /// <summary>A row's plate, focus ring and icon; the texts go into its layouts.</summary>
    static RectTransform Row(RectTransform root, string name, out Image icon, out UISeqItem focus)
    {
        var row = UnlockScreens.RowPlate(root, name, RowHeight, out focus);

        var left = new Vector2(0f, 0.5f);
        var halo = UiBuild.Place("Halo", row, left, new Vector2(20f + IconSize * 0.5f, 0f), new Vector2(IconSize + 24f, IconSize + 24f));
        UiBuild.Image(halo, UiSprites.Glow, UiStyle.LampPale.WithAlpha(0.16f));
        var iconRt = UiBuild.Place("Icon", row, left, new Vector2(20f + IconSize * 0.5f, 0f), new Vector2(IconSize, IconSize));
        icon = UiBuild.Image(iconRt, null, Color.White);
        icon.PreserveAspect = true;
        return row;
    }

    /// <summary>A line from <paramref name="position"/> to <paramref name="rightInset"/> short of the row's right edge, so it narrows with the row.</summary>
    static Text Line(RectTransform parent, string name, Vector2 position, float rightInset, float height, float size, Color color)
    {
        var rt = UiBuild.Place(name, parent, MenuKit.TopLeft, MenuKit.TopLeft, position, new Vector2(0f, height));
        rt.SetAnchors(MenuKit.TopLeft, Vector2.One);
        rt.SizeDelta = new Vector2(-position.X - rightInset, height);
        rt.AnchoredPosition = position;
        return UiBuild.Text(rt, "", size, color, TextAlignment.TopLeft);
    }

    /// <summary>
    /// The list between the screen's side margins and down to the key hint, so a tall 4:3 screen shows more rows
    /// instead of empty space.
    /// </summary>
    static void FitFreeSpace(ScrollRect view)
    {
        const float bottom = 110f;
        var rt = (RectTransform)view.Transform;
        var y = rt.AnchoredPosition.Y;
        rt.SetAnchors(Vector2.Zero, Vector2.One);
        rt.SizeDelta = new Vector2(-2f * MenuKit.Margin, y - bottom);
        rt.AnchoredPosition = new Vector2(0f, y);
    }

    static UIAchGotItem GotRow(RectTransform root)
    {
        var row = Row(root, "AchGotItemTemplate", out var icon, out var focus);
        var item = row.GameObject.AddComponent<UIAchGotItem>();
        item.Icon = icon;

        var phone = UiBuild.Stretch("PhoneGO", row);
        item.PhoneGO = phone.GameObject;
        item.Name1 = Line(phone, "Name1", new Vector2(TextX, -16f), 250f, 52f, UiStyle.ButtonTextSize, UiStyle.Lamp);
        item.Desc1 = Line(phone, "Desc1", new Vector2(TextX, -70f), 250f, 54f, UiStyle.BodySize * 0.72f, UiStyle.InkDim);
        var share = UnlockScreens.SmallButton(phone, "BtnShare", new Vector2(-24f, 0f), LanKeys.AchShare, out _);
        share.OnClick.AddBinding(item, static r => r.OpenSharePanel());
        focus.ConfirmUseBtn = share;

        // The wide layout of the same row; this build shows the first one only.
        var comm = UiBuild.Stretch("CommGO", row);
        item.CommGO = comm.GameObject;
        item.Name2 = Line(comm, "Name2", new Vector2(TextX, -40f), 900f, 52f, UiStyle.ButtonTextSize, UiStyle.Lamp);
        item.Desc2 = Line(comm, "Desc2", new Vector2(TextX + 540f, -40f), 30f, 54f, UiStyle.BodySize * 0.72f, UiStyle.InkDim);
        comm.GameObject.SetActive(false);

        row.GameObject.SetActive(false);
        return item;
    }

    static UIAchNotGotItem NotGotRow(RectTransform root)
    {
        var row = Row(root, "AchNotGotItemTemplate", out var icon, out _);
        var item = row.GameObject.AddComponent<UIAchNotGotItem>();
        item.Icon = icon;
        var group = UiBuild.Place("GroupTotal", row, Vector2.Zero, Vector2.Zero, new Vector2(8f, 6f), new Vector2(80f, 34f));
        item.GroupTotal = UiBuild.Text(group, "", UiStyle.BodySize * 0.62f, UiStyle.Cool, TextAlignment.BottomLeft);

        var progress = UiBuild.Stretch("ProgressGO", row);
        item.ProgressGO = progress.GameObject;
        item.Name1 = Line(progress, "Name1", new Vector2(TextX, -16f), 420f, 52f, UiStyle.ButtonTextSize, UiStyle.Ink);
        item.Desc1 = Line(progress, "Desc1", new Vector2(TextX, -70f), 420f, 54f, UiStyle.BodySize * 0.72f, UiStyle.InkDim);
        var right = new Vector2(1f, 0.5f);
        var txt = UiBuild.Place("ProgressTxt", progress, right, new Vector2(1f, 0f), new Vector2(-40f, 6f), new Vector2(360f, 44f));
        item.ProgressTxt = UiBuild.Text(txt, "", UiStyle.BodySize * 0.8f, UiStyle.Lamp, TextAlignment.BottomRight);
        item.ProgressSlider = Bar(progress, "ProgressSlider", right, new Vector2(-220f, -28f), new Vector2(360f, 16f));

        var plain = UiBuild.Stretch("NoProgressGO", row);
        item.NoProgressGO = plain.GameObject;
        item.Name2 = Line(plain, "Name2", new Vector2(TextX, -16f), 40f, 52f, UiStyle.ButtonTextSize, UiStyle.Ink);
        item.Desc2 = Line(plain, "Desc2", new Vector2(TextX, -70f), 40f, 54f, UiStyle.BodySize * 0.72f, UiStyle.InkDim);
        plain.GameObject.SetActive(false);

        row.GameObject.SetActive(false);
        return item;
    }

    /// <summary>The share card: a lit plate with the icon large, the name, the description and the game's word mark.</summary>
    static UIAchShow Card(RectTransform root)
    {
        var page = UiBuild.Stretch("AchShow", root);
        UiBuild.Image(page, UiSprites.CentredBackdrop, Color.White, catchesPointer: true);
        var card = page.GameObject.AddComponent<UIAchShow>();
        var plate = UiBuild.Place("Plate", page, MenuKit.Centre, new Vector2(0f, -25f), CardSize);
        UiBuild.Image(plate, UiSprites.Rounded, UiStyle.FieldRaised.WithAlpha(0.97f));
        UiBuild.Image(UiBuild.Stretch("Rim", plate), UiSprites.Frame, UiStyle.Lamp.WithAlpha(0.55f));

        var head = UiBuild.Place("Heading", plate, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(CardSize.X - 80f, 60f));
        MenuKit.LanText(head, UIAchGotTip.TitleKey, UiStyle.TitleSize * 0.7f, UiStyle.LampDeep, TextAlignment.TopCenter);

        var halo = UiBuild.Place("Halo", plate, MenuKit.Centre, new Vector2(0f, -5f), new Vector2(300f, 300f));
        UiBuild.Image(halo, UiSprites.Glow, UiStyle.LampPale.WithAlpha(0.3f));
        var icon = UiBuild.Place("Icon", plate, MenuKit.Centre, new Vector2(0f, -5f), new Vector2(200f, 200f));
        card.Icon = UiBuild.Image(icon, null, Color.White);
        card.Icon.PreserveAspect = true;

        var name = UiBuild.Place("Name", plate, MenuKit.Centre, new Vector2(0f, -148f), new Vector2(CardSize.X - 80f, 70f));
        card.Name = UiBuild.Text(name, "", UiStyle.TitleSize * 0.8f, UiStyle.Lamp, TextAlignment.MiddleCenter);
        var desc = UiBuild.Place("Desc", plate, MenuKit.Centre, new Vector2(0f, -210f), new Vector2(CardSize.X - 120f, 60f));
        card.Desc = UiBuild.Text(desc, "", UiStyle.BodySize, UiStyle.Ink, TextAlignment.MiddleCenter);
        var mark = UiBuild.Place("WordMark", plate, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(600f, 50f));
        UiBuild.Text(mark, UiStyle.GameName, UiStyle.BodySize, UiStyle.InkDim, TextAlignment.MiddleCenter);

        var close = MenuKit.Button("CloseBtn", page, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(300f, 72f),
            "word_back");
        close.OnClick.AddBinding(card, static c => c.CloseMe());
        card.CloseBtn = close.GameObject;

        var keys = page.GameObject.AddComponent<UIHotKeyDealer>();
        keys.HotKeyConfList = new[]
        {
            UIHotKeyDealer.ButtonKey(NavigationControls.Confirm, card, static c => c.CloseByKey()),
            UIHotKeyDealer.ButtonKey(NavigationControls.Back, card, static c => c.CloseByKey()),
        };
        page.GameObject.SetActive(false);
        return card;
    }
}
