namespace LastStrand.Engine.Platform.Ads;

/// <summary>
/// The desktop stand-in of a mobile ads SDK. Starting takes a frame; an ad loads <see cref="LoadDelaySeconds"/>
/// after it was asked, and is filled with the chance <see cref="FillRate"/>; offline nothing loads.
/// Its creatives are shown on an <see cref="IAdStage"/>. Driven by <see cref="Update"/> with the real time.
/// </summary>
public sealed class SimulatedAdNetwork : IAdNetwork
{
    readonly List<(double At, Action Run)> due = new();
    readonly List<(double At, Action Run)> ready = new();
    readonly Func<bool> online;
    readonly Random random;
    double now;

    public SimulatedAdNetwork(Func<bool> online, Random? random = null)
    {
        this.online = online;
        this.random = random ?? new Random();
    }

    public float LoadDelaySeconds { get; set; } = 2f;
    public float FillRate { get; set; } = 1f;
    public IAdStage? Stage { get; set; }

    public void Initialize(Action onComplete) => After(0, onComplete);

    public IBannerView CreateBanner(string unitId) => new Banner(this);
    public IInterstitialAd CreateInterstitial(string unitId) => new Interstitial(this);
    public IRewardedAd CreateRewarded(string unitId) => new Rewarded(this);

    /// <summary>Runs what has come due (loads finishing, the start completing); call once per frame.</summary>
    public void Update(double realtime)
    {
        now = realtime;
        ready.Clear();
        for (int i = due.Count - 1; i >= 0; i--)
            if (due[i].At <= now)
            {
                ready.Add(due[i]);
                due.RemoveAt(i);
            }
        ready.Sort(static (a, b) => a.At.CompareTo(b.At));
        foreach (var (_, run) in ready) run();
    }

    void After(double seconds, Action run) => due.Add((now + seconds, run));

    // A load either fills after the delay or quietly never does, as a real network's no-fill.
    void Load(Action onFilled)
    {
        if (!online()) return;
        bool filled = random.NextDouble() < FillRate;
        After(LoadDelaySeconds, () => { if (filled) onFilled(); });
    }

    sealed class Banner(SimulatedAdNetwork network) : IBannerView
    {
        bool loaded, destroyed;
        public event Action? Loaded;

        public void Load() => network.Load(() =>
        {
            if (destroyed) return;
            loaded = true;
            network.Stage?.SetBannerVisible(true);
            Loaded?.Invoke();
        });

        public void Show() { if (loaded && !destroyed) network.Stage?.SetBannerVisible(true); }
        public void Hide() => network.Stage?.SetBannerVisible(false);

        public void Destroy()
        {
            destroyed = true;
            network.Stage?.SetBannerVisible(false);
        }
    }

    sealed class Interstitial(SimulatedAdNetwork network) : IInterstitialAd
    {
        bool loaded;
        public event Action? Loaded;
        public event Action? Closed;

        public void Load() => network.Load(() => { loaded = true; Loaded?.Invoke(); });
        public bool IsLoaded() => loaded;

        public void Show()
        {
            if (!loaded) return;
            loaded = false;
            if (network.Stage is { } stage) stage.ShowInterstitial(() => Closed?.Invoke());
            else Closed?.Invoke();
        }
    }

    sealed class Rewarded(SimulatedAdNetwork network) : IRewardedAd
    {
        bool loaded;
        public event Action? Loaded;
        public event Action? Closed;
        public event Action? EarnedReward;

        public void Load() => network.Load(() => { loaded = true; Loaded?.Invoke(); });
        public bool IsLoaded() => loaded;

        public void Show()
        {
            if (!loaded) return;
            loaded = false;
            if (network.Stage is { } stage) stage.ShowRewarded(() => EarnedReward?.Invoke(), () => Closed?.Invoke());
            else
            {
                EarnedReward?.Invoke();
                Closed?.Invoke();
            }
        }
    }
}
