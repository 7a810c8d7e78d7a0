/*
 * Runs the summon action and the extra attacks that fill its time. ActionLaserBoySummon clones the
 * spawner of the current state under the boss, notes the start time and queues one random kind of
 * extra attack over the summon's length. CheckSummonInUpdate turns the spawn angle with the boss
 * and, when time is up, removes the clone and queues the next action. The extra attacks are told
 * not to queue one themselves, so the chain of actions stays single.
 */
using System.Globalization;
using Vorlumen.Arsenal;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Enemies.Parts;
using Vorlumen.Frame;
using Vorlumen.Frame.Anim;
using Vorlumen.Frame.Audio;
using Vorlumen.Frame.Stats;
using Vorlumen.Modes;
using Vorlumen.Modes.Spawners;
using Vorlumen.Platform;
using Vorlumen.Ui;

namespace Vorlumen.Enemies.Bosses.Punk;

public partial class BossPunk
{
    // ---- summons ----

    void ActionLaserBoySummon()
    {
        ActState = EActState.LaserBoysSummon;
        Play("BossPunkSummon");
        var (template, duration) = StateStyle switch
        {
            EStateStyle.State1 => (SummonS1, LaserBoySummonDurationS1),
            EStateStyle.State2 => (SummonS2, LaserBoySummonDurationS2),
            _ => (SummonS3, LaserBoySummonDurationS3),
        };
        _currentSummonTime = duration;
        if (template != null)
        {
            var go = Instantiate(template.GameObject, Transform);
            go.Name = template.GameObject.Name;
            _currentSummon = go.GetComponent<EnemySpawnerStyle02>();
            go.SetActive(true);
        }
        // Set even without a template, so the summon still times out and the chain goes on.
        _summonStartTime = Time.Now;

        float d = duration;
        switch (GameRandom.Range(0, 7))
        {
            case 0:
            case 1:
                // Eight missiles about 2 s apart after a 2 s wait take some 18 s of the default 20
                // s.
                if (StateStyle == EStateStyle.State1) LaunchMissilesSeq(8, 2f, 0f, 2f, false);
                else if (StateStyle == EStateStyle.State2) LaunchMissilesSeq(10, 1.5f, 0f, 4f, false);
                else LaunchMissilesSeq(13, 1f, 0f, 4f, false);
                break;
            case 2:
            case 3:
                // RunNextAction sets this back to true before a drill of its own.
                _needActionAfterDrill = false;
                AtShares(nameof(ActionDrill), d, StateStyle == EStateStyle.State1 ? 2 : 3);
                break;
            case 4:
            case 5:
                _needNextActionAfterLaserCannon = false;
                AtShares(nameof(ActionLaserCannon), d, StateStyle == EStateStyle.State1 ? 2 : 3);
                break;
            default:
                _needNextActionAfterLaserCannon = false;
                AtShares(nameof(SummonAngery), d, StateStyle switch
                {
                    EStateStyle.State1 => 3,
                    EStateStyle.State2 => 4,
                    _ => 5,
                });
                break;
        }
    }

    /// <summary>Calls <paramref name="method"/> at d/parts, 2d/parts ... (parts − 1) d/parts.</summary>
    void AtShares(string method, float d, int parts)
    {
        // The end is left out because the summon closes then: 30 s in 3 parts gives calls at 10 s
        // and 20 s.
        for (int i = 1; i < parts; i++) CallLater(method, d * i / parts);
    }

    public void SummonAngery()
    {
        if (AngrySpawner == null) return;
        // This clone is not kept in _currentSummon, so the end of the summon does not destroy it.
        var go = Instantiate(AngrySpawner.GameObject, Transform);
        go.Name = AngrySpawner.GameObject.Name;
        go.SetActive(true);
    }

    void CheckSummonInUpdate()
    {
        // No clone and a start of NotYet together mean that no summon is running.
        if (_currentSummon == null && _summonStartTime >= NotYet) return;
        // New enemies come from the boss's side of the circle.
        int offset = (RT != null ? (int)RT.Transform.LocalEulerZ : 0) + 45;
        // Set on the template that SummonAngery clones; the angle is cut to whole degrees, so 30.7
        // gives 75.
        if (AngrySpawner != null) AngrySpawner.SpawnCircleOffset = offset;
        if (_currentSummon != null) _currentSummon.SpawnCircleOffset = offset;
        if (Time.Now < _summonStartTime + _currentSummonTime) return;

        if (_currentSummon != null) Destroy(_currentSummon.GameObject);
        _currentSummon = null;
        // Without this reset the next frame would end the summon again and queue another action.
        _summonStartTime = NotYet;
        if (ShieldBody != null) ShieldBody.GameObject.SetActive(false);
        if (HeadUp != null)
        {
            var body = HeadUp.GetComponent<Rigidbody2D>();
            if (body != null) body.Simulated = true;
            var collider = HeadUp.GetComponent<Collider2D>();
            if (collider != null) collider.Enabled = true;
        }
        DelayToRunNextAction();
    }

    public void DoActionAfterLaserBoySummon() => DelayToRunNextAction();
}
