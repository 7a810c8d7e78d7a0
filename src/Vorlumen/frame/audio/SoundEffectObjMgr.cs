/*
 * Routes a sound request to a player component in one of two ways: through the switch that maps a
 * name to a public field, or by walking the child objects below this manager along a dotted path.
 * The two ways are independent: the switches read only the fields, and the path walk reads only
 * the object tree and a cache of split paths. A request that finds a player hands its flag on
 * unchanged, and the player does the sounding. Start-up uses the common switch too, to prepare
 * copies before play begins, so the fields and the copy list must be filled by then.
 */
using Vorlumen.Platform;

namespace Vorlumen.Frame.Audio;

/// <summary>
/// The run's sounds by name: a gun name selects the gun's shot player, a common name its common player.
/// The players are set in the battle object; lookups are plain switches, so playing by name allocates
/// nothing and always sees the players as set.
/// </summary>
public sealed class SoundEffectObjMgr : Component
{
    // Gun players
    public GunSoundEffectCtrl RifleSE;
    /// <summary>
    /// The gun fields stand in the same order as SoundNames.GunPlayers, whose entries are these
    /// field names without "SE". A new gun player needs its field here, a case in
    /// GetGunSoundEffectCtrl and entries in both SoundNames.GunPlayers and SoundNames.Guns.
    /// </summary>
    public GunSoundEffectCtrl UziGunSE;
    public GunSoundEffectCtrl MachineGunSE;
    public GunSoundEffectCtrl ShotGunSE;
    public GunSoundEffectCtrl SniperGunSE;
    public GunSoundEffectCtrl AssaultRifleGunSE;
    /// <summary>
    /// Serves two gun names, "MineBombGun" and "TrapGun", so changing this player changes the shot
    /// of both.
    /// </summary>
    public GunSoundEffectCtrl MineBombGunSE;
    /// <summary>
    /// Also answers to two names, "MineBombTriggerGun" and "ZumaTriggerGun".
    /// </summary>
    public GunSoundEffectCtrl MineBombTriggerGunSE;
    public GunSoundEffectCtrl LaserGunSE;
    public GunSoundEffectCtrl HammerGunSE;
    public GunSoundEffectCtrl FlameGunSE;
    public GunSoundEffectCtrl BazukaGunSE;
    public GunSoundEffectCtrl BazukaTriggerGunSE;
    public GunSoundEffectCtrl LaserMachineGunSE;
    public GunSoundEffectCtrl LaserAssaultRifleGunSE;
    public GunSoundEffectCtrl LaserCannonGunSE;
    public GunSoundEffectCtrl TriBladeGunSE;
    public GunSoundEffectCtrl CrossbowSE;
    public GunSoundEffectCtrl TriCrossbowSE;
    public GunSoundEffectCtrl SuperHeavyMachinegunSE;
    public GunSoundEffectCtrl SoulExplosionTriggerGunSE;
    /// <summary>
    /// A gun player, although its name lacks "Gun". The common sound "SkillLightningBallBig" has a
    /// field of its own and is found only by the common lookup.
    /// </summary>
    public GunSoundEffectCtrl LightningBallSE;
    public GunSoundEffectCtrl MacheteNearSE;
    public GunSoundEffectCtrl SwordSlashGunSE;
    public GunSoundEffectCtrl DrillGunSE;
    public GunSoundEffectCtrl ElectricFenceGunSE;
    public GunSoundEffectCtrl GrenadeGunSE;
    public GunSoundEffectCtrl GrenadeTriggerGunSE;
    /// <summary>
    /// Asked for as "RifleXGun": like RifleSE, this field drops the "Gun" that its lookup name
    /// carries.
    /// </summary>
    public GunSoundEffectCtrl RifleXSE;

