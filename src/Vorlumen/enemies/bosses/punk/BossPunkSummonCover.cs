using Vorlumen.Platform;

namespace Vorlumen.Enemies.Bosses.Punk;

/// <summary>On a summon spawner: while it runs, the shield covers the Punk's upper head and the head itself takes no hits.</summary>
public class BossPunkSummonCover : Component
{
    public GameObject Shield;
    public GameObject HeadUp;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (Shield != null) Shield.SetActive(true);
        if (HeadUp == null) return;
        var body = HeadUp.GetComponent<Rigidbody2D>();
        if (body != null) body.Simulated = false;
        var collider = HeadUp.GetComponent<Collider2D>();
        if (collider != null) collider.Enabled = false;
    }
}
