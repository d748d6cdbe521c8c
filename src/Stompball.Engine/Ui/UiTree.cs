namespace Stompball.Engine;

/// <summary>Walks the UI in draw order: canvases by sorting order, then each canvas's objects depth first.</summary>
internal static class UiTree
{
    /// <summary>The enabled canvases on active objects, lowest sorting order first, equal ones in hierarchy order.</summary>
    public static void Canvases(Runtime runtime, List<Canvas> into)
    {
        into.Clear();
        var roots = runtime.Scene.Roots;
        for (int i = 0; i < roots.Count; i++) CollectCanvases(roots[i], into);
        // Insertion sort: stable, and the list is short.
        for (int i = 1; i < into.Count; i++)
        {
            var c = into[i];
            int j = i - 1;
            while (j >= 0 && into[j].SortingOrder > c.SortingOrder) { into[j + 1] = into[j]; j--; }
            into[j + 1] = c;
        }
    }

    /// <summary>The active objects of a canvas in draw order, the canvas object first; nested canvases are left to their own turn.</summary>
    public static void Objects(Canvas canvas, List<GameObject> into)
    {
        into.Clear();
        Collect(canvas.GameObject, into, isCanvasRoot: true);
    }

    /// <summary>The canvas an object is drawn on, or null.</summary>
    public static Canvas? CanvasOf(GameObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o.GetComponent<Canvas>() is { } c) return c;
        return null;
    }

    private static void CollectCanvases(GameObject obj, List<Canvas> into)
    {
        if (obj.IsDestroyed || !obj.ActiveSelf) return;
        if (obj.GetComponent<Canvas>() is { Enabled: true } c) into.Add(c);
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) CollectCanvases(children[i], into);
    }

    private static void Collect(GameObject obj, List<GameObject> into, bool isCanvasRoot)
    {
        if (obj.IsDestroyed || !obj.ActiveSelf) return;
        if (!isCanvasRoot && obj.GetComponent<Canvas>() is not null) return;
        into.Add(obj);
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], into, isCanvasRoot: false);
    }
}
