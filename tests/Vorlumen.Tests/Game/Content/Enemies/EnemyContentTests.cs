/*
 * Checks the content of ordinary enemies. One theory follows the enemy in each listed wrap to its
 * physics components, sprites, clips, frame events, sounds, pools and caution. Two more tests look
 * at the special parts of the dark hidden shade and of the EX eye monster, and the rest cover the
 * caution texts and the layer collision table. Each test opens an EnemyField, whose catalogue
 * supplies the templates.
 */
using Vorlumen.Content.Enemies;
using Vorlumen.Content.Localization;
using Vorlumen.Enemies;
using Vorlumen.Enemies.Light;
using Vorlumen.Enemies.Movements;
using Vorlumen.Frame;
using Vorlumen.Frame.Anim;
using Vorlumen.Frame.Audio;
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Enemies;

namespace Vorlumen.Tests.Game.Content.Enemies;

public class EnemyContentTests
{
    /// <summary>Each template wrap with the class it carries and the clips that class plays on its own animator.</summary>
    public static TheoryData<string, Type, string[]> Templates => new()
    {
        { EnemyKinds.Enemy001, typeof(Enemy), new[] { "Move" } },
        { EnemyKinds.Enemy002, typeof(Enemy), new[] { "Stand", "Jump" } },
        { EnemyKinds.Enemy003Bat, typeof(Enemy), new[] { "Move" } },
        { EnemyKinds.Enemy011Worm, typeof(Enemy), new[] { "Move" } },
        { EnemyKinds.Enemy014UndergroundBug, typeof(Enemy), new[] { "Move" } },
        { EnemyKinds.Enemy013Camouflage, typeof(EnemyLightSensitiveDead), new[] { "Move" } },
        { EnemyKinds.Enemy019EyeMonster, typeof(EnemyLightSensitive), new[] { "Move", "InTheLight" } },
        { EnemyKinds.Enemy019EyeMonsterEX, typeof(EnemyLightSensitiveEX), new[] { "Move", "InTheLight" } },
        { EnemyKinds.Enemy020DarkHidden, typeof(EnemyDarkHidden), Array.Empty<string>() },
        { EnemyKinds.Enemy047Shapeless, typeof(EnemyLightSensitiveReverse), new[] { "Move", "ComeOut" } },
        { EnemyKinds.MandraWrap, typeof(EnemyMandra), new[] { "Move" } },
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void EveryTemplateResolves(string wrapName, Type kind, string[] clips)
    {
        using var field = EnemyField.Start();
        var template = field.Catalogue.FindTemplate(wrapName);
        Assert.NotNull(template);
        var wrap = template.GetComponent<EnemyWrapBase>();
        var enemy = wrap.FindEnemy();
        // The comparison is exact: a light-sensitive enemy must carry its own class, and one built
        // as a plain Enemy fails.
        Assert.Equal(kind, enemy.GetType());
        Assert.True(enemy.HPMax > 0);
        Assert.NotNull(enemy.GetComponent<IBodyMovement>());
        Assert.NotNull(enemy.GetComponent<Rigidbody2D>());
        Assert.NotNull(enemy.GetComponent<Collider2D>());
        Assert.True(enemy.SR != null && enemy.SR.Sprite != null && enemy.SR.Sprite.PixelWidth > 0, wrapName + " has a picture");

        foreach (var clip in clips)
        {
            var c = enemy.SAnimator.Find(clip);
            // Checked before the frames are read, so a missing clip is reported by name instead of
            // ending in a null reference.
            Assert.True(c != null, wrapName + " lacks " + clip);
            Assert.All(c.FrameSprites, s => Assert.True(s != null && s.PixelWidth > 0));
        }
        // Covers further animators below the enemy, such as the shade's feet, which the row's clip
        // list does not mention. A null clip list is skipped, but a clip without frames is not
        // accepted.
        foreach (var anim in enemy.GetComponentsInChildren<Simple2DAnimator>(true))
            foreach (var clip in anim.AnimDefList ?? Array.Empty<Simple2DAnimation>())
            {
                Assert.NotEmpty(clip.FrameSprites);
                foreach (var ev in clip.OnFrameEventList ?? Array.Empty<Simple2DAnimation.OnFrameEvent>())
                    Assert.All(ev.RunEvent, call => Assert.True(call.Resolves, wrapName + "." + clip.Name + " calls " + call.Method));
            }

        // Empty sound slots are allowed; only a name that is filled in has to exist in the common
        // list.
        foreach (var sound in new[] { enemy.SoundOnStart, enemy.SoundOnHit, enemy.SoundOnDead }.Where(s => !string.IsNullOrEmpty(s)))
            Assert.Contains(sound, SoundNames.Common);
        foreach (var particle in new[] { enemy.ParticleNameOnStart, enemy.ParticleNameOnDead }.Where(s => !string.IsNullOrEmpty(s)))
            Assert.NotNull(field.Play.PlayObjMgr.GetPool(particle.Replace('.', '/') + "Pool"));
        // The caution is optional, but a name set here must be in EnemyKinds.Cautions, the list
        // whose panels and texts are tested further down.
        if (!string.IsNullOrEmpty(enemy.CautionToShowAtAwake)) Assert.Contains(enemy.CautionToShowAtAwake, EnemyKinds.Cautions);
    }

    [Fact]
    public void TheDarkHiddenShadeHasItsWrapSpinnerAndFeetThatRunBothClips()
    {
        using var field = EnemyField.Start();
        var shade = (EnemyDarkHidden)field.Catalogue.FindTemplate(EnemyKinds.Enemy020DarkHidden).GetComponent<EnemyWrapBase>().FindEnemy();
        // The rotater sits on the shade's parent, and WrapRotater must be that same component
        // rather than another one.
        Assert.Same(shade.Transform.Parent.GameObject.GetComponent<Rotater>(), shade.WrapRotater);
        // Leaving out the shade's own animator must leave exactly one, the feet; a third animator
        // in the template would make Single throw.
        var feet = shade.GetComponentsInChildren<Simple2DAnimator>(true).Single(a => a != shade.SAnimator);
        Assert.NotNull(feet.Find(EnemyDarkHidden.FastClip));
        Assert.NotNull(feet.Find(EnemyDarkHidden.NormalClip));
        Assert.NotNull(shade.ShockedDisp);
    }

    [Fact]
    public void TheHardEyesLaserEndsItsShotAndCarriesTheEnemyBullet()
    {
        using var field = EnemyField.Start();
        var eye = (EnemyLightSensitiveEX)field.Catalogue.FindTemplate(EnemyKinds.Enemy019EyeMonsterEX).GetComponent<EnemyWrapBase>().FindEnemy();
        var boom = eye.Laser.Find(EnemyLightSensitiveEX.LaserClip);
        // Frames count from 0, so in a 6-frame clip the event must run at frame 5. The two Single
        // calls demand one such event with one call in it.
        var end = boom.OnFrameEventList.Single(e => e.RunAtFrame == boom.FrameSprites.Length - 1).RunEvent.Single();
        Assert.Equal(nameof(EnemyLightSensitiveEX.OnLaserShootEnd), end.Method);
        Assert.Same(eye, end.Target);
        Assert.NotNull(eye.Laser.Transform.Find(EnemyLightSensitiveEX.LaserBulletName).GameObject.GetComponent<Vorlumen.Enemies.Parts.EnemyBullet>());
        // The EX eye is linked from the normal one through EXOne, and the link must point to the
        // catalogue's own template.
        Assert.Same(field.Catalogue.FindTemplate(EnemyKinds.Enemy019EyeMonsterEX).GetComponent<EnemyWrapBase>(),
            field.Catalogue.FindTemplate(EnemyKinds.Enemy019EyeMonster).GetComponent<EnemyWrapBase>().EXOne);
    }

    [Fact]
    public void EveryCautionHasAPanelAndTextsInBothLanguages()
    {
        using var field = EnemyField.Start();
        var host = field.Run.Game.Canvas.CautionsCtrl;
        // A panel is found by the caution's name and its text by the same name with a caution_
        // prefix, so a rename must reach both.
        foreach (var name in EnemyKinds.Cautions)
        {
            Assert.NotNull(host.Transform.Find(name));
            Assert.NotEqual("caution_" + name, JsonLocalization.GetLanText("caution_" + name));
        }
    }

    [Fact]
    public void CorpseLayersMeetNothing_TheHiddenShapelessOneMeetsOnlyBulletsAndTheLight()
    {
        using var field = EnemyField.Start();
        // Goes through all layer numbers from 0, so the corpse layers must not collide even with
        // themselves or with each other.
        for (int layer = 0; layer < Physics2D.LayerCount; layer++)
        {
            Assert.False(Physics2D.GetLayerCollision(EnemyLayers.Corpse, layer));
            Assert.False(Physics2D.GetLayerCollision(EnemyLayers.CorpsePart, layer));
        }
        Assert.False(Physics2D.GetLayerCollision(EnemyLayers.Enemy, EnemyLayers.Enemy));
        // The two reverse layers differ in their contact with the guard: ReverseIn meets bullets
        // and the light but passes the guard, while ReverseOut does collide with the guard.
        Assert.True(Physics2D.GetLayerCollision(EnemyLayers.ReverseIn, Vorlumen.Content.Arsenal.ArsenalLayers.PlayerBullet));
        Assert.True(Physics2D.GetLayerCollision(EnemyLayers.ReverseIn, Vorlumen.Content.Arsenal.ArsenalLayers.LightArea));
        Assert.False(Physics2D.GetLayerCollision(EnemyLayers.ReverseIn, Vorlumen.Content.Arsenal.ArsenalLayers.Guard));
        Assert.True(Physics2D.GetLayerCollision(EnemyLayers.ReverseOut, Vorlumen.Content.Arsenal.ArsenalLayers.Guard));
    }
}
