/*
 * Builds a complete miniature of the game's scene in code, so that tests can run creatures,
 * spawner, whale and game controller without content files. The constructor creates everything
 * inside one World.Build call: water and floor, the pool with its inactive templates, the whale,
 * the spawner, and last the controller that refers to them all. Tests then add creatures, food or
 * allies through the helper methods and advance time only through Step or StepSeconds. The seed
 * goes to the World, so a test can pick its own run of random choices.
 */
using System.Numerics;
using Duzev.Content.Creatures;
using Duzev.Engine.Animation;
using Duzev.Engine.Audio;
using Duzev.Engine.Core;
using Duzev.Engine.Physics;
using Duzev.Engine.UI;
using Duzev.Game;
using Color = Duzev.Engine.UI.Color;

namespace Duzev.Game.Tests.Creatures;

/// <summary>
/// A small sea for creature and spawner tests: the game controller, a pool with a "Popup" group and
/// one creature group, the spawner and the whale at the origin, the water surface at 100.
/// </summary>
internal sealed class SeaFixture
{
    public const float WaterLevel = 100f;
    public const string CreatureKey = "Fish";
    public const float ReachRadius = 4f;

    public const int WaterLayer = 4;

    /// <param name="floorHeight">Height of the flat sea floor; the water is 100 − this deep.</param>
    /// <param name="content">More of the scene, built with the rest before the game controller starts it up.</param>
    public SeaFixture(int seed = 1, Action<NPCBehaviour>? configure = null, float floorHeight = 20f, Action<SeaFixture>? content = null)
    {
        World = new World(seed);
        // The parts are created and wired within this one call because the controller needs its
        // references in place when it starts up.
        World.Build(() =>
        {
            var water = World.CreateObject("Water");
            water.Layer = WaterLayer;
            water.Transform.Position = new Vector3(0f, WaterLevel, 0f);
            var surface = water.AddComponent<BoxCollider>();
            surface.IsTrigger = true;
            // Puts the top face exactly at the water level: the box is 1 high and spans 99 to 100.
            surface.Center = new Vector3(0f, -0.5f, 0f);
            surface.Size = new Vector3(4000f, 1f, 4000f);
            var floor = World.CreateObject("Floor").AddComponent<BoxCollider>();
            // The box is 10 high and centred 5 below floorHeight, so its top is the sea floor:
            // with the default of 20 it spans 10 to 20.
            floor.Center = new Vector3(0f, floorHeight - 5f, 0f);
            floor.Size = new Vector3(4000f, 10f, 4000f);

            Pool = World.CreateObject("Pool").AddComponent<MonoPull>();
            // The pool's groups are its child objects, found by name: Pop(CreatureKey) draws on
            // the "Fish" object created below.
            var popups = World.CreateObject("Popup", Pool.Transform);
            var number = World.CreateObject("PopupTemplate", popups.Transform);
            var numberPopup = number.AddComponent<InGamePopup>();
            numberPopup.text = number.AddComponent<WorldText>();
            numberPopup.TTL = 2f;
            // Templates are switched off so that they neither act in the scene nor show up as live
            // popups or creatures.
            number.SetActive(false);
            var fish = World.CreateObject(CreatureKey, Pool.Transform);
            // configure changes the template, so it must be given to the constructor to affect the
            // creatures popped later.
            var template = MakeCreature(fish.Transform, configure);
            template.GameObject.SetActive(false);

            Player = MakeWhale();

            Spawner = World.CreateObject("Spawner").AddComponent<BotController>();
            Spawner.keys = new[] { CreatureKey };
            Spawner.respawn_cd = 1f;
            Spawner.max_objects = 0;
            Spawner.min_spawn_radius = 20f;
            Spawner.max_spawn_radius = 60f;
            // Squared, as the name says: 10000 stands for a distance of 100, well outside the
            // largest spawn radius of 60.
            Spawner.destroy_radius_sqr = 100f * 100f;
            // A bit mask, not a layer number: layer 4 becomes 16.
            Spawner.layer_mask = 1 << WaterLayer;
            Spawner.obj_with_allowed_layer = water;

            // Comes after the pool, the whale and the spawner, since it takes references to all
            // three.
            var controller = World.CreateObject("Game").AddComponent<MainConroller>();
            controller.player = Player;
            controller.pull = Pool;
            controller.spawn_controller = Spawner;
            controller.water = water.Transform;
            controller.popup = World.CreateObject("Message").AddComponent<PopupInfo>();
            controller.popup.label = controller.popup.GameObject.AddComponent<UiText>();
            controller.popup.show_time = 2f;
            controller.popup.flash_time = 1f;
            controller.gold = World.CreateObject("Gold").AddComponent<UiText>();
            controller.lose_screen = World.CreateObject("LoseScreen");
            controller.lose_screen.SetActive(false);
            Controller = controller;
            // Runs last, when every property of the fixture is set, so the callback may use the
            // Controller, Pool, Spawner and Player.
            content?.Invoke(this);
        });
    }

