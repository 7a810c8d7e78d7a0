using Vorlumen.Arsenal.Bullets;
using Vorlumen.Frame.Audio;
using Vorlumen.Platform;
using Vorlumen.Ui;

namespace Vorlumen.Enemies.Bosses.Chaos;

/// <summary>
/// The last boss. It decides nothing: from its start it runs a fixed schedule on game time, tentacles, claws,
/// both together with the orb and the skulls, a summoning, a stream of sticks on a new floor, and last its
/// final form with a fixed number of hit points. Its parts carry every answer to damage.
/// Phases: game time only, scheduled at entry (<see cref="ActEnter"/>, <see cref="StartStyle2"/>, <see cref="StartStyle3"/>).
/// </summary>
public class BossChaos : EnemyBoss
{
    public const int SlotCount = 18;
    public const string BallCaution = "BossChaos_Ball";

    public enum EActState
    {
        Enter = 0,
        Style1 = 1,
        Summon1 = 2,
        Style2 = 3,
        Summon2 = 4,
        Style3 = 5,
    }

    /// <summary>A place on the ring round the guard where a claw or tentacle comes out.</summary>
    public sealed class Style1Slot
    {
        public int Angle;
        public bool IsUsing;
    }

    public EActState ActState = EActState.Enter;
    public Transform[] Leafs1 = Array.Empty<Transform>();
    // Delays and durations are seconds of game time; the schedule in ActEnter adds them up.
    public float Leaf1EnterDuration = 2f;
    public float FirstAttackDelay = 5f;
    public ClawCtrl ClawC;
    public TentacleCtrl TentacleC;
    public ChaosProtectBall ProtectBall;
    public GameObject GreenSkullSpawner;
    public GameObject Summon1;
    public Style1Slot[] Slots = Array.Empty<Style1Slot>();
    public float FirstClawsDuration = 40f;
    public float SecondClawDuration = 9999f;
    public float FirstTentacleDuration = 40f;
    public float SecondTentacleDuration = 9999f;
    public float Step2FinalDuration = 20f;
    public float SummonDuration = 20f;
    public Transform[] LeafBalls = Array.Empty<Transform>();
    public float LeafBallEnterDuration = 3f;
    public GameObject FloorStyle2;
    public GameObject ToHideFloor;
    public StickCtrl StickC;
    public float StickSpawnDuration = 120f;
    public GameObject[] ToHideThings = Array.Empty<GameObject>();
    public GameObject[] ToShowThings = Array.Empty<GameObject>();
    /// <summary>Pictures of the earlier forms that the final form switches off.</summary>
    public SpriteRenderer[] ToDisableMesh = Array.Empty<SpriteRenderer>();
    public int FinalStyleHP = 12000;
    public GameObject Style3Spawn;

    protected override void OnStart()
    {
        base.OnStart();
        InitSlots();
        ActEnter();
        var wrap = GetComponentInParent<EnemyWrapBase>();
        if (wrap != null) wrap.Transform.LocalEulerZ = 0f;
    }

    public void InitSlots()
    {
        Slots = new Style1Slot[SlotCount];
        for (int i = 0; i < SlotCount; i++) Slots[i] = new Style1Slot { Angle = 20 * i };
    }

    /// <summary>A free place on the ring from a random start; slot 0 when every place is taken. It does not take the place.</summary>
    public Style1Slot FindNotUsingSlot()
    {
        int n = Slots.Length;
        if (n == 0) return null;
        int r = GameRandom.Range(0, n);
        for (int i = r; i < n; i++)
            if (!Slots[i].IsUsing) return Slots[i];
        for (int i = 0; i < n; i++)
            if (!Slots[i].IsUsing) return Slots[i];
        return Slots[0];
    }

