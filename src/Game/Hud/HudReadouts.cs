using System.Globalization;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// The HUD's figures beside its bars: each stat's "current/maximum", the player level with its
/// progress toward the next one, the whale's depth below the surface, and the whale menu's
/// statistics kept live while it is open. Texts are rewritten only when their figure changes,
/// from tables made up front, so a frame of play allocates nothing.
/// </summary>
public class HudReadouts : Component
{
    private const float MenuRefreshSeconds = 0.25f;
    // Up to this many gold a level, its progress texts are made once when the level is reached;
    // beyond, each change makes its own.
    private const int TabledGold = 2000;
    // Up to this maximum a stat's texts are made once per maximum, well past any upgrade; a larger
    // one (a tool's whale that cannot die) makes each text as its value changes.
    private const int TabledStat = 5000;

    /// <summary>Labels for health, energy, hunger and oxygen, in <see cref="StatType"/> order; any may be null.</summary>
    public UiText?[] stat_numbers = new UiText?[4];
    public UiText? level;
    public UiImage? level_progress;
    public UiText? level_gold;
    public UiText? depth;
    public StatisticBox? statistics;

    private PlayerController? _whale;
    private readonly string[]?[] _statTexts = new string[4][];
    private readonly int[] _shownMax = new int[4];
    private int _shownLevel = -1, _shownGold = -1, _shownDepth = -1;
    private string[] _depthTexts = Array.Empty<string>();
    private string[] _levelTexts = Array.Empty<string>();
    private string[] _readyTexts = Array.Empty<string>();
    // The progress texts of the level shown, each written the first time its gold is reached: a
    // level-up clears the table rather than writing all of the next level's texts at once.
    private readonly string?[] _goldTexts = new string?[TabledGold + 1];
    private int _goldTextsLevel = -1;
    private float _sinceMenuRefresh;

    protected override void Start()
    {
        _whale = MainConroller.Instance?.player;
        if (_whale?.stats is not { } stats)
            return;
        stats.OnValueChanged += (type, _) => ShowStat(type);
        foreach (var type in Enum.GetValues<StatType>())
            ShowStat(type);
        _levelTexts = new string[StaticData.GoldToLevel.Length + 2];
        for (int i = 0; i < _levelTexts.Length; i++)
            _levelTexts[i] = LevelText(i);
        _readyTexts = new string[_levelTexts.Length];
        for (int i = 0; i < _readyTexts.Length; i++)
            _readyTexts[i] = ReadyText(i);
        // From the surface down to the deepest the whale can go.
        _depthTexts = new string[201];
        for (int i = 0; i < _depthTexts.Length; i++)
            _depthTexts[i] = string.Create(CultureInfo.InvariantCulture, $"{i} m");
    }

    protected override void Update()
    {
        if (_whale?.stats is null)
            return;
        ShowLevel();
        ShowDepth();
        if (statistics is not null && statistics.GameObject.ActiveSelf)
        {
            _sinceMenuRefresh += Time.UnscaledDeltaTime;
            if (_sinceMenuRefresh >= MenuRefreshSeconds)
            {
                _sinceMenuRefresh = 0f;
                statistics.Show();
            }
        }
    }

    private void ShowStat(StatType type)
    {
        int i = (int)type;
        if (i >= stat_numbers.Length || stat_numbers[i] is not { } label)
            return;
        var stats = _whale!.stats;
        int max = stats.GetMaxValue(type);
        if (max is < 0 or > TabledStat)
        {
            label.Text = StatText(stats[type], max);
            return;
        }
        if (_statTexts[i] is null || _shownMax[i] != max)
        {
            var texts = new string[max + 1];
            for (int v = 0; v <= max; v++)
                texts[v] = StatText(v, max);
            _statTexts[i] = texts;
            _shownMax[i] = max;
        }
        label.Text = _statTexts[i]![Math.Clamp(stats[type], 0, max)];
    }

    private void ShowLevel()
    {
        int playerLevel = StaticData.PlayerLevel, gold = StaticData.GoldTotal;
        if (playerLevel == _shownLevel && gold == _shownGold)
            return;
        _shownLevel = playerLevel;
        _shownGold = gold;
        int index = playerLevel - 1;
        bool top = index < 0 || index >= StaticData.GoldToLevel.Length;
        int needed = top ? 0 : StaticData.GoldToLevel[index];
        if (level is not null)
            level.Text = playerLevel >= 0 && playerLevel < _levelTexts.Length ? _levelTexts[playerLevel] : LevelText(playerLevel);
        if (level_progress is not null)
            level_progress.FillAmount = top ? 1f : Math.Clamp((float)gold / needed, 0f, 1f);
        if (level_gold is not null)
            level_gold.Text = top ? "top level" : GoldText(playerLevel, gold, needed);
    }

    private string GoldText(int playerLevel, int gold, int needed)
    {
        // A level is gained one per reward, so a big one can leave more than the next level's
        // need: that level comes with the next gold, and "260/130" would only puzzle.
        if (gold > needed)
            return playerLevel >= 0 && playerLevel < _readyTexts.Length ? _readyTexts[playerLevel] : ReadyText(playerLevel);
        if (needed > TabledGold || gold < 0)
            return ProgressText(gold, needed, playerLevel);
        if (_goldTextsLevel != playerLevel)
        {
            Array.Clear(_goldTexts);
            _goldTextsLevel = playerLevel;
        }
        return _goldTexts[gold] ??= ProgressText(gold, needed, playerLevel);
    }

    // The readouts' texts, whether made into a table ahead or one at a time.
    private static string StatText(int value, int max) => string.Create(CultureInfo.InvariantCulture, $"{value}/{max}");

    private static string LevelText(int level) => string.Create(CultureInfo.InvariantCulture, $"Level {level}");

    private static string ReadyText(int level) => string.Create(CultureInfo.InvariantCulture, $"next gold: level {level + 1}");

    private static string ProgressText(int gold, int needed, int level) =>
        string.Create(CultureInfo.InvariantCulture, $"{gold}/{needed} to level {level + 1}");

    private void ShowDepth()
    {
        if (depth is null || _depthTexts.Length == 0)
            return;
        int metres = Math.Clamp((int)MathF.Round(_whale!.water_level - _whale.position.Y), 0, _depthTexts.Length - 1);
        if (metres == _shownDepth)
            return;
        _shownDepth = metres;
        depth.Text = _depthTexts[metres];
    }
}
