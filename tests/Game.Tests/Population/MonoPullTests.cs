/*
 * Checks how MonoPull lends out and takes back objects, using a small hierarchy: a pool object,
 * one child per key, and under each key a template followed by its ready copies. The constructor
 * only builds that tree. Each test may change it first and then calls Init, or InitForEditor for
 * the lookup of templates, before using Pop, Return or Get.
 */
using Duzev.Engine.Core;
using Duzev.Engine.Physics;

namespace Duzev.Game.Tests;

public sealed class MonoPullTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees objects handed out
    /// by another.
    /// </summary>
    private readonly World _world = new();
    private readonly MonoPull _pool;
    private readonly GameObject _fishTemplate;
    private readonly GameObject[] _fish;
    private readonly GameObject _popupTemplate;

    // Pool
    //   Fish:  template, A, B, C
    //   Popup: template only
    public MonoPullTests()
    {
        var poolObject = _world.CreateObject("Pool");
        _pool = poolObject.AddComponent<MonoPull>();
        var fishGroup = _world.CreateObject("Fish", poolObject.Transform);
        // The template must be created before the copies, because the first child of a group is
        // the one treated as its template.
        _fishTemplate = Idle(_world.CreateObject("FishTemplate", fishGroup.Transform));
        _fish = new[] { "A", "B", "C" }.Select(name => Idle(_world.CreateObject(name, fishGroup.Transform))).ToArray();
        var popupGroup = _world.CreateObject("Popup", poolObject.Transform);
        _popupTemplate = Idle(_world.CreateObject("PopupTemplate", popupGroup.Transform));
        // With the group moved to (10, 0, 0) this puts the template at (11, 2, 3) in the world. A
        // clone that lost its parent or its local offset would end up elsewhere.
        _popupTemplate.Transform.LocalPosition = new(1, 2, 3);
        popupGroup.Transform.Position = new(10, 0, 0);
    }

    [Fact]
    public void AGroupWithOnlyItsTemplateClonesUntilACopyComesBack()
    {
        _pool.Init();

        var first = _pool.Pop("Popup");
        // The first clone is still out, so a second one has to be made.
        var second = _pool.Pop("Popup");
        _pool.Return(first, "Popup");
        var third = _pool.Pop("Popup");

        Assert.NotSame(_popupTemplate, first);
        Assert.NotSame(first, second);
        Assert.Same(first, third);
        Assert.True(third.ActiveSelf);
        Assert.Same(_popupTemplate.Transform.Parent, first.Transform.Parent);
        Assert.Equal(_popupTemplate.Transform.Position, second.Transform.Position);
        // Two clones for three pops, and the template is not counted among them.
        Assert.Equal(2, _pool.hash["Popup"].Count);
        Assert.False(_popupTemplate.ActiveSelf);
    }

    [Fact]
    public void ReadyMadeCopiesAreHandedOutInHierarchyOrderAndReusedFirst()
    {
        _fish[0].SetActive(true); // a copy's state in the scene does not count: the books start idle
        _pool.Init();

        var a = _pool.Pop("Fish");
        _pool.Return(a, "Fish");
        Assert.False(a.ActiveSelf);
        Assert.Same(_fish[0], _pool.Pop("Fish"));
        Assert.Same(_fish[1], _pool.Pop("Fish"));
        Assert.Same(_fish[2], _pool.Pop("Fish"));
        // A, B and C are all out by now, so the fourth object must be a new clone.
        var grown = _pool.Pop("Fish");
        Assert.DoesNotContain(grown, _fish);
        Assert.NotSame(_fishTemplate, grown);
    }

    [Fact]
    public void AKinematicCorpseComesOutOfThePoolNonKinematic()
    {
        var corpse = _fish[0].AddComponent<Rigidbody>();
        corpse.IsKinematic = true;
        // The template is kinematic too, so a clone would carry that over unless Pop clears it.
        _fishTemplate.AddComponent<Rigidbody>().IsKinematic = true;
        _pool.Init();

        Assert.Same(corpse.GameObject, _pool.Pop("Fish"));
        // These two pops use up B and C, which have no Rigidbody, so that the next one has to
        // clone the template.
        _pool.Pop("Fish");
        _pool.Pop("Fish");
        var clone = _pool.Pop("Fish");

        Assert.False(corpse.IsKinematic);
        Assert.False(clone.GetComponent<Rigidbody>()!.IsKinematic);
    }

    [Fact]
    public void TheBooksAreThePoolsOwn()
    {
        _pool.Init();
        var a = _pool.Pop("Fish");
        a.SetActive(false); // deactivated behind the pool's back: still handed out
        Assert.Same(_fish[1], _pool.Pop("Fish"));

        _pool.Return(a, "Fish");
        // A second return must not make the object available twice. B is still out, so after A the
        // next pop has to give C and not A again.
        _pool.Return(a, "Fish");
        Assert.Same(a, _pool.Pop("Fish"));
        Assert.Same(_fish[2], _pool.Pop("Fish"));
    }

    [Fact]
    public void ReturnWithoutAKeyFindsTheGroupThatHoldsTheObject()
    {
        _pool.Init();
        var popup = _pool.Pop("Popup");

        _pool.Return(popup);

        Assert.False(popup.ActiveSelf);
        // The node's own flag is what marks an object as idle, so it has to be cleared along with
        // the object being switched off.
        Assert.False(_pool.hash["Popup"][0].active);
        Assert.Same(popup, _pool.Pop("Popup"));
    }

    [Fact]
    public void GetAfterInitForEditorGivesTheTemplateAndTouchesNoCopy()
    {
        _pool.InitForEditor();

        Assert.Same(_fishTemplate, _pool.Get("Fish"));
        Assert.Same(_popupTemplate, _pool.Get("Popup"));
        // InitForEditor leaves hash empty, so Get cannot depend on it.
        Assert.Empty(_pool.hash);
        Assert.All(_fish, f => Assert.False(f.ActiveSelf));
    }

    [Fact]
    public void CallerErrorsFailLoudlyOnUnknownKeysAndAreLoggedOnUnknownObjects()
    {
        _pool.Init();
        using var log = Duzev.Engine.Diagnostics.Log.Capture();

        Assert.Throws<KeyNotFoundException>(() => _pool.Pop("Shark"));
        // A fish returned under the wrong key, then an object that belongs to no group. Both calls
        // come back normally and leave one error each.
        _pool.Return(_fish[0], "Popup");
        _pool.Return(_world.CreateObject("Stray"));

        Assert.Equal(2, log.Errors.Count());
    }

    /// <summary>
    /// Returns its argument so that creating, switching off and storing fit in one expression.
    /// </summary>
    private static GameObject Idle(GameObject obj)
    {
        obj.SetActive(false);
        return obj;
    }
}
