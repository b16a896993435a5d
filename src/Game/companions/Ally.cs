using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>
/// A companion the whale can tame and breed with. Only what the whale's reach and its taming and
/// breeding need is here; following and fighting belong to the companions.
/// </summary>
public class Ally : Component, IInterractable
{
    public event Action<Ally>? OnTame;

    public bool ally;
    public bool child_flag;
    public GameObject? baby_template;

    public InterractableType interractale_type => InterractableType.Ally;

    public Component GetMB() => this;

    public void AddToHerd()
    {
        ally = true;
        OnTame?.Invoke(this);
    }
}
