using Vorlumen.Content.Modes;
using Vorlumen.Platform;
using Vorlumen.Ui;
using Vorlumen.Ui.Navigation;
using Vorlumen.Ui.Overlays;

namespace Vorlumen.Content.Ui;

/// <summary>
/// The tutorial masks and the caution tips. A plain mask or a caution dims the screen, holds the fight (the
/// ones over the field stop time; the item choice below the choice masks has already stopped it) and closes at
/// its button or the confirm key, both revealed a second late so a press meant for the fight does not close it
/// unread. The fire and skill masks are small plates that leave the fight running and go by themselves.
/// </summary>
internal static class OverlayMasks
{
    public const float ButtonDelay = 1f;
    public const string TipKeyPrefix = "tut_";
    public const string CautionKeyPrefix = "caution_";
    public const string CloseKeysKey = "overlay_close_keys";
    public const float DimAlpha = 0.6f;

    /// <summary>The cautions the enemies and bosses ask for by a fixed name.</summary>
    public static readonly string[] FixedCautions =
    {
        "BossChaos_Ball", "BossLizard", "BossPunk_Drill", "BossPunk_LaserProtect", "BossWolfKing", "CursedHeart", "Shapeless", "YeChui",
    };

    /// <summary>The masks over the item choice, which stops time itself.</summary>
    public static readonly string[] ChoiceMasks = { "ChooseGun", "ChooseSkill", "ChooseAbility" };

    /// <summary>The masks over the field, which stop time while they show.</summary>
    public static readonly string[] FieldMasks =
    {
        "OnInjured", TutorialWaves.AimMask, TutorialWaves.SwitchGunMask, TutorialWaves.CamouflageMask, TutorialWaves.LightMask,
    };

    public static IEnumerable<string> CautionNames(IEnumerable<string> awakeCautions) =>
        FixedCautions.Concat(awakeCautions).Distinct(StringComparer.Ordinal);

    public static void Build(UICanvas canvas, IEnumerable<string> awakeCautions)
    {
        if (canvas.CautionsCtrl != null)
            foreach (var name in CautionNames(awakeCautions))
                Caution(canvas.CautionsCtrl.Transform, name);
        if (canvas.TutorialCtrl == null) return;
        var host = canvas.TutorialCtrl.Transform;
        foreach (var name in ChoiceMasks) Plain(host, name, 300f, stopsTime: false);
        foreach (var name in FieldMasks) Plain(host, name, -230f, stopsTime: true);
        var fire = LongPress(host, TutorialWaves.FireMask);
        if (canvas.PanelGamePlay != null) canvas.PanelGamePlay.OnFirePressed.AddBinding(fire, static m => m.CheckAndClose());
        SkillButtons(host, TutorialWaves.SkillMask);

        // The missions' masks: the opening ones hold the fight until read; mission 2's come back at every hit
        // the guard survives, so they leave the fight running and go by themselves.
        foreach (var (name, key) in MissionOpeningMasks) Plain(host, name, -230f, stopsTime: true, key, anyKeyCloses: true);
        SkillButtons(host, Mission2SelfProtection, "tut_mission2_self_protection");
        var led = (RectTransform)LongPress(host, Mission2Led, "tut_mission2_led", new Vector2(0f, -260f)).Transform.Find("Plate");
        // Up from the plate to the guard's lamp in the middle of the field.
        var arrow = UiBuild.Place("Arrow", led, new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(64f, 64f));
        arrow.LocalEulerZ = 90f;
        UiBuild.Image(arrow, ControlSprites.Arrow, UiStyle.Lamp);
    }

    public const string Mission2SelfProtection = "Mission2SelfProtection";
    public const string Mission2Led = "Mission2Led";

    /// <summary>The masks that open missions 1, 6 and 7, with their texts.</summary>
    public static readonly (string Name, string Key)[] MissionOpeningMasks =
    {
        ("Mission1First", "tut_mission1_first"), ("Mission6First", "tut_mission6_first"), ("Mission7First", "tut_mission7_first"),
    };

    private static RectTransform Holder(Transform host, string name)
    {
        var rt = UiBuild.Stretch(name, host);
        rt.GameObject.SetActive(false);
        return rt;
    }

    /// <summary>The dim over the whole screen; it takes the pointer, so neither the field nor the page below reacts.</summary>
    private static void Dim(RectTransform root) =>
        UiBuild.Image(UiBuild.Stretch("Dim", root), null, UiStyle.Night.WithAlpha(DimAlpha), catchesPointer: true);

    private static void Caution(Transform host, string name)
    {
        var root = Holder(host, name);
        Dim(root);
        var tip = root.GameObject.AddComponent<UICautionTips>();
        tip.UseTimeStop = true;
        var plate = Plate(root, new Vector2(0f, 160f), new Vector2(1240f, 400f), UiStyle.Ember);
        Title(plate, "word_caution", UiStyle.Ember);
        Body(plate, CautionKeyPrefix + name, -126f, 170f);
        tip.DelayToShow = CloseControl(plate, tip, static t => t.ConfirmClose(), static t => t.ClosePanel());
        tip.DelayShowSec = ButtonDelay;
    }

