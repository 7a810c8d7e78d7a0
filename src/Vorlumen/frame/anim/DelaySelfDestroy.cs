using Vorlumen.Platform;

namespace Vorlumen.Frame.Anim;

/// <summary>Destroys its object a while after it starts.</summary>
public class DelaySelfDestroy : Component
{
    public float Delay = 5f;

    protected override void OnStart()
    {
        base.OnStart();
        CallLater(nameof(DestroySelf), Delay);
    }

    public void DestroySelf() => Destroy(GameObject);
}
