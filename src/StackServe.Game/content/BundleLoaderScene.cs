/*
 * Builds the loading screen in one pass: background, logo and title, then an empty bar and a blank
 * status line. The bar's image and the status label are handed to a LoadFromFileExample component
 * together with the name of the scene to open, so both must exist before that component is
 * created.
 */
using StackServe.Game.State;
using StackServe.Game.Bridge;
using StackServe.Platform;

namespace StackServe.Game.Content;

/// <summary>The bundle loader scene: title art over the splash background and a filling bar.</summary>
public static class BundleLoaderScene
{
    /// <summary>The scene the loader opens once every bundle is in.</summary>
    public const string NextScene = SceneNames.Splash;

    public static void Build(Scene scene)
    {
        var canvas = UiBuild.Canvas(scene);
        UiBuild.FillImage(canvas, "Background", Sprites.Ui("splashBackground", 1920, 1080));
        UiBuild.Image(canvas, "Logo", Sprites.Ui("logo", 520, 520), 0, 150, 520, 520);
        UiBuild.Text(canvas, "Title", "Stack & Serve", 0, -150, 1000, 130, 96, new Color4(1f, 0.95f, 0.82f), bold: true,
            outline: new Color4(0.45f, 0.2f, 0.08f, 0.95f));

        // The fill is 876 by 40 inside a back of 900 by 56, which leaves a rim of 12 units at the
        // ends and 8 above and below.
        var bar = UiBuild.Image(canvas, "LoadingBar", Sprites.Ui("bar/back", 900, 56), 0, -300, 900, 56);
        var fill = UiBuild.Image(bar, "LodingImage", Sprites.Ui("bar/fill", 876, 40), 0, 0, 876, 40, new Color4(0.98f, 0.71f, 0.18f));
        var image = fill.GetComponent<Image>()!;
        image.Fill = FillMethod.Horizontal;
        image.FillAmount = 0;
        var status = UiBuild.Text(canvas, "Status", "", 0, -380, 1400, 60, 30, new Color4(1f, 0.92f, 0.85f));

        canvas.AddComponent(new LoadFromFileExample
        {
            sceneName = NextScene,
            LodingImage = image,
            StatusText = status.GetComponent<Label>(),
        });
    }
}
