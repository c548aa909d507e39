/*
 * Checks the slot positions that the vertical and grid layouts work out for their children. The
 * helpers build a layout and items with a known LayoutBox, and SlotLayout.Reparent puts an item
 * under the stack point and lays out the slots. Expected values are item centres local to the
 * stack point, in a box centred on it unless boxCenter moves it.
 */
using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Player;

public sealed class SlotLayoutTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    // Two items 1 and 0.5 high, spacing 0.5 (total 2) in a box 4 high.
    [Theory]
    [InlineData(LayoutAlignment.Lower, false, -1.5f, -0.25f)]
    [InlineData(LayoutAlignment.Middle, false, -0.5f, 0.75f)]
    [InlineData(LayoutAlignment.Upper, false, 0.5f, 1.75f)]
    [InlineData(LayoutAlignment.Upper, true, 1.5f, 0.25f)]
    [InlineData(LayoutAlignment.Middle, true, 0.5f, -0.75f)]
    [InlineData(LayoutAlignment.Lower, true, -0.5f, -1.75f)]
    public void A_vertical_layout_stands_items_from_the_edge_its_alignment_and_direction_pick(LayoutAlignment alignment, bool upperToLower, float first, float second)
    {
        // The alignment places the whole block and the direction picks the end it is filled from.
        // For Lower going up, the box starts at -2, so the first centre is -2 + 0.5 = -1.5 and the
        // second is -1 + 0.5 + 0.25 = -0.25.
        var layout = Vertical(alignment, upperToLower);
        var a = Item(layout.Transform, 1f);
        var b = Item(layout.Transform, 0.5f);

        Assert.Equal(first, a.LocalPosition.Y, 4);
        Assert.Equal(second, b.LocalPosition.Y, 4);
        // Laying out only records the slot. The transform stays put until something moves the item
        // there.
        Assert.Equal(0f, a.Transform.LocalPosition.Y);
    }

    [Fact]
    public void Insets_centre_offsets_scale_and_hidden_children_shape_the_slots()
    {
        var layout = Vertical(LayoutAlignment.Lower, false);
        layout.lowerInset = new Vector3(1f, 1f, 0f);
        layout.boxCenter = new Vector3(0f, 0f, 2f);
        layout.alignX = LayoutAlignment.Lower;

        var hidden = Item(layout.Transform, 1f);
        // A hidden child takes no slot. If it did, its height of 1 and the spacing of 0.5 would
        // push the next item up by 1.5.
        hidden.SceneObject.SetActive(false);
        var scaled = Item(layout.Transform, 0.5f, new Vector3(0f, 0.1f, 0f));
        scaled.Transform.LocalScale = new Vector3(2f);
        // The scale was changed after Reparent had laid the item, so the slots are worked out
        // again. The inset box starts at -1 on x and y, giving x = -1 + 1 = 0 and y = -1 + 0.5 -
        // 0.2 = -0.7, while z comes from boxCenter.
        SlotLayout.Relayout(layout.Transform);

        // Inset box 3 x 3, shifted by +0.5 on x and y; the item, doubled, is 2 wide and 1 high with its centre 0.2 up.
        AssertNear(new Vector3(0f, -0.7f, 2f), scaled.LocalPosition);
    }

    [Fact]
    public void Leaving_a_stack_point_re_lays_the_ones_left()
    {
        var layout = Vertical(LayoutAlignment.Lower, false);
        var bottom = Item(layout.Transform, 1f);
        var top = Item(layout.Transform, 1f);
        Assert.Equal(0f, top.LocalPosition.Y, 4);

        // Reparent also lays out the stack an item leaves, so the upper item drops from 0 to -1.5
        // without a call to Relayout.
        SlotLayout.Reparent(bottom.Transform, null);

        Assert.Equal(-1.5f, top.LocalPosition.Y, 4);
    }

    [Fact]
    public void A_grid_fills_rows_across_then_back_then_layers_up()
    {
        var grid = new SceneObject("Pile").AddComponent<GridSlotLayout>();
        grid.boxSize = new Vector3(1.2f, 1f, 1f);
        grid.cellSize = new Vector3(0.5f, 0.1f, 0.3f);
        grid.spacing = new Vector3(0.1f, 0f, 0.05f);
        // The depth of 1 has room for three cells (3 x 0.3 + 2 x 0.05), so this count is what
        // limits a layer to two rows.
        grid.countZ = 2;
        grid.alignY = LayoutAlignment.Lower;

        // Two cells and one gap take 1.1 of the 1.2 width, and a third cell would need 1.7.
        Assert.Equal(2, grid.CellCount(0));
        var items = new Collectible[5];
        for (var i = 0; i < items.Length; i++)
        {
            items[i] = Item(grid.Transform, 0.1f);
        }

        AssertNear(new Vector3(-0.3f, -0.45f, -0.175f), items[0].LocalPosition);
        AssertNear(new Vector3(0.3f, -0.45f, -0.175f), items[1].LocalPosition);
        AssertNear(new Vector3(-0.3f, -0.45f, 0.175f), items[2].LocalPosition);
        // A layer holds 2 x 2 items, so the fifth starts the next one above the first, a cell
        // height of 0.1 higher.
        AssertNear(new Vector3(-0.3f, -0.35f, -0.175f), items[4].LocalPosition);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private static VerticalSlotLayout Vertical(LayoutAlignment alignment, bool upperToLower)
    {
        var layout = new SceneObject("StackPoint").AddComponent<VerticalSlotLayout>();
        layout.boxSize = new Vector3(4f);
        layout.spacing = 0.5f;
        layout.alignY = alignment;
        layout.upperToLower = upperToLower;
        return layout;
    }

    private static Collectible Item(Transform stackPoint, float height, Vector3 center = default)
    {
        var item = new SceneObject("Item");
        var box = item.AddComponent<LayoutBox>();
        box.size = new Vector3(1f, height, 1f);
        box.center = center;
        var collectible = item.AddComponent<Soda>();
        // Comes last because it lays out the stack, which needs the item's box size and centre to
        // be set already.
        SlotLayout.Reparent(item.Transform, stackPoint);
        return collectible;
    }
}