    public void ActEnter()
    {
        ActState = EActState.Enter;
        foreach (var leaf in Leafs1)
            if (leaf != null) leaf.TweenLocalY(-4.5f, GameRandom.Range(0.5f * Leaf1EnterDuration, 1.5f * Leaf1EnterDuration));
        float a = FirstAttackDelay + FirstClawsDuration + FirstTentacleDuration;
        CallLater(nameof(DoFirstTentacle), FirstAttackDelay);
        CallLater(nameof(DoFirstClaw), FirstAttackDelay + FirstTentacleDuration + 9f);
        CallLater(nameof(DoSecondTentacle), a - 7f);
        CallLater(nameof(ReleaseDefenseBall), a + 11f);
        CallLater(nameof(DoSecondClaw), a + 10f);
        CallLater(nameof(ReleaseGreenSkull), a + 12f);
        CallLater(nameof(DoSummon1), a + 10f + Step2FinalDuration);
        CallLater(nameof(StartStyle2), a + 10f + Step2FinalDuration + SummonDuration);
    }

    public void DoFirstTentacle()
    {
        ActState = EActState.Style1;
        if (TentacleC != null) TentacleC.StartTentacle(TentacleCtrl.EStyle.First, FirstTentacleDuration);
    }

    public void DoFirstClaw()
    {
        ActState = EActState.Style1;
        if (ClawC != null) ClawC.StartClaw(ClawCtrl.EStyle.First, FirstClawsDuration);
    }

    public void DoSecondTentacle()
    {
        PlayMusic(SoundNames.MusicBossChaosStyle1Part2);
        if (TentacleC != null) TentacleC.StartTentacle(TentacleCtrl.EStyle.WithClaw, SecondTentacleDuration);
    }

    public void DoSecondClaw()
    {
        if (ClawC != null) ClawC.StartClaw(ClawCtrl.EStyle.WithTentacle, SecondClawDuration);
    }

    public void ReleaseDefenseBall()
    {
        UICautionsCtrl.ShowOnce(BallCaution, 1f);
        if (ProtectBall != null) ProtectBall.ActEnter();
    }

    public void ReleaseGreenSkull()
    {
        if (GreenSkullSpawner != null) GreenSkullSpawner.SetActive(true);
    }

    public void DoSummon1()
    {
        if (ClawC != null) ClawC.StopAll();
        if (TentacleC != null) TentacleC.StopAll();
        if (ProtectBall != null) ProtectBall.ActGoBack();
        PlayMusic(SoundNames.MusicBossChaosSummon1);
        if (Summon1 != null) Summon1.SetActive(true);
    }

    public void StartStyle2()
    {
        ActState = EActState.Style2;
        if (GreenSkullSpawner != null) Destroy(GreenSkullSpawner);
        foreach (var ball in LeafBalls)
            if (ball != null) ball.TweenLocalY(-3.8f, GameRandom.Range(0.5f * LeafBallEnterDuration, 1.5f * LeafBallEnterDuration));
        if (FloorStyle2 != null) FloorStyle2.SetActive(true);
        if (ToHideFloor != null) ToHideFloor.SetActive(false);
        CallLater(nameof(DoStartStick), 2f);
        CallLater(nameof(StartStyle3), StickSpawnDuration + 9f);
    }

    public void DoStartStick()
    {
        PlayMusic(SoundNames.MusicBossChaosStyle2);
        if (StickC != null) StickC.StartSpawn(StickSpawnDuration);
    }

    public void StartStyle3()
    {
        ActState = EActState.Style3;
        _hpCurrent = FinalStyleHP;
        foreach (var go in ToHideThings)
            if (go != null) go.SetActive(false);
        foreach (var go in ToShowThings)
            if (go != null) go.SetActive(true);
        foreach (var mesh in ToDisableMesh)
            if (mesh != null) mesh.Enabled = false;
        foreach (var leaf in Leafs1)
            if (leaf != null) leaf.TweenLocalY(-9f, 2f);
        foreach (var ball in LeafBalls)
            if (ball != null) ball.TweenLocalY(-9f, 2f);
        PlayMusic(SoundNames.MusicBossChaosStyle3);
    }

    static void PlayMusic(string track)
    {
        var bgm = GameBGMCtrl.Existing;
        if (bgm != null) bgm.PlayBGMByName(track, true);
    }

    public override void OnDead(Bullet bullet)
    {
        if (Style3Spawn != null) Style3Spawn.SetActive(false);
        base.OnDead(bullet);
    }
}
