/*
 * Polls one controller per Forward call and turns its state into press and release calls on the
 * runtime. Buttons and stick directions are compared with what was last reported, so only changes
 * are sent. The chosen controller is kept until it becomes unavailable; then its held inputs are
 * released and the first available one is taken.
 */
using Raylib_cs;
using StackServe.Platform;

namespace StackServe.Desktop.Window;

/// <summary>
/// The first connected controller as runtime input: a press or release per button change, the left
/// stick read as the D-pad (with a gap between its on and off points so it does not flicker).
/// </summary>
sealed class GamepadReader
{
    const float StickOn = 0.6f;
    const float StickOff = 0.35f;

    static readonly (GamepadButton Raw, PadButton Pad)[] Map =
    [
        (GamepadButton.LeftFaceUp, PadButton.Up), (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftFaceLeft, PadButton.Left), (GamepadButton.LeftFaceRight, PadButton.Right),
        (GamepadButton.RightFaceDown, PadButton.A), (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X), (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder), (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.LeftTrigger2, PadButton.LeftTrigger), (GamepadButton.RightTrigger2, PadButton.RightTrigger),
        (GamepadButton.MiddleRight, PadButton.Start), (GamepadButton.MiddleLeft, PadButton.Select),
    ];

    /// <summary>
    /// Last state reported to the runtime, indexed like Map.
    /// </summary>
    readonly bool[] _down = new bool[Map.Length];
    readonly bool[] _stick = new bool[4]; // up, down, left, right
    int _pad = -1;

    public void Forward(Runtime runtime)
    {
        if (_pad < 0 || !Raylib.IsGamepadAvailable(_pad))
        {
            // Releases must go out before switching, or the runtime would keep inputs held that
            // the new controller never pressed.
            if (_pad >= 0) ReleaseAll(runtime);
            _pad = FirstPad();
            if (_pad < 0) return;
            Log.Info($"Controller: {Raylib.GetGamepadName_(_pad)}");
        }
        for (var i = 0; i < Map.Length; i++)
        {
            var down = Raylib.IsGamepadButtonDown(_pad, Map[i].Raw);
            if (down == _down[i]) continue;
            _down[i] = down;
            if (down) runtime.PadDown(Map[i].Pad);
            else runtime.PadUp(Map[i].Pad);
        }
        var x = Raylib.GetGamepadAxisMovement(_pad, GamepadAxis.LeftX);
        var y = Raylib.GetGamepadAxisMovement(_pad, GamepadAxis.LeftY);
        // The vertical axis grows downwards, so up is its negative: y = -0.8 gives 0.8 for slot 0
        // and -0.8 for slot 1.
        Stick(runtime, 0, -y, PadButton.Up);
        Stick(runtime, 1, y, PadButton.Down);
        Stick(runtime, 2, -x, PadButton.Left);
        Stick(runtime, 3, x, PadButton.Right);
    }

    void Stick(Runtime runtime, int slot, float amount, PadButton button)
    {
        // Between the two thresholds the state is kept: 0.7 presses, a drop to 0.5 changes
        // nothing, 0.3 releases.
        if (!_stick[slot] && amount > StickOn) { _stick[slot] = true; runtime.PadDown(button); }
        else if (_stick[slot] && amount < StickOff) { _stick[slot] = false; runtime.PadUp(button); }
    }

    void ReleaseAll(Runtime runtime)
    {
        for (var i = 0; i < Map.Length; i++)
            if (_down[i]) { _down[i] = false; runtime.PadUp(Map[i].Pad); }
        // Must keep the slot order used by the Stick calls in Forward, or the wrong direction is
        // released.
        PadButton[] dirs = [PadButton.Up, PadButton.Down, PadButton.Left, PadButton.Right];
        for (var i = 0; i < 4; i++)
            if (_stick[i]) { _stick[i] = false; runtime.PadUp(dirs[i]); }
        Log.Info("Controller disconnected");
    }

    static int FirstPad()
    {
        // Tries slots 0 to 3 and gives -1 when none is available, which makes Forward search again
        // on its next call.
        for (var i = 0; i < 4; i++)
            if (Raylib.IsGamepadAvailable(i)) return i;
        return -1;
    }
}
