using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Input;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// While the eat (or drink) button is up, the food it would take shows the key to press right
/// where the player is looking: "E  Eat" (or "Drink") just under it, clear of the readout beside a
/// creature's bar, at one size on screen wherever it is, and never hidden behind the whale. The label is rebuilt only when the key or
/// the kind of food changes.
/// </summary>
public class EatPrompt : Component
{
    public PlayerController player = null!;
    public WorldText text = null!;
    /// <summary>A dark panel behind the text, shown with it.</summary>
    public WorldSprite? backing;
    /// <summary>Units above the food's centre (below, when negative), at <see cref="reference_distance"/>.</summary>
    public float lift = -2.5f;
    /// <summary>The distance at which the label has its built size.</summary>
    public float reference_distance = 30f;

    private Key _shownKey = Key.None;
    private bool _shownDrink;

    protected override void LateUpdate()
    {
        var food = player.stats is null || !player.EatOffered ? null : player.FoodInReach;
        bool shown = food is not null && food.GameObject.ActiveInHierarchy && Camera.MainOf(World) is not null;
        text.Enabled = shown;
        if (backing is not null)
            backing.Enabled = shown;
        if (!shown)
            return;

        var key = SettingsStore.Current.Keys[PlayerAction.Eat];
        bool drink = food!.TypeOfFood is FoodType.WaterSingle or FoodType.WaterEndless;
        if (key != _shownKey || drink != _shownDrink || text.Text.Length == 0)
        {
            text.Text = KeyNames.Of(key) + (drink ? "  Drink" : "  Eat");
            _shownKey = key;
            _shownDrink = drink;
        }
        var eye = Camera.MainOf(World)!.Transform.Position;
        var at = food.Transform.Position;
        float scale = MathF.Max(Vector3.Distance(eye, at), 1f) / reference_distance;
        Transform.Position = at + Vector3.UnitY * (lift * scale);
        Transform.LocalScale = new Vector3(scale);
    }
}
