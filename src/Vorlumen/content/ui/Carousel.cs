using Vorlumen.Platform;
using Vorlumen.Ui.Widgets;

namespace Vorlumen.Content.Ui;

/// <summary>
/// A focus carousel: a row of cells whose focused one stands in the middle, with a chevron at each side.
/// The caller fills the row with the choices before the carousel is first shown.
/// </summary>
internal static class Carousel
{
    public static UIScrollFocus Build(RectTransform parent, Vector2 centre, Vector2 cell, float spacing, out RectTransform row,
        string name = "Carousel")
    {
        var holder = UiBuild.Place(name, parent, MenuKit.Centre, centre, cell);
        // The row's left edge sits half a cell left of the middle, so the focused cell is centred at every step.
        var offset = UiBuild.Place("Offset", holder, MenuKit.Centre, new Vector2(-cell.X / 2f, 0f), cell);
        row = UiBuild.Place("Row", offset, MenuKit.Centre, new Vector2(0f, 0.5f), Vector2.Zero, cell);
        var grid = row.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = new Vector2(spacing, 0f);
        grid.Constraint = GridLayoutGroup.ConstraintKind.FixedRowCount;
        grid.ConstraintCount = 1;

        var focus = holder.GameObject.AddComponent<UIScrollFocus>();
        focus.ParentTrans = row;
        focus.BtnPrev = Arrow("BtnPrev", holder, -(cell.X / 2f + 60f), 180f);
        focus.BtnNext = Arrow("BtnNext", holder, cell.X / 2f + 60f, 0f);
        return focus;
    }

    private static Button Arrow(string name, RectTransform holder, float x, float turn)
    {
        // The carousel tints every image of an arrow, so the chevron is the arrow's only picture and takes the pointer itself.
        var rt = UiBuild.Place(name, holder, MenuKit.Centre, new Vector2(x, 0f), new Vector2(80f, 80f));
        rt.LocalEulerZ = turn;
        UiBuild.Image(rt, ControlSprites.Arrow, Color.White, catchesPointer: true);
        return rt.GameObject.AddComponent<Button>();
    }
}
