using Vorlumen.Platform;

namespace Vorlumen.Frame.Anim;

/// <summary>A named sprite clip: its frames, its rate, whether it loops, and the calls made as given frames show.</summary>
public sealed class Simple2DAnimation : ICloneRemappable
{
    public string Name;
    /// <summary>Frames per second of game time.</summary>
    public float FrameRate = 6f;
    public bool Cycle;
    public Sprite[] FrameSprites;
    public OnFrameEvent[] OnFrameEventList;

    public sealed class OnFrameEvent
    {
        /// <summary>0-based frame at whose showing the calls run.</summary>
        public int RunAtFrame;
        public FrameEventCall[] RunEvent;
    }

    public Simple2DAnimation() { }

    public Simple2DAnimation(string name, float frameRate, bool cycle, params Sprite[] frames)
    {
        Name = name;
        FrameRate = frameRate;
        Cycle = cycle;
        FrameSprites = frames;
    }

    /// <summary>Adds calls to run when <paramref name="frame"/> shows; returns the clip for chaining.</summary>
    public Simple2DAnimation At(int frame, params FrameEventCall[] calls)
    {
        var ev = new OnFrameEvent { RunAtFrame = frame, RunEvent = calls };
        var list = OnFrameEventList ?? Array.Empty<OnFrameEvent>();
        Array.Resize(ref list, list.Length + 1);
        list[^1] = ev;
        OnFrameEventList = list;
        return this;
    }

    /// <summary>Adds calls to run when the last frame shows.</summary>
    public Simple2DAnimation AtEnd(params FrameEventCall[] calls) => At(Math.Max(0, (FrameSprites?.Length ?? 1) - 1), calls);

    public object CloneRemapped(Func<EngineObject, EngineObject> remap)
    {
        var copy = (Simple2DAnimation)MemberwiseClone();
        copy.FrameSprites = (Sprite[])FrameSprites?.Clone();
        if (OnFrameEventList != null)
        {
            copy.OnFrameEventList = new OnFrameEvent[OnFrameEventList.Length];
            for (int i = 0; i < OnFrameEventList.Length; i++)
            {
                var src = OnFrameEventList[i];
                if (src == null) continue;
                var calls = src.RunEvent == null ? null : new FrameEventCall[src.RunEvent.Length];
                for (int k = 0; calls != null && k < calls.Length; k++)
                    calls[k] = (FrameEventCall)src.RunEvent[k]?.CloneRemapped(remap);
                copy.OnFrameEventList[i] = new OnFrameEvent { RunAtFrame = src.RunAtFrame, RunEvent = calls };
            }
        }
        return copy;
    }
}
