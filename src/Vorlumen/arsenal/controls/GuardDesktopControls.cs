using System.Numerics;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Controls;

/// <summary>
/// Keyboard, mouse and gamepad for the guard, through the input entry points. The mouse aims the light
/// and its buttons fire the two slots; A/D or the arrows turn the light; Space or J fires the current
/// gun; Q or Tab switches guns; 1 and 2 fire each slot; E and R use the two skills. A pad's left stick aims,
/// its right and left triggers fire slots 0 and 1, its top button switches, X and the right bumper use the skills.
/// </summary>
public class GuardDesktopControls : Component
{
    public const string TurnLeft = "GuardTurnLeft";
    public const string TurnRight = "GuardTurnRight";
    public const string FireCurrent = "GuardFire";
    public const string Switch = "GuardSwitchGun";
    public const string FireSlot0 = "GuardFireSlot0";
    public const string FireSlot1 = "GuardFireSlot1";
    public const string Skill0 = "GuardSkill0";
    public const string Skill1 = "GuardSkill1";
    public const string AimX = "GuardAimX";
    public const string AimY = "GuardAimY";

    /// <summary>Degrees per second of game time while a turn key is held.</summary>
    public float TurnSpeed = 200f;
    /// <summary>A stick closer to its centre than this does not aim.</summary>
    public float StickDeadZone = 0.3f;
    public bool UseMouseAim = true;

    public PlayerInputCtrl InputCtrl;

    static bool _bound;
    Vector2 _lastMouse;
    bool _mouseSeen;

    static GuardDesktopControls() => EngineResetHooks.Add(() => _bound = false);

    /// <summary>The scene's bindings, made once per engine.</summary>
    public static void EnsureBindings()
    {
        if (_bound) return;
        _bound = true;
        ControllerMapping.BindButton(TurnLeft, Key.A);
        ControllerMapping.BindButton(TurnLeft, Key.Left);
        ControllerMapping.BindButton(TurnRight, Key.D);
        ControllerMapping.BindButton(TurnRight, Key.Right);
        ControllerMapping.BindButton(FireCurrent, Key.Space);
        ControllerMapping.BindButton(FireCurrent, Key.J);
        ControllerMapping.BindButton(Switch, Key.Q, PadButton.North);
        ControllerMapping.BindButton(Switch, Key.Tab);
        ControllerMapping.BindButton(FireSlot0, Key.Alpha1, triggerAxis: PadAxis.RightTrigger);
        ControllerMapping.BindButton(FireSlot1, Key.Alpha2, triggerAxis: PadAxis.LeftTrigger);
        ControllerMapping.BindButton(Skill0, Key.E, PadButton.West);
        ControllerMapping.BindButton(Skill1, Key.R, PadButton.RightBumper);
        ControllerMapping.BindAxis(AimX, padAxis: PadAxis.LeftX);
        ControllerMapping.BindAxis(AimY, padAxis: PadAxis.LeftY);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (InputCtrl == null) InputCtrl = GetComponent<PlayerInputCtrl>();
        EnsureBindings();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (InputCtrl == null || Run.Player == null) return;
        var pad = ControllerMapping.Player0;
        if (ArsenalLinks.Display.ControlsFrozen)
        {
            // Under an overlay only the held states follow the keys: a fire held through it is pressed again after.
            Released(pad, FireCurrent);
            Released(pad, FireSlot0);
            Released(pad, FireSlot1);
            // Nor does the mouse that went to the close button swing the light once the overlay has gone.
            if (_mouseSeen) _lastMouse = Input.MousePosition;
            return;
        }

        float turn = 0f;
        if (pad.GetButton(TurnLeft)) turn += TurnSpeed;
        if (pad.GetButton(TurnRight)) turn -= TurnSpeed;
        if (turn != 0f) InputCtrl.RotateRuntime(turn * Time.Delta);

        float x = pad.GetAxis(AimX), y = pad.GetAxis(AimY);
        if (x * x + y * y >= StickDeadZone * StickDeadZone) GameJoyStickCtrl.AimSectorAlong(x, y);

        if (UseMouseAim) MouseAim();

        bool fireReleased = Released(pad, FireCurrent);
        if (pad.GetButtonDown(FireCurrent)) InputCtrl.FireRuntime();
        else if (fireReleased) InputCtrl.StopFireRuntime();

        if (pad.GetButtonDown(Switch)) InputCtrl.SwitchGunRuntime();
        if (pad.GetButtonDown(Skill0)) Run.Player.UseSkillAtSlot(0);
        if (pad.GetButtonDown(Skill1)) Run.Player.UseSkillAtSlot(1);

        bool mouseFree = !MouseOnInterface();
        SlotControl(pad.GetButtonDown(FireSlot0) || mouseFree && Input.GetMouseButtonDown(MouseButton.Left),
            Released(pad, FireSlot0) || Input.GetMouseButtonUp(MouseButton.Left), 0);
        SlotControl(pad.GetButtonDown(FireSlot1) || mouseFree && Input.GetMouseButtonDown(MouseButton.Right),
            Released(pad, FireSlot1) || Input.GetMouseButtonUp(MouseButton.Right), 1);
    }

    void SlotControl(bool pressed, bool released, int slot)
    {
        if (pressed) InputCtrl.FireGunSlotRuntime(slot);
        else if (released) InputCtrl.CheckAndStop(slot);
    }

    // The mapping reports presses only; a release is a button that was down last frame and is not now.
    readonly Dictionary<string, bool> _held = new(StringComparer.Ordinal);

    bool Released(ControllerMapping.ControllerPlayer pad, string name)
    {
        bool now = pad.GetButton(name);
        _held.TryGetValue(name, out bool was);
        if (was != now) _held[name] = now;
        return was && !now;
    }

    /// <summary>The light follows the mouse whenever the mouse moves.</summary>
    void MouseAim()
    {
        var mouse = Input.MousePosition;
        if (!_mouseSeen)
        {
            _mouseSeen = true;
            _lastMouse = mouse;
            return;
        }
        if (mouse == _lastMouse) return;
        _lastMouse = mouse;
        // A mouse dragging an on-screen stick or pressing a button is not aiming.
        if (MouseOnInterface()) return;

        var camera = Camera.Main;
        if (camera == null) return;
        var world = camera.ScreenToWorld(mouse);
        GameJoyStickCtrl.AimSectorAlong(world.X, world.Y);
    }

    /// <summary>The mouse is over an interface control, or one of them holds its press.</summary>
    static bool MouseOnInterface()
    {
        var p = UiSystem.GetPointer(Input.MousePointerId);
        return p != null && (p.PointerEnter != null || p.PointerPress != null || p.PointerDrag != null);
    }
}