    // Common players
    public CommSoundFXCtrl HitOnBodyFleshSE;
    /// <summary>
    /// From the hits down, a field is its lookup name plus "SE", the rule SoundNames.Common states
    /// for its list. A new common sound needs the field, a case in GetCommonSoundEffectCtrl and an
    /// entry in that list, all spelled alike.
    /// </summary>
    public CommSoundFXCtrl HitOnDirtSE;
    public CommSoundFXCtrl HitOnGrassSE;
    public CommSoundFXCtrl HitOnBodyShellSE;
    public CommSoundFXCtrl HitToDieSE;
    public CommSoundFXCtrl HitOnWetSE;
    public CommSoundFXCtrl HitOnGlassSE;
    public CommSoundFXCtrl HitOnMetalSE;
    public CommSoundFXCtrl FlameHitOnBodySE;
    public CommSoundFXCtrl ExplosionBigSE;
    public CommSoundFXCtrl SkillFlashLightSE;
    public CommSoundFXCtrl SkillSelfProtectSE;
    public CommSoundFXCtrl SkillCircularSawSE;
    public CommSoundFXCtrl SkillAlugenSE;
    public CommSoundFXCtrl SkillAlugenBadSE;
    public CommSoundFXCtrl SkillGodModeSE;
    public CommSoundFXCtrl SkillLaserCannonSE;
    public CommSoundFXCtrl SkillLightningBallBigSE;
    public CommSoundFXCtrl SkillTrapHitSE;
    public CommSoundFXCtrl SkillShockWaveSE;
    public CommSoundFXCtrl BigRoundExplosionSE;
    public CommSoundFXCtrl Enemy006GrowlSE;
    public CommSoundFXCtrl Enemy010LaughSE;
    public CommSoundFXCtrl Enemy016RoarSE;
    public CommSoundFXCtrl Enemy009WoooSE;
    public CommSoundFXCtrl Enemy024HurtSE;
    public CommSoundFXCtrl Enemy024AttackSE;
    public CommSoundFXCtrl Enemy024DeadSE;
    public CommSoundFXCtrl Enemy027GrowlSE;
    public CommSoundFXCtrl Enemy032WoooSE;
    public CommSoundFXCtrl Enemy037ComeOutSE;
    public CommSoundFXCtrl Enemy040FlySE;
    public CommSoundFXCtrl Enemy044EnterSE;
    public CommSoundFXCtrl Enemy044DeadSE;
    public CommSoundFXCtrl EnemyPunkMissileLaunchSE;
    public CommSoundFXCtrl EnemyPunkMissileDeadSE;
    public CommSoundFXCtrl BossLizardEnterSE;
    public CommSoundFXCtrl BossLizardHurtSE;
    public CommSoundFXCtrl BossLizardCircleSE;
    public CommSoundFXCtrl BossLizardDeathSE;
    public CommSoundFXCtrl BossWolfKingEnterSE;
    public CommSoundFXCtrl BossWolfKingDashSE;
    public CommSoundFXCtrl BossWolfKingDeadSE;
    public CommSoundFXCtrl BossWolfKingSummonSE;
    public CommSoundFXCtrl BossWolfKingHitBadSE;
    public CommSoundFXCtrl BossWolfKingStepSE;
    public CommSoundFXCtrl BossWolfKingJumpSE;
    public CommSoundFXCtrl BossWolfKingCircleRunSE;
    public CommSoundFXCtrl BossMillipedeEnterSE;
    public CommSoundFXCtrl BossMillipedeFocusSE;
    public CommSoundFXCtrl BossMillipedeAttackReleaseSE;
    public CommSoundFXCtrl BossMillipedeHurtSE;
    public CommSoundFXCtrl BossMillipedeTiredSE;
    public CommSoundFXCtrl BossMillipedeDeathSE;
    public CommSoundFXCtrl BossPunkEnterSE;
    public CommSoundFXCtrl BossPunkDeadSE;
    public CommSoundFXCtrl BossPunkStateChangeSE;
    public CommSoundFXCtrl BossPunkBadDamagedSE;
    public CommSoundFXCtrl BossPunkConMissileSE;
    public CommSoundFXCtrl BossPunkDrillSE;
    public CommSoundFXCtrl BossPunkDrillAttackEFSE;
    public CommSoundFXCtrl BossPunkSummonSE;
    public CommSoundFXCtrl BossPunkLaserProtectSE;
    public CommSoundFXCtrl BossPunkPlayerHitNormalSE;
    public CommSoundFXCtrl BossPunkPlayerHitTwoSE;
    public CommSoundFXCtrl BossPunkPlayerHitThreeSE;
    public CommSoundFXCtrl BossPunkPlayerHitLastHPSE;
    public CommSoundFXCtrl BossPunkPlayerHitDeadSE;
    public CommSoundFXCtrl SekiroDartSE;
    public CommSoundFXCtrl SekiroDashStartSE;
    /// <summary>
    /// The name is "SekiroFS" and the suffix "SE" follows it, hence the double S.
    /// </summary>
    public CommSoundFXCtrl SekiroFSSE;
    public CommSoundFXCtrl SekiroNearAttackStartSE;
    public CommSoundFXCtrl SekiroNearAttackDoingSE;
    public CommSoundFXCtrl SekiroPaperSE;
    public CommSoundFXCtrl SekiroWoodSE;
    public CommSoundFXCtrl ChestStepSE;
    public CommSoundFXCtrl ChestFireSE;
    public CommSoundFXCtrl ChestDeadSE;
    public CommSoundFXCtrl Enemy014StoneBreakSE;
    public CommSoundFXCtrl Enemy015StoneBreakBigSE;
    /// <summary>
    /// Shares the "Enemy024" prefix with the hurt, attack and dead sounds above but is a separate
    /// player, reached only by the full name "Enemy024StoneBreakMid".
    /// </summary>
    public CommSoundFXCtrl Enemy024StoneBreakMidSE;
    public CommSoundFXCtrl Enemy033GlassBrokenSE;
    public CommSoundFXCtrl Enemy037ComeOutStoneSE;
    public CommSoundFXCtrl Enemy039BrokenSE;
    public CommSoundFXCtrl Enemy041RockFallSE;
    public CommSoundFXCtrl BigStepsSE;
    public CommSoundFXCtrl PlayerGunSwitchSE;
    public CommSoundFXCtrl PlayerAlertBeepSE;

