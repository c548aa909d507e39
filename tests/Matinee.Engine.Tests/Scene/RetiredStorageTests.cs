/*
 * Checks what a component's storage holds after its object is retired and then revived from a
 * template: the values must match a fresh clone's, while objects the component already owned are
 * reused. A template is cloned, the clone is dirtied by LiveALife, retired, stepped and revived,
 * and then asserted beside a newly instantiated one. The second test does the same for a delegate
 * that a component has cached and bound to itself. In both, the callback given to Retire supplies
 * the object for Revive, and a Step runs between the two calls.
 */
using System.Numerics;
using Matinee.Engine;

namespace Matinee.Engine.Tests.Scene;

public sealed class RetiredStorageTests
{
    private sealed class Pockets : Behaviour
    {
        public List<string> Items = new();
        public Dictionary<string, int> Counts = new();
        public int[] Slots = [0, 0];
    }

    /// <summary>
    /// The cached delegate's target is the instance that made it, so a clone that took over the
    /// reference would raise the counter of the object it was cloned from.
    /// </summary>
    private sealed class Caller : Behaviour
    {
        [OwnStorage]
        private Action? _bound;

        public int Calls;

        /// <summary>
        /// Binds on first read and returns the same delegate object afterwards, which is what lets
        /// the test compare identity before and after a revival.
        /// </summary>
        public Action Call => _bound ??= Count;

        private void Count() => Calls++;
    }

    private sealed record Walker(SceneObject Template, Animator Animator, MeshRenderer Body, Pockets Pockets);

    private static Walker WalkerTemplate()
    {
        var template = SceneObject.CreateTemplate("Walker");
        var animator = template.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Walker")
            .AddParameter("Walking", AnimatorParameterType.Bool)
            .AddParameter("Mood", AnimatorParameterType.Int);
        var body = template.AddComponent<MeshRenderer>();
        body.Material.Color = new Color(0.2f, 0.4f, 0.6f);
        var pockets = template.AddComponent<Pockets>();
        pockets.Items.Add("ticket");
        pockets.Counts["notes"] = 2;
        // Leaves the template's array at [0, 7], the value that clones are later compared with.
        pockets.Slots[1] = 7;
        return new Walker(template, animator, body, pockets);
    }

    /// <summary>
    /// Moves each kind of storage away from the template's values: the list becomes ticket and
    /// popcorn, notes goes from 2 to 9, and the array becomes [4, 7]. "Unknown" is not declared on
    /// the controller, so the test can later assert that the revived animator has no such
    /// parameter.
    /// </summary>
    private static void LiveALife(Animator animator, MeshRenderer body, Pockets pockets)
    {
        animator.SetBool("Walking", true);
        animator.SetInteger("Mood", 3);
        animator.SetFloat("Unknown", 1.5f);
        body.Material.Color = new Color(1f, 0f, 0f);
        pockets.Items.Add("popcorn");
        pockets.Counts["notes"] = 9;
        pockets.Slots[0] = 4;
    }

    [Fact]
    public void A_revived_tree_reuses_its_own_tables_and_material_yet_reads_exactly_as_a_fresh_clone()
    {
        using var world = new World();
        var template = WalkerTemplate();
        var first = world.Instantiate(template.Pockets);
        var firstAnimator = first.GetComponent<Animator>()!;
        var firstBody = first.GetComponent<MeshRenderer>()!;
        LiveALife(firstAnimator, firstBody, first);
        world.Step(1f / 60f);
        // These references are taken before retirement so that the revived walker can be shown to
        // hold the same objects, not merely equal ones.
        var material = firstBody.Material;
        var items = first.Items;
        SceneObject? kept = null;
        world.Retire(first.SceneObject, retired => kept = retired);
        // The callback must have run by the end of this step, because Revive is handed the object
        // it stored.
        world.Step(1f / 60f);

        var revived = world.Revive(kept!, template.Pockets, Vector3.Zero, Quaternion.Identity)!;
        var fresh = world.Instantiate(template.Pockets);
        world.Step(1f / 60f);

        // Both walkers go through identical assertions, so a revived one that kept any dirtied
        // value checked here would differ from the template and fail.
        foreach (var walker in new[] { revived, fresh })
        {
            var animator = walker.GetComponent<Animator>()!;
            var body = walker.GetComponent<MeshRenderer>()!;
            Assert.False(animator.GetBool("Walking"));
            Assert.Equal(0, animator.GetInteger("Mood"));
            Assert.False(animator.HasParameter(Animator.StringToHash("Unknown")));
            Assert.Equal(template.Body.Material.Color, body.Material.Color);
            Assert.Equal(["ticket"], walker.Items);
            Assert.Equal(new Dictionary<string, int> { ["notes"] = 2 }, walker.Counts);
            Assert.Equal([0, 7], walker.Slots);

            // Nothing is shared with the template: a later life leaves it as it was.
            Assert.NotSame(template.Body.Material, body.Material);
            Assert.NotSame(template.Pockets.Items, walker.Items);
            Assert.NotSame(template.Pockets.Counts, walker.Counts);
            Assert.NotSame(template.Pockets.Slots, walker.Slots);
        }

        Assert.Same(material, revived.GetComponent<MeshRenderer>()!.Material);
        Assert.Same(items, revived.Items);
        // Dirties the revived walker as well, then clones the template again: a write that leaked
        // through shared storage would show up in that new clone.
        LiveALife(revived.GetComponent<Animator>()!, revived.GetComponent<MeshRenderer>()!, revived);
        var again = world.Instantiate(template.Pockets);
        Assert.False(again.GetComponent<Animator>()!.GetBool("Walking"));
        Assert.Equal(["ticket"], again.Items);
        Assert.Equal([0, 7], again.Slots);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), again.GetComponent<MeshRenderer>()!.Material.Color);
    }

    [Fact]
    public void A_delegate_a_component_binds_to_itself_is_dropped_by_a_fresh_clone_and_kept_by_a_revived_one()
    {
        using var world = new World();
        var template = SceneObject.CreateTemplate("Caller").AddComponent<Caller>();
        var live = world.Instantiate(template);
        var bound = live.Call;

        // A clone of the live one binds its own: calling it counts on the clone, not on the original.
        var copy = world.Instantiate(live);
        copy.Call();
        // One call through the copy gives 0 on the source and 1 on the copy, so the copy's
        // delegate targets the copy.
        Assert.Equal((0, 1), (live.Calls, copy.Calls));
        Assert.NotSame(bound, copy.Call);

        world.Step(1f / 60f);
        SceneObject? kept = null;
        world.Retire(live.SceneObject, retired => kept = retired);
        world.Step(1f / 60f);
        var revived = world.Revive(kept!, template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity)!;
        Assert.Same(bound, revived.Call);
        // The kept delegate must still count on the revived component, which takes Calls from 0 to
        // 1.
        revived.Call();
        Assert.Equal(1, revived.Calls);
    }
}
