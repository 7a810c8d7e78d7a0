using Vorlumen.Platform;

namespace Vorlumen.Enemies;

/// <summary>
/// A hit's colour flash on a sprite: eases from its colour to the flash colour over the flash time on the game
/// clock, then snaps to white. Kept in the component that owns it and ticked from its frame step, so a field full
/// of hits makes no garbage.
/// </summary>
public struct HitFlash
{
    Color _from, _to;
    double _start;
    float _duration;
    bool _running;

    public bool Running => _running;

    public void Start(SpriteRenderer sr, Color to, float duration)
    {
        if (sr == null) return;
        _from = sr.Color;
        _to = to;
        _start = Time.NowDouble;
        _duration = duration;
        _running = true;
    }

    public void Tick(SpriteRenderer sr)
    {
        if (!_running) return;
        if (sr == null)
        {
            _running = false;
            return;
        }
        float t = _duration > 0f ? (float)((Time.NowDouble - _start) / _duration) : 1f;
        if (t >= 1f)
        {
            sr.Color = Color.White;
            _running = false;
            return;
        }
        // The tweens' default ease (out-quad).
        float e = 1f - (1f - t) * (1f - t);
        sr.Color = Color.Lerp(_from, _to, e);
    }
}