    /// <summary>
    /// Gives the field chosen by an exact, case-sensitive match. Null comes back both for a name
    /// with no case and for a known name whose field was left unset, so a caller must test the
    /// result and can't tell the two apart.
    /// </summary>
    public GunSoundEffectCtrl GetGunSoundEffectCtrl(string name)
    {
        // A null name is allowed: a string switch sends it to the default case instead of
        // throwing.
        switch (name)
        {
            // Here the name and the field differ by more than the suffix: "RifleGun" gives
            // RifleSE, while "Rifle", the entry in SoundNames.GunPlayers, matches no case and
            // gives null.
            case "RifleGun": return RifleSE;
            case "UziGun": return UziGunSE;
            case "MachineGun": return MachineGunSE;
            case "ShotGun": return ShotGunSE;
            case "SniperGun": return SniperGunSE;
            case "AssaultRifleGun": return AssaultRifleGunSE;
            case "MineBombGun": return MineBombGunSE;
            case "MineBombTriggerGun": return MineBombTriggerGunSE;
            // Two names borrow another gun's player: this one takes the mine bomb trigger's, and
            // "TrapGun" below takes the mine bomb's. That is why 31 gun names lead to 29 players.
            case "ZumaTriggerGun": return MineBombTriggerGunSE;
            case "TrapGun": return MineBombGunSE;
            case "LaserGun": return LaserGunSE;
            case "HammerGun": return HammerGunSE;
            case "FlameGun": return FlameGunSE;
            case "BazukaGun": return BazukaGunSE;
            case "BazukaTriggerGun": return BazukaTriggerGunSE;
            case "LaserMachineGun": return LaserMachineGunSE;
            case "LaserAssaultRifleGun": return LaserAssaultRifleGunSE;
            case "LaserCannonGun": return LaserCannonGunSE;
            case "TriBladeGun": return TriBladeGunSE;
            case "Crossbow": return CrossbowSE;
            case "TriCrossbow": return TriCrossbowSE;
            case "SuperHeavyMachinegun": return SuperHeavyMachinegunSE;
            case "SoulExplosionTriggerGun": return SoulExplosionTriggerGunSE;
            case "LightningBall": return LightningBallSE;
            case "MacheteNear": return MacheteNearSE;
            case "SwordSlashGun": return SwordSlashGunSE;
            case "DrillGun": return DrillGunSE;
            case "ElectricFenceGun": return ElectricFenceGunSE;
            case "GrenadeGun": return GrenadeGunSE;
            case "GrenadeTriggerGun": return GrenadeTriggerGunSE;
            case "RifleXGun": return RifleXSE;
            default: return null;
        }
    }

