/*
 * Pages the level select between chapters. OnStart restores the stored index, lays out the pages
 * and selects a level button; after that NextChapter and PreviousChapter both go through Page,
 * which commits the new index at once and leaves the movement to the SlideChapters sequence. The
 * index drives the background and the usable state of the two page buttons, while isSliding turns
 * away further paging until the sequence ends.
 */
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The level select's chapter pager: one page of level buttons per chapter, paged with a slide,
/// each chapter with its own background. The page shown is kept in "LastChapterIndex".
/// </summary>
public sealed class ChapterManagerWithSlide : Component
{
    public const string ChapterKey = "LastChapterIndex";

    public UiBox[] chapters = Array.Empty<UiBox>();
    public GameObject[] backgrounds = Array.Empty<GameObject>();
    public UiButton? nextButton;
    public UiButton? backButton;
    public int currentChapterIndex;
    public float slideDuration = 0.8f;
    public Vector2 offScreenLeft = new(-1920, 0);
    public Vector2 offScreenRight = new(1920, 0);
    public Vector2 center = Vector2.Zero;
    public bool isSliding;

    protected override void OnStart()
    {
        // The stored index may not fit the pages present: with 5 pages a stored 7 becomes 4. The
        // inner Max keeps the upper bound at 0 when there are no pages, since Clamp throws if its
        // maximum is below its minimum.
        currentChapterIndex = Math.Clamp(Store.GetInt(ChapterKey, 0), 0, Math.Max(0, chapters.Length - 1));
        for (int i = 0; i < chapters.Length; i++)
        {
            var page = chapters[i];
            if (page == null)
            {
                Log.Error($"Chapter page {i} is missing.", GameObject);
                continue;
            }
            page.AnchoredPosition = i == currentChapterIndex ? center : offScreenRight;
            page.GameObject.SetActive(i == currentChapterIndex);
        }
        UpdateBackground();
        UpdateButtonStates();
        SelectFurthestLevel();
    }

    /// <summary>Selects the furthest unlocked level of the page shown, so Enter plays on from there.</summary>
    private void SelectFurthestLevel()
    {
        var page = currentChapterIndex < chapters.Length ? chapters[currentChapterIndex] : null;
        if (page == null) return;
        UiButton? furthest = null;
        // The last pressable button found wins; level numbers are not compared, so the buttons
        // must stand in level order under the page.
        foreach (var level in page.GameObject.GetComponentsInChildren<Levelbuttonselection>())
            if (level.GetComponent<UiButton>() is { CanPress: true } button) furthest = button;
        if (furthest is not null) Runtime.Ui.Selected = furthest;
    }

    public void NextChapter()
    {
        if (isSliding || currentChapterIndex >= chapters.Length - 1) return;
        Page(currentChapterIndex + 1, toLeft: true);
    }

    public void PreviousChapter()
    {
        if (isSliding || currentChapterIndex <= 0) return;
        Page(currentChapterIndex - 1, toLeft: false);
    }

    private void Page(int to, bool toLeft)
    {
        int from = currentChapterIndex;
        StartSequence(SlideChapters(from, to, toLeft));
        // Index, store and background change while the pages still move, so leaving mid-slide
        // reopens on the new chapter. The sequence was handed both indexes and does not read this
        // field.
        currentChapterIndex = to;
        Store.SetInt(ChapterKey, to);
        UpdateBackground();
        UpdateButtonStates();
    }

    /// <summary>Shows the current chapter's background and hides the others.</summary>
    public void UpdateBackground()
    {
        for (int i = 0; i < backgrounds.Length; i++)
            if (backgrounds[i] != null) backgrounds[i].SetActive(i == currentChapterIndex);
    }

    /// <summary>The page buttons are usable only where there is a page to go to.</summary>
    public void UpdateButtonStates()
    {
        // With no pages this compares 0 with -1, so both buttons are unusable.
        if (nextButton != null) nextButton.Usable = currentChapterIndex < chapters.Length - 1;
        if (backButton != null) backButton.Usable = currentChapterIndex > 0;
    }

    /// <summary>Slides the outgoing page off to one side while the incoming one comes in from the other.</summary>
    public IEnumerable<Wait> SlideChapters(int fromIndex, int toIndex, bool toLeft)
    {
        // An iterator body runs only when the sequence is advanced, so the flag rises on its first
        // step. Both exits below must lower it, or paging stays blocked.
        isSliding = true;
        var outgoing = fromIndex >= 0 && fromIndex < chapters.Length ? chapters[fromIndex] : null;
        var incoming = toIndex >= 0 && toIndex < chapters.Length ? chapters[toIndex] : null;
        if (incoming == null || outgoing == null)
        {
            Log.Error($"Chapter page {(incoming == null ? toIndex : fromIndex)} is missing; the pages cannot slide.", GameObject);
            // Page has already moved the index, so a page that exists is still put in place
            // without a slide, matching the background and buttons.
            if (incoming != null) { incoming.GameObject.SetActive(true); incoming.AnchoredPosition = center; }
            if (outgoing != null) outgoing.GameObject.SetActive(false);
            isSliding = false;
            yield break;
        }
        incoming.GameObject.SetActive(true);
        incoming.AnchoredPosition = toLeft ? offScreenRight : offScreenLeft;

        Vector2 outStart = outgoing.AnchoredPosition, outTarget = toLeft ? offScreenLeft : offScreenRight;
        Vector2 inStart = incoming.AnchoredPosition, inTarget = center;
        float elapsed = 0f;
        while (elapsed < slideDuration)
        {
            elapsed += Clock.FrameDelta;
            float t = slideDuration > 0 ? Math.Clamp(elapsed / slideDuration, 0f, 1f) : 1f;
            // Smoothstep eases both ends of the slide. At t = 0.25, e is 0.0625 * 2.5 = 0.15625,
            // so a page leaving from 0 towards -1920 stands at -300.
            float e = t * t * (3f - 2f * t);
            outgoing.AnchoredPosition = outStart + (outTarget - outStart) * e;
            incoming.AnchoredPosition = inStart + (inTarget - inStart) * e;
            yield return Wait.NextFrame;
        }
        // Also completes the change when slideDuration is 0 and the loop never runs.
        outgoing.GameObject.SetActive(false);
        incoming.AnchoredPosition = center;
        isSliding = false;
    }
}
