namespace Duzev.Engine.Physics;

/// <summary>Two collider ids whose bounds overlap, lower id first.</summary>
internal readonly record struct ColliderPair(int Low, int High);