    /// <summary>
    /// Works as the gun lookup does, with null for an unknown or null name and for an unset field.
    /// Here each case leads to a field of its own, so no two common names share a player. Gun names
    /// aren't known here: "ShotGun" gives null.
    /// </summary>
    public CommSoundFXCtrl GetCommonSoundEffectCtrl(string name)
    {
        switch (name)
        {
            case "HitOnBodyFlesh": return HitOnBodyFleshSE;
            case "HitOnDirt": return HitOnDirtSE;
            case "HitOnGrass": return HitOnGrassSE;
            case "HitOnBodyShell": return HitOnBodyShellSE;
            case "HitToDie": return HitToDieSE;
            case "HitOnWet": return HitOnWetSE;
            case "HitOnGlass": return HitOnGlassSE;
            case "HitOnMetal": return HitOnMetalSE;
            case "FlameHitOnBody": return FlameHitOnBodySE;
            case "ExplosionBig": return ExplosionBigSE;
            case "SkillFlashLight": return SkillFlashLightSE;
            case "SkillSelfProtect": return SkillSelfProtectSE;
            case "SkillCircularSaw": return SkillCircularSawSE;
            case "SkillAlugen": return SkillAlugenSE;
            case "SkillAlugenBad": return SkillAlugenBadSE;
            case "SkillGodMode": return SkillGodModeSE;
            case "SkillLaserCannon": return SkillLaserCannonSE;
            case "SkillLightningBallBig": return SkillLightningBallBigSE;
            case "SkillTrapHit": return SkillTrapHitSE;
            case "SkillShockWave": return SkillShockWaveSE;
            case "BigRoundExplosion": return BigRoundExplosionSE;
            case "Enemy006Growl": return Enemy006GrowlSE;
            case "Enemy010Laugh": return Enemy010LaughSE;
            case "Enemy016Roar": return Enemy016RoarSE;
            case "Enemy009Wooo": return Enemy009WoooSE;
            case "Enemy024Hurt": return Enemy024HurtSE;
            case "Enemy024Attack": return Enemy024AttackSE;
            case "Enemy024Dead": return Enemy024DeadSE;
            case "Enemy027Growl": return Enemy027GrowlSE;
            case "Enemy032Wooo": return Enemy032WoooSE;
            // "Enemy037ComeOut" and "Enemy037ComeOutStone" are separate sounds; the match is on
            // the whole text, so the shorter name never picks the longer one's player.
            case "Enemy037ComeOut": return Enemy037ComeOutSE;
            case "Enemy040Fly": return Enemy040FlySE;
            case "Enemy044Enter": return Enemy044EnterSE;
            case "Enemy044Dead": return Enemy044DeadSE;
            case "EnemyPunkMissileLaunch": return EnemyPunkMissileLaunchSE;
            case "EnemyPunkMissileDead": return EnemyPunkMissileDeadSE;
            case "BossLizardEnter": return BossLizardEnterSE;
            case "BossLizardHurt": return BossLizardHurtSE;
            case "BossLizardCircle": return BossLizardCircleSE;
            case "BossLizardDeath": return BossLizardDeathSE;
            case "BossWolfKingEnter": return BossWolfKingEnterSE;
            case "BossWolfKingDash": return BossWolfKingDashSE;
            case "BossWolfKingDead": return BossWolfKingDeadSE;
            case "BossWolfKingSummon": return BossWolfKingSummonSE;
            case "BossWolfKingHitBad": return BossWolfKingHitBadSE;
            case "BossWolfKingStep": return BossWolfKingStepSE;
            case "BossWolfKingJump": return BossWolfKingJumpSE;
            case "BossWolfKingCircleRun": return BossWolfKingCircleRunSE;
            case "BossMillipedeEnter": return BossMillipedeEnterSE;
            case "BossMillipedeFocus": return BossMillipedeFocusSE;
            case "BossMillipedeAttackRelease": return BossMillipedeAttackReleaseSE;
            case "BossMillipedeHurt": return BossMillipedeHurtSE;
            case "BossMillipedeTired": return BossMillipedeTiredSE;
            case "BossMillipedeDeath": return BossMillipedeDeathSE;
            case "BossPunkEnter": return BossPunkEnterSE;
            case "BossPunkDead": return BossPunkDeadSE;
            case "BossPunkStateChange": return BossPunkStateChangeSE;
            case "BossPunkBadDamaged": return BossPunkBadDamagedSE;
            case "BossPunkConMissile": return BossPunkConMissileSE;
            case "BossPunkDrill": return BossPunkDrillSE;
            case "BossPunkDrillAttackEF": return BossPunkDrillAttackEFSE;
            case "BossPunkSummon": return BossPunkSummonSE;
            case "BossPunkLaserProtect": return BossPunkLaserProtectSE;
            case "BossPunkPlayerHitNormal": return BossPunkPlayerHitNormalSE;
            case "BossPunkPlayerHitTwo": return BossPunkPlayerHitTwoSE;
            case "BossPunkPlayerHitThree": return BossPunkPlayerHitThreeSE;
            case "BossPunkPlayerHitLastHP": return BossPunkPlayerHitLastHPSE;
            case "BossPunkPlayerHitDead": return BossPunkPlayerHitDeadSE;
            case "SekiroDart": return SekiroDartSE;
            case "SekiroDashStart": return SekiroDashStartSE;
            case "SekiroFS": return SekiroFSSE;
            case "SekiroNearAttackStart": return SekiroNearAttackStartSE;
            case "SekiroNearAttackDoing": return SekiroNearAttackDoingSE;
            case "SekiroPaper": return SekiroPaperSE;
            case "SekiroWood": return SekiroWoodSE;
            case "ChestStep": return ChestStepSE;
            case "ChestFire": return ChestFireSE;
            case "ChestDead": return ChestDeadSE;
            case "Enemy014StoneBreak": return Enemy014StoneBreakSE;
            case "Enemy015StoneBreakBig": return Enemy015StoneBreakBigSE;
            case "Enemy024StoneBreakMid": return Enemy024StoneBreakMidSE;
            case "Enemy033GlassBroken": return Enemy033GlassBrokenSE;
            case "Enemy037ComeOutStone": return Enemy037ComeOutStoneSE;
            case "Enemy039Broken": return Enemy039BrokenSE;
            case "Enemy041RockFall": return Enemy041RockFallSE;
            case "BigSteps": return BigStepsSE;
            // Despite the word "Gun" this is a common sound, so PlayGunShotSound with
            // "PlayerGunSwitch" would find no player and stay silent.
            case "PlayerGunSwitch": return PlayerGunSwitchSE;
            case "PlayerAlertBeep": return PlayerAlertBeepSE;
            default: return null;
        }
    }

