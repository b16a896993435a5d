namespace Duzev.Engine.Physics;

/// <summary>What a contact report tells the components.</summary>
internal enum ContactEventKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}
