using System.Numerics;

namespace Duzev.Engine.Physics;

/// <summary>A candidate solid contact of one step, with what the solver learned about it.</summary>
internal struct SolidPair
{
    public int A;
    public int B;

    /// <summary>The impulse given to A's body over the step's iterations.</summary>
    public Vector3 Impulse;

    public Contact Contact;

    /// <summary>True once an iteration found the shapes within the contact offset.</summary>
    public bool Touching;

    /// <summary>True once an iteration found the shapes actually meeting; only then does a new contact begin.</summary>
    public bool Met;
}
