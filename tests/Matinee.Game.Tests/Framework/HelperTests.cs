/*
 * Pins down the exact results of the Helper functions and the extension methods: number texts,
 * digit counts, random draws, array and list edits, distances, visibility, bounds and calls by
 * name. Many tests are plain calls without a scene. Those that need transforms or scene objects
 * declare locals, fill them inside the _game.Build callback and check them afterwards. Helper and
 * Extentions offer some of the same operations with different outcomes, so both are compared side
 * by side. The by-name test changes static registrations and has to undo them.
 */
using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Framework;

public sealed class HelperTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Values below 10000, negative ones included, are written in full as whole numbers, with 2.5
    /// rounded up to 3. From 10000 on a suffix is used: 15500 is 15.5 thousand and becomes 16K. The
    /// unit is chosen before rounding, so 999999 gives 1000K and not 1M, and T is the largest unit,
    /// so 1e15 gives 1000T. Helper differs by padding single-digit millions and billions to two
    /// digits, as in 01M.
    /// </summary>
    [Theory]
    [InlineData(950, "950", "950")]
    [InlineData(9999, "9999", "9999")]
    [InlineData(10000, "10K", "10K")]
    [InlineData(15500, "16K", "16K")]
    [InlineData(999999, "1000K", "1000K")]
    [InlineData(1000000, "1M", "01M")]
    [InlineData(2500000000, "3B", "03B")]
    [InlineData(12000000000000, "12T", "12T")]
    [InlineData(1e15, "1000T", "1000T")]
    [InlineData(-12345, "-12345", "-12345")]
    [InlineData(0, "0", "0")]
    [InlineData(2.5, "3", "3")]
    public void Abbreviations_write_small_numbers_in_full_and_large_ones_with_a_suffix(double value, string extentions, string helper)
    {
        Assert.Equal(extentions, value.Abbreviate());
        Assert.Equal(helper, Helper.Abbreviate(value));
        Helper.Abbreviate(value, out var viaOut);
        Assert.Equal(helper, viaOut);
    }

    /// <summary>
    /// Zero has no digits by this count. int.MinValue is a case of its own because its magnitude
    /// does not fit into an int, so negating it first would not work.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 1)]
    [InlineData(-7, 1)]
    [InlineData(10, 2)]
    [InlineData(-100, 3)]
    [InlineData(int.MaxValue, 10)]
    [InlineData(int.MinValue, 10)]
    public void Digit_counts_ignore_the_sign(int value, int digits)
    {
        Assert.Equal(digits, Helper.DigitCount(value));
        Helper.DigitCount(value, out var viaOut);
        Assert.Equal(digits, viaOut);
    }

    [Fact]
    public void Each_class_caches_one_wait_per_duration()
    {
        var wait = Helper.WaitFor(0.5f);

        Assert.Same(wait, Helper.WaitFor(0.5f));
        Assert.Equal(0.5f, wait.Seconds);
        // Helper and Extentions each keep their own cache, so equal durations share an object only
        // within one class. The extension form on float uses the cache of Extentions.
        Assert.NotSame(wait, Extentions.WaitFor(0.5f));
        Assert.Same(Extentions.WaitFor(0.5f), 0.5f.WaitFor());
        Assert.NotSame(wait, Helper.WaitFor(0.25f));
    }

    [Fact]
    public void Random_draws_keep_their_bounds_and_exclusions()
    {
        var seen = new HashSet<int>();
        // With this many draws, both allowed values are practically certain to turn up in the set,
        // and a wrong bound or an ignored exclusion is very likely to show.
        for (var i = 0; i < 400; i++)
        {
            seen.Add(Helper.RandomInt(0, 3, 1));
            // The upper bound of whole numbers is exclusive, so 10 must not appear. In the next
            // line the range 3 to 5 without 4 and 5 leaves only 3.
            Assert.InRange(Helper.RandomInt(5, 10), 5, 9);
            Assert.Equal(3, Helper.RandomInt(3, 6, new List<int> { 4, 5 }));
            Assert.InRange(Helper.RandomFloat(1f, 2f), 1f, 2f);
        }

        Assert.Equal(new[] { 0, 2 }, seen.Order());
    }

    [Fact]
    public void Vectors_and_arrays_convert_both_ways()
    {
        // Only the first three elements are used; the fourth is ignored.
        Assert.Equal(new Vector3(1f, 2f, 3f), Helper.FromFloatToVector3(new[] { 1f, 2f, 3f, 4f }));
        Assert.Equal(new[] { 1f, 2f, 3f }, Helper.FromVector3ToFloat(new Vector3(1f, 2f, 3f)));
        Assert.Equal("LEVEL 7", Helper.Build("LEVEL ", "7").ToString());
        Assert.Equal(new Vector3(1f, 5f, 3f), new Vector3(1f, 2f, 3f).With(y: 5f));
        Assert.Equal(new Vector2(9f, 2f), new Vector2(1f, 2f).With(x: 9f));
    }

    /// <summary>
    /// Rows hold the edit, the input and the expected result. Insert overwrites the element at the
    /// index, while AddAt moves the later ones up and also accepts the index just past the end.
    /// Remove leaves out all matches but shortens the array by one, so a, b, a becomes b and a
    /// null.
    /// </summary>
    public static TheoryData<string, string[], string[]> ArrayEdits => new()
    {
        { "Insert x at 1", new[] { "a", "b", "c" }, new[] { "a", "x", "c" } },
        { "AddAt x at 1", new[] { "a", "b", "c" }, new[] { "a", "x", "b", "c" } },
        { "AddAt x at 2", new[] { "a", "b" }, new[] { "a", "b", "x" } },
        { "AddAt x at 0", new[] { "a" }, new[] { "x", "a" } },
        { "Add x", new[] { "a" }, new[] { "a", "x" } },
        { "Remove a", new[] { "a", "b", "a" }, new[] { "b", null! } },
        { "Remove a", Array.Empty<string>(), Array.Empty<string>() },
        { "Remove b", new[] { "a", "b", "c" }, new[] { "a", "c" } },
        { "RemoveAt 1", new[] { "a", "b", "c" }, new[] { "a", "c" } },
        { "Clear", new[] { "a", "b" }, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(ArrayEdits))]
    public void Array_edits_return_a_new_array_and_leave_the_input(string edit, string[] input, string[] expected)
    {
        // The copy is needed to notice a change made in place, since comparing the input with
        // itself would prove nothing.
        var before = (string[])input.Clone();
        // "AddAt x at 1" splits into AddAt, x, at and 1, so the element is part 1 and the index
        // part 3. RemoveAt carries its index in part 1, and Clear, having no arguments, falls to
        // the default branch.
        var parts = edit.Split(' ');
        var result = parts[0] switch
        {
            "Insert" => input.Insert(parts[1], int.Parse(parts[3])),
            "AddAt" => input.AddAt(parts[1], int.Parse(parts[3])),
            "Add" => input.Add(parts[1]),
            "Remove" => input.Remove(parts[1]),
            "RemoveAt" => input.RemoveAt(int.Parse(parts[1])),
            _ => input.Clear(),
        };

        Assert.Equal(expected, result);
        Assert.Equal(before, input);
        Assert.NotSame(input, result);
    }

    [Fact]
    public void Contains_and_random_element_use_the_elements_own_equality()
    {
        // The constructed string is a separate object with equal text, so a comparison by
        // reference would miss it.
        Assert.True(new[] { "a", "b" }.Contains(new string('b', 1)));
        Assert.False(new[] { "a" }.Contains("z"));
        Assert.Null(Array.Empty<string>().RandomElement());
        Assert.Contains(new[] { 4, 5, 6 }.RandomElement(), new[] { 4, 5, 6 });
    }

    [Fact]
    public void A_shuffle_moves_every_element_and_keeps_them_all()
    {
        // Two elements have only one order in which both change place, so the result is exact
        // despite the randomness.
        Assert.Equal(new[] { "b", "a" }, new List<string> { "a", "b" }.Shuffle());
        var numbers = Enumerable.Range(0, 20).ToList();
        for (var round = 0; round < 20; round++)
        {
            var shuffled = numbers.Shuffle();
            Assert.Equal(numbers, shuffled.Order());
            // The list holds 0 to 19 in order, so each value equals its old position, and finding
            // i at index i would mean an element that stayed put.
            Assert.All(Enumerable.Range(0, 20), i => Assert.NotEqual(i, shuffled[i]));
        }

        Assert.Equal(3, numbers.Shuffle(3).Length);
        Assert.Equal(Enumerable.Range(0, 20), numbers);
    }

    [Theory]
    [InlineData(new[] { 1, 2, 3 }, "-", "1-2-3-")]
    [InlineData(new[] { 7 }, ", ", "7, ")]
    [InlineData(new int[0], "-", "")]
    public void Joining_puts_the_separator_after_every_element(int[] items, string separator, string expected)
    {
        Assert.Equal(expected, items.ToList().JoinToString(separator));
        // The char overload can take only a one-character separator, so the row with a comma and a
        // space skips it.
        if (separator.Length == 1)
        {
            Assert.Equal(expected, items.ToList().JoinToString(separator[0]));
        }
    }

    [Fact]
    public void Distances_directions_and_children_follow_the_transforms()
    {
        Transform a = null!, b = null!;
        SceneObject parent = null!;
        _game.Build(_ =>
        {
            a = new SceneObject("A").Transform;
            b = new SceneObject("B").Transform;
            b.Position = new Vector3(3f, 0f, 0f);
            parent = new SceneObject("Parent");
            new SceneObject("First", parent.Transform);
            new SceneObject("Last", parent.Transform);
        });

        // The overload with an out parameter gives the squared distance, 3 * 3 = 9, while the one
        // that returns a value gives 3.
        a.DistanceTo(b, out float squared);
        Assert.Equal(9f, squared);
        Assert.Equal(3f, a.DistanceTo(b));
        Assert.Equal(Vector3.UnitX, a.DirectionTo(b));
        // Two equal positions have no direction; the result must be zero and not the NaN that
        // normalizing a zero vector can produce.
        Assert.Equal(Vector3.Zero, a.DirectionTo(a.Position));
        // A transform without children returns itself from both calls, so callers get no null.
        Assert.Same(a, a.FirstChild());
        Assert.Same(a, a.LastChild());
        Assert.Equal("First", parent.Transform.FirstChild().SceneObject.Name);
        Assert.Equal("Last", parent.Transform.LastChild().SceneObject.Name);
    }

    [Fact]
    public void The_nearest_object_wins_and_ties_go_to_the_earlier_one()
    {
        var markers = new List<Camera>();
        Transform source = null!;
        _game.Build(_ =>
        {
            source = new SceneObject("Source").Transform;
            // Seen from the origin the distances are 5, 2 and 2. The second and third markers tie,
            // and the second, being earlier in the list, must win.
            foreach (var x in new[] { 5f, -2f, 2f })
            {
                var marker = new SceneObject("Marker" + x).AddComponent<Camera>();
                marker.Transform.Position = new Vector3(x, 0f, 0f);
                markers.Add(marker);
            }
        });

        Helper.FindNearestSceneObject(source, markers, out var nearest);

        Assert.Same(markers[1].Transform, nearest);
    }

    [Fact]
    public void Show_hide_and_the_active_test_act_on_the_objects_own_flag()
    {
        SceneObject parent = null!, child = null!;
        _game.Build(_ =>
        {
            parent = new SceneObject("Parent");
            child = new SceneObject("Child", parent.Transform);
        });

        parent.Hide();
        // Hiding the parent leaves the child's own flag set, so IsActive still says true although
        // the child is inactive in the hierarchy.
        Assert.True(child.IsActive());
        Assert.False(child.ActiveInHierarchy);
        new List<SceneObject> { parent, child }.Hide();
        Assert.False(child.IsActive());
        new[] { parent, child }.Show();
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void The_visual_bounds_enclose_the_active_descendants_only()
    {
        SceneObject root = null!;
        _game.Build(_ =>
        {
            root = new SceneObject("Root");
            root.AddComponent<MeshRenderer>();
            var near = new SceneObject("Near", root.Transform).AddComponent<MeshRenderer>();
            near.Transform.Position = new Vector3(2f, 0f, 0f);
            var far = new SceneObject("Far", root.Transform).AddComponent<MeshRenderer>();
            far.Transform.Position = new Vector3(-2f, 0f, 0f);
            far.SceneObject.SetActive(false);
        });

        var box = root.GetBounds();

        // The renderer of Near is one unit wide around x = 2 and spans 1.5 to 2.5. The root's own
        // renderer would stretch the box to -0.5 and the inactive Far to -2.5, so neither is
        // included.
        Assert.Equal(new Vector3(1.5f, -0.5f, -0.5f), box.Min);
        Assert.Equal(new Vector3(2.5f, 0.5f, 0.5f), box.Max);
    }

    [Fact]
    public void By_name_calls_reach_only_the_registered_method_of_the_named_class_in_the_named_assembly()
    {
        // The run counter is static and could still hold runs from earlier use.
        ToolProbe.Reset();
        var probe = typeof(ToolProbe);
        Assert.True(StaticOperations.Register(probe, nameof(ToolProbe.Run)));
        Assert.True(StaticOperations.Register(probe, nameof(ToolProbe.Count)));
        // Registration refuses a method that takes an argument and a name that does not exist, and
        // reports both by returning false.
        Assert.False(StaticOperations.Register(probe, nameof(ToolProbe.NeedsArgument)));
        Assert.False(StaticOperations.Register(probe, "Missing"));
        try
        {
            Helper.InvokeFromAssembly("Matinee.Game.Tests.Framework", "ToolProbe", "Run", "Matinee.Game.Tests");
            Helper.InvokeFromAssembly("Matinee.Game.Tests.Framework", "ToolProbe", "Count", "Matinee.Game.Tests");
            // From here on no call may get through: wrong assembly, wrong namespace, an existing
            // but unregistered method, a refused one, and two platform methods that were never
            // registered. Runs therefore stays at the 2 left by the first two calls.
            Helper.InvokeFromAssembly("Matinee.Game.Tests.Framework", "ToolProbe", "Run", "Matinee.Tools");
            Helper.InvokeFromAssembly("Matinee.Game.Tests", "ToolProbe", "Run", "Matinee.Game.Tests");
            Helper.InvokeFromAssembly("Matinee.Game.Tests.Framework", "ToolProbe", "Reset", "Matinee.Game.Tests");
            Helper.InvokeFromAssembly("Matinee.Game.Tests.Framework", "ToolProbe", "NeedsArgument", "Matinee.Game.Tests");
            Helper.InvokeFromAssembly("System", "Environment", "Exit", "System.Runtime");
            Helper.InvokeFromAssembly("System", "GC", "Collect", "System.Runtime");

            Assert.Equal(2, ToolProbe.Runs);
        }
        finally
        {
            // Registrations are static and would outlive this test, so they are withdrawn even
            // when an assertion above fails. The true result also confirms that each one was still
            // in place.
            Assert.True(StaticOperations.Unregister(probe, nameof(ToolProbe.Run)));
            Assert.True(StaticOperations.Unregister(probe, nameof(ToolProbe.Count)));
        }
    }
}
