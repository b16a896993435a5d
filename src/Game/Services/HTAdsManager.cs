using Duzev.Engine.Audio;
using Duzev.Engine.Core;
using Duzev.Engine.Diagnostics;
using Duzev.Engine.Input;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// The game's one door to advertising: a single manager that outlives scene loads, keeps one
/// interstitial and one rewarded video loaded (a failed load is tried again every 3 s of game
/// time), and shows an ad on request with the game paused and muted until the network reports its
/// end. A development build never calls the network: it reports success at once and shows a fake
/// panel that names the kind of ad.
/// </summary>
public class HTAdsManager : Component
{
    // Where the ad card and its parts sit below the manager (checked by --check-content).
    private static readonly Wire AdCanvasPath = Wire.ChildPath("AdCanvas");
    private static readonly Wire FakeMessageTextPath = Wire.ChildPath("AdCanvas/FakeMessageText");
    private static readonly Wire CloseButtonPath = Wire.ChildPath("AdCanvas/CloseButton");

    private const float RetryDelay = 3f;
    private const float BannerDelay = 2f;

    public bool isNeedBanner;
    public string interstitialId = "";
    public string rewardedId = "";
    public string bannerId = "";
    public AdBannerPosition bannerPosition = AdBannerPosition.BottomCenter;
    public bool isUsedMediationSDK;

    private static HTAdsManager? instance;

    public GameObject? adCanvasGO;
    public UiButton? fakeAdevertButton;
    public UiText? fakeAdevertText;

    private event Action? rewardComplited;
    private event Action? rewardUnComplited;
    private event Action? interstitialCompleted;

    /// <summary>The ad network; the content puts it on the manager's object.</summary>
    public IAdMediationSdk? sdk;

    private bool sdkInitialized;
    private bool enabledOnce;
    // What an ad's pause and mute replaced, put back when it ends; null while no ad is up.
    private float? timeScaleBeforeAd;
    private float volumeBeforeAd;
    private bool stickBeforeAd;

    /// <summary>The live manager of the running world, if one was created.</summary>
    public static HTAdsManager? Instance => Alive(instance) && instance.World == World.Current ? instance : null;

    public static bool IsAvailableInterstitial => Instance?.IsAvailableInterstitialAds ?? false;

    public static bool IsAvailableRewarded => Instance?.IsAvailableRewardedAds ?? false;

    public bool IsAvailableInterstitialAds => sdkInitialized && sdk!.IsInterstitialReady(interstitialId);

    public bool IsAvailableRewardedAds => sdkInitialized && sdk!.IsRewardedReady(rewardedId);

    /// <summary>Whether an ad is up and holding the game paused.</summary>
    public bool IsShowingAd => timeScaleBeforeAd is not null;

    private static bool IsDevelopmentBuild => World.Current is { } world && PlatformServices.Of(world).IsDevelopmentBuild;

    protected override void Awake()
    {
        if (Instance is null)
        {
            World.KeepOnLoad(GameObject);
            instance = this;
        }
        else if (Instance != this)
        {
            World.Destroy(GameObject);
            return;
        }
        if (World.GetSystem<UiEventSystem>() is null)
            Log.Error("It seems that the scene doesn't have EventSystem.");
        adCanvasGO = Transform.Find(AdCanvasPath)?.GameObject;
        fakeAdevertText = Transform.Find(FakeMessageTextPath)?.GameObject.GetComponent<UiText>();
        fakeAdevertButton = Transform.Find(CloseButtonPath)?.GameObject.GetComponent<UiButton>();
        fakeAdevertButton?.OnClick.AddListener(CloseFakeAd);
        sdk ??= GetComponent<IAdMediationSdk>();
        CloseFakeAd();
    }

    protected override void OnEnable()
    {
        if (enabledOnce || instance != this)
            return;
        enabledOnce = true;
        if (isUsedMediationSDK && sdk is not null)
            InitAdSDK();
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
            instance = null;
    }

    public void ShowInterstitial(Action? interstitialCompleted)
    {
        this.interstitialCompleted = interstitialCompleted;
        if (IsDevelopmentBuild)
        {
            this.interstitialCompleted?.Invoke();
            ShowFakeAd("Interstitial Ads");
            return;
        }
        // Without a started network there is nothing to show and nobody to end the pause: play goes on.
        // One ad at a time: the network fails a second show while one is up, and that failure would end the first one's pause.
        if (!sdkInitialized || IsShowingAd)
            return;
        PauseForAd();
        sdk!.ShowInterstitial(interstitialId);
    }

    public void ShowRewarded(Action? rewardCompleted, Action? rewardUnCompleted)
    {
        rewardComplited = rewardCompleted;
        rewardUnComplited = rewardUnCompleted;
        if (IsDevelopmentBuild)
        {
            rewardComplited?.Invoke();
            ShowFakeAd("Rewarded Video Ads");
            return;
        }
        if (!sdkInitialized || IsShowingAd)
            return;
        PauseForAd();
        sdk!.ShowRewarded(rewardedId);
    }

    public void ShowBanner()
    {
        if (isNeedBanner)
            Invoke(nameof(CreateBanner), BannerDelay);
    }

    public void HideBanner() => sdk?.DestroyBanner(bannerId);

