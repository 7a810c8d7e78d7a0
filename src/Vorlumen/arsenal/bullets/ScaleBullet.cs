using System.Numerics;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Bullets;

/// <summary>The self-protection wave: grows once from small to large, then hides.</summary>
public class ScaleBullet : Bullet
{
    public float ScaleBegin = 0.1f;
    public float ScaleEnd = 0.5f;
    public float Duration = 0.3f;

    readonly ScaleRun _grow = new();

    public void StartScale()
    {
        GameObject.SetActive(true);
        ReuseReset();
        _grow.Begin(Transform, ScaleBegin, ScaleEnd, Duration);
    }

    protected override void BulletFrame()
    {
        base.BulletFrame();
        if (_grow.Step(Transform)) HideSelf();
    }

    public void HideSelf() => GameObject.SetActive(false);
}

/// <summary>An even growth of a uniform x/y scale on the game clock.</summary>
internal sealed class ScaleRun
{
    float _from, _to, _duration, _startedAt;
    bool _running;

    public bool Running => _running;

    public void Begin(Transform t, float from, float to, float duration)
    {
        _from = from;
        _to = to;
        _duration = duration;
        _startedAt = Time.Now;
        _running = true;
        t.LocalScale = new Vector3(from, from, 1f);
        if (duration <= 0f) Finish(t);
    }

    /// <summary>Advances the growth; true on the frame it ends.</summary>
    public bool Step(Transform t)
    {
        if (!_running) return false;
        float k = (Time.Now - _startedAt) / _duration;
        if (k >= 1f)
        {
            Finish(t);
            return true;
        }
        float s = _from + (_to - _from) * k;
        t.LocalScale = new Vector3(s, s, 1f);
        return false;
    }

    void Finish(Transform t)
    {
        _running = false;
        t.LocalScale = new Vector3(_to, _to, 1f);
    }
}
