using System.Globalization;
using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>
/// Anything the whale can eat or drink: food items, water sources and, once dead, every creature.
/// The whale's meal applies <see cref="values"/>; a single-use item then announces itself eaten.
/// </summary>
public class Food : Component, IInterractable
{
    public event Action<Food>? OnEat;

    public StatValuePair[] values = Array.Empty<StatValuePair>();
    public InterractableType obj_interractable_type;
    public FoodType type_of_food;
    public string[] task_keys = Array.Empty<string>();
    public bool enable_to_eat = true;

    // The meal's line is written as the food is made and again only when its values change, so a meal makes no garbage.
    private string _mealText = "";
    private (int Health, int Hunger) _mealTextFor = (-1, -1);

    public FoodType TypeOfFood => type_of_food;

    public virtual Component GetMB() => this;

    /// <summary>Shows what the meal gave and tells the listeners; the stats were changed by the eater already.</summary>
    public virtual void Eated()
    {
        MainConroller.Instance?.popup?.Show(MealText());
        OnEat?.Invoke(this);
    }

    /// <inheritdoc />
    protected override void OnCreated() => MealText();

    public virtual InterractableType interractale_type => obj_interractable_type;

    /// <summary>The meal's popup line: the last health and hunger gains of <see cref="values"/>; other stats are not shown.</summary>
    private string MealText()
    {
        int health = 0, hunger = 0;
        foreach (var pair in values)
        {
            if (pair.type == StatType.health)
                health = pair.value;
            else if (pair.type == StatType.hunger)
                hunger = pair.value;
        }
        if (_mealTextFor != (health, hunger))
        {
            _mealText = string.Format(CultureInfo.InvariantCulture, "Health +{0} \n Food +{1}", health, hunger);
            _mealTextFor = (health, hunger);
        }
        return _mealText;
    }
}
