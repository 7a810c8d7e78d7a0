namespace Vorlumen.Modes.Levels;

/// <summary>The tutorial wave of the first tutorial level; it plays exactly like the others.</summary>
public class TutorialFirstLevelWaveCtrl : TutorialWaveCtrl
{
    // Authored with the wave; the story's end is not waited for.
    public bool NeedCheckStoryFinish;
}
