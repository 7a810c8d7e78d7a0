using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Ui.Endless;

/// <summary>
/// The lucky wheel of the Endless level-complete panel: once started it flicks through five awards (multiples of
/// the level number) on the real clock; the stop draws one by weight and adds it to the run's score.
/// </summary>
public class ScoreWheelArea : Component
{
    public const float StepSeconds = 0.05f;
    public static readonly int[] AwardTimesLevel = { 10, 16, 22, 35, 40 };
    public static readonly int[] AwardWeights = { 18, 35, 35, 8, 4 };

    public Text TxtAwardDisp;
    public GameObject BtnStop;
    public GameObject BtnOk;
    int[] _awards = new int[5];
    int[] _awardsWeight = new int[5];
    int[] _dispAwards = new int[5];
    int _dispIdx;
    float _nextShowScore = -1f;

    /// <summary>Called when the wheel shows and when it hides (the level-complete panel's navigation).</summary>
    public Action OnShown, OnHidden;

    public IReadOnlyList<int> Awards => _awards;
    public IReadOnlyList<int> DisplayOrder => _dispAwards;
    public bool IsTurning => _nextShowScore > 0f;
    public int LastAward { get; private set; }

    public void StartRollScore()
    {
        if (GameObject.ActiveInHierarchy) return;
        GameObject.SetActive(true);
        int level = Run.Frame?.EndlessLevelMode?.LevelNumber ?? 0;
        for (int i = 0; i < _awards.Length; i++)
        {
            _awards[i] = MiscUtils.TruncProduct((double)AwardTimesLevel[i] * level);
            _awardsWeight[i] = AwardWeights[i];
        }
        Array.Copy(_awards, _dispAwards, _awards.Length);
        _dispIdx = 0;
        RandomUtil.Shuffle(_dispAwards);
        // A time already past: stepping begins with the next frame.
        _nextShowScore = 1f;
        if (BtnStop != null) BtnStop.SetActive(true);
        if (BtnOk != null) BtnOk.SetActive(false);
        RollNext();
    }

    public void RollNext()
    {
        if (_nextShowScore < 0f) return;
        if (TxtAwardDisp != null) TxtAwardDisp.SetNumber("+", _dispAwards[_dispIdx]);
        _dispIdx = (_dispIdx + 1) % _dispAwards.Length;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_nextShowScore > 0f && _nextShowScore <= Time.UnscaledNow)
        {
            _nextShowScore = Time.UnscaledNow + StepSeconds;
            RollNext();
        }
    }

    public void StopAndReceiveScore()
    {
        // One stop per start: the stop control is shown only while the wheel turns.
        if (_nextShowScore < 0f) return;
        _nextShowScore = -1f;
        int award = _awards[RandomUtil.RandomIdxUseWeight(_awardsWeight)];
        LastAward = award;
        if (TxtAwardDisp != null) TxtAwardDisp.SetNumber("+", award);
        var endless = Run.Frame?.EndlessLevelMode;
        if (endless != null) endless.ScoreGotInRuntime = (int)Math.Min((long)endless.ScoreGotInRuntime + award, int.MaxValue);
        if (BtnStop != null) BtnStop.SetActive(false);
        if (BtnOk != null) BtnOk.SetActive(true);
    }

    public void CloseMe() => GameObject.SetActive(false);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        OnShown?.Invoke();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _nextShowScore = -1f;
        OnHidden?.Invoke();
    }
}
