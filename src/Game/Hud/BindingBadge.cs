using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>A key badge that names the key the player bound to its action, following a rebinding at once.</summary>
public class BindingBadge : Component
{
    public PlayerAction action;
    public UiText label = null!;
    private Engine.Input.Key shown = Engine.Input.Key.None;

    protected override void Update()
    {
        var key = SettingsStore.Current.Keys[action];
        if (key == shown)
            return;
        shown = key;
        label.Text = KeyNames.Of(key);
    }
}
