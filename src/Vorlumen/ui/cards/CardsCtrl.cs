/*
 * Runs the card offer from the due check to the applied effect. CheckAndShowCards resets the
 * face-down cards, OpenCardAnim locks the choice and starts the growing tween, OnGrown draws
 * through GetCardItem, and OpenCard turns to the face and sets the deadline that OnFrame watches.
 * ConfirmCurrent then runs the effect and closes the panel. The level of the last offer and the
 * bad-card flag live in the endless mode controller, while the pick and the deadline are fields
 * here. Which button is picked has no influence on the card drawn.
 */
using Vorlumen.Frame;
using Vorlumen.Modes;
using Vorlumen.Modes.Cards;
using Vorlumen.Platform;
using Vorlumen.Ui.Navigation;

namespace Vorlumen.Ui.Cards;

/// <summary>
/// The Endless card offer of the level-complete panel: when a card is due it shows three face-down cards; the
/// picked one grows on the real clock and only then is a card drawn (a category by chance, a card by weight). Its
/// face shows for 0.6 s of real time before the OK button, whose press applies the card and closes the offer.
/// </summary>
public class CardsCtrl : UIPanel
{
    public const float GrowSeconds = 0.6f;
    public const float OkDelay = 0.6f;
    public const float DownScale = 0.8f;

    /// <summary>One entry of a card list: the card and its weight.</summary>
    public sealed class CardPropDefine
    {
        public CardItem theItem;
        public int Weight;

        public CardPropDefine(CardItem item, int weight)
        {
            theItem = item;
            Weight = weight;
        }
    }

    /// <summary>
    /// Set by OnGrown and kept after the offer closes, until the next draw replaces it, so a value
    /// here does not mean that an offer is open.
    /// </summary>
    CardItem _usingCardItem;
    public GameObject ChooseArea;
    public GameObject ShowArea;
    public Button[] CardButtons = Array.Empty<Button>();
    public Image CardIcon;
    public Text CardDesc;
    public GameObject BtnOK;
    public UIHotKeyDealer HotKeyDealer;
    /// <summary>
    /// Deadline on the unscaled clock; -1 means nothing is pending, and OnFrame acts only on values
    /// above zero.
    /// </summary>
    float _nextShowOKBtnTime = -1f;
    int _pickedIdx = -1;
    Action _onGrown;

    public CardItem UsingCard => _usingCardItem;
    public int PickedIndex => _pickedIdx;

    static EndlessLevelModeCtrl Endless => Run.Frame?.EndlessLevelMode;
    static UIPanelEndlessLevelComplete Owner => UICanvas.Existing?.PanelEndlessLevelComplete;
    UISeqController Seq => HotKeyDealer != null ? HotKeyDealer.GetComponent<UISeqController>() : null;

    /// <summary>Shows the offer when a card is due; asked each time the level-complete panel opens.</summary>
    public void CheckAndShowCards()
    {
        if (!ShouldShowCard()) return;
        GameObject.SetActive(true);
        foreach (var b in CardButtons)
        {
            if (b == null) continue;
            b.Interactable = true;
            // Also shrinks the card that grew to full size in the previous offer.
            b.Transform.LocalScale = new Vector3(DownScale, DownScale, DownScale);
        }
        if (ChooseArea != null) ChooseArea.SetActive(true);
        if (ShowArea != null) ShowArea.SetActive(false);
        // Releases the one-pick lock in OpenCardAnim, which refuses every press while an index is
        // held.
        _pickedIdx = -1;
        // Focus on the middle card.
        var seq = Seq;
        if (seq != null && seq.ItemList.Count > 0) seq.SetIdxByIdx(seq.ItemList.Count / 2);
    }

