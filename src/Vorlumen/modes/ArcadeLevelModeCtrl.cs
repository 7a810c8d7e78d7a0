/*
 * Runs an Arcade game from level to level. StartArcade makes the first level through GoNextLevel
 * and hooks that same method to the choice panel's confirm action. A finished level calls
 * CurrentLevelFinishDo, which counts the result, flushes it and opens either the choice or the
 * pass panel; confirming the choice leads back to GoNextLevel. LevelNumber ties these together: it
 * names the finished level during the choice, so checks about the coming level add 1. SetCharactor
 * and the restore methods share one allowance, and the reward draws depend on level, difficulty
 * and character.
 */
using System.Globalization;
using Vorlumen.Arsenal;
using Vorlumen.Arsenal.Guard;
using Vorlumen.Arsenal.Items;
using Vorlumen.Arsenal.Items.Abilities;
using Vorlumen.Arsenal.Weapons;
using Vorlumen.Modes.Arcade;
using Vorlumen.Frame;
using Vorlumen.Frame.Audio;
using Vorlumen.Frame.Locks;
using Vorlumen.Frame.Stats;
using Vorlumen.Modes.Levels;
using Vorlumen.Platform;
using Vorlumen.Ui;
using static Vorlumen.Frame.Stats.GameStatistic;

namespace Vorlumen.Modes;

/// <summary>
/// The Arcade run controller on the battle object's root (present in every run; Endless uses its
/// characters and prices too). It makes one level after another, counts each level's end into the run's
/// statistics and opens the between-level choice, whose confirm action is <see cref="GoNextLevel"/>.
/// </summary>
public class ArcadeLevelModeCtrl : Component, IRunRestores
{
    /// <summary>
    /// The numbers matter outside the running game: Hard is cast to int and saved as the last
    /// chosen difficulty.
    /// </summary>
    public enum EDifficulty
    {
        Normal = 0,
        Hard = 1,
    }

    public enum ECharactor
    {
        Soldier = 0,
        Hunk = 1,
        Gambler = 2,
        Barbarrian = 3,
        Passerby = 4,
        Hacker = 5,
        Thug = 6,
        Destroyer = 7,
        Hunter = 8,
        Engineer = 9,
    }

    public const string LevelObjectName = "ArcadeLevelCtrl";
    /// <summary>
    /// The delayed call is made by this name, and nameof keeps it right when the method is renamed.
    /// </summary>
    public const string DelayPlayBGMName = nameof(DelayPlayBGM);
    public const string DrillGunTipKey = "unlcktip_drill_gun";

    /// <summary>The level now running, from 1; during the choice, the level just finished.</summary>
    public int LevelNumber;
    public ArcadeLevelCtrl CurrentLevelCtrl;
    /// <summary>Stars earned in the run and not yet banked.</summary>
    public int StarGotInRuntime;
    /// <summary>Percent chance of a one-hit-point restore at each wave start.</summary>
    public int WaveStartRestoreHPRate;
    /// <summary>
    /// The allowance per run; _restoreCanUseRuntime holds what is left. The last-level check takes
    /// equal values to mean that no restore was used, so setup code that changes one must change
    /// both.
    /// </summary>
    public int RestoreCanUseCnt = 2;
    /// <summary>
    /// Turns false at the first level end that finds an injury in the cache; nothing in this class
    /// sets it back.
    /// </summary>
    public bool IsNoInjured = true;
    public int Boss1Level = 8;
    public int Boss2Level = 13;
    public int BossHard1Level = 8;
    public int BossHard2Level = 14;
    public int BossHard3Level = 19;
    /// <summary>
    /// Lasts for one level: EnterBossRoom sets it during the choice, and the next level's
    /// PrepareLevel clears it after building the boss wave.
    /// </summary>
    public bool NeedEnterBossRoom;
    /// <summary>
    /// These fields steer music and statistics, but the wave counts are literals in
    /// GetWaveCntByLevelNumber. Moving HugeWave1Level to 9 alone would leave level 9 with one wave,
    /// and so without the huge-wave music and the FinishHugeWave count.
    /// </summary>
    public int HugeWave1Level = 8;
    public int HugeHardWave1Level = 8;
    public int HugeHardWave2Level = 14;
    public bool NeedFaceHugeWave;
    public const int NormalLastLevel = 13;
    public const int HardLastLevel = 19;
    public int LastLevelNormal = NormalLastLevel;
    public int LastLevelHard = HardLastLevel;
    public EDifficulty Difficulty = EDifficulty.Normal;
    public ECharactor Charactor = ECharactor.Soldier;
    public bool IsTutorial;
    /// <summary>Set when a tutorial wave has opened the injury tutorial; once per tutorial run.</summary>
    public bool HasShowedInjuredInTutorial;
    /// <summary>Paid re-chooses left in this run.</summary>
    public int ChooseAgainLeft = 1;

