/*
 * Checks the consent flow: the update request, loading the form, the dialog with its answers, and
 * the reset. The order matters, since a form is loaded after an update and shown only once loaded;
 * LoadForm takes a test through the first two steps. Update, load and dismissal report through
 * callbacks that need frames to arrive, so the tests let time run before they look at the outcome.
 */
using Stompball.Engine;

namespace Stompball.Engine.Tests.Ads;

public class ConsentTests
{
    /// <summary>
    /// Waits a fixed three seconds instead of stopping at the answer, so an update that never
    /// answers returns too. The separate flag is needed because a successful update also passes a
    /// null error.
    /// </summary>
    private static (bool Answered, AdError? Error) Update(AdsFixture f)
    {
        bool answered = false;
        AdError? error = null;
        f.Ads.Consent.Update(new ConsentRequestParameters(), e => { answered = true; error = e; });
        f.Seconds(3);
        return (answered, error);
    }

    /// <summary>
    /// In the last row the update fails, so the status stays Unknown and no form is available,
    /// although the settings say Required and true.
    /// </summary>
    [Theory]
    [InlineData(ConsentUpdateAnswer.Success, ConsentStatus.Required, true, false, ConsentStatus.Required, true)]
    [InlineData(ConsentUpdateAnswer.Success, ConsentStatus.NotRequired, false, false, ConsentStatus.NotRequired, false)]
    [InlineData(ConsentUpdateAnswer.Success, ConsentStatus.Obtained, true, false, ConsentStatus.Obtained, true)]
    [InlineData(ConsentUpdateAnswer.Error, ConsentStatus.Required, true, true, ConsentStatus.Unknown, false)]
    public void TheConsentUpdateAnswersAsConfigured(ConsentUpdateAnswer answer, ConsentStatus configured, bool form,
        bool fails, ConsentStatus status, bool formAvailable)
    {
        using var f = new AdsFixture(new AdsStandInSettings { ConsentUpdate = answer, ConsentStatus = configured, FormAvailable = form, ErrorMessage = "offline" });
        var (answered, error) = Update(f);
        Assert.True(answered);
        Assert.Equal(fails ? "offline" : null, error?.Message);
        Assert.Equal(status, f.Ads.Consent.Status);
        Assert.Equal(formAvailable, f.Ads.Consent.IsConsentFormAvailable);
        // After an update alone, the status decides this. After the dialog it does not: a declined
        // form is also Obtained but allows no requests.
        Assert.Equal(status is ConsentStatus.NotRequired or ConsentStatus.Obtained, f.Ads.Consent.CanRequestAds);
    }

    [Fact]
    public void AConsentUpdateThatNeverAnswersStaysUnknown()
    {
        using var f = new AdsFixture(new AdsStandInSettings { ConsentUpdate = ConsentUpdateAnswer.Never });
        Assert.False(Update(f).Answered);
        Assert.Equal(ConsentStatus.Unknown, f.Ads.Consent.Status);
    }

    /// <summary>
    /// In the third row loading is set to succeed, but without an available form it still ends in
    /// an error.
    /// </summary>
    [Theory]
    [InlineData(FormLoadAnswer.Success, true, "form")]
    [InlineData(FormLoadAnswer.Error, true, "error")]
    [InlineData(FormLoadAnswer.Success, false, "error")]
    [InlineData(FormLoadAnswer.Never, true, "nothing")]
    public void TheConsentFormLoadsAsConfigured(FormLoadAnswer load, bool available, string expected)
    {
        using var f = new AdsFixture(new AdsStandInSettings { FormLoad = load, FormAvailable = available, ConsentStatus = ConsentStatus.Required });
        Update(f);
        // Stays "nothing" if the callback never runs, while "neither" would reveal a callback that
        // brought no form and no error.
        string got = "nothing";
        f.Ads.LoadConsentForm((form, error) => got = form is not null ? "form" : error is not null ? "error" : "neither");
        f.Seconds(3);
        Assert.Equal(expected, got);
    }

