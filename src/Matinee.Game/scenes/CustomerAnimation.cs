/// <summary>
/// The customers' animation controller: "Walk" switches between standing and walking, the one-frame
/// pulses of "State" play sitting down (1), standing up (2) and the seated rest poses (3 to 6), and
/// layer 1 is the carrying pose, weighted in by the game.
/// </summary>
internal static class CustomerAnimation
{
    public const float SitDownLength = 1.5f;
    public const float StandUpLength = 1.5f;

    public static AnimatorController Build()
    {
        var controller = new AnimatorController("Customer");
        controller.AddParameter("Walk", AnimatorParameterType.Bool);
        controller.AddParameter("State", AnimatorParameterType.Int);

        var layer = controller.AddLayer("Base");
        var idle = layer.AddState(CustomerPose.IdleState, 1f);
        var walk = layer.AddState(CustomerPose.WalkState, 0.8f);
        var sitDown = layer.AddState(CustomerPose.SitDownState, SitDownLength, loop: false);
        var sitting = layer.AddState(CustomerPose.SittingState, 2f);
        var standUp = layer.AddState(CustomerPose.StandUpState, StandUpLength, loop: false);

        idle.AddTransition(walk).When("Walk", AnimatorConditionMode.If).WithDuration(0.15f);
        walk.AddTransition(idle).When("Walk", AnimatorConditionMode.IfNot).WithDuration(0.15f);
        layer.AddAnyStateTransition(sitDown).When("State", AnimatorConditionMode.Equals, 1f).WithDuration(0.2f);
        sitDown.AddTransition(sitting).WithExitTime(1f);
        layer.AddAnyStateTransition(standUp).When("State", AnimatorConditionMode.Equals, 2f).WithDuration(0.2f);
        standUp.AddTransition(idle).WithExitTime(1f);

        for (var pose = 3; pose <= 6; pose++)
        {
            var rest = layer.AddState(CustomerPose.RestState + pose, 1.6f + (0.3f * (pose - 3)), loop: false);
            layer.AddAnyStateTransition(rest).When("State", AnimatorConditionMode.Equals, pose).WithDuration(0.2f);
            rest.AddTransition(sitting).WithExitTime(1f);
        }

        controller.AddLayer("Carry", 0f).AddState("Carry", 1f);
        return controller;
    }
}
