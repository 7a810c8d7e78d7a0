/*
 * Feeds the come-out queue of the base class for one phase. StartTentacle sends out the first
 * tentacles, and each hide then queues the same one again plus, for a while, the next in the
 * array. Hides that come when the phase is not Running, as after StopAll, queue nothing.
 */
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Bosses.Chaos;

/// <summary>Runs the tentacles for a phase: every hide sends that tentacle out again and brings one more in, up to ten (seven beside the claws).</summary>
public class TentacleCtrl : ChaosPartCtrl<ChaosTentacle>
{
    public enum EStyle { First = 0, WithClaw = 1 }

    public ChaosTentacle[] Tentacles = Array.Empty<ChaosTentacle>();
    public EStyle Style = EStyle.First;

    protected override ChaosTentacle[] Parts => Tentacles;

    protected override void Listen(ChaosTentacle t) => t.OnHidden = OnTentacleHidden;

    protected override void ComeOut(ChaosTentacle t) => t.ActComeOut(TheBoss.FindNotUsingSlot());

    protected override void KnockBack(ChaosTentacle t) => t.ActKnockBack();

    public void StartTentacle(EStyle style, float duration)
    {
        Style = style;
        BeginPhase(duration);
        ComeOut(Tentacles[0]);
        ComeOut(Tentacles[1]);
        if (style == EStyle.First) ComeOut(Tentacles[2]);
    }

    public void OnTentacleHidden(ChaosTentacle t)
    {
        if (ActState != EActState.Running) return;
        _hides++;
        ComeOutAfterHidden(t, GameRandom.Range(t.HiddenDurationMin, t.HiddenDurationMax));
        ChaosTentacle next = null;
        // The count already includes this hide. In First, 0 to 2 start and hides 1 to 7 add 3 to
        // 9; in WithClaw, 0 and 1 start and hides 1 to 5 add 2 to 6, so Tentacles needs 10 or 7
        // entries.
        if (Style == EStyle.First && _hides <= 7) next = Tentacles[_hides + 2];
        else if (Style == EStyle.WithClaw && _hides <= 5) next = Tentacles[_hides + 1];
        if (next != null) ComeOutAfterHidden(next, GameRandom.Range(t.HiddenDurationMin + 1f, t.HiddenDurationMax + 1f));
    }
}
