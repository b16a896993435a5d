using System.Numerics;
using Duzev.Content.Creatures;
using Duzev.Engine.Core;
using Duzev.Engine.Physics;

namespace Duzev.Game.Tests;

public sealed class FoodLookTests
{
    public static TheoryData<string> Kinds()
    {
        var kinds = new TheoryData<string>();
        foreach (var kind in Pantry.All)
            kinds.Add(kind.Key);
        return kinds;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheBitsMoveButStayInsideTheReachThatOffersThem(string key)
    {
        var world = new World();
        world.CreateObject("Camera").Tag = ViewPoint.CameraTag;
        var kind = Pantry.All.First(k => k.Key == key);
        var food = FoodTemplate.Build(world, null, kind);
        food.Transform.Position = new Vector3(0f, 0f, 20f);
        var reach = food.GetComponent<SphereCollider>()!;
        var bit = food.GetComponent<FoodSwirl>()!.bits[0];
        world.Step(0.02f);
        var first = bit.LocalPosition;

        for (int i = 0; i < 300; i++)
        {
            world.Step(0.02f);
            foreach (var part in food.GetComponent<FoodSwirl>()!.bits)
                Assert.True(part.LocalPosition.Length() < reach.Radius, $"{key} bit out of reach at {part.LocalPosition}");
        }

        Assert.NotEqual(first, bit.LocalPosition);
    }
}
