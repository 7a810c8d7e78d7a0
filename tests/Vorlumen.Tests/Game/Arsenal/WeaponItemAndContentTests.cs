/*
 * Checks the weapon items and the content they lean on, in games started by the test harness. A
 * table of item classes drives one theory, which creates each item by name, grants its gun to the
 * guard and then reads its texts and icon. The facts around it cover an item used with no run
 * going, a weapon name given to the skill factory, the arcade start, the pictures and the shot
 * sounds. Each test starts its own game and disposes it at the end, and many finish by expecting
 * its error list to be empty.
 */
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Arsenal.Guard;
using Vorlumen.Arsenal.Guns;
using Vorlumen.Arsenal.Items;
using Vorlumen.Arsenal.Weapons;
using Vorlumen.Arsenal;
using Vorlumen.Content.Arsenal;
using Vorlumen.Frame.Registry;
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;

namespace Vorlumen.Tests.Game.Arsenal;

public class WeaponItemAndContentTests
{
    /// <summary>
    /// The columns are spelled out because none can be worked out from the class name: WICrossbow
    /// goes with the field CrossBowGun, and WIRifleXGun shares the icon "rifle" with WIRifleGun.
    /// The last column must match a public field name letter for letter, as it is looked up by
    /// reflection.
    /// </summary>
    public static TheoryData<string, string, string, string> Items => new()
    {
        // class, name key, icon, gun field of the package
        { "WIAssaultRifleGun", "wp_assault_rifle_gun", "assault_rifle_gun", "AssaultRifleGun" },
        { "WIBazukaGun", "wp_bazuka_gun", "bazuka_gun", "BazukaGun" },
        { "WICrossbow", "wp_crossbow", "Crossbow", "CrossBowGun" },
        { "WIDrillGun", "wp_drill", "Drill", "DrillGun" },
        { "WIFlameGun", "wp_flame_gun", "flame_gun", "FlameGun" },
        { "WIGrenadeGun", "wp_grenade_gun", "grenade", "GrenadeGun" },
        { "WIHammerGun", "wp_hammer", "hammer", "HammerGun" },
        { "WILandMine", "wp_land_mine", "land_mine", "MineBombGun" },
        { "WILaserAssaultRifleGun", "wp_laser_assault_rifle_gun", "laser_assault_rifle_gun", "LaserAssaultRifleGun" },
        { "WILaserGun", "wp_laser_gun", "laser_gun", "LaserGun" },
        { "WILaserMachineGun", "wp_laser_machine_gun", "laser_machine_gun", "LaserMachineGun" },
        { "WIMachineGun", "wp_machine_gun", "machinegun", "MachineGun" },
        { "WIMoonMachete", "wp_moon_machete", "MoonMachete", "MoonMechete" },
        { "WIRifleGun", "wp_rifle", "rifle", "Rifle" },
        { "WIRifleXGun", "wp_riflex", "rifle", "RifleXGun" },
        { "WIShotGun", "wp_shotgun", "shotgun", "ShotGun" },
        { "WISniperGun", "wp_sniper", "sniper", "SniperGun" },
        { "WISuperHeavyMachinegun", "wp_super_heavy_machinegun", "super_heavy_machinegun", "SuperHeavyMachinegun" },
        { "WITriCrossbow", "wp_tri_crossbow", "tri_crossbow", "TriCrossbow" },
        { "WIUziGun", "wp_uzi_gun", "uzi_gun", "UziGun" },
    };

    [Theory]
    [MemberData(nameof(Items))]
    public void WeaponItem_ByClassName_GrantsItsGunIntoTheFirstFreeSlot(string className, string nameKey, string icon, string gunField)
    {
        // Started without a weapon, so the first free slot is Slot0; the slot checks further down
        // depend on that.
        using var run = GuardRun.Start();
        var item = DevCtrl.GetWeaponItemByNameString(className);
        Assert.NotNull(item);
        Assert.Equal(className, item.ClassName);
        Assert.Equal(nameKey, item.GetName());
        Assert.Equal("itemdesc_" + nameKey, item.GetDescribe());
        Assert.Equal("Sprites/UI/Icons/Guns/" + icon, item.GetIconPath());

        // GetField sees public fields only and returns null for an unknown name, so a renamed
        // package field ends this test with an exception here, before the assertion below is
        // reached.
        var gun = (Gun)typeof(GuardPlayerGunPackage).GetField(gunField).GetValue(run.Guns);
        Assert.NotNull(gun);
        Assert.Same(gun, item.GetGun());
        // The effect has to set three things together: the gun in the slot, the item beside it,
        // and the gun as the one in the guard's hands.
        item.RunEffect();
        Assert.Same(gun, run.Guns.Slot0);
        Assert.Same(item, run.Guns.Slot0Item);
        Assert.Same(gun, run.Guard.CurrGun);

        // Its texts exist in both languages, and its icon is a registered picture.
        foreach (var key in new[] { nameKey, "itemdesc_" + nameKey })
        {
            // Both languages are looked up before any text is read, so a missing entry fails with
            // its key as the message.
            Assert.True(JsonLocalization.HasText(key, JsonLocalization.Chinese) && JsonLocalization.HasText(key, JsonLocalization.English), key);
            // GetLanText takes only the key, so the language must be switched before each read.
            // The loop leaves English selected.
            JsonLocalization.SetUseLan(JsonLocalization.Chinese);
            var zh = JsonLocalization.GetLanText(key);
            JsonLocalization.SetUseLan(JsonLocalization.English);
            var en = JsonLocalization.GetLanText(key);
            // Equal texts fail too, which catches one language copied into the other. The patterns
            // then ask for at least one Chinese character in the first text and nothing but
            // printable ASCII in the second.
            Assert.False(string.IsNullOrWhiteSpace(zh) || zh == en, key);
            Assert.Matches("[\u4e00-\u9fff]", zh);
            Assert.Matches("^[\\x20-\\x7e]+$", en);
        }
        Assert.NotNull(Resources.Load<Sprite>(item.GetIconPath()));
    }

