using Duzev.Engine.Diagnostics;

namespace Duzev.Game;

// The mission half of the game controller: starting the chosen mission and the completion sequence.
public partial class MainConroller
{
    // Missions after which the player is asked to rate the game.
    private static readonly int[] RatedMissions = { 3, 5, 7 };

    // A Reach zone reports completion at every entry; the mission pays and unlocks once.
    private bool _missionPaid;

    // The mission starts once every object of the scene is up, not in the creation handler with the
    // rest of the start-up: its first target is placed by the spawner's rays, which meet the sea's
    // colliders only when those are enabled, after this controller's creation.
    protected override void Start()
    {
        if (task_controller is null)
            return;
        task_controller.Init();
        task_controller.SetTask(StaticData.MissionLevel);
        task_controller.OnComplete += OnMissionComplete;
    }

    /// <summary>The current mission is done: the win screen, the next mission unlocked, the reward paid and saved, an interstitial.</summary>
    private void OnMissionComplete()
    {
        if (_missionPaid)
            return;
        _missionPaid = true;
        int mission = StaticData.MissionLevel;
        int reward = task_controller!.current_task.reward;
        if (Array.IndexOf(RatedMissions, mission) >= 0)
            PlatformServices.Of(World).RatePrompt.Show();
        win_screen?.Show(reward);
        if (mission == StaticData.HigestLevel)
            StaticData.HigestLevel = mission + 1;
        StaticData.AddGold(reward);
        StaticData.Save();
        Log.Info($"Mission {mission} complete: +{reward} gold.");
        ShowInterstitial();
    }
}
