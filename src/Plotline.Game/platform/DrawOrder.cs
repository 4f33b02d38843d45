namespace Plotline.Platform;

/// <summary>The order in which objects are drawn: tree order, then by sorting layer (stable).</summary>
public static class DrawOrder
{
    /// <summary>Fills the list with the active objects under root, bottom-most first.</summary>
    public static void Collect(ViewObject root, List<ViewObject> into)
    {
        var start = into.Count;
        Walk(root, root.SortingLayer, into);
        SortByLayer(into, start);
    }

    // A layer set on an object holds for its whole subtree unless a child sets its own.
    private static void Walk(ViewObject node, int inherited, List<ViewObject> into)
    {
        if (!node.Active || node.IsDestroyed)
            return;
        node.DrawLayer = node.SortingLayer != 0 ? node.SortingLayer : inherited;
        into.Add(node);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            Walk(children[i], node.DrawLayer, into);
    }

    // Insertion sort: stable, allocation-free, and the list is nearly sorted already.
    private static void SortByLayer(List<ViewObject> list, int start)
    {
        for (var i = start + 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= start && list[j].DrawLayer > item.DrawLayer)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