    private bool _hasStartArcade;
    private int _restoreCanUseRuntime = 2;
    private bool _hackerAbilityAtBegin = true;
    /// <summary>
    /// Kept so that OnDestroyed can remove the same delegate that StartArcade added.
    /// </summary>
    private Action _confirmAction;

    public bool HasStarted => _hasStartArcade;

    static GamePlayCtrl Frame => Run.Frame;

    static void Count(EItem item)
    {
        // Counts into the cache only, so a count is lost if the run is dropped before the next
        // Flush. Without a running frame nothing is counted.
        var stat = Frame != null ? Frame.RuntimeStat : null;
        if (stat != null) stat.AddToCache(item, 1);
    }

    // A level end writes the run's counts and banks its stars together, so the two never drift apart.
    static void Flush()
    {
        var stat = Frame != null ? Frame.RuntimeStat : null;
        if (stat != null) stat.SaveCaches();
        if (Frame != null) Frame.BankRunStars();
    }

    static UICanvas Canvas => UICanvas.Instance;

    public void StartArcade()
    {
        _restoreCanUseRuntime = RestoreCanUseCnt;
        StarGotInRuntime = 0;
        // LevelNumber begins at 0 and is raised to 1 in here. The first level is started directly
        // because no choice comes before it.
        GoNextLevel();

        var choose = Canvas != null ? Canvas.PanelChooseItem : null;
        if (choose != null)
        {
            _confirmAction = GoNextLevel;
            choose.OnItemConfirmAction += _confirmAction;
        }
        _hasStartArcade = true;

        if (IsTutorial)
        {
            var story = Canvas != null ? Canvas.PanelStory : null;
            if (story != null)
            {
                story.OpenPanel();
                story.ShowBeginStory();
            }
            if (Canvas != null && Canvas.TutorialCtrl != null) Canvas.TutorialCtrl.CloseAll();
            CallLater(DelayPlayBGMName, 0.3f);
        }

        // Stays in the cache until the first Flush, so the saved PlayTimes read while level 1 is
        // planned does not include this run.
        Count(EItem.PlayTimes);
        Time.Scale = 1f;
    }

    public void GoNextLevel()
    {
        int prevWaves = 1;
        if (CurrentLevelCtrl != null)
        {
            // Read before the old level is destroyed, as the last line of the method still needs
            // it.
            prevWaves = CurrentLevelCtrl.Waves != null && CurrentLevelCtrl.Waves.Length > 0 ? CurrentLevelCtrl.Waves.Length : 1;
            // Removed at once, so the old level is gone before the new one is created under the
            // same name.
            DestroyImmediate(CurrentLevelCtrl.GameObject);
        }

        LevelNumber++;
        CurrentLevelCtrl = CreateLevel(LevelNumber);
        CurrentLevelCtrl.StartLevel();

        var dev = Frame != null ? Frame.Dev : null;
        if (dev != null && dev.LastLevelArcadeItemChoose && LevelNumber > 1)
        {
            // The choice takes LevelNumber as the level just finished, but it has already been
            // raised. It is lowered for the opening and put back afterwards, because the new level
            // is the one running.
            LevelNumber--;
            OpenChoice();
            LevelNumber++;
        }

        if (Difficulty == EDifficulty.Normal && LevelNumber == 13)
        {
            Count(EItem.NLv13ArriveCnt);
            if (GetStatNumber(EItem.NLv13ArriveCnt) == 1) ShowUnlockNotice(JsonLocalization.GetLanText(DrillGunTipKey));
        }

        // Tested on arrival at the last level, not after winning it. A Hunk starts with 1 of 1, so
        // an untouched allowance compares equal for that character too.
        if (IsThisTheLastLevel() && _restoreCanUseRuntime == RestoreCanUseCnt)
            Count(Difficulty == EDifficulty.Hard ? EItem.NoHpRegenGotDarkEndLevelCnt : EItem.NoHPRegenGotNormalEndLevelCnt);

        // After the increment, LevelNumber - 1 is the level just finished. Going from 8 to 9 on
        // Normal counts if level 8 had its three waves; a boss room has one wave and does not.
        if (prevWaves >= 2 && WasHugeWaveLevel(LevelNumber - 1)) Count(EItem.FinishHugeWave);
    }

