namespace StackServe.Platform;

// The order canvases are drawn (and hit-tested) in.
public sealed partial class Runtime
{
    private readonly List<Node> _drawRootsScratch = new();

    /// <summary>Fills the list with the canvas roots in drawing order (by sort order, then scene order).</summary>
    public void GetDrawRoots(List<Node> into)
    {
        into.Clear();
        if (ActiveScene != null)
            foreach (var r in ActiveScene.RootList)
                if (r.GetComponent<Canvas>() != null) into.Add(r);
        foreach (var r in _persistent)
            if (r.GetComponent<Canvas>() != null) into.Add(r);
        if (into.Count > 1)
        {
            // Insertion sort: stable and allocation-free for a handful of canvases.
            for (var i = 1; i < into.Count; i++)
            {
                var x = into[i];
                var key = x.GetComponent<Canvas>()!.SortOrder;
                var j = i - 1;
                while (j >= 0 && into[j].GetComponent<Canvas>()!.SortOrder > key)
                {
                    into[j + 1] = into[j];
                    j--;
                }
                into[j + 1] = x;
            }
        }
    }
}