    public World World { get; }
    /// <summary>
    /// This and the next three properties are filled while World.Build runs; null! only covers the
    /// time before that.
    /// </summary>
    public MainConroller Controller { get; private set; } = null!;
    public MonoPull Pool { get; private set; } = null!;
    public BotController Spawner { get; private set; } = null!;
    public PlayerController Player { get; private set; } = null!;
    public FakeDamageFlash Flash { get; } = new();

    /// <summary>A creature taken from the pool, placed at <paramref name="position"/> and started.</summary>
    public NPCBehaviour Creature(Vector3 position)
    {
        var obj = Pool.Pop(CreatureKey);
        // Placed before Init, so that the creature starts its life at this position and not where
        // the pool kept it.
        obj.Transform.Position = position;
        var npc = obj.GetComponent<NPCBehaviour>()!;
        npc.Init();
        return npc;
    }

    /// <summary>The message line's text since the last call ("" when no message came).</summary>
    public string TakeMessage()
    {
        // Reading also clears the label, so a second call without a new message returns "" and a
        // test can tell old messages from new ones.
        var label = Controller.popup!.label;
        var text = label.Text;
        label.Text = "";
        return text;
    }

    /// <summary>A point within the whale's reach.</summary>
    public Vector3 InReach => Player.playerNoseTip.Position;

    /// <summary>A food item (a small static sphere) at <paramref name="position"/>.</summary>
    public Food Snack(Vector3 position, FoodType type, params StatValuePair[] values)
    {
        var obj = World.CreateObject("Snack");
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().Radius = 0.5f;
        var food = obj.AddComponent<Food>();
        food.type_of_food = type;
        food.values = values;
        return food;
    }

    /// <summary>An ally (a small static sphere) at <paramref name="position"/>.</summary>
    public Ally Companion(Vector3 position, bool tamed = false, bool hasBaby = false)
    {
        var obj = World.CreateObject("Ally");
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().Radius = 0.5f;
        var ally = Outfitted(obj.AddComponent<Ally>());
        ally.ally = tamed;
        // Sets only the flag; the inactive baby template is built in either case.
        ally.child_flag = hasBaby;
        var baby = World.CreateObject("Baby");
        Outfitted(baby.AddComponent<Ally>());
        // Switched off after it is outfitted, so it serves as a template and is no second ally in
        // the scene.
        baby.SetActive(false);
        ally.baby_template = baby;
        return ally;
    }

    // The animation parameters and the event relay every ally has.
    private static Ally Outfitted(Ally ally)
    {
        ally.anim = ally.GameObject.AddComponent<Animator>();
        ally.anim.Controller = new AnimatorController("Ally").AddBool("Agrro").AddBool("InterractRange").AddTrigger("AttackEnable");
        // AddState's result becomes the default state, so the animator has a state to be in from
        // its first frame.
        ally.anim.Controller.DefaultState = ally.anim.Controller.AddState("Swim");
        ally.anim_event = ally.GameObject.AddComponent<AnimationEventRef>();
        return ally;
    }