    bool WasHugeWaveLevel(int level) => Difficulty switch
    {
        EDifficulty.Normal => level == HugeWave1Level,
        EDifficulty.Hard => level == HugeHardWave1Level || level == HugeHardWave2Level,
        _ => false,
    };

    public ArcadeLevelCtrl CreateLevel(int levelNumber)
    {
        var go = new GameObject(LevelObjectName, Transform);
        var level = go.AddComponent<ArcadeLevelCtrl>();
        level.Level = levelNumber;
        // The slots start as null, which FillWaves reads as still to be planned. Number and array
        // must both be set before the caller runs StartLevel.
        level.Waves = new WaveCtrl[GetWaveCntByLevelNumber(levelNumber)];
        return level;
    }

    public int GetWaveCntByLevelNumber(int levelNumber)
    {
        // Tested first, so a tutorial level has one wave even under a number that gets more in a
        // normal run.
        if (IsTutorial) return 1;
        return Difficulty switch
        {
            EDifficulty.Normal => levelNumber is 8 or 13 ? 3 : 1,
            EDifficulty.Hard => levelNumber switch { 8 or 14 => 3, 12 or 16 => 2, _ => 1 },
            _ => 1,
        };
    }

    public bool IsThisTheLastLevel() => Difficulty switch
    {
        EDifficulty.Hard => LevelNumber == LastLevelHard,
        EDifficulty.Normal => LevelNumber == LastLevelNormal,
        _ => false,
    };

    public void CurrentLevelFinishDo()
    {
        // Tutorial levels other than 4 count nothing and open the choice. Level 4 ends the
        // tutorial, and its count is flushed before the panel opens.
        if (IsTutorial)
        {
            if (LevelNumber == 4)
            {
                Count(EItem.PassTutorialCnt);
                Flush();
                OpenPass(static p => p.ShowAsTutorailFinish());
                return;
            }
            OpenChoice();
            return;
        }

        Count(EItem.LevelPassCnt);
        if (Difficulty == EDifficulty.Normal)
        {
            if (LevelNumber == 4) Count(EItem.NLv4PassCnt);
            else if (LevelNumber == 8) Count(EItem.NLv8PassCnt);
            else if (LevelNumber == 13) Count(EItem.NLvAllPassCnt);
        }

        var stat = Frame != null ? Frame.RuntimeStat : null;
        // Must run before Flush, which sets the cached injuries to 0. The cache holds only what
        // came since the last flush, so IsNoInjured carries the answer over from earlier levels: a
        // hit in level 2 still rules out the level 6 count.
        if (stat != null && stat.GetInCache(EItem.InjuredCnt) > 0) IsNoInjured = false;
        else if (IsNoInjured)
        {
            if (LevelNumber == 6) Count(EItem.NLvNoIj6PassCnt);
            else if (LevelNumber == 10) Count(EItem.NLvNoIj10PassCnt);
            else if (LevelNumber == 13) Count(EItem.NLvNoIjAllPassCnt);
        }
        Flush();

        if (IsThisTheLastLevel())
        {
            if (Difficulty == EDifficulty.Hard)
            {
                // This count is added after the flush above and so needs a second one; otherwise
                // it would be lost if the run ended at the pass panel.
                Count(EItem.PassHardCnt);
                Flush();
                OpenPass(static p => p.ShowAsHardFinish());
                return;
            }
            Count(EItem.PassNormalCnt);
            Flush();
            OpenPass(static p => p.ShowAsNormalFinish());
            var hardLock = new HardDiffiicultyLock();
            // The notice and the preset difficulty come only while Hard is still locked; later
            // Normal wins open just the pass panel.
            if (!hardLock.HasUnlocked())
            {
                hardLock.SetUnlocked();
                ShowUnlockNotice(hardLock.GetUnlockedTipLocalLan());
                // The Arcade options open on Hard next time.
                var options = Canvas != null && Canvas.PanelGuardSubMode != null ? Canvas.PanelGuardSubMode.ArcadeModeCtrl : null;
                if (options != null) options.SaveLastDifficultyIdx((int)EDifficulty.Hard);
            }
            return;
        }

        OpenChoice();
    }

    static void ShowUnlockNotice(string text)
    {
        if (Canvas != null && Canvas.UnlockTips != null) Canvas.UnlockTips.ShowUnlockNoItem(text);
    }

