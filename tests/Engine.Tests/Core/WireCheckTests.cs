/*
 * Tests WireCheck.Unresolved, which looks up the names held in a component's Wire fields in the
 * world around it and returns a line of text for each that leads nowhere. Wired declares the
 * names, and the test builds a scene in which some exist and some do not. Animation events are
 * checked too, against the components that could receive them.
 */
using System.Collections;
using Duzev.Engine.Animation;
using Duzev.Engine.Core;

namespace Duzev.Engine.Tests.Core;

public class WireCheckTests
{
    // One wire of each kind that resolves in the scene below, and one that does not.
    private sealed class Wired : Component
    {
        public static readonly Wire Swim = Wire.Routine("cr_Swim");
        public static readonly Wire Chase = Wire.Routine("cr_Chase");
        public static readonly Wire Renamed = Wire.Routine("cr_Old");
        public static readonly Wire IdleParameter = Wire.AnimatorParameter("Idle");
        public static readonly Wire MisspeltParameter = Wire.AnimatorParameter("Agro");
        public static readonly Wire BiteState = Wire.AnimatorState("Bite");
        public static readonly Wire GoneState = Wire.AnimatorState("Gone");
        /// <summary>
        /// The path starts below the component's own object, so Fish must have a Head with a Mouth
        /// under it.
        /// </summary>
        public static readonly Wire MouthPath = Wire.ChildPath("Head/Mouth");
        public static readonly Wire TailPath = Wire.ChildPath("Tail");
        public static readonly Wire Player = Wire.SceneObject("Player");
        /// <summary>
        /// Nursery is inactive in the scene and must still be found.
        /// </summary>
        public static readonly Wire Hidden = Wire.SceneObject("Nursery");
        public static readonly Wire Nobody = Wire.SceneObject("Shark");
        public static readonly Wire Menu = Wire.Scene("Menu");
        public static readonly Wire Credits = Wire.Scene("Credits");

        public Animator? anim;

        public IEnumerator cr_Swim() { yield break; }

        /// <summary>
        /// A routine that takes a parameter resolves by its name alone.
        /// </summary>
        public IEnumerator cr_Chase(object? target) { yield break; }

        /// <summary>
        /// No wire names this routine, and the expected list shows that this is not reported.
        /// </summary>
        public IEnumerator cr_New() { yield break; }

        public void Crunch() { }
    }

    [Fact]
    public void EveryWireIsResolvedInTheSceneItsComponentIsIn()
    {
        var world = new World();
        world.Scenes.Register("Menu", _ => { });
        // Crunch is a method of Wired, which sits on the animator's object; nothing there has a
        // Swallow, so only the second event is reported.
        var clip = new AnimationClip("bite", 0.5f, loop: false).AddEvent(0.1f, nameof(Wired.Crunch)).AddEvent(0.2f, "Swallow");
        var controller = new AnimatorController("Fish").AddBool("Idle");
        controller.AddState("Swim", new AnimationClip("swim", 1f));
        controller.AddState("Bite", clip);
        var fish = world.CreateObject("Fish");
        world.CreateObject("Mouth", world.CreateObject("Head", fish.Transform).Transform);
        world.CreateObject("Player");
        world.CreateObject("Nursery").SetActive(false);
        var animator = fish.AddComponent<Animator>();
        animator.Controller = controller;
        fish.AddComponent<Wired>().anim = animator;

        var unresolved = WireCheck.Unresolved(world);

        string[] expected =
        {
            "Wired on 'Fish': Routine 'cr_Old' does not resolve",
            "Wired on 'Fish': AnimatorParameter 'Agro' does not resolve",
            "Wired on 'Fish': AnimatorState 'Gone' does not resolve",
            "Wired on 'Fish': ChildPath 'Tail' does not resolve",
            "Wired on 'Fish': SceneObject 'Shark' does not resolve",
            "Wired on 'Fish': Scene 'Credits' does not resolve",
            "Fish state 'Bite' on 'Fish': event 'Swallow' reaches no component",
        };
        // Both sides are sorted by ordinal value, so the order of the reports is free but their
        // wording and number are not.
        Assert.Equal(expected.Order(StringComparer.Ordinal), unresolved.Order(StringComparer.Ordinal));
    }
}
