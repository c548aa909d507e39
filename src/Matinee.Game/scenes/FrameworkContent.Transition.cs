using MARLOK;

public static partial class FrameworkContent
{
    /// <summary>The transition overlay's animation: its "Start" trigger moves it from hidden to covering.</summary>
    private static AnimatorController TransitionAnimation()
    {
        var controller = new AnimatorController("Transition");
        controller.AddParameter("Start", AnimatorParameterType.Trigger);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", 1f);
        var cover = layer.AddState("Cover", 1f, loop: false);
        layer.DefaultState = idle;
        layer.AddAnyStateTransition(cover).When("Start", AnimatorConditionMode.If);
        return controller;
    }
}
