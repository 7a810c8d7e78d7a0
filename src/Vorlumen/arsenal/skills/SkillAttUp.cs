using Vorlumen.Frame.Filters;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Skills;

/// <summary>
/// Every use raises the guns' attack a little for the rest of the run, with a burst of screen noise that
/// lengthens as the layers pile up. The cool-down starts at the use.
/// </summary>
public class SkillAttUp : Skill, IAttackUpLayers
{
    public const float MaxNoise = 20f;

    public float UpAttPercent = 0.01f;
    public int LayerCnt;

    int IAttackUpLayers.LayerCnt => LayerCnt;

    public float GetUpAttPercent() => UpAttPercent;

    public override void RunSkillEffect()
    {
        LayerCnt += 1;
        var guns = Run.GunPackage;
        if (guns != null) guns.AddAttUpPercent(UpAttPercent);
        ArsenalLinks.Display.RefreshAttUpLayer();
        var filters = CameraFilterCtrl.OnMainCamera;
        if (filters != null) filters.AddNoiseEffect(NoiseSeconds(LayerCnt));
        OnSkillEffectFinish();
    }

    /// <summary>Seconds of noise for a layer count: 0.2 up to 10 layers, then a per-layer share that grows in steps.</summary>
    public static float NoiseSeconds(int layers)
    {
        float t = 0.2f;
        if (layers > 10) t = layers * 0.02f;
        if (layers > 30) t = layers * 0.04f;
        if (layers > 40) t = layers * 0.05f;
        if (layers > 50) t = layers * 0.06f;
        if (layers > 60) t = layers * 0.07f;
        if (layers > 70) t = layers * 0.08f;
        if (layers > 80) t = layers * 0.09f;
        if (layers > 100) t = layers * 0.1f;
        return MathF.Min(t, MaxNoise);
    }
}
