#pragma warning disable CS8981 // the scenes name this component in lower case
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// Keeps the selected entry of a vertical scrolling list in view: when keyboard or gamepad
/// navigation selects an entry outside the visible part, the list scrolls smoothly to it.
/// </summary>
public sealed class ggg : Component
{
    public float scrollSpeed = 10f;

    /// <summary>The scrolling list.</summary>
    public ScrollView? scrollRect;

    /// <summary>The list's own rectangle (the visible part).</summary>
    public UiBox? rectTransform;

    /// <summary>The list's content, taken from the list when the component is created.</summary>
    public UiBox? contentPanel;

    /// <summary>The rectangle of the entry selected last.</summary>
    public UiBox? selectedRectTransform;

    protected override void OnCreate()
    {
        if (scrollRect == null) scrollRect = GetComponent<ScrollView>();
        if (scrollRect == null)
        {
            Log.Error("ggg has no scroll list to keep the selection in view.", GameObject);
            return;
        }
        if (rectTransform == null) rectTransform = scrollRect.GetComponent<UiBox>();
        contentPanel = scrollRect.Content;
    }

    protected override void OnFrame()
    {
        if (scrollRect == null || rectTransform == null || contentPanel == null) return;
        var selected = Runtime.Ui.Selected;
        if (selected == null || selected.GameObject.Parent != contentPanel.GameObject) return;
        selectedRectTransform = selected.GetComponent<UiBox>();
        if (selectedRectTransform == null) return;

        // Measured upwards from the content's bottom edge, as a scroll position of 0 (bottom) to 1 (top) is.
        UiRect content = contentPanel.Rect, view = rectTransform.Rect, entry = selectedRectTransform.Rect;
        float contentHeight = content.Height, visible = view.Height, h = entry.Height;
        float range = contentHeight - visible;
        if (range <= 0) return;
        float p = scrollRect.NormalizedPosition.Y;
        float scrolled = range * p;
        float y = content.Y + content.Height - entry.Center.Y;
        float upper = scrolled - h / 2 + visible;
        float lower = scrolled + h / 2;
        float shift = y > upper ? y - upper : y < lower ? y - lower : 0f;
        float wanted = (scrolled + shift) / range;
        float k = Math.Clamp(scrollSpeed * Clock.FrameDelta, 0f, 1f);
        var now = scrollRect.NormalizedPosition;
        scrollRect.NormalizedPosition = new System.Numerics.Vector2(now.X + (0 - now.X) * k, now.Y + (wanted - now.Y) * k);
    }
}
