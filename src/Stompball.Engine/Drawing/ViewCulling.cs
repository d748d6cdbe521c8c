namespace Stompball.Engine;

/// <summary>
/// Leaves out of a frame what the camera cannot see. The view is taken a little larger than the
/// camera's, since the window draws moving bodies between physics steps, slightly off where they stand.
/// </summary>
internal static class ViewCulling
{
    /// <summary>World units added round the view.</summary>
    public const float Margin = 0.5f;

    public static WorldRect Visible(CameraView camera) => WorldRect.Of(camera).Grown(Margin);

    /// <summary>Drops every picture that draws nothing or lies wholly outside the view, keeping the order of the rest.</summary>
    public static void KeepVisible(List<WorldPicture> pictures, WorldRect view)
    {
        int kept = 0;
        for (int i = 0; i < pictures.Count; i++)
        {
            var p = pictures[i];
            if (p.Drawable && view.Overlaps(p.Min, p.Max)) pictures[kept++] = p;
        }
        pictures.RemoveRange(kept, pictures.Count - kept);
    }
}
