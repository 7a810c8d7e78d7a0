using Vorlumen.Platform;
using Vorlumen.Enemies.Mothers;

namespace Vorlumen.Enemies.Demons;

/// <summary>A demon's egg: it hatches once after its birth delay, then hangs on by a thread and dies a few seconds later.</summary>
public class EnemyDemonVEgg : EnemyMotherAndChildren
{
    public enum EAction
    {
        Integral = 0,
        Broken = 1,
    }

    public EAction Action = EAction.Integral;
    public string SoundOnBroken = "";
    public string PSEffectOnBroken = "";
    public Transform PSEPosition;
    public float DeathAfterBrokenDuration = 4f;

    public EnemyDemonVEgg()
    {
        SpawnPointStyle = ESpawnPointStyle.Seq;
        BornDelay = 2f;
    }

    protected override void OnStart()
    {
        base.OnStart();
        // The wrap found at creation was the mother's: the egg sat inside her then.
        TheWrap = null;
    }

    public override void SpawnChildrenAndWrapAfterDelay()
    {
        if (HasDead()) return;
        SpawnChildrenAndWrap();
        Action = EAction.Broken;
        if (SAnimator != null) SAnimator.PlayAnimByName("Broken");
        _hpCurrent = 1;
        if (!string.IsNullOrEmpty(SoundOnBroken)) EnemySoundEffectCtrl.PlayCommon(SoundOnBroken, true);
        EnemyParticles.Play(PSEffectOnBroken, PSEPosition != null ? PSEPosition.Position : Transform.Position);
        CallLater(nameof(DeathAfterBroken), DeathAfterBrokenDuration);
    }

    public void DeathAfterBroken()
    {
        if (!HasDead()) OnDead(null);
    }
}
