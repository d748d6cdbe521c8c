namespace Stompball.Engine;

/// <summary>
/// The stand-in's consent information. Until an update succeeds the status is Unknown; after it, the
/// configured status, until the user answers the form (then Obtained). Adverts may be requested when
/// consent is not required, or was obtained and not declined.
/// </summary>
internal sealed class StandInConsent(AdsStandIn sdk) : IConsentInformation
{
    private enum Choice { None, Accepted, Declined }

    private bool _updated;
    private ConsentStatus _configured = ConsentStatus.Unknown;
    private bool _formAvailable;
    private Choice _choice;

    public void Update(ConsentRequestParameters parameters, Action<AdError?> onUpdated)
    {
        var settings = sdk.Settings;
        switch (settings.ConsentUpdate)
        {
            case ConsentUpdateAnswer.Success:
                var status = settings.ConsentStatus;
                bool form = settings.FormAvailable;
                sdk.Answers.Schedule(settings.Delays.ConsentUpdate, () => () =>
                {
                    _updated = true;
                    _configured = status;
                    _formAvailable = form;
                    sdk.Deliver(() => onUpdated(null), "consent information");
                });
                break;
            case ConsentUpdateAnswer.Error:
                string message = settings.ErrorMessage;
                sdk.Answers.Schedule(settings.Delays.ConsentUpdate, () =>
                {
                    var error = new AdError(2, message);
                    return () => sdk.Deliver(() => onUpdated(error), "consent information");
                });
                break;
        }
    }

    public bool IsConsentFormAvailable => _updated && _formAvailable;

    public ConsentStatus Status => !_updated ? ConsentStatus.Unknown : _choice != Choice.None ? ConsentStatus.Obtained : _configured;

    public bool CanRequestAds => Status switch
    {
        ConsentStatus.NotRequired => true,
        ConsentStatus.Obtained => _choice != Choice.Declined,
        _ => false,
    };

    public void Reset()
    {
        _updated = false;
        _configured = ConsentStatus.Unknown;
        _formAvailable = false;
        _choice = Choice.None;
    }

    internal void Answer(bool accepted) => _choice = accepted ? Choice.Accepted : Choice.Declined;
}

/// <summary>The consent form: shown as a small dialog of the overlay with an accept and a decline button.</summary>
internal sealed class StandInConsentForm(AdsStandIn sdk) : IConsentForm
{
    public void Show(Action<AdError?> onDismissed)
    {
        var settings = sdk.Settings;
        if (settings.FormShow == FormShowAnswer.Error || sdk.ConsentDialogShown)
        {
            string message = sdk.ConsentDialogShown ? "A consent form is showing already." : settings.ErrorMessage;
            sdk.Answers.Schedule(settings.Delays.ConsentForm, () =>
            {
                var error = new AdError(4, message);
                return () => sdk.Deliver(() => onDismissed(error), "consent form");
            });
            return;
        }
        sdk.OpenConsentDialog(onDismissed);
    }
}
