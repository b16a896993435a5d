namespace Duzev.Engine.Physics;

/// <summary>A contact in the cache: two collider ids, lower first, and whether it is a trigger overlap or a solid contact.</summary>
internal readonly record struct ContactKey(int Low, int High, bool Trigger);
