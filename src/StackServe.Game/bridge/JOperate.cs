namespace StackServe.Game.Bridge;

/// <summary>The operation types the host can trigger through <c>callAcceptOperate</c>.</summary>
public static class JOperate
{
    public const string LBR = "Lucky bag rain";
    public const string RP = "Random props";
}
