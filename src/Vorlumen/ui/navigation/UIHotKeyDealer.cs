using Vorlumen.Frame.Desktop;
using Vorlumen.Platform;

namespace Vorlumen.Ui.Navigation;

/// <summary>
/// A screen's hot keys: each record fires its event once per push of an axis past its threshold, or
/// when its button goes down. An axis must fall back before it fires again, and an axis already held
/// when the dealer first reads it waits for one release.
/// </summary>
public class UIHotKeyDealer : Component
{
    public sealed class HotKeyConf : ICloneRemappable
    {
        public UiEvent HotKeyEvent = new();
        public string AxisName = "";
        public float AxisValue;
        public string ButtonName = "";
        private bool _isAxisPushing = true;
        private float _lastAxisVal;

        public bool IsAxisPushing => _isAxisPushing;
        public float LastAxisVal => _lastAxisVal;

        /// <summary>Whether this record fires this frame; updates the push state of its axis.</summary>
        internal bool Poll(ControllerMapping.ControllerPlayer player)
        {
            var fire = false;
            if (!string.IsNullOrEmpty(AxisName) && AxisValue != 0f)
            {
                var v = player.GetAxis(AxisName);
                var past = AxisValue > 0f ? v > 0f && v >= AxisValue : v < 0f && v <= AxisValue;
                if (past)
                {
                    if (!_isAxisPushing) fire = true;
                    _isAxisPushing = true;
                }
                else
                {
                    _isAxisPushing = false;
                }

                _lastAxisVal = v;
            }

            if (!string.IsNullOrEmpty(ButtonName) && player.GetButtonDown(ButtonName)) fire = true;
            return fire;
        }

        object ICloneRemappable.CloneRemapped(Func<EngineObject, EngineObject> remap)
        {
            var copy = (HotKeyConf)MemberwiseClone();
            copy.HotKeyEvent = HotKeyEvent == null ? null : (UiEvent)((ICloneRemappable)HotKeyEvent).CloneRemapped(remap);
            return copy;
        }
    }

    public bool IsHotKeyUsable = true;
    public HotKeyConf[] HotKeyConfList;
    private ControllerMapping.ControllerPlayer _padrixPlayer;

    /// <summary>A record that fires <paramref name="target"/>'s <paramref name="call"/> on a push of an axis.</summary>
    public static HotKeyConf AxisKey<T>(string axis, float threshold, T target, Action<T> call) where T : Component
    {
        var conf = new HotKeyConf { AxisName = axis, AxisValue = threshold };
        conf.HotKeyEvent.AddBinding(target, call);
        return conf;
    }

    /// <summary>A record that fires <paramref name="target"/>'s <paramref name="call"/> when a button goes down.</summary>
    public static HotKeyConf ButtonKey<T>(string button, T target, Action<T> call) where T : Component
    {
        var conf = new HotKeyConf { ButtonName = button };
        conf.HotKeyEvent.AddBinding(target, call);
        return conf;
    }

    protected override void OnStart()
    {
        base.OnStart();
        _padrixPlayer = PadrixHelper.GetPlayer0();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!IsHotKeyUsable || HotKeyConfList == null) return;
        _padrixPlayer ??= PadrixHelper.GetPlayer0();

        foreach (var conf in HotKeyConfList)
        {
            if (conf?.HotKeyEvent == null || conf.HotKeyEvent.Count == 0) continue;
            if (!conf.Poll(_padrixPlayer)) continue;
            Log.Info("HotKey Invoke: " + conf.ButtonName + " - " + GameObject.Name);
            conf.HotKeyEvent.Invoke();
        }
    }
}
