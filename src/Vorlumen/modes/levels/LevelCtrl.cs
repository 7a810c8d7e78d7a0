using Vorlumen.Modes.Spawners;
using Vorlumen.Platform;

namespace Vorlumen.Modes.Levels;

/// <summary>
/// One level of any mode: plays its waves in order, the first <see cref="LevelStartDelay"/> seconds after
/// <see cref="StartLevel"/>, each next one when the previous one ends, and then hands its end to the subclass.
/// </summary>
public class LevelCtrl : Component
{
    /// <summary>The level's waves in play order; copies made for this level, lying under its object.</summary>
    public WaveCtrl[] Waves = Array.Empty<WaveCtrl>();
    public int CurrentIdx = -1;
    public WaveCtrl CurrentWave;
    public float LevelStartDelay = 1f;

    /// <summary>How the level names itself in error lines.</summary>
    protected virtual string LevelLabel => GameObject != null ? GameObject.Name : "";

    /// <summary>Planned wraps the level copies ahead per frame, from its start on, so its waves spawn without cloning.</summary>
    public const int WrapsCopiedAheadPerFrame = 4;
    private readonly List<IWrapsCopiedAhead> _copyingAhead = new();

    /// <summary>True while planned wraps of the level's computer waves wait to be copied ahead.</summary>
    public bool IsCopyingWrapsAhead => _copyingAhead.Count > 0;

    /// <summary>Copies <paramref name="spawner"/>'s planned wraps ahead, a few a frame, after those asked for before.</summary>
    protected void CopyWrapsAhead(IWrapsCopiedAhead spawner) => _copyingAhead.Add(spawner);

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_copyingAhead.Count == 0) return;
        var spawner = _copyingAhead[0];
        // A spawner gone with its wave compares equal to null only as a component.
        if (spawner is not Component live || live == null || spawner.CopyWrapsAhead(WrapsCopiedAheadPerFrame)) _copyingAhead.RemoveAt(0);
    }

    public virtual void PrepareLevel()
    {
        if (Waves == null) return;
        for (int i = 0; i < Waves.Length; i++)
            if (Waves[i] != null) Waves[i].BelongsToLevel = this;
    }

    public void StartLevel()
    {
        PrepareLevel();
        CurrentWave = null;
        CurrentIdx = -1;
        if (LevelStartDelay > 0f) CallLater(nameof(DoLevelStart), LevelStartDelay);
        else DoLevelStart();
    }

    public void DoLevelStart()
    {
        RunNextWave();
        DispOnStartLevel();
    }

    public virtual void DispOnStartLevel()
    {
    }

    public void RunNextWave()
    {
        if (CurrentWave != null) CurrentWave.GameObject.SetActive(false);
        CurrentIdx++;

        int count = Waves != null ? Waves.Length : 0;
        if (CurrentIdx < count)
        {
            var next = Waves[CurrentIdx];
            if (next == null)
            {
                // The planner could not fill this slot: count it as played and go on.
                Log.Error("empty wave slot at level " + LevelLabel + ", slot " + CurrentIdx);
                RunNextWave();
                return;
            }
            CurrentWave = next;
            DispNextWave();
        }
        else
        {
            Log.Info("level finish!!");
            OnLevelFinishDo();
        }

        RunNextWaveOther();
    }

    public virtual void RunNextWaveOther()
    {
    }

    public virtual void OnLevelFinishDo()
    {
    }

    public virtual void DispNextWave() => DoRunNextWave();

    /// <summary>The level title, and the wave's number when the level has several waves.</summary>
    protected void ShowTitles(int level, bool withWave)
    {
        var canvas = Ui.UICanvas.Existing;
        if (canvas == null) return;
        if (canvas.TipLevelStart != null) canvas.TipLevelStart.ShowLevel(level);
        if (withWave && Waves != null && Waves.Length > 1 && canvas.TipWaveStart != null) canvas.TipWaveStart.ShowWave(CurrentIdx + 1);
    }

    public void DoRunNextWave()
    {
        CurrentWave.GameObject.SetActive(true);
        CurrentWave.StartWave();
    }
}
