using Tessera.Platform;

namespace Tessera;

/// <summary>
/// Talks to the consent service: updates what the player agreed to, shows the consent form where it is
/// required and the privacy-options form on request, and shows any error in a popup.
/// </summary>
public class AdsConsentController : Behaviour
{
    public UiButton? _privacyButton;
    public SceneObject? _errorPopup;
    public UiText? _errorText;

    IConsentService Consent => Scene.Game.Ads.Consent;

    /// <summary>Whether ads may be requested under the current consent.</summary>
    public bool CanRequestAds => Consent.CanRequestAds;

    public override void Start() => _errorPopup?.Hide();

    /// <summary>The popup's OK: puts the popup away.</summary>
    public void HideErrorPopup() => _errorPopup?.Hide();

    /// <summary>Updates the consent and asks the player where needed; onComplete gets an error message or null.</summary>
    public void GatherConsent(Action<string?> onComplete)
    {
        Log.Info("Gathering consent.");
        var parameters = new ConsentRequestParameters(TagForUnderAgeOfConsent: false,
            new ConsentDebugSettings(DebugGeography.Disabled, AdsStartupController.TestDeviceIds));
        onComplete += UpdateErrorPopup;
        Consent.Update(parameters, updateError =>
        {
            UpdatePrivacyButton();
            if (updateError != null)
            {
                onComplete(updateError.Message);
                return;
            }
            if (CanRequestAds)
            {
                onComplete(null);
                return;
            }
            Consent.LoadAndShowConsentFormIfRequired(formError =>
            {
                UpdatePrivacyButton();
                onComplete(formError?.Message);
            });
        });
    }

    public void ShowPrivacyOptionsForm(Action<string?> onComplete)
    {
        Log.Info("Showing privacy options form.");
        onComplete += UpdateErrorPopup;
        Consent.ShowPrivacyOptionsForm(error =>
        {
            UpdatePrivacyButton();
            onComplete(error?.Message);
        });
    }

    public void resetea() => Consent.Reset();

    void UpdatePrivacyButton()
    {
        if (_privacyButton != null)
            _privacyButton.Interactable = Consent.PrivacyOptionsRequirementStatus == PrivacyOptionsRequirementStatus.Required;
    }

    void UpdateErrorPopup(string? message)
    {
        if (string.IsNullOrEmpty(message)) return;
        if (_errorText != null) _errorText.Text = message;
        _errorPopup?.Show();
        if (_privacyButton != null) _privacyButton.Interactable = true;
    }
}
