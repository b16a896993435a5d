namespace Duzev.Engine.Physics;

/// <summary>A contact the cache knows, with the step that last saw it.</summary>
internal struct ContactRecord
{
    public Collider Low;
    public Collider High;
    public long LastStep;
}
