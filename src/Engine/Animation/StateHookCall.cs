namespace Duzev.Engine.Animation;

/// <summary>Which hook of a state's behaviours an animator calls.</summary>
internal enum StateHookCall
{
    Enter,
    Update,
    Exit,
}
