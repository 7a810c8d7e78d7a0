/*
 * Each enabling replays the whole show: colour and scale are reset first, since a pooled object
 * comes back red and full-sized, then the grow tween's end calls Rise and the last tween's end
 * calls Recycle. Both callbacks give up if the object has gone inactive meanwhile. The delegates
 * are made once and kept for later rounds.
 */
using Vorlumen.Frame.Pools;
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Minibosses;

/// <summary>The pop-up of the mini-boss's pooled signs: it grows in, rises while turning red, and parks itself.</summary>
public class SekiroFX : Component
{
    public const float GrowSeconds = 0.3f;
    public const float RiseSeconds = 0.3f;
    public const float RedSeconds = 0.7f;
    static readonly Color Red = new(1f, 0f, 0f, 1f);

    SpriteRenderer _sr;
    Action _afterGrow;
    Action _recycle;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _sr ??= GetComponent<SpriteRenderer>();
        _afterGrow ??= Rise;
        _recycle ??= Recycle;
        if (_sr != null) _sr.Color = Color.White;
        Transform.LocalScale = new Vector3(0.4f, 0.4f, 0.4f);
        Transform.TweenScale(1f, GrowSeconds).OnComplete(_afterGrow);
    }

    void Rise()
    {
        if (!GameObject.ActiveInHierarchy) return;
        var rise = Transform.TweenMoveY(Transform.Position.Y + 1f, RiseSeconds);
        // The colour tween (0.7 s) outlasts the rise (0.3 s), so it normally triggers the
        // recycling; without a sprite the rise has to.
        if (_sr == null)
        {
            rise.OnComplete(_recycle);
            return;
        }
        var sr = _sr;
        Tweens.ToColor(sr, () => sr.Color, c => sr.Color = c, Red, RedSeconds).OnComplete(_recycle);
    }

    void Recycle()
    {
        if (!GameObject.ActiveInHierarchy) return;
        var tag = GetComponent<PoolItemTag>();
        if (tag != null) tag.RecycleMe();
    }
}