    static void OpenChoice()
    {
        if (Canvas != null && Canvas.PanelChooseItem != null) Canvas.PanelChooseItem.OpenAsCategorySelect();
    }

    public void AllLevelPassDo() => OpenPass();

    static void OpenPass(Action<UIPanelPass> finish = null)
    {
        if (Canvas == null || Canvas.PanelPass == null) return;
        // Opened before the callback runs, so that what the callback shows is not applied to a
        // closed panel.
        Canvas.PanelPass.OpenPanel();
        finish?.Invoke(Canvas.PanelPass);
    }

    public bool CanEnterBossRoom()
    {
        // Asked during the choice, when LevelNumber is the level just finished. With the starting
        // values the answer is true after levels 7 and 12 on Normal, and after 7, 13 and 18 on
        // Hard.
        int next = LevelNumber + 1;
        bool answer = Difficulty switch
        {
            EDifficulty.Normal => next == Boss1Level || next == Boss2Level,
            EDifficulty.Hard => next == BossHard1Level || next == BossHard2Level || next == BossHard3Level,
            _ => false,
        };
        if (Difficulty == EDifficulty.Normal)
        {
            Log.Info(" LevelNumber:" + LevelNumber.ToString(CultureInfo.InvariantCulture));
            if (answer)
                Log.Info("Boss LevelNumber:" + LevelNumber.ToString(CultureInfo.InvariantCulture) + " / "
                    + Boss2Level.ToString(CultureInfo.InvariantCulture));
        }
        return answer;
    }

    public void EnterBossRoom() => NeedEnterBossRoom = true;
    public bool ShouldEnterBossRoom() => NeedEnterBossRoom;
    public void SetHasEnteredBossRoom() => NeedEnterBossRoom = false;

    public bool CanFaceHugeWave()
    {
        // Looks one level ahead in the same way: true after level 7 on Normal and after 7 and 13
        // on Hard, with the starting values.
        int next = LevelNumber + 1;
        return Difficulty switch
        {
            EDifficulty.Normal => next == HugeWave1Level,
            EDifficulty.Hard => next == HugeHardWave1Level || next == HugeHardWave2Level,
            _ => false,
        };
    }

    public void FaceHugeWave() => NeedFaceHugeWave = true;
    public bool ShouldFaceHugeWave() => NeedFaceHugeWave;
    public void SetHasFacedHugeWave() => NeedFaceHugeWave = false;

    public void UseRestoreHP()
    {
        // Stops at 0, so a call with nothing left changes nothing and the count cannot go
        // negative.
        if (_restoreCanUseRuntime > 0) _restoreCanUseRuntime--;
    }

    public bool CanUseRestoreHP() => _restoreCanUseRuntime > 0;
    public int GetCanRestoreCnt() => _restoreCanUseRuntime;
    int IRunRestores.RestoresPerRun => RestoreCanUseCnt;
    /// <summary>
    /// Characters other than the Soldier get null instead of an empty array, so the caller has to
    /// test for it.
    /// </summary>
    Item[] IRunRestores.SoldierRestoreDraw() => Charactor == ECharactor.Soldier ? GetAbilityCategoryItems() : null;

    public void SetDifficulty(EDifficulty diff) => Difficulty = diff;

    public void DelayPlayBGM()
    {
        var bgm = GameBGMCtrl.Instance;
        if (bgm != null) bgm.PlayBGMByName(SoundNames.MusicBattleNormal, true);
        Log.Info("BattleNormal2");
    }

    /// <summary>A character's star price per run; 0 for a value that names no priced character.</summary>
    public static int GetCostOfCharactor(ECharactor chosen) => chosen switch
    {
        ECharactor.Gambler => 800,
        ECharactor.Barbarrian => 1800,
        ECharactor.Passerby => 1,
        ECharactor.Hacker => 800,
        ECharactor.Thug => 800,
        ECharactor.Destroyer => 2000,
        ECharactor.Hunter => 0,
        ECharactor.Engineer => 800,
        _ => 0,
    };