    /// <summary>Frames of 0.02 s, so each frame runs exactly one physics step.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            World.Step(0.02f);
    }

    /// <summary>
    /// Rounds to whole frames: 2.1 s are 105. A plain cast would cut off a quotient that comes out
    /// a hair below and lose a frame.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / 0.02f));

    /// <summary>Texts of the damage numbers currently out of the pool, oldest first.</summary>
    public List<string> PopupTexts()
    {
        var texts = new List<string>();
        foreach (var popup in World.FindObjectsOfType<InGamePopup>())
            texts.Add(popup.text.Text);
        return texts;
    }

    private PlayerController MakeWhale()
    {
        var whale = World.CreateObject("Player");
        whale.Tag = "Player";
        var body = whale.AddComponent<Rigidbody>();
        // Kinematic, so the physics does not push the whale about and it stays where a test puts
        // it.
        body.IsKinematic = true;
        whale.AddComponent<SphereCollider>().Radius = 2f;
        var player = whale.AddComponent<PlayerController>();
        player.water_level = WaterLevel;
        player.playerNoseTip = World.CreateObject("Nose", whale.Transform).Transform;
        // The reach sphere hangs on the nose, 5 ahead with a radius of 4, so for an unturned whale
        // at the origin it covers Z 1 to 9 along the axis.
        player.playerNoseTip.LocalPosition = new Vector3(0f, 0f, 5f);
        var reach = World.CreateObject("Reach", player.playerNoseTip);
        var reachVolume = reach.AddComponent<SphereCollider>();
        reachVolume.IsTrigger = true;
        reachVolume.Radius = ReachRadius;
        player.inter_serch = reach.AddComponent<InterractableSercher>();
        player.anim = whale.AddComponent<Animator>();
        // The parameters the whale's code sets, as the game's controller declares them (without its clips).
        player.anim.Controller = new AnimatorController("Whale").AddTrigger("Attack").AddTrigger("Eat").AddFloat("Speed")
            .AddTrigger("Move").AddTrigger("SwimUp").AddTrigger("SwimDown").AddTrigger("SwimLeft").AddTrigger("SwimRight");
        player.anim.Controller.DefaultState = player.anim.Controller.AddState("Swim");
        // A fake in place of the screen flash, kept in Flash so that tests can look at it.
        player.damage_popup = Flash;
        player.step_snd = whale.AddComponent<AudioSource>();
        // The button is already inactive when its image is added, so it starts out hidden.
        player.btn_eat_image = Hidden(World.CreateObject("EatButton")).AddComponent<UiImage>();
        player.eat_spr = SpriteFactory.Circle(8);
        player.drink_spr = SpriteFactory.Ring(8, 2f);
        player.ally_spr = SpriteFactory.Triangle(8, 8);
        player.baby_spr = SpriteFactory.RoundedRect(8, 8, 2f);
        player.btn_ally_image = Hidden(World.CreateObject("AllyButton")).AddComponent<UiImage>();
        player.jump_curves = whale.AddComponent<TransformCurves>();
        return player;
    }

    /// <summary>
    /// Returns the object it was given, so that a component can be added in the same expression.
    /// </summary>
    private static GameObject Hidden(GameObject obj)
    {
        obj.SetActive(false);
        return obj;
    }

    /// <summary>A small biting fish with round numbers, built like every creature of the sea.</summary>
    public static readonly CreatureKind TestFish = new()
    {
        Key = CreatureKey,
        Length = 2f,
        Back = new Color(0.9f, 0.7f, 0.2f),
        Belly = new Color(1f, 1f, 0.9f),
        Fins = new Color(0.9f, 0.4f, 0.1f),
        MaxHp = 20,
        Damage = 4,
        Reward = 3,
        WalkSpeed = 2f,
        DashSpeed = 6f,
        RotationSpeed = 2f,
        Mobility = 0.5f,
        MinStateTime = 2f,
        MaxStateTime = 4f,
        AttackCooldown = 1.5f,
        CalmDownDistance = 40f,
        DeadTimer = 5f,
        RollOnDeath = 180f,
        Meal = new[] { new StatValuePair(StatType.hunger, 15) },
    };

    private NPCBehaviour MakeCreature(Transform parent, Action<NPCBehaviour>? configure)
    {
        var npc = CreatureTemplate.Build(World, parent, TestFish).GetComponent<NPCBehaviour>()!;
        // Applied after the values of TestFish, so whatever the callback sets wins; without a
        // callback the template keeps the round numbers above.
        configure?.Invoke(npc);
        return npc;
    }
}
