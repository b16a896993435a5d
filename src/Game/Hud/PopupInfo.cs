using System.Collections;
using Duzev.Engine.Core;
using Duzev.Engine.Routines;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// The HUD's one message line. A message is held opaque for <see cref="show_time"/> seconds, then
/// fades for another <see cref="show_time"/> seconds with alpha = remaining ÷ <see cref="flash_time"/>
/// (so it stays opaque until only <see cref="flash_time"/> is left), then the line hides. A new
/// message replaces the shown one at once and gets the full time.
/// </summary>
public class PopupInfo : Component
{
    public UiText label = null!;
    public float show_time;
    public float flash_time;
    private WaitForSeconds? _hold;

    /// <summary>Shows <paramref name="text"/>, cancelling the timing of the message before it.</summary>
    public void Show(string text)
    {
        GameObject.SetActive(true);
        StopAllRoutines();
        label.Text = text;
        StartRoutineWithoutHandle(cr_Show(), nameof(cr_Show));
    }

    // Routine records for a message and the one it replaces are made with the line, so that a
    // message allocates only its routine's own steps.
    protected override void OnCreated() => ReserveRoutines(2);

    private IEnumerator cr_Show()
    {
        var color = Color.White;
        float t = show_time;
        label.Color = color;
        if (_hold is null || _hold.Seconds != show_time)
            _hold = new WaitForSeconds(show_time);
        yield return _hold;
        while (t > 0f)
        {
            yield return null;
            t -= Time.DeltaTime;
            color = color.WithAlpha(Math.Clamp(t / flash_time, 0f, 1f));
            label.Color = color;
        }
        GameObject.SetActive(false);
    }
}
