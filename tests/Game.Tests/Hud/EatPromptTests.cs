/*
 * Checks the prompt that names the eat key over food in reach, using a small sea world with a
 * camera tagged as the main one. Each test puts a snack in the player's reach, steps the world so
 * the prompt catches up, and reads the text component or its scale.
 */
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Input;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;
using Duzev.Game.Tests.Creatures;

namespace Duzev.Game.Tests;

public sealed class EatPromptTests : FreshProgress
{
    private static readonly StatValuePair Fill = new(StatType.hunger, 10);
    private readonly SeaFixture _sea = new();
    private readonly EatPrompt _prompt;
    private readonly Transform _eye;

    public EatPromptTests()
    {
        // One test commits a rebinding to the shared settings store and another expects the E key,
        // so the store is opened anew before each test.
        SettingsStore.Open(null);
        var eye = _sea.World.CreateObject("Eye");
        eye.Tag = Camera.MainCameraTag;
        eye.AddComponent<Camera>();
        _eye = eye.Transform;
        var obj = _sea.World.CreateObject("EatPrompt");
        _prompt = obj.AddComponent<EatPrompt>();
        _prompt.player = _sea.Player;
        _prompt.text = obj.AddComponent<WorldText>();
    }

    [Fact]
    public void TheFoodInReachShowsTheEatKeyAtOneSizeOnScreenUntilItIsEaten()
    {
        var food = _sea.Snack(_sea.InReach, FoodType.FoodSingle, Fill);
        _eye.Position = food.Transform.Position - new Vector3(0f, 0f, 15f);
        _sea.Step();

        Assert.True(_prompt.text.Enabled);
        Assert.Equal("E  Eat", _prompt.text.Text);
        float near = _prompt.Transform.LocalScale.X;
        _eye.Position = food.Transform.Position - new Vector3(0f, 0f, 45f);
        _sea.Step();
        // The camera went from 15 to 45 units from the food, so the scale has to triple for the
        // prompt to look the same size.
        Assert.Equal(3f, _prompt.Transform.LocalScale.X / near, 2);

        _sea.Player.Eat();
        _sea.Step();

        Assert.False(_prompt.text.Enabled);
    }

    [Fact]
    public void WaterSaysDrinkAndTheLabelFollowsARebinding()
    {
        _sea.Snack(_sea.InReach, FoodType.WaterEndless, Fill);
        // The key is changed on a copy, which takes effect only when committed. The label is read
        // after the next step.
        var edited = SettingsStore.Current.Copy();
        Assert.True(InputBindings.TryBind(edited.Keys, PlayerAction.Eat, Key.G, out _));
        SettingsStore.Commit(edited, null);

        _sea.Step();

        Assert.Equal("G  Drink", _prompt.text.Text);
    }

    [Fact]
    public void FoodThatMayNotBeEatenShowsNoPrompt()
    {
        var food = _sea.Snack(_sea.InReach, FoodType.FoodSingle, Fill);
        // The snack stays in reach, so this flag alone has to keep the prompt away.
        food.enable_to_eat = false;

        _sea.Step();

        Assert.False(_prompt.text.Enabled);
    }
}