    /// <summary>A gun's shot; a name without a player stays silent.</summary>
    public void PlayGunShotSound(string name, bool isFirstShot)
    {
        var player = GetGunSoundEffectCtrl(name);
        // An unset field is skipped here just as an unknown name is, without a log line, unlike
        // the common sounds, which report an error.
        if (player != null) player.PlayShotSound(isFirstShot);
    }

    /// <summary>Copies per variant made at the run's first frame (the content sets the peaks; none by default).</summary>
    public (string Name, int Copies)[] StartCopies = Array.Empty<(string, int)>();

    /// <summary>
    /// Reads StartCopies once, so the list has to be set before this runs; a later change warms
    /// nothing. The list may be empty but not null, since its length is read without a check.
    /// </summary>
    protected override void OnStart()
    {
        base.OnStart();
        // The run's first frame is a loading one: the copies are made here, not in a crowded frame.
        for (int i = 0; i < StartCopies.Length; i++)
        {
            // Only common names work in the list, because the gun lookup isn't asked. A gun name
            // such as "UziGun" yields null here.
            var player = GetCommonSoundEffectCtrl(StartCopies[i].Name);
            // An entry without a player is passed over without a message and the rest are still
            // warmed. A name listed twice calls WarmTo twice on the same player, in list order.
            if (player != null) player.WarmTo(StartCopies[i].Copies);
        }
    }

