/*
 * Walks the canvas trees in drawing order, parents before children, and lets each later match
 * overwrite the earlier one, so the node drawn last under the point wins.
 */
using System.Numerics;

namespace StackServe.Platform;

// Which object is under a canvas point.
public sealed partial class Runtime
{
    /// <summary>The topmost object under the point that catches the pointer, in drawing order.</summary>
    public Node? HitTest(Vector2 point)
    {
        GetDrawRoots(_drawRootsScratch);
        Node? hit = null;
        foreach (var root in _drawRootsScratch) HitTestIn(root, point, ref hit);
        return hit;
    }

    private static void HitTestIn(Node node, Vector2 point, ref Node? hit)
    {
        // ActiveSelf is enough here, because an inactive parent has already ended the walk.
        if (!node.ActiveSelf || node.IsDestroyed) return;
        // Outside its own area a mask cuts off the whole subtree; without one, children are still
        // tested beyond their parent's bounds.
        if (node.GetComponent<Mask>() != null && !node.ContainsWorldPoint(point)) return;
        if (CatchesPointer(node) && node.ContainsWorldPoint(point)) hit = node;
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) HitTestIn(children[i], point, ref hit);
    }

    private static bool CatchesPointer(Node node)
    {
        foreach (var c in node.ComponentList)
        {
            if (!c.Enabled || c.IsDestroyed) continue;
            if (c is Image { RaycastTarget: true }) return true;
            if (c is Label { RaycastTarget: true }) return true;
        }
        return false;
    }
}
