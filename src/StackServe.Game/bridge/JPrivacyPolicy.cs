using System.Numerics;
using StackServe.Game.State;
using StackServe.Platform;

namespace StackServe.Game.Bridge;

/// <summary>The privacy-policy scene: fits its canvas to the screen and hands over to build index 1.</summary>
public sealed class JPrivacyPolicy : Component
{
    public Node? view;

    protected override void OnStart()
    {
        view?.SetActive(false);
        var scaler = GetComponent<CanvasScaler>();
        if (scaler != null)
        {
            var landscape = Runtime.Services.ScreenWidth > Runtime.Services.ScreenHeight;
            scaler.MatchWidthOrHeight = landscape ? 1 : 0;
            scaler.ReferenceResolution = landscape ? new Vector2(1024, 576) : new Vector2(576, 1024);
        }
        // The consent view is never shown: the game goes on at once.
        openGame();
    }

    public void openGame() => Runtime.LoadScene(1);

    public void showPP() => ClientIdeSystem.Control("YinSiZhengCe");

    public void onExit() => ClientIdeSystem.Control("ADShowQuit");

    public void onEnter()
    {
        Saved.SetString(PrefKeys.AgreePrivacyPolicy, "Agreed");
        openGame();
    }
}