    /// <summary>
    /// Declining is an answer as well, so the status is Obtained in all three rows and only the
    /// right to request adverts differs. Cancel counts as declining.
    /// </summary>
    public static TheoryData<string, ConsentStatus, bool> DialogAnswers => new()
    {
        { "accept button", ConsentStatus.Obtained, true },
        { "decline button", ConsentStatus.Obtained, false },
        { "cancel", ConsentStatus.Obtained, false },
    };

    [Theory]
    [MemberData(nameof(DialogAnswers))]
    public void TheConsentDialogRecordsTheUsersAnswerAndIsDismissedWithoutError(string how, ConsentStatus status, bool canRequest)
    {
        using var f = new AdsFixture(new AdsStandInSettings { ConsentStatus = ConsentStatus.Required });
        var form = LoadForm(f);
        bool dismissed = false;
        // Starts as a real error so that the null found at the end can only have come from the
        // callback.
        AdError? error = new(0, "not yet");
        form.Show(e => { dismissed = true; error = e; });
        // The dialog is up as soon as Show returns, with no frame run in between.
        Assert.True(f.Ads.ConsentDialogShown);
        Assert.Contains(f.Draw().Texts, t => t.Text == "Accept");
        Assert.True(f.Overlay.TakePointerPress(new(100, 100)));  // outside the buttons: swallowed, nothing answered
        Assert.True(f.Ads.ConsentDialogShown);

        bool taken = how switch
        {
            "accept button" => f.Overlay.TakePointerPress(AdsCanvas.AcceptButton.Center),
            "decline button" => f.Overlay.TakePointerPress(AdsCanvas.DeclineButton.Center),
            _ => f.Overlay.TakeCancel(),
        };
        Assert.True(taken);
        Assert.False(dismissed);        // the dismissal comes through the game thread's queue
        f.Runner.Frames(2);
        Assert.True(dismissed);
        Assert.Null(error);
        Assert.False(f.Ads.ConsentDialogShown);
        Assert.Equal(status, f.Ads.Consent.Status);
        Assert.Equal(canRequest, f.Ads.Consent.CanRequestAds);
    }

    [Fact]
    public void AFormThatCannotBeShownIsDismissedWithAnError()
    {
        using var f = new AdsFixture(new AdsStandInSettings { ConsentStatus = ConsentStatus.Required, FormShow = FormShowAnswer.Error, ErrorMessage = "no form today" });
        var form = LoadForm(f);
        AdError? error = null;
        form.Show(e => error = e);
        // No dialog opens, yet the dismissal callback still comes, this time with the configured
        // error, so a game waiting for it can go on.
        Assert.False(f.Ads.ConsentDialogShown);
        f.Seconds(1);
        Assert.Equal("no form today", error?.Message);
    }

    [Fact]
    public void ResetForgetsTheAnswer()
    {
        using var f = new AdsFixture(new AdsStandInSettings { ConsentStatus = ConsentStatus.NotRequired });
        Update(f);
        Assert.True(f.Ads.Consent.CanRequestAds);
        // Reset works at once, without a callback or a frame, and clears the status, the right to
        // request and the form's availability together.
        f.Ads.Consent.Reset();
        Assert.Equal(ConsentStatus.Unknown, f.Ads.Consent.Status);
        Assert.False(f.Ads.Consent.CanRequestAds);
        Assert.False(f.Ads.Consent.IsConsentFormAvailable);
    }

    /// <summary>
    /// Gets a form ready to show. The update runs first because form availability comes from its
    /// answer. A failed load would leave the form null, so the test stops here after ten seconds
    /// and not later at Show.
    /// </summary>
    private static IConsentForm LoadForm(AdsFixture f)
    {
        Update(f);
        IConsentForm? form = null;
        f.Ads.LoadConsentForm((x, _) => form = x);
        Assert.True(f.Until(() => form is not null));
        return form!;
    }
}