    private void InitAdSDK()
    {
        sdk!.Initialized += OnSdkInitialized;
        sdk.SetSdkKey(PlatformServices.Of(World).AdSdkKey);
        sdk.Initialize();
    }

    private void OnSdkInitialized()
    {
        if (sdkInitialized)
            return;
        sdkInitialized = true;
        InitializeInterstitial();
        InitializeRewarded();
    }

    private void InitializeInterstitial()
    {
        sdk!.InterstitialLoaded += OnInterstitialLoadedEvent;
        sdk.InterstitialLoadFailed += OnInterstitialFailedEvent;
        sdk.InterstitialFailedToDisplay += InterstitialFailedToDisplayEvent;
        sdk.InterstitialHidden += OnInterstitialDismissedEvent;
        LoadInterstitial();
    }

    private void InitializeRewarded()
    {
        sdk!.RewardedLoaded += OnRewardedAdLoadedEvent;
        sdk.RewardedLoadFailed += OnRewardedAdFailedEvent;
        sdk.RewardedFailedToDisplay += OnRewardedAdFailedToDisplayEvent;
        sdk.RewardedDisplayed += OnRewardedAdDisplayedEvent;
        sdk.RewardedHidden += OnRewardedAdDismissedEvent;
        sdk.RewardedReceivedReward += OnRewardedAdReceivedRewardEvent;
        LoadRewardedAd();
    }

    private void LoadInterstitial() => sdk?.LoadInterstitial(interstitialId);

    private void LoadRewardedAd() => sdk?.LoadRewarded(rewardedId);

    private void CreateBanner()
    {
        sdk?.CreateBanner(bannerId, bannerPosition);
        sdk?.ShowBanner(bannerId);
    }

    private void OnInterstitialLoadedEvent(string adUnit)
    {
    }

    private void OnInterstitialFailedEvent(string adUnit, int errorCode) => Invoke(nameof(LoadInterstitial), RetryDelay);

    private void InterstitialFailedToDisplayEvent(string adUnit, int errorCode)
    {
        ResumeAfterAd();
        LoadInterstitial();
    }

    private void OnInterstitialDismissedEvent(string adUnit)
    {
        interstitialCompleted?.Invoke();
        ResumeAfterAd();
        LoadInterstitial();
    }

    private void OnRewardedAdLoadedEvent(string adUnit)
    {
    }

    private void OnRewardedAdDisplayedEvent(string adUnit)
    {
    }

    private void OnRewardedAdFailedEvent(string adUnit, int errorCode) => Invoke(nameof(LoadRewardedAd), RetryDelay);

    private void OnRewardedAdFailedToDisplayEvent(string adUnit, int errorCode)
    {
        ResumeAfterAd();
        LoadRewardedAd();
    }

    private void OnRewardedAdDismissedEvent(string adUnit)
    {
        rewardUnComplited?.Invoke();
        ResumeAfterAd();
        LoadRewardedAd();
    }

    private void OnRewardedAdReceivedRewardEvent(string adUnit, string label, int amount)
    {
        rewardComplited?.Invoke();
        ResumeAfterAd();
        LoadRewardedAd();
    }

    // An ad that opens over a paused screen (the lose screen, the tutorial) must not set the game
    // running under that screen when it closes, nor undo the player's volume: what it replaced is
    // put back. The on-screen stick, drawn over every canvas, is hidden while the ad is up. A second ad asked for while one is up keeps the first one's record.
    private void PauseForAd()
    {
        if (timeScaleBeforeAd is null)
        {
            timeScaleBeforeAd = Time.TimeScale;
            volumeBeforeAd = World.GetSystem<AudioSystem>()?.Volume ?? 1f;
            stickBeforeAd = World.GetSystem<InputSystem>()?.Joystick.Visible ?? false;
        }
        if (World.GetSystem<InputSystem>() is { } input)
            input.Joystick.Visible = false;
        if (World.GetSystem<AudioSystem>() is { } audio)
            audio.Volume = 0f;
        Time.TimeScale = 0f;
    }

    /// <summary>
    /// While an ad is up, makes <paramref name="timeScale"/> (and the stick's look, unless null) what
    /// the ad puts back when it ends, and returns true: a screen that pauses or resumes the game
    /// under an ad (the tutorial opening behind the start-up interstitial) keeps its say. False,
    /// with nothing changed, when no ad is up.
    /// </summary>
    public bool SetAfterAd(float timeScale, bool? stickVisible)
    {
        if (timeScaleBeforeAd is null)
            return false;
        timeScaleBeforeAd = timeScale;
        if (stickVisible is { } visible)
            stickBeforeAd = visible;
        return true;
    }

    private void ResumeAfterAd()
    {
        if (timeScaleBeforeAd is not { } timeScale)
            return;
        timeScaleBeforeAd = null;
        if (World.GetSystem<AudioSystem>() is { } audio)
            audio.Volume = volumeBeforeAd;
        if (World.GetSystem<InputSystem>() is { } input)
            input.Joystick.Visible = stickBeforeAd;
        Time.TimeScale = timeScale;
    }

    private void ShowFakeAd(string message)
    {
        adCanvasGO?.SetActive(true);
        if (fakeAdevertText is not null)
            fakeAdevertText.Text = message;
    }

    public void CloseFakeAd() => adCanvasGO?.SetActive(false);
}
