/*
 * Checks what Instantiate copies from an object tree and what it shares. References to objects
 * inside the tree must point to their counterparts in the copy, references to outside objects stay
 * as they are, and plain data is duplicated. Creature gathers the field shapes this has to work
 * for: direct references, a list, an array, a dictionary and a struct.
 */
using System.Numerics;
using Duzev.Engine.Core;

namespace Duzev.Engine.Tests.Core;

public class CloneTests
{
    /// <summary>
    /// A plain class, neither object nor component, so the copy must get its own instance.
    /// </summary>
    private sealed class StatValue
    {
        public int Amount;
    }

    /// <summary>
    /// Holds a reference inside a value type. Copying the struct as it stands would leave Target
    /// pointing into the template.
    /// </summary>
    private struct Slot
    {
        public Transform? Target;
        public int Weight;
    }

    private sealed class Creature : Component
    {
        public float Speed;
        public Transform? Head;
        public Creature? Buddy;
        public GameObject? Outside;
        public List<Transform> Fins = new();
        public StatValue[] Gains = Array.Empty<StatValue>();
        public Dictionary<string, Transform> ByName = new();
        public Slot Favourite;
        public int Awakened;

        protected internal override void Awake() => Awakened++;
    }

    [Fact]
    public void CloneCopiesFieldsAndRedirectsReferencesIntoTheCopy()
    {
        var world = new World();
        var outside = world.CreateObject("outside");
        GameObject template = null!;
        Creature original = null!;
        // Awake is held back until the callback ends. Because the template is deactivated as its
        // last step, the original never wakes and Awakened stays 0.
        world.Build(() =>
        {
            template = world.CreateObject("Shark");
            template.Tag = "Enemy";
            template.Layer = 9;
            var head = world.CreateObject("Head", template.Transform);
            head.Transform.LocalPosition = new Vector3(0, 0, 2);
            var fin = world.CreateObject("Fin", head.Transform);
            original = template.AddComponent<Creature>();
            original.Speed = 7.5f;
            original.Head = head.Transform;
            // A reference to itself must become the clone's reference to itself.
            original.Buddy = original;
            original.Outside = outside;
            original.Fins.Add(fin.Transform);
            original.Gains = new[] { new StatValue { Amount = 3 } };
            original.ByName["fin"] = fin.Transform;
            original.Favourite = new Slot { Target = head.Transform, Weight = 4 };
            template.SetActive(false);
        });

        var copy = world.Instantiate(template);
        var clone = copy.GetComponent<Creature>()!;
        Assert.Equal("Shark(Clone)", copy.Name);
        Assert.Equal(("Enemy", 9, false), (copy.Tag, copy.Layer, copy.ActiveSelf));
        Assert.Equal(7.5f, clone.Speed);
        Assert.Same(copy.Transform.Find("Head"), clone.Head);
        Assert.Same(clone, clone.Buddy);
        Assert.Same(outside, clone.Outside);
        // The fin is two levels down, so redirection has to cover the whole tree and reach inside
        // collections.
        Assert.Same(copy.Transform.Find("Head/Fin"), clone.Fins.Single());
        Assert.Same(copy.Transform.Find("Head/Fin"), clone.ByName["fin"]);
        Assert.Same(copy.Transform.Find("Head"), clone.Favourite.Target);
        Assert.Equal(4, clone.Favourite.Weight);
        Assert.Equal(new Vector3(0, 0, 2), clone.Head!.LocalPosition);

        // Owned data is the copy's own.
        Assert.NotSame(original.Fins, clone.Fins);
        Assert.NotSame(original.Gains[0], clone.Gains[0]);
        // Changing the clone's element and reading the original's shows that the array was not
        // merely copied with shared elements.
        clone.Gains[0].Amount = 99;
        Assert.Equal(3, original.Gains[0].Amount);

        // An inactive copy has not woken; activating it runs its creation handler once.
        Assert.Equal(0, clone.Awakened);
        copy.SetActive(true);
        Assert.Equal(1, clone.Awakened);
        Assert.Equal(0, original.Awakened);
    }

    [Fact]
    public void CloneUnderAParentKeepsTheLocalPose()
    {
        var world = new World();
        var parent = world.CreateObject("pool");
        parent.Transform.Position = new Vector3(100, 0, 0);
        var template = world.CreateObject("fish");
        template.Transform.LocalPosition = new Vector3(1, 2, 3);
        // The template's local position is kept under the new parent: (100, 0, 0) + (1, 2, 3) =
        // (101, 2, 3) in world space.
        var copy = world.Instantiate(template, parent.Transform);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(101, 2, 3), copy.Transform.Position);
    }
}
