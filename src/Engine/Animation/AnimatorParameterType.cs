namespace Duzev.Engine.Animation;

/// <summary>The kinds of animator parameters.</summary>
public enum AnimatorParameterType
{
    /// <summary>True or false until set otherwise.</summary>
    Bool,

    /// <summary>Set once; stays set until a transition that tests it fires (which clears it) or it is reset.</summary>
    Trigger,

    /// <summary>A number.</summary>
    Float,
}
