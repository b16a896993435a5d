/*
 * Checks which sounds go with biting, being bitten, eating, drinking, dashing and dying. The
 * constructor registers silent clips under the expected names, adds a Sounder to the sea fixture's
 * world and gives the player its sound names. Tests then act through the player or a spawned
 * creature and compare the names that Playing finds on the Sounder's sources.
 */
using Duzev.Engine.Audio;
using Duzev.Game.Tests.Creatures;

namespace Duzev.Game.Tests.Sound;

public sealed class ActionSoundTests : FreshProgress
{
    private readonly SeaFixture _sea = new();
    private readonly Sounder _sounder;

    public ActionSoundTests()
    {
        // 100 samples at 1000 per second make a clip of 0.1 s, short enough to run out within a
        // few steps.
        foreach (var name in new[] { "bite", "eat", "drink", "npc-bite", "npc-hit", "dash", "death" })
            StaticData.Audio.Add(new AudioClip(name, 1, 1000, new float[100]));
        _sounder = _sea.World.CreateObject("Sounder").AddComponent<Sounder>();
        var whale = _sea.Player;
        whale.attack_snd = "bite";
        whale.eat_snd = "eat";
        whale.drink_snd = "drink";
        whale.dash_snd = "dash";
        whale.death_snd = "death";
    }

    /// <summary>
    /// One name is listed for each sounding source, so a clip on two sources appears twice; sorting
    /// makes the result independent of which source took which clip.
    /// </summary>
    private string[] Playing() =>
        _sounder.sources.Where(s => s.IsPlaying).Select(s => s.Clip!.Name).Order(StringComparer.Ordinal).ToArray();

    private NPCBehaviour EnemyInReach(string attackSound, string hitSound)
    {
        var npc = _sea.Spawner.Spawn("", false)!;
        // Plenty of health, set before Init, lets the creature survive a bite, since a killing one
        // has no hit sound.
        npc.max_hp = 1000;
        npc.attack_snd = attackSound;
        npc.hit_snd = hitSound;
        npc.Init();
        npc.trans.Position = _sea.InReach;
        _sea.Step();
        return npc;
    }

    [Fact]
    public void ABiteSoundsIntoEmptyWaterAndTheBittenCreatureCriesOut()
    {
        _sea.Player.Attack();
        Assert.Equal(new[] { "bite" }, Playing());

        // The first bite has to fall silent here, or "bite" could be listed twice below.
        _sea.Step(10);
        EnemyInReach("npc-bite", "npc-hit");
        _sea.Player.Attack();
        Assert.Equal(new[] { "bite", "npc-hit" }, Playing());
    }

    [Fact]
    public void ACreatureWithoutSoundsBitesAndIsBittenSilently()
    {
        var npc = EnemyInReach("", "");
        npc.Attack();
        npc.TakeDamage(1f);
        Assert.Empty(Playing());
    }

    [Fact]
    public void ACreaturesBiteSoundsAndItsKillingBiteHasNoHitSound()
    {
        var npc = EnemyInReach("npc-bite", "npc-hit");
        npc.Attack();
        Assert.Equal(new[] { "npc-bite" }, Playing());

        // Time for "npc-bite" to end, so that the empty list speaks for the killing bite alone.
        _sea.Step(20);
        // Damage equal to the remaining hp is enough to kill.
        npc.TakeDamage(npc.hp);
        Assert.Empty(Playing());
    }

    [Theory]
    [InlineData(FoodType.FoodSingle, "eat")]
    [InlineData(FoodType.FoodEndless, "eat")]
    [InlineData(FoodType.WaterSingle, "drink")]
    [InlineData(FoodType.WaterEndless, "drink")]
    public void FoodSoundsLikeEatingAndWaterLikeDrinking(FoodType type, string sound)
    {
        _sea.Snack(_sea.InReach, type, new StatValuePair(StatType.hunger, 1));
        _sea.Step();

        _sea.Player.Eat();

        Assert.Equal(new[] { sound }, Playing());
    }

    [Fact]
    public void ADashSurgesAndDeathCallsOut()
    {
        _sea.Player.Dash();
        // No step runs after the dash, so its clip is still sounding when death adds its own.
        _sea.Player.TakeDamege(100000, null);
        Assert.Equal(new[] { "dash", "death" }, Playing());
    }
}
