namespace Tessera.Platform;

public enum ConsentStatus { Unknown, NotRequired, Required, Obtained }

public enum PrivacyOptionsRequirementStatus { NotRequired, Required, Unknown }

/// <summary>Where the consent service takes the player to be: the real region, or one forced for testing.</summary>
public enum DebugGeography { Disabled, EEA, NotEEA }

public sealed record ConsentDebugSettings(DebugGeography DebugGeography, IReadOnlyList<string> TestDeviceHashedIds);

public sealed record ConsentRequestParameters(bool TagForUnderAgeOfConsent, ConsentDebugSettings ConsentDebugSettings);

/// <summary>What went wrong with a consent update or a form.</summary>
public sealed record FormError(int ErrorCode, string Message)
{
    public override string ToString() => Message;
}

/// <summary>
/// The network's consent service: what the player agreed to, and the forms that ask. Answers (null for
/// success, else the error) arrive on the main thread.
/// </summary>
public interface IConsentService
{
    void Update(ConsentRequestParameters parameters, Action<FormError?> onUpdated);
    ConsentStatus ConsentStatus { get; }
    /// <summary>Whether ads may be requested under the current consent.</summary>
    bool CanRequestAds { get; }
    PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus { get; }
    /// <summary>Shows the consent form where the player's region needs one and no answer is stored yet.</summary>
    void LoadAndShowConsentFormIfRequired(Action<FormError?> onDismissed);
    void ShowPrivacyOptionsForm(Action<FormError?> onDismissed);
    /// <summary>Forgets the stored consent: the next update asks again.</summary>
    void Reset();
}
