using Duzev.Engine.Core;
using Duzev.Engine.Diagnostics;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// The ad network of the desktop build: house ads for the publisher's other games, made from local
/// content. It behaves like a network: loads take a moment and fail when there is nothing to show,
/// a show without a loaded ad fails to display, and every show ends with its event. A card's close
/// button appears after <see cref="close_delay"/> seconds; a rewarded card earns its reward when it
/// is closed after <see cref="reward_delay"/> seconds. It counts on real time, since the game is
/// paused under its ads.
/// Like a real network it paces its interstitials by its own settings: it has none to fill a load
/// (the load fails, so the manager tries again later) before the first play's tutorial is done,
/// during the first <see cref="new_save_quiet_seconds"/> of play of a new save, and until
/// <see cref="interstitial_gap_seconds"/> of play have passed since the last one. Play is game
/// time: paused screens (the tutorial, the lose and win screens) and the ads themselves do not count.
/// </summary>
public class HouseAdsSdk : Component, IAdMediationSdk, ISummaryProvider
{
    /// <summary>Error code of a load with no ad to fill it.</summary>
    public const int NoFill = 204;
    /// <summary>Error code of a show with no loaded ad, and of an interstitial load the pacing holds back.</summary>
    public const int NotReady = -23;

    public List<HouseAd> catalogue = new();
    public float load_time = 0.4f;
    public float close_delay = 3f;
    public float reward_delay = 5f;
    /// <summary>No interstitial before the first play's tutorial is done.</summary>
    public bool quiet_until_tutorial_done = true;
    /// <summary>Seconds of play of a new save (one whose tutorial was still to come) before its first interstitial.</summary>
    public float new_save_quiet_seconds = 300f;
    /// <summary>Seconds of play between two interstitials.</summary>
    public float interstitial_gap_seconds = 180f;

    public GameObject? card;
    public UiImage? card_backdrop;
    public UiText? card_title;
    public UiText? card_tagline;
    public UiText? card_hint;
    public UiButton? close_button;
    public UiButton? open_button;
    public GameObject? banner;
    public UiText? banner_text;
    public UiButton? banner_button;

    public event Action? Initialized;
    public event Action<string>? InterstitialLoaded;
    public event Action<string, int>? InterstitialLoadFailed;
    public event Action<string, int>? InterstitialFailedToDisplay;
    public event Action<string>? InterstitialHidden;
    public event Action<string>? RewardedLoaded;
    public event Action<string, int>? RewardedLoadFailed;
    public event Action<string, int>? RewardedFailedToDisplay;
    public event Action<string>? RewardedDisplayed;
    public event Action<string>? RewardedHidden;
    public event Action<string, string, int>? RewardedReceivedReward;

    private readonly List<(double at, Action report)> pending = new();
    private readonly Dictionary<string, HouseAd> loaded = new();
    private int nextAd;
    private bool hasKey;
    private string? showingUnit;
    private bool showingRewarded;
    private HouseAd? showingAd;
    private double shownAt;
    private HouseAd? bannerAd;
    private readonly Dictionary<int, string> _closeCountdown = new();
    private readonly Dictionary<int, string> _rewardCountdown = new();

    /// <summary>Shows of every kind so far (the headless summary reports them).</summary>
    public int ads_shown;
    /// <summary>Seconds of the run (unscaled) when the first interstitial showed; null before.</summary>
    public double? first_ad_seconds;
    /// <summary>Seconds of play so far, as the pacing counts them.</summary>
    public double play_seconds;

    private bool newSave;
    private double? lastInterstitialAt;

    /// <summary>Whether a card is up.</summary>
    public bool IsShowing => showingUnit is not null;

    protected override void Awake()
    {
        close_button?.OnClick.AddListener(CloseCard);
        open_button?.OnClick.AddListener(() => OpenStorePage(showingAd));
        banner_button?.OnClick.AddListener(() => OpenStorePage(bannerAd));
        card?.SetActive(false);
        banner?.SetActive(false);
    }

    protected override void Update()
    {
        if (StaticData.loaded && !StaticData.TutorialCompleted)
            newSave = true;
        play_seconds += Time.DeltaTime;
        double now = Time.UnscaledTime;
        // A report may queue another one; take the due ones as they stand now.
        for (int i = 0; i < pending.Count; i++)
        {
            if (pending[i].at > now)
                continue;
            var report = pending[i].report;
            pending.RemoveAt(i--);
            report();
        }
        if (IsShowing)
            UpdateCard(now);
    }

    public void AddToSummary(IDictionary<string, object> summary)
    {
        summary["ads_shown"] = ads_shown;
        summary["first_ad_seconds"] = first_ad_seconds is { } at ? Math.Round(at, 1) : null!;
    }

    /// <summary>Why the pacing holds an interstitial back now, or null when one may load.</summary>
    public string? InterstitialHeldBack()
    {
        if (quiet_until_tutorial_done && !StaticData.TutorialCompleted)
            return "the first play's tutorial is not done";
        if (newSave && play_seconds < new_save_quiet_seconds)
            return "a new save's first minutes";
        if (lastInterstitialAt is { } last && play_seconds - last < interstitial_gap_seconds)
            return "too soon after the last one";
        return null;
    }

    // The key stays inside the network: it is kept only as a flag that one was given.
    public void SetSdkKey(string key) => hasKey = !string.IsNullOrEmpty(key);

    public void Initialize()
    {
        if (!hasKey)
            Log.Info("Ads: no network key is set in this build; house ads only.");
        Later(0f, () => Initialized?.Invoke());
    }

