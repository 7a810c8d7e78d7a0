using Vorlumen.Arsenal;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Arsenal.Controls;
using Vorlumen.Arsenal.Guns;
using Vorlumen.Content.Arsenal;
using Vorlumen.Desktop;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Bench;

/// <summary>
/// The sprite clips of the guard's side in the real window: boots a developer Arcade run, puts the fence, the
/// cannon beam, the web and a flame puff on the field, fires the drill and sets the proximity light to alert, then saves
/// anim-launch.png (mid-launch) and anim-running.png (the running clips) into ANIMSHOTS_DIR or a temporary
/// folder. Needs a display. Prints the clip each one plays at each picture.
/// </summary>
public static class AnimShotsBench
{
    public static BenchResult? Run()
    {
        string outDir = FxShotsBench.OutDir("ANIMSHOTS_DIR", "vorlumen-animshots-");
        var options = new LaunchOptions { Width = 1280, Height = 720, Seed = 1, SaveDir = Path.Combine(outDir, "save") };
        var services = new DesktopAppServices(options.SaveDir);
        using var window = FxShotsWindow.Open(options, services, "Vorlumen anim shots");
        GameBoot.Start(new DevStartOptions { Mode = DevCtrl.EDevMode.ArcadeModeDev, Guns = new[] { "WIDrillGun" } });
        window.WarmLocalization();
        for (int i = 0; i < 1200 && !FxShotsBench.BattleReady(); i++) window.Frames(1);
        var play = Vorlumen.Frame.Run.Frame;
        if (!FxShotsBench.BattleReady())
        {
            Console.Error.WriteLine("animshots: no battle object");
            return null;
        }
        window.Frames(60);

        var fence = Put<ElectricFenceBullet>(play, BulletNames.ElectricFence, new Vector3(-5f, 3f, 0f), 0f);
        var beam = Put<LaserCannonBullet>(play, BulletNames.LaserCannon, new Vector3(6f, -6f, 0f), 0f);
        var web = Put<WebGunWebBullet>(play, BulletNames.WebGun, new Vector3(-6f, -3f, 0f), 0f);
        var flame = Put<FlameBullet>(play, BulletNames.Flame, new Vector3(0f, 3.2f, 0f), 0f);
        // Something close enough to the guard for the light to alert.
        var near = new GameObject("Near").AddComponent<NearThing>();
        near.Transform.Position = new Vector3(0f, 1.2f, 0f);
        ArsenalLinks.Enemies = new NearField(near);
        var drillGun = (DrillGun)play.Player.GunPackage.DrillGun;
        drillGun.ShootTarget = play.LightSector.ShootAtPoint;
        PlayerInputCtrl.Rotate(-50f);
        drillGun.ShootBullet();
        var drill = (DrillBullet)drillGun.MyBullet;

        window.Frames(5);
        FxShotsBench.Save(window, outDir, "anim-launch.png");
        Report("launch", fence, beam, web, drill, flame, play);
        window.Frames(18);
        FxShotsBench.Save(window, outDir, "anim-running.png");
        Report("running", fence, beam, web, drill, flame, play);
        window.Frames(30);
        ArsenalLinks.Enemies = null;
        return null;
    }

    static T Put<T>(GamePlayCtrl play, string name, Vector3 at, float angle) where T : Bullet
    {
        var b = play.PlayObjMgr.GetBulletByName<T>(name, play.BulletRuntimeParent);
        b.SetVeloctiy(Vector2.UnitY, 0f);
        b.Transform.Position = at;
        b.Transform.EulerZ = angle;
        return b;
    }

    static void Report(string when, Bullet fence, Bullet beam, Bullet web, Bullet drill, Bullet flame, GamePlayCtrl play) =>
        Console.WriteLine($"# {when}: fence {Clip(fence)}, beam {Clip(beam)}, web {Clip(web)}, drill {Clip(drill)}, flame {Clip(flame)}, led {play.Player.Led.LedAnim.GetCurrentAnimName()}");

    sealed class NearField(IGuardEnemy near) : IEnemyField
    {
        public IGuardEnemy NearestLivingEnemy() => near;
    }

    sealed class NearThing : Component, IGuardEnemy
    {
        public SpriteRenderer SR => null;
        public float SecondsSinceCreated => 10f;
        public bool IsMillipedeBoss => false;
        public bool HasDead() => false;
        public string GetWrapName() => "";
        public void OnTouchPlayer() { }
        public event Action<IGuardEnemy> OnDeadEvent { add { } remove { } }
    }

    static string Clip(Bullet b) => b.GameObject.ActiveSelf ? b.SAnimator.GetCurrentAnimName() : "(parked)";
}
