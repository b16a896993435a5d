using System.Globalization;
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>One numbered button of the level select: a click sets the mission to play and starts loading it.</summary>
public class LvlButton : Component
{
    public UiText? lvlText;
    public int lvl = 1;
    public UiButton? btn;
    private RectTransform? myTransform;

    public RectTransform MyTransform => myTransform ??= GetComponent<RectTransform>()!;

    public Vector3 position
    {
        get => new(MyTransform.AnchoredPosition, 0f);
        set => MyTransform.AnchoredPosition = new Vector2(value.X, value.Y);
    }

    public float Width => MyTransform.SizeDelta.X;

    public float Heigth => MyTransform.SizeDelta.Y;

    /// <summary>Names and labels the button with <paramref name="level"/>; its click sets the mission level and then calls <paramref name="LoadLevel"/>.</summary>
    public void Set(int level, Action LoadLevel)
    {
        lvl = level;
        btn = GetComponent<UiButton>();
        lvlText = GetComponentInChildren<UiText>(includeInactive: true);
        string name = lvl.ToString(CultureInfo.InvariantCulture);
        GameObject.Name = name;
        if (lvlText is not null)
            lvlText.Text = name;
        btn?.OnClick.AddListener(() =>
        {
            StaticData.MissionLevel = lvl;
            LoadLevel();
        });
    }
}
