using System.Globalization;
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Ui.Widgets;

namespace Vorlumen.Ui.Options;

/// <summary>
/// What the Arcade and Endless options share: a character carousel whose focused character's price is shown with
/// the star balance, again whenever either changes, and the helpers of their carousels.
/// </summary>
public abstract class CharactorOptions : Component, IOptionsPlay
{
    public const float AlertSeconds = 2.2f;
    public static readonly Color PriceShort = new(1f, 0f, 0f, 1f);

    public UIScrollFocus CharactorFocus;
    /// <summary>The balance the screen shows; another one in the save shows the price again.</summary>
    protected int ShownBalance = int.MinValue;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (CharactorFocus != null) CharactorFocus.OnFocusChanged.AddListener(OnCharactorFocusChanged);
    }

    protected override void OnDestroyed()
    {
        if (CharactorFocus != null) CharactorFocus.OnFocusChanged.RemoveListener(OnCharactorFocusChanged);
        base.OnDestroyed();
    }

    protected override void OnStart()
    {
        base.OnStart();
        // The carousels find their items after this view's first showing step; show the price once they have.
        OnCharactorFocusChanged();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (GameGlobalData.StarAmount != ShownBalance) OnCharactorFocusChanged();
    }

    /// <summary>Shows the balance and the focused character's price.</summary>
    public abstract void OnCharactorFocusChanged();

    public abstract void Play();

    public abstract void StepFocusedRow(int direction);

    /// <summary>A star price, white when the balance pays it and red when it does not.</summary>
    internal static void WritePrice(Text text, int price, int balance)
    {
        if (text == null) return;
        text.Content = price.ToString(CultureInfo.InvariantCulture);
        text.Color = balance >= price ? Color.White : PriceShort;
    }

    internal static void Step(UIScrollFocus focus, int direction)
    {
        if (focus == null) return;
        if (direction > 0) focus.FocusNext();
        else focus.FocusPrevious();
    }

    internal static T Current<T>(UIScrollFocus focus) where T : class
    {
        var item = focus != null ? focus.GetCurrentFocus() : null;
        return item != null ? item.GameObject.GetComponent<T>() : null;
    }

    protected static void Alert(string key)
    {
        var canvas = UICanvas.Existing;
        if (canvas != null && canvas.TipAlert != null) canvas.TipAlert.ShowAlertInfo(JsonLocalization.GetLanText(key), AlertSeconds);
    }

    protected static void SetActive(GameObject go, bool active)
    {
        if (go != null) go.SetActive(active);
    }
}
