using Vorlumen.Content.Modes;
using Vorlumen.Platform;
using Vorlumen.Ui;
using Vorlumen.Ui.Overlays;

namespace Vorlumen.Content.Ui;

/// <summary>
/// The tutorial masks and the caution tips: plates over the fight that leave it running. A mask shows the
/// controls to use and goes by itself after a while, or at its button; a caution goes after a few seconds
/// of real time. The buttons appear a second late so a click meant for the fight does not close
/// them unread; the keys stay with the fight (Space fires).
/// </summary>
internal static class OverlayMasks
{
    public const float ButtonDelay = 1f;
    public const float CautionSeconds = 4f;
    public const string TipKeyPrefix = "tut_";
    public const string CautionKeyPrefix = "caution_";

    /// <summary>The cautions the enemies and bosses ask for by a fixed name.</summary>
    public static readonly string[] FixedCautions =
    {
        "BossChaos_Ball", "BossLizard", "BossPunk_Drill", "BossPunk_LaserProtect", "BossWolfKing", "CursedHeart", "Shapeless", "YeChui",
    };

    /// <summary>The masks the item-choice pages and the tutorial waves open by name.</summary>
    public static readonly string[] PlainMasks =
    {
        "ChooseGun", "ChooseSkill", "ChooseAbility", "OnInjured",
        TutorialWaves.AimMask, TutorialWaves.SwitchGunMask, TutorialWaves.CamouflageMask, TutorialWaves.LightMask,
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
        foreach (var name in PlainMasks)
            Plain(host, name, name.StartsWith("Choose", StringComparison.Ordinal) ? 320f : -300f);
        var fire = LongPress(host, TutorialWaves.FireMask);
        if (canvas.PanelGamePlay != null) canvas.PanelGamePlay.OnFirePressed.AddBinding(fire, static m => m.CheckAndClose());
        SkillButtons(host, TutorialWaves.SkillMask);
    }

    private static RectTransform Holder(Transform host, string name)
    {
        var rt = UiBuild.Stretch(name, host);
        rt.GameObject.SetActive(false);
        return rt;
    }

    private static void Caution(Transform host, string name)
    {
        var root = Holder(host, name);
        var tip = root.GameObject.AddComponent<UICautionTips>();
        // A reading over the running fight: it neither stops time nor takes the sticks away.
        tip.StopsSticks = false;
        tip.AutoCloseSeconds = CautionSeconds;
        var plate = Plate(root, new Vector2(0f, 330f), new Vector2(1200f, 300f), UiStyle.Ember);
        Title(plate, "word_caution", UiStyle.Ember);
        Body(plate, CautionKeyPrefix + name, -100f, 110f);
        tip.DelayToShow = CloseButton(plate, tip);
        tip.DelayShowSec = ButtonDelay;
    }

    private static void Plain(Transform host, string name, float y)
    {
        var root = Holder(host, name);
        var mask = root.GameObject.AddComponent<TutorialMaskLongPress>();
        var plate = Plate(root, new Vector2(0f, y), new Vector2(1300f, 360f), UiStyle.Lamp);
        Title(plate, "word_tutorial", UiStyle.Lamp);
        Body(plate, TipKeyPrefix + name, -96f, 110f);
        Hint(plate, TipKeyPrefix + name + "_keys", -206f);
        mask.DelayToShow = CloseButton(plate, mask);
        mask.DelayShowSec = ButtonDelay;
    }

    /// <summary>A small plate low on the screen that never takes the pointer: the player is meant to hold fire under it.</summary>
    private static TutorialMaskLongPress LongPress(Transform host, string name)
    {
        var root = Holder(host, name);
        var mask = root.GameObject.AddComponent<TutorialMaskLongPress>();
        var plate = Plate(root, new Vector2(0f, -300f), new Vector2(1100f, 200f), UiStyle.Lamp);
        Body(plate, TipKeyPrefix + name, -36f, 70f);
        Hint(plate, TipKeyPrefix + name + "_keys", -116f);
        return mask;
    }

    private static void SkillButtons(Transform host, string name)
    {
        var root = Holder(host, name);
        var mask = root.GameObject.AddComponent<TutorialMaskSkillButtons>();
        var plate = Plate(root, new Vector2(420f, -300f), new Vector2(900f, 200f), UiStyle.Cool);
        Body(plate, TipKeyPrefix + name, -36f, 70f);
        Hint(plate, TipKeyPrefix + name + "_keys", -116f);
        mask.TipAnchor = plate;
    }

    private static RectTransform Plate(RectTransform root, Vector2 at, Vector2 size, Color rim)
    {
        var plate = UiBuild.Place("Plate", root, MenuKit.Centre, at, size);
        UiBuild.Image(plate, UiSprites.Rounded, UiStyle.FieldRaised.WithAlpha(0.96f));
        UiBuild.Image(UiBuild.Stretch("Rim", plate), UiSprites.Frame, rim.WithAlpha(0.6f));
        return plate;
    }

    private static void Title(RectTransform plate, string key, Color color)
    {
        var rt = UiBuild.Place("Title", plate, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -22f), new Vector2(400f, 56f));
        MenuKit.LanText(rt, key, UiStyle.ButtonTextSize, color, TextAlignment.TopLeft);
    }

    private static void Body(RectTransform plate, string key, float y, float height)
    {
        var rt = UiBuild.Place("Text", plate, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, y + 20f), new Vector2(plate.SizeDelta.X - 80f, height));
        MenuKit.LanText(rt, key, UiStyle.BodySize, UiStyle.Ink, TextAlignment.TopCenter);
    }

    private static void Hint(RectTransform plate, string key, float y)
    {
        var rt = UiBuild.Place("Keys", plate, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, y + 20f), new Vector2(plate.SizeDelta.X - 80f, 50f));
        MenuKit.LanText(rt, key, UiStyle.BodySize * 0.8f, UiStyle.Cool, TextAlignment.TopCenter);
    }

    /// <summary>The close button and its keys, on one object the panel reveals after its delay.</summary>
    private static GameObject CloseButton(RectTransform plate, UIPanel panel)
    {
        var holder = UiBuild.Place("Close", plate, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-30f, 24f), new Vector2(280f, 76f));
        var button = MenuKit.Button("BtnGotIt", holder, MenuKit.Centre, MenuKit.Centre, Vector2.Zero, new Vector2(280f, 76f), "word_got_it");
        button.OnClick.AddBinding(panel, static p => p.ClosePanel());
        return holder.GameObject;
    }
}
