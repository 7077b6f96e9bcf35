/*
 * Plays a script in real time steps of the game's clock: each frame checks for closing, steps the
 * runtime, updates the audio and draws. Advance turns game seconds into a run of such frames.
 * Closed, once set, turns later frames into no-ops.
 */
using StackServe.Desktop.Playback;
using StackServe.Game.App;
using StackServe.Platform;

namespace StackServe.Desktop.Window;

/// <summary>Runs scripts against the real window: fixed 1/60 s frames, each one drawn.</summary>
public sealed class DesktopScriptDriver : IScriptDriver
{
    public const double FrameSeconds = 1.0 / 60.0;

    readonly GameWindow _window;
    readonly RaylibAudioBackend _audio;

    public DesktopScriptDriver(Runtime runtime, GameWindow window, RaylibAudioBackend audio)
    {
        Runtime = runtime;
        _window = window;
        _audio = audio;
    }

    public Runtime Runtime { get; }
    /// <summary>The window was closed while the script ran.</summary>
    public bool Closed { get; private set; }

    public void Advance(double gameSeconds)
    {
        // Rounds to whole frames: 0.1 s gives 6, while 0.008 s (0.48 of a frame) gives none.
        var frames = (int)Math.Round(gameSeconds / FrameSeconds);
        for (var i = 0; i < frames && !Closed && !Runtime.QuitRequested; i++) Frame();
    }

    public void Frame()
    {
        if (Closed) return;
        // Checked before stepping, so a closing window gets no further game step or drawing.
        if (_window.CloseRequested || Program.Interrupted)
        {
            Closed = true;
            Runtime.RequestQuit();
            return;
        }
        Runtime.Step(FrameSeconds);
        _audio.Update();
        _window.Draw(Runtime);
    }

    public void Screenshot(string file)
    {
        _window.SaveScreenshot(Runtime, file);
        Log.Info($"Screenshot saved to {Path.GetFullPath(file)}");
    }

    public void Quit() => Runtime.RequestQuit();
}
