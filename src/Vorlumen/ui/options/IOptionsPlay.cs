namespace Vorlumen.Ui.Options;

/// <summary>An options screen whose play buttons start its run and whose carousels step by left and right.</summary>
public interface IOptionsPlay
{
    void Play();
    void StepFocusedRow(int direction);
}
