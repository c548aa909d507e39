namespace Matinee.Engine;

public sealed partial class World
{
    /// <summary>
    /// Calls one per-frame hook on every live behaviour of a list that is not asleep, in list order; behaviours that join the list
    /// meanwhile wait for the next pass. The calls run inside one guarded region that picks up after a behaviour
    /// that threw, so that a frame without faults sets up no handler per call.
    /// </summary>
    private void RunHook(List<Behaviour> list, HookMask hook)
    {
        var count = list.Count;
        var next = 0;
        while (next < count)
        {
            try
            {
                switch (hook)
                {
                    case HookMask.Update: CallUpdates(list, count, ref next); break;
                    case HookMask.LateUpdate: CallLateUpdates(list, count, ref next); break;
                    case HookMask.FixedUpdate: CallFixedUpdates(list, count, ref next); break;
                    case HookMask.OnGui: CallGuiDrawers(list, count, ref next); break;
                    default: return;
                }
            }
            catch (Exception e)
            {
                // A list cut short under the pass (a revive compacting it) has nothing left to call.
                if (next >= list.Count)
                {
                    return;
                }

                Log.Exception(e, hook + " of " + list[next].GetType().Name);
                next++;
            }
        }
    }

    private static void CallUpdates(List<Behaviour> list, int count, ref int next)
    {
        for (; next < count; next++)
        {
            var b = list[next];
            if (b.IsLive && !b.IsAsleep)
            {
                b.CallUpdate();
            }
        }
    }

    private static void CallLateUpdates(List<Behaviour> list, int count, ref int next)
    {
        for (; next < count; next++)
        {
            var b = list[next];
            if (b.IsLive && !b.IsAsleep)
            {
                b.CallLateUpdate();
            }
        }
    }

    private static void CallFixedUpdates(List<Behaviour> list, int count, ref int next)
    {
        for (; next < count; next++)
        {
            var b = list[next];
            if (b.IsLive && !b.IsAsleep)
            {
                b.CallFixedUpdate();
            }
        }
    }

    private static void CallGuiDrawers(List<Behaviour> list, int count, ref int next)
    {
        for (; next < count; next++)
        {
            var b = list[next];
            if (b.IsLive && !b.IsAsleep)
            {
                b.CallOnGui();
            }
        }
    }
}
