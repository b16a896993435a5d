using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// Makes every button of the scene, hidden ones too, sound the button sound when it is clicked;
/// the whale's cooldown actions (bite, dash, jump) are left to the sounds of the actions themselves.
/// </summary>
public class ButtonSounds : Duzev.Engine.Core.Component
{
    protected override void Start()
    {
        foreach (var button in World.FindObjectsOfType<UiButton>(includeInactive: true))
        {
            if (button.GetComponent<ICooldownButton>() is null)
                button.OnClick.AddListener(Click);
        }
    }

    private static void Click() => Sounder.Instance?.PlayButtonSound();
}
