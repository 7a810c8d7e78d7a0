using System.Globalization;
using Vorlumen.Arsenal.Items;
using Vorlumen.Arsenal.Weapons;
using Vorlumen.Platform;
using Vorlumen.Ui.Widgets;

namespace Vorlumen.Ui.Items;

/// <summary>
/// The small view of one item: its icon on a background of its kind, its name in the kind's colour and,
/// for a gun, its upgrade level. A tab head, so a row of them can be a tab group.
/// </summary>
public class UIItem : UITabHead
{
    /// <summary>Where the view's template is registered.</summary>
    public const string PrefabPath = "Prefabs/UI/UIItem";

    public static readonly Color GunName = new(0.878f, 0.662f, 0.118f, 1f);
    public static readonly Color GunIcon = new(0.96f, 0.576f, 0.333f, 1f);
    public static readonly Color SkillName = new(0.118f, 0.87f, 0.878f, 1f);
    public static readonly Color SkillIcon = new(0.321f, 0.78f, 0.96f, 1f);
    public static readonly Color AbilityName = new(0.888f, 0.118f, 0.878f, 1f);
    public static readonly Color AbilityIcon = new(0.855f, 0.498f, 0.784f, 1f);

    public GameObject LockDisp;
    public Item theItem;
    public Image ImgIcon;
    public Image ImgBGGun;
    public Image ImgBGSkill;
    public Image ImgBGAbility;
    public bool NeedShowName;
    public Text NameText;
    public Text GunUpgradeLv;

    protected override void OnStart()
    {
        base.OnStart();
        // Makers set the item after making the view, so the first draw waits for the first frame.
        RefreshItem();
    }

    public void RefreshItem()
    {
        if (theItem == null) return;
        if (ImgIcon != null) ImgIcon.Sprite = Resources.Load<Sprite>(theItem.GetIconPath());

        switch (theItem)
        {
            case WeaponItem weapon:
                ShowKind(ImgBGGun, GunName, GunIcon, isGun: true);
                if (GunUpgradeLv != null)
                {
                    var level = weapon.GetUpgradeLv();
                    GunUpgradeLv.Content = level >= 1 ? "+" + level.ToString(CultureInfo.InvariantCulture) : "";
                }

                break;
            case SkillItem:
                ShowKind(ImgBGSkill, SkillName, SkillIcon, isGun: false);
                break;
            case AbilityItem:
                ShowKind(ImgBGAbility, AbilityName, AbilityIcon, isGun: false);
                break;
        }

        RefreshLock();

        if (NameText == null) return;
        NameText.GameObject.SetActive(NeedShowName);
        if (NeedShowName) NameText.Content = theItem.GetLocalizedName();
    }

    public void RefreshLock()
    {
        if (LockDisp != null) LockDisp.SetActive(false);
    }

    public void UseItem()
    {
        if (theItem != null) theItem.RunEffect();
    }

    // Item heads play no selection effect.
    public override void RunTabEffect()
    {
    }

    public override void RunTabSelectAgainEffect()
    {
    }

    private void ShowKind(Image background, Color name, Color icon, bool isGun)
    {
        Show(ImgBGGun, background == ImgBGGun);
        Show(ImgBGSkill, background == ImgBGSkill);
        Show(ImgBGAbility, background == ImgBGAbility);
        if (GunUpgradeLv != null) GunUpgradeLv.GameObject.SetActive(isGun);
        if (NameText != null) NameText.Color = name;
        if (ImgIcon != null) ImgIcon.Color = icon;
    }

    private static void Show(Image image, bool on)
    {
        if (image != null) image.GameObject.SetActive(on);
    }
}
