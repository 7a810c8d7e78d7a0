using Vorlumen.Content.Ui;
using Vorlumen.Frame.Equipment;
using Vorlumen.Platform;
using Vorlumen.Ui;

namespace Vorlumen.Content.Progress;

/// <summary>
/// Progress in the main scene: the saved-equipment service, the achievement toast and the unlock notices.
/// </summary>
internal static class ProgressContent
{
    public static readonly Vector2 ToastSize = new(500f, 136f);
    const float IconSize = 104f;

    public static void Register() => AchievementIcons.Register();

    /// <summary>Builds them once the canvas has its tip holders and the short toast.</summary>
    public static void Build(UICanvas canvas)
    {
        new GameObject(nameof(GuardPlayerEquipment)).AddComponent<GuardPlayerEquipment>();
        if (canvas.AchGotTipCtrl != null) canvas.AchGotTipCtrl.TipTemplate = BuildAchToast(canvas.AchGotTipCtrl.Transform);
    }

    /// <summary>
    /// A dark plate hanging from the top-left corner: the icon in its tier colour on a pale halo, a lamp-coloured
    /// heading, the name, the description and the stars paid. It never takes the pointer.
    /// </summary>
    static UIAchGotTip BuildAchToast(Transform holder)
    {
        var root = UiBuild.Place("AchGotTip", holder, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(UIAchGotTip.HiddenX, 0f), ToastSize);
        var tip = root.GameObject.AddComponent<UIAchGotTip>();
        tip.RowHeight = ToastSize.Y + 14f;

        UiBuild.Image(UiBuild.Stretch("Plate", root), UiSprites.Rounded, UiStyle.FieldRaised.WithAlpha(0.95f));
        tip.Blink = UiBuild.Image(UiBuild.Stretch("Blink", root), UiSprites.Frame, UiStyle.Lamp.WithAlpha(0.7f));

        var left = new Vector2(0f, 0.5f);
        var halo = UiBuild.Place("Halo", root, left, new Vector2(16f + IconSize * 0.5f, 0f), new Vector2(IconSize + 28f, IconSize + 28f));
        UiBuild.Image(halo, UiSprites.Glow, UiStyle.LampPale.WithAlpha(0.22f));
        var icon = UiBuild.Place("Icon", root, left, new Vector2(16f + IconSize * 0.5f, 0f), new Vector2(IconSize, IconSize));
        tip.Icon = UiBuild.Image(icon, null, Color.White);
        tip.Icon.PreserveAspect = true;

        float textX = 16f + IconSize + 16f;
        float textW = ToastSize.X - textX - 14f;
        var topLeft = new Vector2(0f, 1f);
        tip.Title = UiBuild.Text(UiBuild.Place("Title", root, topLeft, topLeft, new Vector2(textX, -10f), new Vector2(textW - 76f, 30f)),
            "", 22f, UiStyle.Lamp, TextAlignment.TopLeft);
        tip.Title.Wrap = false;
        tip.Award = UiBuild.Text(UiBuild.Place("Award", root, Vector2.One, Vector2.One, new Vector2(-14f, -10f), new Vector2(76f, 30f)),
            "", 22f, UiStyle.LampDeep, TextAlignment.TopRight);
        tip.AchName = UiBuild.Text(UiBuild.Place("Name", root, topLeft, topLeft, new Vector2(textX, -40f), new Vector2(textW, 40f)),
            "", 32f, UiStyle.Ink, TextAlignment.TopLeft);
        tip.AchDesc = UiBuild.Text(UiBuild.Place("Desc", root, topLeft, topLeft, new Vector2(textX, -80f), new Vector2(textW, 50f)),
            "", 22f, UiStyle.InkDim, TextAlignment.TopLeft);

        root.GameObject.SetActive(false);
        return tip;
    }
}
