using Vorlumen.Platform;
using Vorlumen.Ui.Items;

namespace Vorlumen.Content.Ui;

/// <summary>
/// The item view template "Prefabs/UI/UIItem": a square plate coloured by the item's kind with the
/// icon in the middle, the name under it, a gun's upgrade level in the top corner, a lock mark, and
/// a lit ring while its head is selected.
/// </summary>
internal static class ItemViewTemplate
{
    public const float Size = 180f;
    /// <summary>Room for two lines of name under the plate, clear of the selection ring.</summary>
    public const float NameHeight = 86f;
    private const float NameGap = 12f;

    public static readonly Color GunPlate = Color.FromHex("#3a2a12");
    public static readonly Color SkillPlate = Color.FromHex("#0f3140");
    public static readonly Color AbilityPlate = Color.FromHex("#351433");

    public static void Register() => Resources.RegisterFactory(UIItem.PrefabPath, Build);

    public static GameObject Build()
    {
        var go = GameObject.NewTemplate("UIItem", rect: true);
        var root = (RectTransform)go.Transform;
        root.SizeDelta = new Vector2(Size, Size + NameHeight);
        var view = go.AddComponent<UIItem>();

        var top = new Vector2(0.5f, 1f);
        var plate = UiBuild.Place("Plate", root, top, top, Vector2.Zero, new Vector2(Size, Size));
        var hit = UiBuild.Image(plate, UiSprites.Rounded, UiStyle.FieldRaised, catchesPointer: true);
        view.ImgBGGun = Background("ImgBGGun", plate, GunPlate);
        view.ImgBGSkill = Background("ImgBGSkill", plate, SkillPlate);
        view.ImgBGAbility = Background("ImgBGAbility", plate, AbilityPlate);

        var centre = new Vector2(0.5f, 0.5f);
        var icon = UiBuild.Place("ImgIcon", plate, centre, Vector2.Zero, new Vector2(Size * 0.72f, Size * 0.72f));
        view.ImgIcon = UiBuild.Image(icon, null, Color.White);
        view.ImgIcon.PreserveAspect = true;

        view.OnUnselectImage = UiBuild.Image(UiBuild.Stretch("Unselected", plate), UiSprites.Frame, UiStyle.InkOff.WithAlpha(0.6f));
        view.OnSelectImage = UiBuild.Image(UiBuild.Stretch("Selected", plate, -6f), ControlSprites.FocusRing, UiStyle.Lamp);

        var corner = new Vector2(1f, 1f);
        var level = UiBuild.Place("GunUpgradeLv", plate, corner, corner, new Vector2(-12f, -8f), new Vector2(90f, 44f));
        view.GunUpgradeLv = UiBuild.Text(level, "", 34f, UiStyle.LampPale, TextAlignment.TopRight);

        var lockRt = UiBuild.Place("LockDisp", plate, centre, Vector2.Zero, new Vector2(72f, 72f));
        UiBuild.Image(lockRt, ControlSprites.Lock, UiStyle.Ink.WithAlpha(0.85f));
        view.LockDisp = lockRt.GameObject;
        view.LockDisp.SetActive(false);

        // A long name breaks downwards, never up into the ring round the plate.
        var name = UiBuild.Place("NameText", root, top, top, new Vector2(0f, -(Size + NameGap)), new Vector2(Size + 60f, NameHeight - NameGap));
        view.NameText = UiBuild.Text(name, "", 30f, UiStyle.Ink, TextAlignment.TopCenter);

        var button = go.AddComponent<Button>();
        button.TargetGraphic = hit;
        view.ButtProp = button;
        return go;
    }

    private static Image Background(string name, RectTransform plate, Color color)
    {
        var image = UiBuild.Image(UiBuild.Stretch(name, plate), UiSprites.Rounded, color);
        image.GameObject.SetActive(false);
        return image;
    }
}
