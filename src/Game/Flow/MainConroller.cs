using System.Collections;
using System.Globalization;
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Input;
using Duzev.Engine.Routines;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// The entry of the game's logic in the "Game" scene and the hub through which the scene's
/// components find each other. Brings the game up when created, pauses and resumes it, moves
/// between scenes and saves the progress when the application is paused or quits.
/// </summary>
public partial class MainConroller : Component, ISummaryProvider
{
    private const float FreePlayAdInterval = 240f;
    private static readonly Color RewardColor = new(1f, 0.92f, 0.016f, 1f);
    private static readonly Vector3 RewardPopupOffset = new(0f, 0f, 12f);

    public PlayerController player = null!;
    public MonoPull pull = null!;
    public BotController? spawn_controller;
    public TaskController? task_controller;
    public PopupInfo? popup;
    public UiText gold = null!;
    public AllyController? ally_controller;
    public WinScreen? win_screen;
    public GameObject lose_screen = null!;
    public Transform water = null!;
    public TutorialController? Tutor;

    private static MainConroller? instasne;

    /// <summary>The on-screen joystick.</summary>
    public VirtualJoystick MCR => World.GetOrAddSystem<InputSystem>().Joystick;

    /// <summary>The scene's controller, looked up again once the cached one is gone (after a scene load) or belongs to another world.</summary>
    public static MainConroller? Instance
    {
        get
        {
            var world = World.Current;
            if (!Alive(instasne) || instasne.World != world)
                instasne = world?.FindObjectOfType<MainConroller>();
            return instasne;
        }
    }

    // Start-up order matters: each subsystem needs the ones before it. The order is: progress,
    // pool, spawner with the kill-reward subscription, player, ally controller, gold label, the
    // free-play ad timer, the start-up interstitial.
    protected override void Awake()
    {
        StaticData.Init();
        pull.Init();
        if (spawn_controller is not null)
        {
            spawn_controller.Init();
            spawn_controller.OnDeath += RewardForKill;
        }
        player.Init();
        ally_controller?.Init();
        ShowGold();
        if (StaticData.MissionLevel == 0)
            StartRoutine(TimeAds());
        ShowInterstitial();
        // Read from the store itself; every save writes the flag there.
        if (Tutor is not null && StaticData.Store.GetInt("TutorialCompleted") == 0)
            Tutor.Show();
    }

    /// <summary>Pays for a kill: the creature's gold, a level gained with it, and a yellow "+N" in front of the whale.</summary>
    private void RewardForKill(NPCBehaviour sender)
    {
        int level = StaticData.PlayerLevel;
        StaticData.AddGold(sender.reward);
        if (StaticData.PlayerLevel > level)
        {
            if (StaticData.MissionLevel == 0)
                ShowInterstitial();
            popup?.Show("Level UP!");
            Sounder.Instance?.Play(SoundNames.LevelUp);
        }
        ShowGold();
        var number = pull.Pop(InGamePopup.PoolKey);
        number.GetComponent<InGamePopup>()!.Show(player.position, RewardColor, "+" + sender.reward.ToString(CultureInfo.InvariantCulture), 0f);
        number.Transform.Translate(player.trans.TransformDirection(RewardPopupOffset), Space.World);
    }

    /// <summary>Hides the joystick and freezes the game (time scale 0); under an ad, it stays frozen when the ad ends.</summary>
    public void Pause()
    {
        MCR.Visible = false;
        if (HTAdsManager.Instance?.SetAfterAd(0f, stickVisible: false) != true)
            Time.TimeScale = 0f;
    }

    /// <summary>Resumes the game (time scale 1), showing the joystick first if <paramref name="showStick"/>; otherwise the joystick stays as it is. Under an ad, it resumes when the ad ends.</summary>
    public void Play(bool showStick)
    {
        // Under an ad the game stays paused until the ad ends.
        if (HTAdsManager.Instance?.SetAfterAd(1f, showStick ? true : null) == true)
            return;
        if (showStick)
            MCR.Visible = true;
        Time.TimeScale = 1f;
    }

    /// <summary>Plays the current mission again from the start.</summary>
    public void Restart() => LoadScene(GameScene);

    public void Menu() => LoadScene(MenuScene);

    /// <summary>Saves and starts the next mission.</summary>
    public void NextLevel()
    {
        StaticData.MissionLevel++;
        StaticData.Save();
        LoadScene(GameScene);
    }

    /// <summary>
    /// Starts the highest unlocked mission, or the last one once every mission is won. Leaves the
    /// time scale and the store alone: a paused screen that binds it resumes the game itself.
    /// </summary>
    public void LoadLast()
    {
        ChooseLastMission();
        World.Scenes.Load("Game");
    }

    /// <summary>Makes the highest unlocked mission the one to play (the last one once every mission is won).</summary>
    public static void ChooseLastMission() => StaticData.MissionLevel = Math.Min(StaticData.HigestLevel, StaticData.MaxLevel);

    /// <summary>Reports the whale's four stats and the progress that play changes.</summary>
    public void AddToSummary(IDictionary<string, object> summary)
    {
        // A start-up that failed leaves no stats; the summary still reports the rest.
        if (player.stats is { } stats)
            summary["whale"] = Enum.GetValues<StatType>().ToDictionary(type => type.ToString(), type => (object)stats[type]);
        summary["gold"] = StaticData.GoldCurrent;
        summary["playerLevel"] = StaticData.PlayerLevel;
        summary["mission"] = StaticData.MissionLevel;
    }

    /// <summary>The host reports the application going to the background (true) or coming back (false): save either way.</summary>
    public static void OnApplicationPause(bool paused)
    {
        SaveIfLoaded();
        // A game left in the background waits behind the pause menu.
        if (paused)
            World.Current?.FindObjectOfType<PauseMenu>()?.Open();
    }

    /// <summary>The host reports the application closing: save.</summary>
    public static void OnApplicationQuit() => SaveIfLoaded();

    // Before the progress was read, memory holds only the fresh-process values; writing them would
    // overwrite the saved progress.
    private static void SaveIfLoaded()
    {
        if (StaticData.loaded)
            StaticData.Save();
    }

    // The scenes it loads (checked by --check-content).
    private static readonly Wire GameScene = Wire.Scene("Game");
    private static readonly Wire MenuScene = Wire.Scene("Menu");

    private void LoadScene(string name)
    {
        Time.TimeScale = 1f;
        World.Scenes.Load(name);
    }

    public void ShowGold() => gold.Text = StaticData.GoldCurrent.ToString(CultureInfo.InvariantCulture);

    private static void ShowInterstitial() => HTAdsManager.Instance?.ShowInterstitial(null);

    /// <summary>
    /// Ends free play's ad breaks for this scene, for benchmarks: they time play, and an ad card that
    /// nobody closes would hold the sea paused from its first break on. False when none were due
    /// (a mission, or not yet started).
    /// </summary>
    public bool StopAdBreaks()
    {
        bool running = IsRoutineRunning(nameof(TimeAds));
        StopRoutine(nameof(TimeAds));
        return running;
    }

    // Free play only: an interstitial every 240 s of unpaused play for as long as the scene lives.
    private IEnumerator TimeAds()
    {
        var wait = new WaitForSeconds(FreePlayAdInterval);
        while (true)
        {
            yield return wait;
            ShowInterstitial();
        }
    }
}
