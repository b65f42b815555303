namespace Ridgeway.Engine;

/// <summary>
/// The desktop's ad network: it shows the app's own cards (<see cref="HouseAdCard"/>) full screen,
/// one after the other, and never touches the network. A unit loads at once when the network was
/// initialised, ads are switched on and there is a card to show; switching ads off makes every unit
/// report that nothing is loaded. An interstitial can be closed after
/// <see cref="HouseAdView.InterstitialLockSeconds"/>; a rewarded video grants its reward only when its
/// <see cref="HouseAdView.RewardedVideoSeconds"/> have run out, and can be skipped without it.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    private readonly AdSettings settings;
    private readonly IReadOnlyList<HouseAdCard> cards;
    private readonly bool reloadsAfterClose;
    private int nextCard;

    /// <param name="name">Shown on the card, as a network names itself.</param>
    /// <param name="cards">The cards to show, in turn; read at every load, so the app may fill the list later.</param>
    /// <param name="reloadsAfterClose">A mediating network loads its next ad by itself after each close.</param>
    public HouseAdNetwork(string name, AdSettings settings, IReadOnlyList<HouseAdCard> cards, bool reloadsAfterClose = false)
    {
        Name = name;
        this.settings = settings;
        this.cards = cards;
        this.reloadsAfterClose = reloadsAfterClose;
    }

    public string Name { get; }

    /// <summary>The key given at initialisation; null before it.</summary>
    public string? AppKey { get; private set; }

    public void Initialize(string appKey) => AppKey = appKey ?? "";

    public IAdUnit CreateInterstitial(string unitId) => new Unit(this, unitId, rewarded: false);

    public IAdUnit CreateRewardedVideo(string unitId) => new Unit(this, unitId, rewarded: true);

    private HouseAdCard? TakeCard()
    {
        if (AppKey is null || !settings.Enabled || cards.Count == 0) return null;
        var card = cards[nextCard % cards.Count];
        nextCard = (nextCard + 1) % cards.Count;
        return card;
    }

    private sealed class Unit(HouseAdNetwork network, string unitId, bool rewarded) : IAdUnit
    {
        private HouseAdCard? loaded;
        private HouseAdView? shown;
        private bool destroyed;

        public string UnitId { get; } = unitId;

        public event Action? Closed;
        public event Action<string>? Rewarded;

        public bool IsLoaded => loaded is not null && shown is null && !destroyed && network.settings.Enabled;

        public void Load()
        {
            if (destroyed || shown is not null) return;
            loaded ??= network.TakeCard();
        }

        public bool Show()
        {
            if (!IsLoaded) return false;
            var card = loaded!;
            loaded = null;
            shown = HouseAdView.Open(card, network.Name, rewarded, rewarded ? OnWatched : null, OnClosed);
            return true;
        }

        public void Destroy()
        {
            destroyed = true;
            loaded = null;
            shown?.Close();
        }

        private void OnWatched()
        {
            if (!destroyed) Rewarded?.Invoke(UnitId);
        }

        private void OnClosed()
        {
            shown = null;
            if (destroyed) return;
            Closed?.Invoke();
            if (network.reloadsAfterClose) Load();
        }
    }
}
