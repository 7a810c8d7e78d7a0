using Vorlumen.Arsenal.Items;
using Vorlumen.Frame;
using Vorlumen.Modes.Endless;
using Vorlumen.Ui;

namespace Vorlumen.Modes.Cards;

/// <summary>
/// A run card of the Endless card offer: a one-time effect on the running Endless run, of one category, offered
/// while its condition holds, with a value rolled anew at each draw.
/// </summary>
public class CardItem : Item
{
    public enum ECategory
    {
        Positive = 0,
        Neutral = 1,
        Negative = 2,
    }

    public const string IconRoot = "Sprites/UI/Icons/Cards/";

    public virtual ECategory GetCategory() => ECategory.Neutral;

    public virtual bool ShouldPutIn() => true;

    public virtual void Reroll()
    {
    }

    public virtual bool IsUsable() => true;

    // ---- what the cards act on ----

    protected static EndlessLevelModeCtrl Endless => Run.Frame?.EndlessLevelMode;

    /// <summary>The run is an Endless one with its controller: the cards' mode test.</summary>
    protected static bool InEndless => Run.Frame != null && Run.Frame.GamePlayMode == GameDef.EGamePlayMode.Endless && Endless != null;

    protected static EndlessRuntimeExtra Extra => Endless?.RuntimeExtra;

    protected static NotCalculateThingsCtrl Side => Endless?.NotCalculateThingCtrl;

    protected static int Level => Endless?.LevelNumber ?? 0;

    protected static UIPanelEndlessLevelComplete Panel => UICanvas.Existing?.PanelEndlessLevelComplete;

    protected static int AddScore(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}

/// <summary>A card whose name and description are one localisation key.</summary>
public abstract class KeyCard : CardItem
{
    protected abstract string Key { get; }
    protected abstract string Icon { get; }

    public override string GetName() => Key;
    public override string GetDescribe() => Key;
    public override string GetIconPath() => Icon;
}
