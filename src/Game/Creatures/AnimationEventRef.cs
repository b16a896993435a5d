using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>
/// Relays the calls "Method1" to "Method6" that animation events and state hooks make by name to
/// the actions its owner registered in code, in registration order.
/// </summary>
public class AnimationEventRef : Component
{
    public List<Action> MethodsToCall = new();

    /// <summary>The registered actions' method names, kept for inspection.</summary>
    public string[] _methods = Array.Empty<string>();

    /// <summary>Replaces the registration: "MethodK" will call <paramref name="actions"/>[K − 1].</summary>
    public void Init(Action[] actions)
    {
        MethodsToCall = new List<Action>(actions);
        _methods = Array.ConvertAll(actions, action => action.Method.Name);
    }

    public void Method1() => Call(1);

    public void Method2() => Call(2);

    public void Method3() => Call(3);

    public void Method4() => Call(4);

    public void Method5() => Call(5);

    public void Method6() => Call(6);

    private void Call(int number)
    {
        if (MethodsToCall.Count >= number)
            MethodsToCall[number - 1]();
    }
}
