using System.Numerics;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Light;

/// <summary>The small circular light around the guard.</summary>
public class PlayerCenterLight : Component
{
    public const float BiggerRadius = 1.3f;

    public Light2D TheLight;
    public GameObject MaskNormal;
    public GameObject MaskBigger;

    /// <summary>The new radius shows at the light's next rebuild.</summary>
    public void BiggerLight()
    {
        if (TheLight != null) TheLight.LightRadius = BiggerRadius;
        if (MaskNormal != null) MaskNormal.SetActive(false);
        if (MaskBigger != null) MaskBigger.SetActive(true);
    }
}
