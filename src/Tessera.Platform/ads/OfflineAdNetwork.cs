namespace Tessera.Platform;

/// <summary>
/// The game's own ad network: it needs no internet and sends nothing anywhere. It starts after a short delay
/// with one adapter, the house ads; its ads are the game's own house card, shown in the game's window; its
/// consent service keeps the player's answer in the stored preferences. Every answer reaches the main thread
/// through the frame loop, after the delays of <see cref="OfflineAdSettings"/>, and is dropped when the scene
/// that asked has been replaced in the meantime (what the network itself does still happens).
/// </summary>
public sealed class OfflineAdNetwork : IAdNetwork, IAppStateNotifier
{
    public const string AdapterClassName = "Tessera.Platform.OfflineHouseAdapter";
    /// <summary>The test device marker that stands for every simulator.</summary>
    public const string SimulatorDevice = "SIMULATOR";

    readonly List<OfflineAdUnit> units = new();
    int responses;

    public Game Game { get; }
    public OfflineAdSettings Settings { get; }
    public OfflineConsentService Consent { get; }
    IConsentService IAdNetwork.Consent => Consent;
    internal OfflineOverlay Overlay { get; }

    public AdNetworkOptions? Options { get; private set; }
    public RequestConfiguration? RequestConfiguration { get; private set; }
    public bool Started { get; private set; }
    /// <summary>How many times the network was asked to start.</summary>
    public int StartRequests { get; private set; }
    public MediationMetadata FirstMediation { get; } = new();
    public MediationMetadata SecondMediation { get; } = new();
    /// <summary>Every ad unit asked for in this run, with the state of its latest ad.</summary>
    public IReadOnlyList<OfflineAdUnit> Units => units;

    public OfflineAdNetwork(Game game, OfflineAdSettings settings)
    {
        Game = game;
        Settings = settings;
        Overlay = new OfflineOverlay(this);
        Consent = new OfflineConsentService(this);
    }

    public IAppStateNotifier AppStateNotifier => this;

    public event Action<AppState>? AppStateChanged
    {
        add => Game.AppStateChanged += value;
        remove => Game.AppStateChanged -= value;
    }

    public void SetOptions(AdNetworkOptions options) => Options = options;

    public void SetRequestConfiguration(RequestConfiguration configuration) => RequestConfiguration = configuration;

    public void Initialize(Action<InitializationStatus?> onComplete)
    {
        StartRequests++;
        bool fails = Settings.Has(AdFault.Start);
        Answer(Settings.StartSeconds,
            () => Started |= !fails,
            () => onComplete(fails ? null : new InitializationStatus(new Dictionary<string, AdapterStatus>
            {
                [AdapterClassName] = new(AdapterState.Ready, "House ads of the game, offline"),
            })));
    }

    public void Load(AdKind kind, string adUnitId, AdRequest request, Action<IFullScreenAd?, AdError?> onLoaded)
    {
        var unit = Unit(kind, adUnitId);
        unit.State = "loading";
        OfflineFullScreenAd? ad = null;
        Answer(Settings.LoadSeconds,
            () =>
            {
                if (Settings.Has(AdFault.Load)) unit.State = "failed to load";
                else if (Settings.Has(AdFault.EmptyLoad)) unit.State = "answered with nothing";
                else
                {
                    unit.Latest = ad = new OfflineFullScreenAd(this, kind, adUnitId,
                        new ResponseInfo($"offline-{++responses}", AdapterClassName, adUnitId));
                    unit.State = null;
                }
            },
            () =>
            {
                if (Settings.Has(AdFault.Load)) onLoaded(null, new AdError(3, "No fill: the offline network was told to fail loads."));
                else onLoaded(ad, null);
            });
    }

    public void OpenAdInspector(Action<AdError?> onClosed)
    {
        var receiver = Game.Current;
        void Reply(AdError? error) => Game.MainThread.Post(0, () => onClosed(error), receiver);
        Game.MainThread.Post(Settings.FormSeconds, () =>
        {
            if (Settings.Has(AdFault.Inspector)) Reply(new AdError(7, "The ad inspector could not be opened: the offline network was told to fail it."));
            else if (!Overlay.TryShowInspector(() => Reply(null))) Reply(new AdError(8, "The ad inspector could not be opened: an ad or form is on screen."));
        }, receiver);
    }

    public string? ReadPreference(string key) => Game.Settings.GetString(key);

    /// <summary>What the inspector lists: the network, the consent, and each ad unit with its state.</summary>
    internal List<string> InspectorLines()
    {
        var lines = new List<string>
        {
            $"Network: {(Started ? "started" : "not started")}, adapter {AdapterClassName}",
            $"Consent: {Consent.ConsentStatus}, ads may {(Consent.CanRequestAds ? "" : "not ")}be requested, region {Consent.Region}",
            $"Test devices: {string.Join(", ", RequestConfiguration?.TestDeviceIds ?? [])}",
            "",
        };
        if (units.Count == 0) lines.Add("No ad unit has been asked for yet.");
        foreach (var u in units) lines.Add($"{(u.Kind == AdKind.AppOpen ? "App open" : "Interstitial")}   {u.AdUnitId}   {u.Describe()}");
        return lines;
    }

    OfflineAdUnit Unit(AdKind kind, string adUnitId)
    {
        foreach (var u in units)
            if (u.Kind == kind && u.AdUnitId == adUnitId) return u;
        var unit = new OfflineAdUnit(kind, adUnitId);
        units.Add(unit);
        return unit;
    }

    /// <summary>
    /// After the delay, what the network does happens whatever scene is loaded; the answer goes to the
    /// scene that asked, if it is still the current one.
    /// </summary>
    internal void Answer(double delay, Action network, Action answer)
    {
        var receiver = Game.Current;
        Game.MainThread.Post(delay, () =>
        {
            network();
            if (Game.Current == receiver) answer();
        }, receiver: null);
    }
}

/// <summary>One ad unit as the inspector shows it.</summary>
public sealed class OfflineAdUnit(AdKind kind, string adUnitId)
{
    public AdKind Kind { get; } = kind;
    public string AdUnitId { get; } = adUnitId;
    /// <summary>A load in flight or its failure; null once an ad came, whose own state then counts.</summary>
    internal string? State { get; set; }
    internal OfflineFullScreenAd? Latest { get; set; }

    public string Describe() => State ?? Latest?.State switch
    {
        OfflineAdState.Loaded => "ready",
        OfflineAdState.Showing => "on screen",
        OfflineAdState.Closed => "shown and closed",
        OfflineAdState.FailedToShow => "failed to show",
        OfflineAdState.Destroyed => "destroyed",
        _ => "not loaded",
    };
}