    /// <summary>
    /// Plays through the field lookup, so it takes the short name: "BigSteps" works, while
    /// "Common.BigSteps" matches no case and ends in the error below.
    /// </summary>
    public void PlayCommonSoundEffect(string name, bool useClone)
    {
        var player = GetCommonSoundEffectCtrl(name);
        if (player == null)
        {
            // The error covers both causes of a null player, a name without a case and a field
            // left unset. Check the field as well as the spelling when this line shows up.
            Log.Error("can not get CommSoundFXCtrl:" + name);
            return;
        }

        player.PlaySound(useClone);
    }

    /// <summary>
    /// Differs from a plain play only in fixing useClone to false. Nothing here marks the sound as
    /// looping or hands back anything to stop it with, so both depend on the player itself.
    /// </summary>
    public void PlayCommonLoopSoundEffect(string name) => PlayCommonSoundEffect(name, false);

    /// <summary>Plays the player at a dotted child path below this manager, such as "Common.BigSteps".</summary>
    public void PlayCommonSoundEffectFullName(string fullname, bool useClone)
    {
        // The walk starts at the manager's own transform, so a path begins with a child's name and
        // must not include the manager's.
        var at = Transform;
        // A dictionary throws on a null key, so null is treated as an empty path. Splitting that
        // gives one empty part, which is then looked for like any other child name.
        var key = fullname ?? "";
        if (!_fullNameParts.TryGetValue(key, out var parts))
        {
            parts = key.Split('.');
            // Stored before the walk, so a path that leads nowhere is kept as well. Only the text
            // parts are cached, not the object found, so children added, renamed or replaced later
            // are seen on the next play.
            _fullNameParts[key] = parts;
        }

        // Goes one level down per part. For "Common.BigSteps", the first pass moves to the child
        // "Common" and the second to its child "BigSteps". Split returns at least one part, so a
        // walk that completes has left the manager itself.
        for (var i = 0; i < parts.Length; i++)
        {
            at = FindChild(at, parts[i]);
            // Stops at the first missing level; going on would read the children of null in the
            // next pass or ask null for its component after the loop.
            if (at == null)
            {
                Log.Error("can not find sound to play");
                return;
            }
        }

        // The component is taken from the last object on the path, whatever the matching field
        // holds. A path that ends on a folder, such as "Common" alone, finds a player only if the
        // folder object itself carries one.
        var player = at.GetComponent<CommSoundFXCtrl>();
        if (player == null)
        {
            Log.Error("can not get CommSoundFXCtrl:" + GameObject.Name);
            return;
        }

        player.PlaySound(useClone);
    }

    // Full names split once each: landings play them often and the names are few.
    private readonly Dictionary<string, string[]> _fullNameParts = new(StringComparer.Ordinal);

    /// <summary>Folder of the common players below the manager, the first part of their full names.</summary>
    public const string CommonFolder = "Common";

    /// <summary>Folder of the gun players below the manager.</summary>
    public const string GunFolder = "Guns";

    /// <summary>The full name of a common sound, for <see cref="PlayCommonSoundEffectFullName"/>.</summary>
    public static string CommonFullName(string name) => CommonFolder + "." + name;

    /// <summary>
    /// Looks at direct children only, by exact name. Since paths are split at dots, an object with
    /// a dot in its name can't be reached this way.
    /// </summary>
    private static Transform FindChild(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            // The first match in child order wins, so of two siblings with the same name the later
            // one is never reached.
            if (child.GameObject.Name == name) return child;
        }

        return null;
    }
}
