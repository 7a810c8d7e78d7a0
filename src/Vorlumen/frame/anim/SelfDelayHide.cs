using Vorlumen.Platform;

namespace Vorlumen.Frame.Anim;

/// <summary>Hides its object a while after each enabling. A call already scheduled still runs after a disable.</summary>
public class SelfDelayHide : Component
{
    public float DelaySec = 1f;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        CallLater(nameof(HideMe), DelaySec);
    }

    public void HideMe() => GameObject.SetActive(false);
}
