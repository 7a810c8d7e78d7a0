using Vorlumen.Platform;

namespace Vorlumen.Ui.Play;

/// <summary>
/// A title's fade on game time: in, held, out, then its object hides. A second title does not cancel the
/// first; the first sequence to end hides the object.
/// </summary>
internal static class TitleFades
{
    public static void Run(Component title, Text text, float fadeIn, float hold, float fadeOut)
    {
        if (text == null) return;
        var seq = Tweens.Sequence();
        seq.Append(text.TweenAlpha(1f, fadeIn));
        if (hold > 0f) seq.AppendInterval(hold);
        seq.Append(text.TweenAlpha(0f, fadeOut));
        seq.AppendCallback(() =>
        {
            if (title) title.GameObject.SetActive(false);
        });
    }
}
