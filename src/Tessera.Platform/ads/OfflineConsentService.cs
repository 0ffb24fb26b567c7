namespace Tessera.Platform;

/// <summary>The player's answer on a consent or privacy-options form.</summary>
public enum ConsentChoice { ConsentToAll, ConsentToNone, Later }

/// <summary>
/// The offline network's consent service. In a region that requires consent, the player is asked once in an
/// in-window form; the answer is kept in the stored preferences as the purpose-consent string (eleven purposes,
/// "1" for each one agreed to), so later runs start with consent obtained. Elsewhere no consent is needed.
/// "Decide later" leaves consent required, and ads may not be requested.
/// </summary>
public sealed class OfflineConsentService : IConsentService
{
    public const string PurposeConsentsKey = "IABTCF_PurposeConsents";
    public const string AllPurposes = "11111111111";
    public const string NoPurposes = "00000000000";

    readonly OfflineAdNetwork network;
    readonly List<(Action<FormError?> Done, Scene? Receiver)> waitingForConsentForm = new();

    internal OfflineConsentService(OfflineAdNetwork network)
    {
        this.network = network;
        // an answer stored by an earlier run holds until the first update of this one
        if (network.ReadPreference(PurposeConsentsKey) != null) ConsentStatus = ConsentStatus.Obtained;
    }

    public ConsentStatus ConsentStatus { get; private set; }
    public PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus { get; private set; } = PrivacyOptionsRequirementStatus.Unknown;
    public bool CanRequestAds => ConsentStatus is ConsentStatus.Obtained or ConsentStatus.NotRequired;
    /// <summary>The region the last update took the player to be in.</summary>
    public DebugGeography Region { get; private set; } = DebugGeography.Disabled;
    public int Updates { get; private set; }
    public int Resets { get; private set; }
    /// <summary>Times the consent form came on screen.</summary>
    public int ConsentFormsShown { get; private set; }

    public void Update(ConsentRequestParameters parameters, Action<FormError?> onUpdated)
    {
        Updates++;
        var forced = parameters.ConsentDebugSettings.DebugGeography;
        var region = forced == DebugGeography.Disabled ? network.Settings.Region : forced;
        bool fails = network.Settings.Has(AdFault.ConsentUpdate);
        network.Answer(network.Settings.ConsentUpdateSeconds,
            () =>
            {
                if (fails) return;
                Region = region;
                bool applies = region == DebugGeography.EEA;
                ConsentStatus = !applies ? ConsentStatus.NotRequired
                    : Stored != null ? ConsentStatus.Obtained : ConsentStatus.Required;
                PrivacyOptionsRequirementStatus = applies ? PrivacyOptionsRequirementStatus.Required : PrivacyOptionsRequirementStatus.NotRequired;
            },
            () => onUpdated(fails ? new FormError(1, "Consent information could not be updated.") : null));
    }

    public void LoadAndShowConsentFormIfRequired(Action<FormError?> onDismissed)
    {
        var receiver = network.Game.Current;
        if (ConsentStatus != ConsentStatus.Required)
        {
            network.Game.MainThread.Post(0, () => onDismissed(null), receiver);
            return;
        }
        // asked again while the form is up (a later scene, say): the same answer completes both
        waitingForConsentForm.Add((onDismissed, receiver));
        if (waitingForConsentForm.Count > 1) return;
        network.Game.MainThread.Post(network.Settings.FormSeconds, () =>
        {
            if (network.Settings.Has(AdFault.Form))
                FinishConsentForm(new FormError(2, "The consent form could not be loaded."));
            else if (network.Overlay.TryShowConsentForm(Answered))
                ConsentFormsShown++;
            else FinishConsentForm(new FormError(3, "Another form or ad is already on screen."));
        }, receiver: null);

        void Answered(ConsentChoice choice)
        {
            Store(choice);
            FinishConsentForm(null);
        }
    }

    void FinishConsentForm(FormError? error)
    {
        var waiting = waitingForConsentForm.ToArray();
        waitingForConsentForm.Clear();
        foreach (var (done, receiver) in waiting) network.Game.MainThread.Post(0, () => done(error), receiver);
    }

    public void ShowPrivacyOptionsForm(Action<FormError?> onDismissed)
    {
        var receiver = network.Game.Current;
        void Reply(FormError? error) => network.Game.MainThread.Post(0, () => onDismissed(error), receiver);
        network.Game.MainThread.Post(network.Settings.FormSeconds, () =>
        {
            if (network.Settings.Has(AdFault.Form))
                Reply(new FormError(2, "The privacy options form could not be loaded."));
            else if (PrivacyOptionsRequirementStatus != PrivacyOptionsRequirementStatus.Required)
                Reply(new FormError(4, "Privacy options are not required here."));
            else if (!network.Overlay.TryShowPrivacyOptions(Stored == AllPurposes, choice =>
                     {
                         Store(choice);
                         Reply(null);
                     }))
                Reply(new FormError(3, "Another form or ad is already on screen."));
        }, receiver: null);
    }

    public void Reset()
    {
        Resets++;
        network.Game.Settings.SetString(PurposeConsentsKey, null);
        ConsentStatus = ConsentStatus.Unknown;
        PrivacyOptionsRequirementStatus = PrivacyOptionsRequirementStatus.Unknown;
    }

    string? Stored => network.ReadPreference(PurposeConsentsKey);

    void Store(ConsentChoice choice)
    {
        if (choice == ConsentChoice.Later) return;
        network.Game.Settings.SetString(PurposeConsentsKey, choice == ConsentChoice.ConsentToAll ? AllPurposes : NoPurposes);
        ConsentStatus = ConsentStatus.Obtained;
    }
}
