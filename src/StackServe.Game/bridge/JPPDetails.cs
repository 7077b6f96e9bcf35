using StackServe.Platform;

namespace StackServe.Game.Bridge;

/// <summary>A panel with the privacy-policy text fetched from the host.</summary>
public sealed class JPPDetails : Component
{
    public Label? contetText;
    public Node? View;
    public ScrollView? scrollView;

    public void show() => ClientIdeSystem.Control("YinSiZhengCeVal", new Action<string>(OnPolicyText));

    /// <summary>The host's answer; "-1" means it has no text, so the previous one stays.</summary>
    internal void OnPolicyText(string text)
    {
        if (text != "-1" && contetText != null) contetText.Text = text;
        View?.SetActive(true);
        if (scrollView != null) scrollView.VerticalNormalizedPosition = 1;
    }

    public void hide() => View?.SetActive(false);
}
