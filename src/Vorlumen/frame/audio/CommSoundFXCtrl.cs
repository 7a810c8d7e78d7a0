using Vorlumen.Frame.Pools;
using Vorlumen.Platform;

namespace Vorlumen.Frame.Audio;

/// <summary>
/// One common sound with its variants. A plain play restarts the chosen variant's own source; a cloned
/// play takes a pooled copy of the variant, so the same sound can overlap itself (hits, explosions).
/// </summary>
public sealed class CommSoundFXCtrl : Component
{
    public enum EFetchStyle
    {
        Random = 0,
        Sequence = 1,
    }

    public const string CloneParentName = "CloneRuntimeParent";
    public const string PoolNamePrefix = "Pool";

    public AudioSource[] Sounds;
    public EFetchStyle ShotSoundPlayStyle = EFetchStyle.Random;
    public int _shotPlayIdx;
    public GamePlayObjPool[] Pools;
    public Transform CloneRuntimeParent;

    protected override void OnCreate()
    {
        base.OnCreate();
        CloneRuntimeParent = new GameObject(CloneParentName, Transform).Transform;
    }

    public void PlaySound(bool useClone)
    {
        var count = Sounds == null ? 0 : Sounds.Length;
        if (count == 0)
        {
            Log.Warning("sound has no variants:" + GameObject.Name);
            return;
        }

        var idx = NextIndex(count);
        if (!useClone)
        {
            var source = Sounds[idx];
            if (source == null) return;
            source.Stop();
            source.Play();
            return;
        }

        InitPools();
        var pool = idx < Pools.Length ? Pools[idx] : null;
        var fetched = pool != null ? pool.Fetch(CloneRuntimeParent) : null;
        if (fetched == null)
        {
            Log.Error("fetched a null");
            return;
        }

        var copy = fetched.GetComponent<AudioSource>();
        var timer = fetched.GetComponent<AutoDelayRecyle>();
        if (timer == null)
        {
            timer = fetched.GameObject.AddComponent<AutoDelayRecyle>();
            timer.DelayTime = copy != null ? copy.Length : 0f;
        }

        if (copy != null) copy.Play();
        timer.StartDelayRecycle();
    }

    /// <summary>Makes one pool per variant on first need, each cloning that variant's object.</summary>
    public void InitPools()
    {
        if (Pools != null && Pools.Length > 0) return;
        var count = Sounds == null ? 0 : Sounds.Length;
        Pools = new GamePlayObjPool[count];
        for (var i = 0; i < count; i++)
        {
            var holder = new GameObject(PoolNamePrefix + i, Transform);
            var pool = holder.AddComponent<GamePlayObjPool>();
            // Set after the pool's creation step, so the variant itself stays playable for plain plays.
            pool.Template = Sounds[i] != null ? Sounds[i].GameObject : null;
            Pools[i] = pool;
            // Copies are born with their recycle timer (it only acts when started), so a warm copy's first play adds nothing.
            if (Sounds[i] != null && Sounds[i].GetComponent<AutoDelayRecyle>() == null)
                Sounds[i].GameObject.AddComponent<AutoDelayRecyle>().DelayTime = Sounds[i].Length;
        }
    }

    /// <summary>Makes <paramref name="copies"/> parked copies of every variant, for sounds that overlap in a crowded frame.</summary>
    public void WarmTo(int copies)
    {
        InitPools();
        for (var i = 0; i < Pools.Length; i++)
            if (Pools[i] != null) Pools[i].WarmTo(copies);
    }

    private int NextIndex(int count)
    {
        switch (ShotSoundPlayStyle)
        {
            case EFetchStyle.Sequence:
                var idx = _shotPlayIdx < count ? _shotPlayIdx : 0;
                _shotPlayIdx = idx + 1 >= count ? 0 : idx + 1;
                return idx;
            case EFetchStyle.Random:
                return RandomUtil.RandomIdx(count, false);
            default:
                return 0;
        }
    }
}