    /// <summary>
    /// Not a plain query: each call may roll the dice, and a due answer records the current level,
    /// so asking again on that level sees a gap of 0 and gets false. Gaps below 2 never give an
    /// offer and gaps of 5 or more always do. Asked once at each of the gaps 2, 3 and 4, the chance
    /// of still having no offer is 0.8 * 0.5 * 0.3 = 12%.
    /// </summary>
    public bool ShouldShowCard()
    {
        var endless = Endless;
        if (endless == null) return false;
        int gap = endless.LevelNumber - endless.LastShowCardLevel;
        Log.Info("CardsCtrl ShouldShowCard delta = " + gap.ToString(System.Globalization.CultureInfo.InvariantCulture));
        bool due = gap >= 5 || gap switch
        {
            2 => RandomUtil.RandomIdx(100) < 20,
            3 => RandomUtil.RandomIdx(100) < 50,
            4 => RandomUtil.RandomIdx(100) < 70,
            _ => false,
        };
        if (due) endless.LastShowCardLevel = endless.LevelNumber;
        return due;
    }

    public void OpenCardAnim(int btnIdx)
    {
        // One pick per offer: a second press while a card turns does nothing.
        if (_pickedIdx >= 0 || btnIdx < 0 || btnIdx >= CardButtons.Length) return;
        _pickedIdx = btnIdx;
        // Keys and pad focus stay off for the rest of this offer; OnShowing turns them on again.
        if (HotKeyDealer != null) HotKeyDealer.IsHotKeyUsable = false;
        if (Seq != null) Seq.Usable = false;
        foreach (var b in CardButtons)
            if (b != null) b.Interactable = false;
        var picked = CardButtons[btnIdx];
        _onGrown ??= OnGrown;
        // An empty slot has nothing to grow, so the draw follows at once instead of waiting for a
        // tween's completion.
        if (picked == null)
        {
            OnGrown();
            return;
        }
        picked.Transform.TweenScale(1f, GrowSeconds).SetUpdate(true).OnComplete(_onGrown);
    }

    void OnGrown()
    {
        // The panel can be hidden while the card still grows; stopping here keeps a closed offer
        // from drawing a card and setting the bad-card flag.
        if (!GameObject.ActiveInHierarchy) return;
        _usingCardItem = GetCardItem();
        OpenCard();
    }

