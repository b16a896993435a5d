using Duzev.Engine.Core;

namespace Duzev.Game;

// The routine names the whale starts and the names its animator controller is written with,
// declared once so that --check-content resolves each against the built scenes.
public partial class PlayerController
{
    private static readonly Wire EnergyConsumeRoutine = Wire.Routine("cr_EnergyConsume");
    private static readonly Wire HungerConsumeRoutine = Wire.Routine("cr_HungerConsume");
    private static readonly Wire WaterConsumeRoutine = Wire.Routine("cr_WaterConsume");
    private static readonly Wire DashCooldownRoutine = Wire.Routine("cr_DashCD");
    private static readonly Wire JumpRoutine = Wire.Routine("cr_Jump");
    private static readonly Wire AllyPopupInfoTimerRoutine = Wire.Routine("cr_AllyPopupInfoTimer");

    private static readonly Wire SpeedParameter = Wire.AnimatorParameter("Speed");
    private static readonly Wire AttackTrigger = Wire.AnimatorParameter("Attack");
    private static readonly Wire EatTrigger = Wire.AnimatorParameter("Eat");
    private static readonly Wire SwimUpTrigger = Wire.AnimatorParameter("SwimUp");
    private static readonly Wire SwimDownTrigger = Wire.AnimatorParameter("SwimDown");
    private static readonly Wire MoveTrigger = Wire.AnimatorParameter("Move");
    private static readonly Wire AttackState = Wire.AnimatorState("Attack");
    private static readonly Wire EatState = Wire.AnimatorState("Eat");
}
