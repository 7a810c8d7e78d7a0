/*
 * Plays one of three step lists as a timed slideshow. UIPanelPass opens the panel first and then
 * picks a story, which rewinds the index and shows the first step. From then on OnFrame watches
 * two deadlines on the unscaled clock, one for the next step and one for the intro music, because
 * game time stands still. Running past the last step closes the panel, and OnHiding gives the
 * controls back and chooses what follows by the story played.
 */
using Vorlumen.Frame;
using Vorlumen.Frame.Audio;
using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>
/// The story slideshows: a picture and a line at a time, each fading in over a second of real time and
/// standing a few seconds (or until the player moves on), with game time held at 0 the whole while.
/// </summary>
public class UIPanelStory : UIPanel
{
    public const string PicturePath = "Sprites/UI/Story/";
    public const float FadeSeconds = 1f;
    public const float IntroDelay = 0.1f;
    public const string IntroMusic = "Intro";
    public const string BattleMusic = "BattleNormal";

    public enum EPlayStory
    {
        Begin = 0,
        NormalEnd = 1,
        HardEnd = 2,
    }

    public sealed class StoryStep
    {
        public string ImageName = "";
        public string TxtKey = "";
    }

    public Image Img;
    public Text Text;
    public List<StoryStep> BeginStorySteps = new();
    public List<StoryStep> NormalEndStorySteps = new();
    public List<StoryStep> HardEndStorySteps = new();
    public float AutoNextDelay = 5f;
    private EPlayStory _playStory;
    /// <summary>
    /// Index of the step on screen; -1 before the first, so the advance in ShowNextStep lands on 0.
    /// </summary>
    private int _playIdx = -1;
    /// <summary>
    /// Unscaled time of the next automatic step; a negative value switches it off.
    /// </summary>
    private float _autoGoNextTimeAt = -1f;
    private float _toPlayBGMTime = -1f;
    /// <summary>
    /// True only if this showing found a run and added its stop vote, so that hiding removes no
    /// vote it did not add.
    /// </summary>
    private bool _voted;

    public EPlayStory PlayStory => _playStory;
    public int PlayIdx => _playIdx;

    public void ShowBeginStory() => StartStory(EPlayStory.Begin);

    public void ShowNormalEndStory() => StartStory(EPlayStory.NormalEnd);

    public void ShowHardEndStory() => StartStory(EPlayStory.HardEnd);

    private void StartStory(EPlayStory story)
    {
        _playStory = story;
        _playIdx = -1;
        // Hidden until a step brings a picture, so the last one of an earlier story cannot show
        // through.
        if (Img != null) Img.GameObject.SetActive(false);
        ShowNextStep();
        _toPlayBGMTime = Time.UnscaledNow + IntroDelay;
    }

    private List<StoryStep> Steps => _playStory switch
    {
        EPlayStory.NormalEnd => NormalEndStorySteps,
        EPlayStory.HardEnd => HardEndStorySteps,
        _ => BeginStorySteps,
    };

    /// <summary>
    /// Moves on one step and restarts the delay, so an early call gives the new step its full time.
    /// With three steps the index goes 0, 1, 2 and the fourth call closes the panel; an empty or
    /// null list closes it on the first call.
    /// </summary>
    public void ShowNextStep()
    {
        _autoGoNextTimeAt = Time.UnscaledNow + AutoNextDelay;
        var steps = Steps;
        if (steps != null && _playIdx + 1 < steps.Count)
        {
            _playIdx++;
            var step = steps[_playIdx];
            // A step without an image name leaves the previous picture standing and changes only
            // the text.
            if (!string.IsNullOrEmpty(step.ImageName) && Img != null)
            {
                Img.Color = Color.White.WithAlpha(0f);
                Img.GameObject.SetActive(true);
                Img.Sprite = Resources.Load<Sprite>(PicturePath + step.ImageName);
                Img.SetNativeSize();
                // SetUpdate(true) runs the fade on real time; on game time it would hang at alpha
                // 0.
                Img.TweenAlpha(1f, FadeSeconds).SetUpdate(true);
            }

            if (Text != null)
            {
                Text.Color = Color.White.WithAlpha(0f);
                Text.Content = JsonLocalization.GetLanText(step.TxtKey);
                Text.TweenAlpha(1f, FadeSeconds).SetUpdate(true);
            }

            return;
        }

        _autoGoNextTimeAt = -1f;
        ClosePanel();
    }

    /// <summary>Scene-bound: the intro music a tenth of a second later, on the real clock.</summary>
    public void PlayIntroBGM() => _toPlayBGMTime = Time.UnscaledNow + IntroDelay;

    protected override void OnShowing()
    {
        base.OnShowing();
        var play = Run.Frame;
        if (play != null)
        {
            play.PlayCtrlAble = false;
            play.AddVoteStopCtrl();
            _voted = true;
        }

        UICanvas.Existing.OrNull()?.LoadingPanel.OrNull()?.ClosePanel();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        var play = Run.Frame;
        // Taken away again each frame, in case other code has handed the controls back during the
        // story.
        if (play != null && play.PlayCtrlAble) play.PlayCtrlAble = false;
        if (_autoGoNextTimeAt > 0f && Time.UnscaledNow >= _autoGoNextTimeAt) ShowNextStep();
        if (_toPlayBGMTime > 0f && Time.UnscaledNow >= _toPlayBGMTime)
        {
            _toPlayBGMTime = -1f;
            GameBGMCtrl.Instance.OrNull()?.PlayBGMByName(IntroMusic, true);
        }

        // ShowNextStep above may just have closed the panel; the IsShown test keeps this from
        // freezing time again after that.
        if (IsShown && Time.Scale > 0.1f) Time.Scale = 0f;
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        // The vote this showing added goes with it, even when the run ended meanwhile, so no later run starts stuck.
        var play = Run.Frame;
        if (play != null && _voted)
        {
            play.PlayCtrlAble = true;
            play.RemoveVoteStopCtrl();
        }

        _voted = false;

        // HardEnd needs no case: UIPanelPass opens the credits itself when it starts that story.
        switch (_playStory)
        {
            case EPlayStory.Begin:
                GameBGMCtrl.Instance.OrNull()?.PlayBGMByName(BattleMusic, true);
                break;
            case EPlayStory.NormalEnd:
                UICanvas.Instance.OrNull()?.EnterMainPanel();
                break;
        }
    }
}