    public void OpenCard()
    {
        if (ChooseArea != null) ChooseArea.SetActive(false);
        if (ShowArea != null) ShowArea.SetActive(true);
        if (_usingCardItem != null)
        {
            if (CardIcon != null) CardIcon.Sprite = Resources.Load<Sprite>(_usingCardItem.GetIconPath());
            if (CardDesc != null) CardDesc.Content = _usingCardItem.GetLocalizedDescribeWithExplanation();
        }
        if (BtnOK != null) BtnOK.SetActive(false);
        _nextShowOKBtnTime = Time.UnscaledNow + OkDelay;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_nextShowOKBtnTime > 0f && Time.UnscaledNow >= _nextShowOKBtnTime)
        {
            _nextShowOKBtnTime = -1f;
            ShowBtnOK();
        }
    }

    public void ShowBtnOK()
    {
        if (BtnOK != null) BtnOK.SetActive(true);
    }

    public void ConfirmCurrent()
    {
        // Only a shown face is confirmed, once.
        if (_usingCardItem == null || BtnOK == null || !BtnOK.ActiveSelf) return;
        var card = _usingCardItem;
        // Hidden before the effect runs, so a repeated call stops at the check above and the
        // effect is not applied twice.
        BtnOK.SetActive(false);
        Log.Info("card confirmed: " + card.ClassName);
        // Runs before the panel closes, because OnHiding refreshes the backpack and should find
        // the effect already applied.
        card.RunEffect();
        ClosePanel();
    }

    // ---- the draw ----

    public CardItem GetCardItem()
    {
        var endless = Endless;
        int r = RandomUtil.RandomIdx(100);
        // The width of the positive and neutral bands, in percent. At 45 the split is 45/45/10, so
        // a roll of 92 is negative. Once the flag is set the bands are 50 each and cover every
        // roll from 0 to 99, so 92 becomes neutral and no second bad card comes while the flag
        // stands.
        int t = endless != null && endless.HasGotBadCardThisTime ? 50 : 45;
        CardItem.ECategory category;
        if (r < t) category = CardItem.ECategory.Positive;
        else if (r < 2 * t) category = CardItem.ECategory.Neutral;
        else
        {
            if (endless != null) endless.HasGotBadCardThisTime = true;
            category = CardItem.ECategory.Negative;
        }
        var list = GetCardsSeries(category);
        // Kept in step with the list by index, since the weighted draw returns an index and not a
        // card.
        var weights = new int[list.Count];
        for (int i = 0; i < list.Count; i++) weights[i] = list[i].Weight;
        var card = list[RandomUtil.RandomIdxUseWeight(weights)].theItem;
        // Filter already rolled each candidate it kept; the chosen one rolls again, so its face
        // and effect follow this later roll.
        card.Reroll();
        return card;
    }

    public List<CardPropDefine> GetCardsSeries(CardItem.ECategory category) => category switch
    {
        CardItem.ECategory.Positive => GetPositiveSeries(),
        CardItem.ECategory.Neutral => GetNeutralSeries(),
        _ => GetNegativeSeries(),
    };

    /// <summary>
    /// Weights count only against the entries Filter leaves. With all nine kept they sum to 1120,
    /// so CIAddScore takes 500 of 1120, about 45% of the positive draws; each removal raises the
    /// share of the rest.
    /// </summary>
    public List<CardPropDefine> GetPositiveSeries() => Filter(new List<CardPropDefine>
    {
        new(new CIAbility(), 80), new(new CIAddScore(), 500), new(new CIAttUp(), 70), new(new CIDoubleNoDMGScore(), 100),
        new(new CIEXScoreRate(), 100), new(new CIGunLvPlus(), 60), new(new CILevelBack(), 50), new(new CIRegenHP(), 100),
        new(new CIPowerUpTemp(), 60),
    });

    public List<CardPropDefine> GetNeutralSeries() => Filter(new List<CardPropDefine>
    {
        new(new CIGun(), 100), new(new CILessEnemy(), 100), new(new CISkill(), 100), new(new CIReverseAim(), 50),
        new(new CIMoreChest(), 100), new(new CIGlassHeart(), 80), new(new CIWaveJumper(), 30), new(new CIWaveWormDisaster(), 30),
        new(new CIWaveMothers(), 30), new(new CIWaveRacing(), 30), new(new CIWaveSmoke(), 30), new(new CIWaveUnderground(), 30),
    });

    public List<CardPropDefine> GetNegativeSeries() => Filter(new List<CardPropDefine>
    {
        new(new CIExtraStick(), 100), new(new CILevelNext(), 100), new(new CILoseGun(), 100), new(new CILoseHP(), 100),
        new(new CILoseSkill(), 100), new(new CIMoreEnemy(), 100), new(new CISkillForbbiden(), 100), new(new CITimeFaster(), 100),
    });

    /// <summary>From the last entry to the first: a card that may be offered rolls; the others leave the list.</summary>
    static List<CardPropDefine> Filter(List<CardPropDefine> list)
    {
        // Going backwards, RemoveAt shifts only entries already visited; a forward loop would skip
        // the one that slides into the freed index.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var card = list[i].theItem;
            if (!card.ShouldPutIn())
            {
                list.RemoveAt(i);
                continue;
            }
            card.Reroll();
            // A gun or skill card whose draw found nothing is left out like one that may not be offered.
            if (card is CIGun { HasItem: false } or CISkill { HasItem: false }) list.RemoveAt(i);
        }
        return list;
    }

    protected override void OnShowing()
    {
        // The panel behind must not move its own category focus while the offer is open; OnHiding
        // resumes it.
        Owner?.StopCategoryChooseSeqCtrl();
        if (HotKeyDealer != null) HotKeyDealer.IsHotKeyUsable = true;
        if (Seq != null) Seq.Usable = true;
        base.OnShowing();
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        // Drops a deadline still pending, so an offer closed early cannot bring up the OK button
        // in the next one.
        _nextShowOKBtnTime = -1f;
        var owner = Owner;
        if (owner == null) return;
        if (owner.Backpack != null) owner.Backpack.RefreshBackpack();
        owner.ResumeCategoryChooseSeqCtrl();
    }
}
