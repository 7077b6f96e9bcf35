/*
 * Starts an effect by matching the host's type text exactly, case included, and spawning the
 * matching template; an unknown type is only logged.
 */
using StackServe.Platform;

namespace StackServe.Game.Bridge;

/// <summary>Creates the visual effects the host can start ("Lucky bag rain", "Random props").</summary>
public sealed class JOperateFunction : Component
{
    public const string LuckyBagRain = "Lucky bag rain";
    public const string RandomProps = "Random props";

    public Node? LBR;
    public Node? RP;

    public void AcceptOperate(string type)
    {
        Log.Info("接收到类型" + type + ",请求显示");
        if (type == LuckyBagRain)
        {
            Log.Info("福袋雨事件处理");
            Spawn(LBR);
        }
        else if (type == RandomProps)
        {
            Log.Info("随机道具事件处理");
            Spawn(RP);
        }
    }

    private void Spawn(Node? template)
    {
        if (template == null) return;
        // Each call makes a new copy and activates it, so the effect shows even if its template is
        // inactive.
        Runtime.Instantiate(template, Node).SetActive(true);
    }
}
