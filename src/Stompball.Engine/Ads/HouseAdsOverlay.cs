using System.Numerics;

namespace Stompball.Engine;

/// <summary>
/// Draws the stand-in's house adverts above the game: loaded banners at their anchors, the full-screen
/// advert, and the consent dialog on top. It takes pointer presses first: the dialog's buttons answer the
/// form (presses elsewhere are swallowed while it shows), a press anywhere closes the full-screen advert,
/// a press on a banner stops there. A cancel press declines the form or closes the full-screen advert.
/// A picture that the art catalogue lacks is drawn as a coloured panel with the advert's texts.
/// </summary>
internal sealed class HouseAdsOverlay(AdsStandIn sdk) : IOverlay
{
    private static readonly Color BannerPanel = new(0.16f, 0.42f, 0.78f);
    private static readonly Color FullPanel = new(0.09f, 0.11f, 0.17f);
    private static readonly Color Badge = new(1f, 0.82f, 0.2f);
    private static readonly Color Ink = new(0.1f, 0.1f, 0.12f);
    private static readonly Color Accept = new(0.2f, 0.65f, 0.3f);
    private static readonly Color Decline = new(0.55f, 0.57f, 0.6f);

    public void Draw(IRenderer r)
    {
        var banners = sdk.LiveBanners;
        // A live banner may still be loading or be hidden, so IsDrawn decides, here and in the
        // press test alike.
        for (int i = 0; i < banners.Count; i++)
            if (banners[i].IsDrawn) DrawBanner(r, banners[i]);
        if (sdk.ShowingFullScreen is not null) DrawFullScreen(r);
        if (sdk.ConsentDialogShown) DrawDialog(r);
    }

    public bool TakePointerPress(Vector2 point)
    {
        // With a dialog over a full-screen advert, one press reaches only the dialog; the advert
        // stays open until a later press.
        if (sdk.ConsentDialogShown)
        {
            if (AdsCanvas.AcceptButton.Contains(point)) sdk.AnswerConsentDialog(accepted: true);
            else if (AdsCanvas.DeclineButton.Contains(point)) sdk.AnswerConsentDialog(accepted: false);
            return true;
        }
        if (sdk.ShowingFullScreen is not null)
        {
            // A dismissal by the user passes notify: true, whereas StandInInterstitial.Destroy
            // closes the advert with false.
            sdk.CloseFullScreen(notify: true);
            return true;
        }
        foreach (var banner in sdk.LiveBanners)
            if (banner.IsDrawn && AdsCanvas.BannerRect(banner.Position, banner.Size).Contains(point)) return true;
        return false;
    }

    /// <summary>
    /// Handles one layer per press: with both showing, the first cancel declines the form and the
    /// second closes the advert. Banners take no cancel, so it is then left to the game.
    /// </summary>
    public bool TakeCancel()
    {
        if (sdk.ConsentDialogShown) { sdk.AnswerConsentDialog(accepted: false); return true; }
        if (sdk.ShowingFullScreen is not null) { sdk.CloseFullScreen(notify: true); return true; }
        return false;
    }

    private void DrawBanner(IRenderer r, StandInBanner banner)
    {
        var rect = AdsCanvas.BannerRect(banner.Position, banner.Size);
        var advert = banner.Advert;
        // Art is drawn alone and must carry its own wording, as the texts appear only on the
        // fallback panel.
        if (sdk.HasSprite(advert.Sprite)) r.UiImage(new UiImageDraw(advert.Sprite, rect, Color.White));
        else
        {
            r.UiImage(new UiImageDraw(null, rect, BannerPanel));
            // Title and Line are null when the settings JSON leaves them out, hence the empty
            // text.
            r.UiText(new UiTextDraw(advert.Title ?? "", AdsCanvas.Inset(rect, 10, rect.Height * 0.25f, rect.Width - 20, 50), 34, Color.White));
            r.UiText(new UiTextDraw(advert.Line ?? "", AdsCanvas.Inset(rect, 10, rect.Height * 0.55f, rect.Width - 20, 60), 20, Color.White));
        }
        DrawBadge(r, rect);
    }

    private void DrawFullScreen(IRenderer r)
    {
        var full = AdsCanvas.Full;
        var advert = sdk.Settings.FullScreen;
        if (sdk.HasSprite(advert.Sprite)) r.UiImage(new UiImageDraw(advert.Sprite, full, Color.White));
        else
        {
            r.UiImage(new UiImageDraw(null, full, FullPanel));
            r.UiText(new UiTextDraw(advert.Title ?? "", new UiRect(160, 360, 1600, 120), 96, Color.White));
            r.UiText(new UiTextDraw(advert.Line ?? "", new UiRect(160, 520, 1600, 80), 40, Color.White));
        }
        // Rounded up so that the countdown does not reach 0 while time remains: 4.2 seconds left
        // reads 5, and 0.3 reads 1.
        int left = (int)Math.Ceiling(sdk.FullScreenSecondsLeft);
        r.UiText(new UiTextDraw($"Click or press Escape to close - closes in {left} s", new UiRect(160, 960, 1600, 60), 28, Color.White));
        DrawBadge(r, full);
    }

    private static void DrawDialog(IRenderer r)
    {
        var box = AdsCanvas.Dialog;
        // The translucent black sheet goes first, dimming the game and adverts beneath but not the
        // box painted after it.
        r.UiImage(new UiImageDraw(null, AdsCanvas.Full, Color.Black.WithAlpha(0.55f)));
        r.UiImage(new UiImageDraw(null, box, Color.White));
        r.UiText(new UiTextDraw("Your choice about adverts", AdsCanvas.Inset(box, 40, 50, box.Width - 80, 60), 40, Ink));
        r.UiText(new UiTextDraw("Stompball shows adverts for its own levels and balls.", AdsCanvas.Inset(box, 40, 150, box.Width - 80, 40), 26, Ink));
        r.UiText(new UiTextDraw("May we choose them from the way you play?", AdsCanvas.Inset(box, 40, 200, box.Width - 80, 40), 26, Ink));
        r.UiImage(new UiImageDraw(null, AdsCanvas.AcceptButton, Accept));
        r.UiText(new UiTextDraw("Accept", AdsCanvas.AcceptButton, 32, Color.White));
        r.UiImage(new UiImageDraw(null, AdsCanvas.DeclineButton, Decline));
        r.UiText(new UiTextDraw("Decline", AdsCanvas.DeclineButton, 32, Color.White));
    }

    private static void DrawBadge(IRenderer r, UiRect around)
    {
        // Called after the picture or panel is painted, otherwise that would cover the badge.
        var badge = AdsCanvas.Inset(around, 6, 6, 44, 26);
        r.UiImage(new UiImageDraw(null, badge, Badge));
        r.UiText(new UiTextDraw("Ad", badge, 18, Ink));
    }
}
