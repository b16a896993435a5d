using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>Makes every button of the scene, hidden ones too, sound the button sound when it is clicked.</summary>
public class ButtonSounds : Duzev.Engine.Core.Component
{
    protected override void Start()
    {
        foreach (var button in World.FindObjectsOfType<UiButton>(includeInactive: true))
            button.OnClick.AddListener(Click);
    }

    private static void Click() => Sounder.Instance?.PlayButtonSound();
}