    public void LoadInterstitial(string adUnit) => Load(adUnit, unit => InterstitialLoaded?.Invoke(unit), (unit, code) => InterstitialLoadFailed?.Invoke(unit, code), paced: true);

    public bool IsInterstitialReady(string adUnit) => loaded.ContainsKey(adUnit);

    public void ShowInterstitial(string adUnit) => Show(adUnit, rewarded: false);

    public void LoadRewarded(string adUnit) => Load(adUnit, unit => RewardedLoaded?.Invoke(unit), (unit, code) => RewardedLoadFailed?.Invoke(unit, code));

    public bool IsRewardedReady(string adUnit) => loaded.ContainsKey(adUnit);

    public void ShowRewarded(string adUnit) => Show(adUnit, rewarded: true);

    public void CreateBanner(string adUnit, AdBannerPosition position)
    {
        bannerAd = NextAd();
        if (banner?.GetComponent<RectTransform>() is { } rect)
        {
            float y = position == AdBannerPosition.TopCenter ? 0f : 1f;
            rect.AnchorMin = new System.Numerics.Vector2(rect.AnchorMin.X, y);
            rect.AnchorMax = new System.Numerics.Vector2(rect.AnchorMax.X, y);
            rect.Pivot = new System.Numerics.Vector2(rect.Pivot.X, y);
        }
        if (banner_text is not null && bannerAd is not null)
            banner_text.Text = bannerAd.title + " — " + bannerAd.tagline;
    }

    public void ShowBanner(string adUnit) => banner?.SetActive(bannerAd is not null);

    public void DestroyBanner(string adUnit)
    {
        banner?.SetActive(false);
        bannerAd = null;
    }

    /// <summary>Closes the card if its close button is up (the button's own action).</summary>
    public void CloseCard()
    {
        if (showingUnit is not { } unit || close_button is null || !close_button.GameObject.ActiveSelf)
            return;
        bool rewarded = showingRewarded;
        bool earned = rewarded && Time.UnscaledTime - shownAt >= reward_delay;
        showingUnit = null;
        showingAd = null;
        card?.SetActive(false);
        if (card is not null)
            KeyFocus.Of(World).Release(card);
        if (earned)
            RewardedReceivedReward?.Invoke(unit, "coins", 1);
        if (rewarded)
            RewardedHidden?.Invoke(unit);
        else
            InterstitialHidden?.Invoke(unit);
    }

    private void Load(string adUnit, Action<string> onLoaded, Action<string, int> onFailed, bool paced = false)
    {
        Later(load_time, () =>
        {
            if (paced && InterstitialHeldBack() is not null)
                onFailed(adUnit, NotReady);
            else if (NextAd() is { } ad)
            {
                loaded[adUnit] = ad;
                onLoaded(adUnit);
            }
            else
            {
                onFailed(adUnit, NoFill);
            }
        });
    }

    private void Show(string adUnit, bool rewarded)
    {
        if (IsShowing || !loaded.Remove(adUnit, out var ad))
        {
            Later(0f, () =>
            {
                if (rewarded) RewardedFailedToDisplay?.Invoke(adUnit, NotReady);
                else InterstitialFailedToDisplay?.Invoke(adUnit, NotReady);
            });
            return;
        }
        showingUnit = adUnit;
        showingRewarded = rewarded;
        showingAd = ad;
        shownAt = Time.UnscaledTime;
        ads_shown++;
        if (!rewarded)
        {
            lastInterstitialAt = play_seconds;
            first_ad_seconds ??= shownAt;
        }
        if (card_title is not null) card_title.Text = ad.title;
        if (card_tagline is not null) card_tagline.Text = ad.tagline;
        if (card_backdrop is not null) card_backdrop.Color = ad.backdrop;
        if (open_button?.Image is { } face) face.Color = ad.accent;
        close_button?.GameObject.SetActive(false);
        card?.SetActive(true);
        if (card is not null)
            KeyFocus.Of(World).Take(card);
        UpdateCard(shownAt);
        if (rewarded)
            RewardedDisplayed?.Invoke(adUnit);
    }

    private void UpdateCard(double now)
    {
        float wait = showingRewarded ? reward_delay : close_delay;
        double left = wait - (now - shownAt);
        bool closable = left <= 0;
        if (close_button is not null && close_button.GameObject.ActiveSelf != closable)
            close_button.GameObject.SetActive(closable);
        if (card_hint is null)
            return;
        string hint = closable
            ? (showingRewarded ? "Reward earned — close to collect" : "")
            : CountdownText(showingRewarded, (int)Math.Ceiling(left));
        if (card_hint.Text != hint)
            card_hint.Text = hint;
    }

    // A card counts down in whole seconds: each text is made once, not every frame it shows.
    private string CountdownText(bool rewarded, int seconds)
    {
        var texts = rewarded ? _rewardCountdown : _closeCountdown;
        if (!texts.TryGetValue(seconds, out var text))
        {
            text = rewarded ? $"Reward in {seconds} s" : $"Close in {seconds} s";
            texts.Add(seconds, text);
        }
        return text;
    }

    private HouseAd? NextAd()
    {
        if (catalogue.Count == 0)
            return null;
        var ad = catalogue[nextAd % catalogue.Count];
        nextAd++;
        return ad;
    }

    private void OpenStorePage(HouseAd? ad)
    {
        if (ad is not null)
            PlatformServices.Of(World).UrlOpener.Open(ad.StoreLink);
    }

    private void Later(float seconds, Action report) => pending.Add((Time.UnscaledTime + seconds, report));
}
