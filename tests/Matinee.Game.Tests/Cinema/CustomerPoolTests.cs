/*
 * Tests the reuse of customer bodies, first through the running traffic and then on a
 * RetiredBodies pool alone. FirstWalker sets up a world with one look and one desk, and
 * LeaveAndWaitForNext sends that customer off and waits until the same object is alive again. The
 * traffic tests put marks or pending work on the body before it leaves and check that the next
 * visit shows none of them. The last test retires a body under one look and takes it back under
 * another, comparing it with a new clone.
 */
using MARLOK;

namespace Matinee.Game.Tests.Cinema;

public sealed class CustomerPoolTests
{
    private static readonly Vector3 DeskPoint = new(0f, 0f, -5f);

    /// <summary>Walkers of one real look come to a desk, a second apart; the first is taken as soon as it comes.</summary>
    private static (TrafficFixture Traffic, TicketTable Desk, CustomerController First) FirstWalker()
    {
        var f = new TrafficFixture(withRoad: false);
        // With a single look, a later walker has no other to wear, so the retired body fits
        // whoever comes next.
        f.Manager.customerTemplates = [CustomerLooks.BuildTemplates(CustomerAnimation.Build())[0]];
        f.Manager.emojis = CustomerLooks.BuildEmojis();
        var desk = f.Cinema.AddDesk(DeskPoint);
        Assert.True(f.World.RunUntil(() => desk.allWaitingCustomer.Count == 1, 2f));
        return (f, desk, desk.allWaitingCustomer[0]);
    }

    /// <summary>The visitor leaves, as at the end of its visit, and is gone; a later walker wears its body again.</summary>
    private static void LeaveAndWaitForNext(TrafficFixture f, TicketTable desk, CustomerController visitor)
    {
        // Taken off the list first, because a stale entry could satisfy the Contains check at the
        // end without the body having queued again.
        desk.allWaitingCustomer.Remove(visitor);
        visitor.Leave();
        f.World.RunFrames(1);
        Assert.False(visitor.IsAlive);
        // The wait is on the old reference, so it ends when this very object is revived; a newly
        // cloned walker would not satisfy it.
        Assert.True(f.World.RunUntil(() => visitor.IsAlive, 3f));
        Assert.Contains(visitor, desk.allWaitingCustomer);
    }

    [Fact]
    public void A_customer_that_leaves_comes_back_as_a_later_visitor_in_the_state_of_a_fresh_one()
    {
        var (f, desk, first) = FirstWalker();
        using var _ = f;
        // An untouched clone of the same template gives the expected values, so the checks follow
        // the template if its defaults change.
        var fresh = Component.Instantiate(f.Manager.customerTemplates[0]);

        // A visit leaves its marks everywhere: flags, an order, a shown bubble, a stopped agent, a held pose.
        first.isTrigger = true;
        first.requireOrderItem = CustomerFixture.Kind<PopCorn>("PopCorn")._template;
        first.foodDisplayImage!.Transform.Parent!.SceneObject.SetActive(true);
        first.AnimateAgent(false);
        first.animator!.SetInteger(AnimatorParams.State, 2);

        LeaveAndWaitForNext(f, desk, first);

        Assert.Equal(fresh.isTrigger, first.isTrigger);
        Assert.Equal(fresh.isCustomerExit, first.isCustomerExit);
        Assert.Null(first.requireOrderItem);
        Assert.Null(first.myChair);
        Assert.Null(first.screenController);
        Assert.Empty(first._collectibles);
        // Being empty is not enough: a list shared between bodies would let one customer's items
        // appear on another.
        Assert.NotSame(fresh._collectibles, first._collectibles);
        Assert.False(first.foodDisplayImage!.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.Equal(0, first.animator!.GetInteger(AnimatorParams.State));
        Assert.True(first.animator.GetBool(AnimatorParams.Walk));
        Assert.False(first.navigationAgent!.IsStopped);
        Assert.Same(desk, first.ticketTable);
        Assert.Same(f.SpawnPoints[0], first.exitPoint);
        // An item or emoji left parented directly to the body would raise this count above the
        // clone's.
        Assert.Equal(fresh.Transform.ChildCount, first.Transform.ChildCount);

        // It heads for its slot in the queue, as every new walker does, and gets there.
        var slot = desk.ticketPoint!.Position + (desk.ticketPoint.Forward * desk.allWaitingCustomer.IndexOf(first));
        Assert.Equal(slot, first.navigationAgent.Destination);
        Assert.True(f.World.RunUntil(() => Vector3.Distance(first.Transform.Position, slot) < 0.3f, 10f));
        // One departure counts once, even though the body lives on in a new visit.
        Assert.Equal(1, GameStats.CustomersDestroyed);
    }

    [Fact]
    public void What_the_last_visit_left_pending_does_not_reach_the_next_visitor()
    {
        var (f, desk, first) = FirstWalker();
        using var _ = f;

        // It stands up and sets off, its emoji due a few seconds later, and is gone before the emoji plays.
        f.Manager.StartRoutine(first.ExitCustomer());
        Assert.True(f.World.RunUntil(() => first.isCustomerExit, 5f));
        LeaveAndWaitForNext(f, desk, first);

        // Six seconds outlast the emoji's delay, so a timer surviving from the old visit would
        // have put a child under emojisPoint by now.
        f.World.RunSeconds(6f);
        Assert.Equal(0, first.emojisPoint!.ChildCount);
        Assert.False(first.isCustomerExit);
    }

    /// <summary>
    /// An empty behaviour that gives the pool the component its constructor asks for.
    /// </summary>
    private sealed class Host : Behaviour
    {
    }

    [Fact]
    public void A_body_retired_as_one_look_comes_back_as_another_look_exactly_as_its_fresh_clone_when_that_look_has_none_waiting()
    {
        using var world = new World();
        var looks = CustomerLooks.BuildTemplates(CustomerAnimation.Build());
        var host = new SceneObject("Host").AddComponent<Host>();
        // The pool learns a body's look by reading lookIndex through this selector, so the field
        // has to be right before Retire is called.
        var bodies = new RetiredBodies<CustomerController>(host, () => looks, static customer => customer.lookIndex);
        var first = bodies.Take(0, Vector3.Zero, Quaternion.Identity);
        first.lookIndex = 0;
        world.RunFrames(2);
        bodies.Retire(first);
        world.RunFrames(1);

        // Look 1 has nothing waiting and look 0 has one body, so the pool must convert that body;
        // the Same check below rules out a new clone.
        var second = bodies.Take(1, Vector3.Zero, Quaternion.Identity);
        var fresh = world.Instantiate(looks[1]);
        world.RunFrames(1);

        Assert.Same(first, second);
        var revivedParts = second.GetComponentsInChildren<MeshRenderer>(true);
        var freshParts = fresh.GetComponentsInChildren<MeshRenderer>(true);
        Assert.Equal(freshParts.Length, revivedParts.Length);
        // Parts are compared index by index, so their order in the hierarchy has to match as well
        // as their names and colours.
        for (var i = 0; i < freshParts.Length; i++)
        {
            Assert.Equal(freshParts[i].SceneObject.Name, revivedParts[i].SceneObject.Name);
            Assert.Equal(freshParts[i].Material.Color, revivedParts[i].Material.Color);
        }

        Assert.Equal(fresh.SceneObject.Name, second.SceneObject.Name);
    }
}