    private static void Plain(Transform host, string name, float y, bool stopsTime, string key = null, bool anyKeyCloses = false)
    {
        key ??= TipKeyPrefix + name;
        var root = Holder(host, name);
        Dim(root);
        var mask = root.GameObject.AddComponent<TutorialMask>();
        mask.UseTimeStop = stopsTime;
        var plate = Plate(root, new Vector2(0f, y), new Vector2(1320f, 420f), UiStyle.Lamp);
        Title(plate, "word_tutorial", UiStyle.Lamp);
        Body(plate, key, -126f, 120f);
        Hint(plate, key + "_keys", -240f, 84f);
        mask.DelayToShow = CloseControl(plate, mask, static m => m.ConfirmClose(), static m => m.ClosePanel());
        mask.DelayShowSec = ButtonDelay;
        if (anyKeyCloses)
        {
            var any = mask.DelayToShow.AddComponent<AnykeyOKItem>();
            any.ToClickBtn = mask.DelayToShow.Transform.Find("BtnGotIt").GetComponent<Button>();
        }
    }

    /// <summary>A small plate low on the screen that never takes the pointer: the player is meant to hold fire under it.</summary>
    private static TutorialMaskLongPress LongPress(Transform host, string name, string key = null, Vector2? at = null)
    {
        key ??= TipKeyPrefix + name;
        var root = Holder(host, name);
        var mask = root.GameObject.AddComponent<TutorialMaskLongPress>();
        var plate = Plate(root, at ?? new Vector2(0f, -300f), new Vector2(1100f, 200f), UiStyle.Lamp);
        Body(plate, key, -36f, 70f);
        Hint(plate, key + "_keys", -116f);
        return mask;
    }

    private static void SkillButtons(Transform host, string name, string key = null)
    {
        key ??= TipKeyPrefix + name;
        var root = Holder(host, name);
        var mask = root.GameObject.AddComponent<TutorialMaskSkillButtons>();
        var plate = Plate(root, new Vector2(420f, -300f), new Vector2(900f, 200f), UiStyle.Cool);
        Body(plate, key, -36f, 70f);
        Hint(plate, key + "_keys", -116f);
        mask.TipAnchor = plate;
    }

    private static RectTransform Plate(RectTransform root, Vector2 at, Vector2 size, Color rim)
    {
        var plate = UiBuild.Place("Plate", root, MenuKit.Centre, at, size);
        UiBuild.Image(plate, UiSprites.Rounded, UiStyle.FieldRaised.WithAlpha(0.97f));
        UiBuild.Image(UiBuild.Stretch("Rim", plate), UiSprites.Frame, rim.WithAlpha(0.55f));
        return plate;
    }

    private static void Title(RectTransform plate, string key, Color color)
    {
        var rt = UiBuild.Place("Title", plate, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(44f, -26f), new Vector2(500f, 56f));
        MenuKit.LanText(rt, key, UiStyle.ButtonTextSize, color, TextAlignment.TopLeft);
        var rule = UiBuild.Place("Rule", plate, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(44f, -86f), new Vector2(180f, 3f));
        UiBuild.Image(rule, UiSprites.Pill, color.WithAlpha(0.6f));
    }

    private static void Body(RectTransform plate, string key, float y, float height)
    {
        var rt = UiBuild.Place("Text", plate, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, y + 20f), new Vector2(plate.SizeDelta.X - 88f, height));
        MenuKit.LanText(rt, key, UiStyle.BodySize, UiStyle.Ink, TextAlignment.TopCenter);
    }

    private static void Hint(RectTransform plate, string key, float y, float height = 50f)
    {
        var rt = UiBuild.Place("Keys", plate, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, y + 20f), new Vector2(plate.SizeDelta.X - 88f, height));
        MenuKit.LanText(rt, key, UiStyle.BodySize * 0.8f, UiStyle.Cool, TextAlignment.TopCenter);
    }

    /// <summary>
    /// The close button, the keys that press it and their hint, on one object the panel reveals after its delay:
    /// the keys are read only while it shows.
    /// </summary>
    private static GameObject CloseControl<T>(RectTransform plate, T panel, Action<T> confirm, Action<T> click) where T : UIPanel
    {
        var holder = UiBuild.Place("Close", plate, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-34f, 26f), new Vector2(760f, 76f));
        var hint = UiBuild.Place("CloseKeys", holder, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(440f, 60f));
        MenuKit.LanText(hint, CloseKeysKey, UiStyle.BodySize * 0.75f, UiStyle.InkDim, TextAlignment.MiddleRight);
        var button = MenuKit.Button("BtnGotIt", holder, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(280f, 76f), "word_got_it");
        button.OnClick.AddBinding(panel, click);
        var keys = holder.GameObject.AddComponent<UIHotKeyDealer>();
        keys.HotKeyConfList = new[] { UIHotKeyDealer.ButtonKey(NavigationControls.Confirm, panel, confirm) };
        return holder.GameObject;
    }
}