    /// <summary>Stores the run's character and applies its start effects (after the first level is planned).</summary>
    public void SetCharactor(ECharactor chosen)
    {
        // Stored before the switch because the Hacker's draw below reads it to size itself.
        Charactor = chosen;
        var player = Run.Player;
        switch (chosen)
        {
            case ECharactor.Hunk:
                if (player != null)
                {
                    // Two raises of the maximum come with a single restore for the run. Both
                    // allowance fields are set, or the no-restore test at the last level would
                    // compare different totals. Endless holds its own allowance and is told
                    // separately.
                    player.MaxHPPlus();
                    player.MaxHPPlus();
                }
                RefreshHPAsGameStart();
                RestoreCanUseCnt = 1;
                _restoreCanUseRuntime = 1;
                if (Frame != null && Frame.GamePlayMode == GameDef.EGamePlayMode.Endless && Frame.EndlessLevelMode != null)
                    Frame.EndlessLevelMode.SetRestoreCnt(1);
                break;
            case ECharactor.Barbarrian:
                SetHitPoints(player, 2);
                break;
            case ECharactor.Passerby:
                SetHitPoints(player, 1);
                break;
            case ECharactor.Hacker:
                if (Frame != null && Frame.GamePlayMode == GameDef.EGamePlayMode.Endless && Frame.EndlessLevelMode != null)
                    Frame.EndlessLevelMode.ApplyHackerStart();
                else
                    foreach (var item in GetAbilityCategoryItems())
                        if (item != null) item.RunEffect();
                // Cleared only after the starting draw: while it is set the Hacker draws three
                // items, afterwards two like most characters.
                _hackerAbilityAtBegin = false;
                break;
            case ECharactor.Engineer:
                new AILightningStrikeLv1().RunEffect();
                break;
        }
    }

    static void SetHitPoints(GuardPlayer player, int hp)
    {
        // Maximum and current value are set together, so the guard starts at full health. The
        // display is refreshed even when there is no player.
        if (player != null)
        {
            player.MaxHP = hp;
            player.CurrentHP = hp;
        }
        RefreshHPAsGameStart();
    }

    static void RefreshHPAsGameStart()
    {
        var hud = Canvas != null ? Canvas.PanelGamePlay : null;
        if (hud != null) hud.RefreshHPAsGameStart();
    }

    /// <summary>Items per draw: three for the Gambler and for the Hacker's starting draw, else two.</summary>
    public int GetRewardPrepareCound() =>
        Charactor == ECharactor.Gambler || Charactor == ECharactor.Hacker && _hackerAbilityAtBegin ? 3 : 2;

    ArcadeLevelRewardConf RewardTable()
    {
        var catalogue = Frame != null ? Frame.WaveCategory : null;
        // LevelNumber is 0 until a first level is made, so the lookup uses at least 1. A missing
        // table is logged and passed on as null to the draw.
        var table = catalogue != null ? catalogue.GetLevelRewardConf(Math.Max(1, LevelNumber)) : null;
        if (table == null) Log.Error("no reward table for level " + LevelNumber.ToString(CultureInfo.InvariantCulture));
        return table;
    }

    /// <summary>
    /// During the choice LevelNumber is still the finished level, so the draws go by that level and
    /// not by the coming one.
    /// </summary>
    public WeaponItem[] GetGunCategoryItems() =>
        ArcadeRewardDraws.GetGunCategoryItems(RewardTable(), GetRewardPrepareCound(), LevelNumber, Difficulty == EDifficulty.Hard);

    public SkillItem[] GetSkillCategoryItems() => ArcadeRewardDraws.GetSkillCategoryItems(RewardTable(), GetRewardPrepareCound());

    public AbilityItem[] GetAbilityCategoryItems() =>
        ArcadeRewardDraws.GetAbilityCategoryItems(RewardTable(), GetRewardPrepareCound(), LevelNumber, Charactor);

    public void FillSpAbilityToPool(List<ArcadeLevelRewardConf.ItemRewardConf> readyConfList) =>
        ArcadeRewardDraws.FillSpAbilityToPool(readyConfList, LevelNumber);

    /// <summary>The star price of a re-choose.</summary>
    public int GetChooseAgainCost() => Difficulty == EDifficulty.Hard ? 1000 : 500;

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // Only a run that was started and found the panel has added a handler. Left in place, it
        // would let the next confirm call into a destroyed controller.
        if (_hasStartArcade && _confirmAction != null)
        {
            var canvas = UICanvas.Existing;
            if (canvas != null && canvas.PanelChooseItem != null) canvas.PanelChooseItem.OnItemConfirmAction -= _confirmAction;
        }
        // Every battle object carries this controller; the current run's end marks the run as no longer valid.
        var play = Run.Frame;
        if (play != null) play.OnBattleObjectEnded(GameObject);
    }
}
