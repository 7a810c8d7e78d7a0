using Vorlumen.Platform;

namespace Vorlumen.Frame.Anim;

/// <summary>Animates by showing one child object at a time; frames change only when told to.</summary>
public class GOAnimator : Component
{
    /// <summary>Holder of the frames; this object when unset.</summary>
    public Transform FrameParent;
    /// <summary>The frames; the holder's children in order when left empty.</summary>
    public GameObject[] Frames;
    /// <summary>The frame shown by the next <see cref="GoNextFrame"/>.</summary>
    public int CurrIdx;

    protected override void OnStart()
    {
        base.OnStart();
        if (FrameParent == null) FrameParent = Transform;
        if (Frames != null && Frames.Length > 0) return;
        Frames = new GameObject[FrameParent.ChildCount];
        for (int i = 0; i < Frames.Length; i++) Frames[i] = FrameParent.GetChild(i).GameObject;
    }

    public void GoNextFrame()
    {
        var frames = Frames ?? Array.Empty<GameObject>();
        for (int i = 0; i < frames.Length; i++)
            if (frames[i] != null) frames[i].SetActive(i == CurrIdx);
        CurrIdx = CurrIdx + 1 >= frames.Length ? 0 : CurrIdx + 1;
    }

    public void GoFrame(int idx)
    {
        CurrIdx = idx;
        GoNextFrame();
    }
}
