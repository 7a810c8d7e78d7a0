using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Ui;

namespace Vorlumen.Modes.Levels;

/// <summary>
/// A wave of the tutorial run: opens its tutorial masks when it starts and the injury tutorial the first
/// time the guard is found below full hit points.
/// </summary>
public class TutorialWaveCtrl : WaveCtrl
{
    public const string InjuredMask = "OnInjured";
    public const float InjuryCheckInterval = 0.03f;

    [Serializable]
    public sealed class TutorialConf
    {
        /// <summary>The name of a tutorial mask.</summary>
        public string TutorialName = "";
        public float TutorialDelay;
    }

    public TutorialConf[] TConfList = Array.Empty<TutorialConf>();

    private bool _hasPlayerHPLose;

    public bool HasPlayerHPLose => _hasPlayerHPLose;

    public override void StartWave()
    {
        base.StartWave();
        if (TConfList != null)
        {
            for (int i = 0; i < TConfList.Length; i++)
            {
                var conf = TConfList[i];
                if (conf == null || string.IsNullOrEmpty(conf.TutorialName)) continue;
                ShowMask(conf.TutorialName, conf.TutorialDelay);
            }
        }
        CallRepeating(nameof(CheckPlayerUPLose), 0f, InjuryCheckInterval);
    }

    public void CheckPlayerUPLose()
    {
        if (_hasPlayerHPLose) return;
        var play = Run.Frame;
        var guard = play != null ? play.Player : null;
        if (guard == null || guard.CurrentHP == guard.MaxHP) return;

        _hasPlayerHPLose = true;
        // The flag lives on the run controller, so the injury mask opens once per tutorial run.
        var arcade = play.ArcadeLevelMode;
        if (arcade == null || arcade.HasShowedInjuredInTutorial) return;
        arcade.HasShowedInjuredInTutorial = true;
        ShowMask(InjuredMask, 0f);
    }

    private static void ShowMask(string name, float delay)
    {
        var canvas = UICanvas.Existing;
        if (canvas == null || canvas.TutorialCtrl == null) return;
        canvas.TutorialCtrl.ShowTutorial(name, delay);
    }
}
