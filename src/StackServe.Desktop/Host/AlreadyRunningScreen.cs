using StackServe.Game.Content;
using StackServe.Platform;

namespace StackServe.Desktop.Host;

/// <summary>
/// The one screen a second copy of the game shows: the game is already running on this data
/// folder. It runs in a runtime of its own, with no saved progress behind it, and closes on OK,
/// Enter, Esc or the window's close button.
/// </summary>
public static class AlreadyRunningScreen
{
    public const string SceneName = "AlreadyRunning";

    static readonly Color4 Ink = new(0.35f, 0.2f, 0.1f);
    static readonly Color4 Edge = new(0.3f, 0.13f, 0.05f, 0.95f);

    public static (string Title, string Message, string Ok) Texts(bool chinese, string dataDir) => chinese
        ? ("游戏已在运行", $"另一个窗口正在使用存档文件夹\n{dataDir}\n请切换到那个窗口继续游戏。", "好的")
        : ("Already running", $"Stack & Serve is already open on the save folder\n{dataDir}\nSwitch to that window to keep playing.", "OK");

    /// <summary>A runtime holding only this screen.</summary>
    public static Runtime Create(bool chinese, string dataDir, IPlatformServices services)
    {
        var runtime = new Runtime(new RuntimeOptions { Prefs = new MemoryPreferenceStore(), Services = services });
        var (title, message, ok) = Texts(chinese, dataDir);
        runtime.RegisterScene(new SceneDefinition(SceneName, 0, scene =>
        {
            var canvas = UiBuild.Canvas(scene);
            UiBuild.FillImage(canvas, "Background", Sprites.Ui("splashBackground", 1920, 1080));
            UiBuild.FillImage(canvas, "Dim", Sprites.Ui("dim", 1920, 1080));
            var panel = UiBuild.Image(canvas, "Panel", Sprites.Ui("panel", 1240, 640), 0, 0, 1240, 640);
            var header = UiBuild.Image(panel, "Header", Sprites.Ui("panelHeader", 760, 150), 0, 300, 760, 150);
            UiBuild.Text(header, "Title", title, 0, 8, 680, 100, 58, Color4.White, bold: true, outline: Edge);
            UiBuild.Text(panel, "Message", message, 0, 40, 1140, 300, 40, Ink);
            var button = UiBuild.Button(panel, "Ok", Sprites.Ui("button/green", 300, 120), 0, -200, 300, 120, runtime.RequestQuit);
            UiBuild.Text(button, "Text", ok, 0, 4, 260, 90, 52, Color4.White, bold: true, outline: Edge);
            Panels.Shortcut(button, GameKey.Enter, "Enter");
        }));
        runtime.Boot(SceneName);
        return runtime;
    }
}
