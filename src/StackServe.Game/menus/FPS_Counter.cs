/*
 * Sums each frame's own rate while a countdown runs; when it ends, the mean goes to the label with
 * a speed colour and the sums restart.
 */
using System.Globalization;
using StackServe.Platform;

namespace StackServe.Game.Menus;

/// <summary>Shows the frame rate, averaged over half-second windows, in the label of its object.</summary>
public sealed class FPS_Counter : Component
{
    public float updateInterval = 0.5f;
    public float accum;
    public int frames;
    public float timeleft;
    public Label? FPS_Text;

    public static readonly Color4 Slow = Color4.Red, Middling = Color4.Yellow, Smooth = Color4.Green;

    protected override void OnStart()
    {
        timeleft = updateInterval;
        FPS_Text = GetComponent<Label>();
    }

    protected override void OnUpdate()
    {
        var frame = Time.UnscaledDeltaTime;
        // Skipping empty frames avoids dividing by zero here and keeps frames at least 1 for the
        // average.
        if (frame <= 0) return;
        timeleft -= frame;
        // At time scale 1, frames of 0.01 s and 0.04 s average (100 + 25) / 2 = 62.5, not 2 / 0.05
        // = 40.
        accum += Time.TimeScale / frame;
        frames++;
        if (timeleft > 0) return;

        var fps = accum / frames;
        if (FPS_Text != null)
        {
            FPS_Text.Text = string.Format(CultureInfo.InvariantCulture, "{0:F2} FPS", fps);
            // Exactly 15 is already Middling and exactly 25 Smooth.
            FPS_Text.Color = fps < 15 ? Slow : fps < 25 ? Middling : Smooth;
        }
        accum = 0;
        frames = 0;
        timeleft = updateInterval;
    }
}