    [Fact]
    public void WeaponItem_WithoutARun_IsReportedAndDoesNothing()
    {
        // The boot stops at the main scene and no run is built, so the item has no guard to give
        // its gun to. It must answer with a logged error, not an exception.
        using var game = GameRun.BootToMainScene(inMemory: true);
        new WIRifleGun().RunEffect();
        Assert.Contains("can not find weapon item to use", game.Errors);
    }

    [Fact]
    public void SkillFactory_RefusesAWeaponItemName()
    {
        using var game = GameRun.BootToMainScene(inMemory: true);
        // The name is a valid weapon item, so the refusal comes from its kind and not from a
        // failed lookup. The misspelt name below covers the failed lookup, which also gives null.
        Assert.Null(DevCtrl.GetSkillItemByNameString("WIRifleGun"));
        Assert.Contains("can not get item: WIRifleGun is not a skill item", game.Errors);
        Assert.Null(DevCtrl.GetWeaponItemByNameString("WIRiffleGun"));
    }

    [Fact]
    public void ArcadeStart_GivesTheDefaultRifle()
    {
        using var game = GameRun.BootToMainScene(inMemory: true);
        game.StartRunAndBuild(GameDef.EGamePlayMode.Arcade);
        var guns = game.Play.Player.GunPackage;
        Assert.Same(guns.Rifle, guns.Slot0);
        Assert.IsType<WIRifleGun>(guns.Slot0Item);
        Assert.Null(guns.Slot1);
        Assert.Same(guns.Rifle, game.Play.Player.CurrGun);
    }

    [Fact]
    public void EveryPicture_OfTheGuardsSide_DrawsWithoutProblems()
    {
        using var game = GameRun.BootToMainScene(inMemory: true);
        var paths = Resources.Paths.Where(p => p.StartsWith(ArsenalSprites.Root) || p.StartsWith(ItemIconPaths.Guns)).ToArray();
        // The sum is a lower bound of 57. New pictures pass, while a lost folder fails here;
        // without this line the loop below would pass on an empty list.
        Assert.True(paths.Length >= 19 + 30 + 8, "pictures: " + paths.Length);
        foreach (var path in paths)
        {
            var sprite = Resources.Load<Sprite>(path);
            Assert.True(sprite != null, path);
            var pixels = sprite.Pixels;
            Assert.False(pixels.IsPlaceholder, path);
            bool drawn = false;
            // Pixels take four bytes each with alpha last, so the scan reads bytes 3, 7, 11 and so
            // on, and stops at the first one above zero. A picture that is transparent all over
            // fails.
            for (int i = 3; i < pixels.Rgba.Length && !drawn; i += 4) drawn = pixels.Rgba[i] > 0;
            Assert.True(drawn, path);
        }
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void EveryGun_IsRegisteredForItsShotSound_AndShotsReachTheBattlesPlayers()
    {
        using var game = GameRun.BootToMainScene(new DevStartOptions { Mode = DevCtrl.EDevMode.WaveDev, Guns = new[] { "WIRifleGun" } }, inMemory: true);
        game.StartRunAndBuild(GameDef.EGamePlayMode.Mission);
        var guard = game.Play.Player;
        var sounds = Run.Sounds;
        Assert.NotNull(sounds);
        // Guns that keep quiet leave the sound to their skill.
        var guns = guard.GetComponentsInChildren<Gun>(true).Where(g => g is not ShotGun && g.PlayShotSound).ToList();
        // Keeps the loop below from passing on an empty or short list. The search includes
        // inactive objects, since guns not in hand count as well.
        Assert.True(guns.Count >= 20);
        foreach (var gun in guns) Assert.True(sounds.GetGunSoundEffectCtrl(gun.Name) != null, gun.Name);
        foreach (var name in new[] { GunTemplates.MineBombTriggerGun, GunTemplates.BazukaTriggerGun, GunTemplates.GrenadeTriggerGun })
            Assert.NotNull(sounds.GetGunSoundEffectCtrl(name));
        foreach (var name in new[] { GuardPlayer.GunSwitchSound, GuardPlayerLed.AlertBeep, LightningBallBullet.BigSound, TrapBullet.HitSound })
            Assert.NotNull(sounds.GetCommonSoundEffectCtrl(name));

        // The count is taken just before the shot and only its growth is checked, so sounds
        // recorded while the run was starting cannot make this pass.
        int before = game.Host.Sounds.Count;
        guard.Fire();
        game.Step();
        Assert.True(game.Host.Sounds.Count > before);
        Assert.Empty(game.Errors);
    }
}
