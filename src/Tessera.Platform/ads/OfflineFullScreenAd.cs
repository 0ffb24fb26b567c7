namespace Tessera.Platform;

public enum OfflineAdState { Loaded, Showing, Closed, FailedToShow, Destroyed }

/// <summary>
/// A full-screen ad of the offline network: the house card. Shown, it reports opened, impression and paid,
/// then clicked for each press on its action and closed when its close control is used; a show that cannot
/// happen reports failed-to-open instead. Events go to the scene that showed it.
/// </summary>
sealed class OfflineFullScreenAd(OfflineAdNetwork network, AdKind kind, string adUnitId, ResponseInfo response) : IFullScreenAd
{
    Scene? receiver;

    public AdKind Kind { get; } = kind;
    public string AdUnitId { get; } = adUnitId;
    public OfflineAdState State { get; private set; } = OfflineAdState.Loaded;

    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    public bool CanShowAd() => State == OfflineAdState.Loaded;

    public ResponseInfo GetResponseInfo() => response;

    public void Show()
    {
        receiver = network.Game.Current;
        if (State != OfflineAdState.Loaded)
        {
            Fail(new AdError(4, "The ad has already been shown or was destroyed."));
            return;
        }
        if (network.Settings.Has(AdFault.Show))
        {
            State = OfflineAdState.FailedToShow;
            Fail(new AdError(5, "The ad could not be shown: the offline network was told to fail shows."));
            return;
        }
        if (!network.Overlay.TryShowAd(this))
        {
            State = OfflineAdState.FailedToShow;
            Fail(new AdError(6, "The ad could not be shown: another ad or form is on screen."));
            return;
        }
        State = OfflineAdState.Showing;
        Deliver(() => OnAdFullScreenContentOpened?.Invoke());
        Deliver(() => OnAdImpressionRecorded?.Invoke());
        // a house ad earns nothing
        Deliver(() => OnAdPaid?.Invoke(new AdValue(0, "USD")));
    }

    public void Destroy()
    {
        if (State == OfflineAdState.Showing) network.Overlay.Close();
        State = OfflineAdState.Destroyed;
    }

    /// <summary>The player pressed the card's action.</summary>
    internal void Clicked()
    {
        if (network.Settings.HouseAd.Link is string link) network.Game.Links.Open(link);
        Deliver(() => OnAdClicked?.Invoke());
    }

    /// <summary>The player closed the card.</summary>
    internal void Closed()
    {
        if (State == OfflineAdState.Showing) State = OfflineAdState.Closed;
        Deliver(() => OnAdFullScreenContentClosed?.Invoke());
    }

    void Fail(AdError error) => Deliver(() => OnAdFullScreenContentFailed?.Invoke(error));

    void Deliver(Action e) => network.Game.MainThread.Post(0, e, receiver);
}
