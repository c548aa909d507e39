/*
 * Tests painting plants onto a small floor with a bench and a trigger pad: where pieces may land,
 * undo, the brush's switch, and the saved layout. Strokes go straight to the tool through the
 * scene's Drag, so they need neither the mouse nor the brush switched on. The saved file is
 * checked next to the objects in the world, because a restart rebuilds the layout from it.
 */
using MARLOK;

namespace Matinee.Game.Tests.DevTools;

public sealed class ObjectBrushTests : IDisposable
{
    /// <summary>
    /// Not readonly, because a restart returns a new scene around the same game world; the field
    /// must be replaced so that later steps and Dispose use the current one.
    /// </summary>
    private ObjectBrushScene _s = new();

    public void Dispose() => _s.Dispose();

    [Fact]
    public void With_one_template_every_draw_gives_it_and_with_none_there_is_nothing_to_paint()
    {
        using var one = new ObjectBrushScene(templates: 1);
        var only = one.Brush.Templates[0];
        // The draw is random, so it is repeated; one lucky hit would prove little.
        for (var i = 0; i < 20; i++)
        {
            Assert.Same(only, one.Brush.GetRandomTemplate());
        }

        using var none = new ObjectBrushScene(templates: 0);
        Assert.Null(none.Brush.GetRandomTemplate());
        none.Drag(new Vector3(-8f, 0f, -8f), new Vector3(8f, 0f, -8f));
        Assert.Equal(0, none.Tool.PlacedCount);
        // A stroke that placed nothing must not leave an empty layout file behind.
        Assert.False(File.Exists(none.LayoutFile));
    }

    [Fact]
    public void A_drag_paints_along_its_way_without_piling_up_under_the_parent_at_the_brush_scale()
    {
        _s.Drag(new Vector3(-8f, 0f, -6f), new Vector3(8f, 0f, -6f));
        // Goes back over the same line, so the second stroke meets the pieces of the first and has
        // to keep the gap to them as well.
        _s.Drag(new Vector3(8f, 0f, -6f), new Vector3(-8f, 0f, -6f));

        var placed = _s.Tool.PlacedObjects.ToList();
        // The line is 16 m long. The lower bound catches a brush that hardly paints, the upper one
        // a brush that piles pieces up.
        Assert.InRange(placed.Count, 4, 20);
        for (var i = 0; i < placed.Count; i++)
        {
            Assert.Same(_s.Parent, placed[i].Transform.Parent);
            Assert.Equal(new Vector3(1.5f), placed[i].Transform.LocalScale);
            Assert.Equal(0f, placed[i].Transform.Position.Y, 3);
            // Starts at i + 1, so each pair is compared once and no plant with itself.
            for (var j = i + 1; j < placed.Count; j++)
            {
                var a = placed[i].Transform.Position;
                var b = placed[j].Transform.Position;
                // Measured on the floor plane from X and Z only, so height cannot make two close
                // plants look far apart.
                Assert.True(Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z)) >= ObjectBrushTool.MIN_GAP, "two painted plants stand closer than the gap");
            }
        }
    }

    [Fact]
    public void Nothing_is_painted_into_solids_trigger_volumes_or_beyond_the_floor()
    {
        // Strokes right across the pad and the bench, and over the floor's edge.
        for (var i = 0; i < 20; i++)
        {
            // At z = 5 the stroke crosses both the pad, centred at x = -5, and the bench, centred
            // at x = 5. The next one runs at x = 9.5, half a metre inside the floor's edge.
            _s.Drag(new Vector3(-9.5f, 0f, 5f), new Vector3(9.5f, 0f, 5f));
            _s.Drag(new Vector3(9.5f, 0f, -9.5f), new Vector3(9.5f, 0f, 9.5f));
        }

        // Without this the loop below would pass on an empty list.
        Assert.True(_s.Tool.PlacedCount > 0, "nothing was painted at all");
        var bench = _s.Game.World.Find("Bench")!.GetComponent<Collider>()!.Bounds;
        var pad = _s.Game.World.Find("Pad")!.GetComponent<Collider>()!.Bounds;
        foreach (var placed in _s.Tool.PlacedObjects)
        {
            var plant = placed.GetComponent<Collider>()!.Bounds;
            Assert.False(plant.Intersects(bench), "a plant stands in the bench");
            Assert.False(plant.Intersects(pad), "a plant stands on the pad");
            var p = placed.Transform.Position;
            // The floor is 20 m square around the origin, so its edges lie at 10 and -10. Only the
            // plant's position is compared with them, not its full width.
            Assert.True(MathF.Abs(p.X) < 10f && MathF.Abs(p.Z) < 10f, "a plant stands off the floor");
        }
    }

    [Fact]
    public void Undo_takes_back_only_the_last_stroke_and_the_file_follows()
    {
        _s.Drag(new Vector3(-8f, 0f, -6f), new Vector3(0f, 0f, -6f));
        var first = _s.Tool.PlacedCount;
        _s.Drag(new Vector3(-8f, 0f, 2f), new Vector3(0f, 0f, 2f));
        Assert.True(_s.Tool.PlacedCount > first);

        Assert.True(_s.Tool.Undo());
        // One frame runs before the counts, so that removed plants are gone from the parent and
        // the file is up to date.
        _s.Game.RunFrames(1);

        Assert.Equal(first, _s.Tool.PlacedCount);
        Assert.Equal(first, _s.Parent.Children.Count);
        Assert.Equal(first, PaintedLayout.Load(_s.Game.DataFolder, 0, _s.Game.World.Log).Pieces.Count);
        Assert.True(_s.Tool.Undo());
        // Two strokes allow two undos; the third finds nothing and returns false.
        Assert.False(_s.Tool.Undo());
    }

    [Fact]
    public void Ctrl_Z_undoes_while_the_brush_is_on_and_B_switches_it()
    {
        // Painted before the brush is switched on, to give Ctrl+Z one stroke to take back.
        _s.Drag(new Vector3(-8f, 0f, -6f), new Vector3(0f, 0f, -6f));
        _s.Game.Tap(ObjectBrushTool.TOGGLE_KEY);
        Assert.True(_s.Tool.IsPainting);
        // The joystick is off while painting, so a drag does not also steer the character, and it
        // must come back with the switch.
        Assert.False(_s.Game.World.Input.Joystick.Enabled);

        var devices = _s.Game.World.Input.Devices;
        devices.SetKey(Key.LeftControl, true);
        _s.Game.Tap(Key.Z);
        devices.SetKey(Key.LeftControl, false);
        Assert.Equal(0, _s.Tool.PlacedCount);

        _s.Game.Tap(ObjectBrushTool.TOGGLE_KEY);
        Assert.False(_s.Tool.IsPainting);
        Assert.True(_s.Game.World.Input.Joystick.Enabled);
    }

    [Fact]
    public void The_brush_switches_off_with_the_developer_mode_and_does_not_come_on_without_it()
    {
        _s.Tool.Toggle();
        Assert.True(_s.Tool.IsPainting);

        _s.Login.Options.SwitchOffDeveloperMode();
        _s.Game.RunFrames(1);
        Assert.False(_s.Tool.IsPainting);
        // After the mode has ended the toggle key must do nothing, so the brush being off is not
        // just a single reset.
        _s.Game.Tap(ObjectBrushTool.TOGGLE_KEY);
        Assert.False(_s.Tool.IsPainting);
    }

    [Fact]
    public void The_painted_layout_is_there_again_after_a_restart_and_clearing_removes_it_and_its_file()
    {
        _s.Drag(new Vector3(-8f, 0f, -6f), new Vector3(8f, 0f, -6f));
        // Copies names, positions and rotations into a list before the restart, since the objects
        // themselves do not survive it.
        var before = _s.Tool.PlacedObjects.Select(o => (o.Name, o.Transform.Position, o.Transform.Rotation)).ToList();
        Assert.True(File.Exists(_s.LayoutFile));

        _s = _s.Restart();

        var after = _s.Tool.PlacedObjects.Select(o => (o.Name, o.Transform.Position, o.Transform.Rotation)).ToList();
        Assert.Equal(before.Count, after.Count);
        for (var i = 0; i < before.Count; i++)
        {
            Assert.Equal(before[i].Name, after[i].Name);
            Assert.True(Vector3.Distance(before[i].Position, after[i].Position) < 1e-4f);
            // The absolute value is taken because a quaternion and its negative describe the same
            // rotation.
            Assert.True(MathF.Abs(Quaternion.Dot(before[i].Rotation, after[i].Rotation)) > 0.9999f);
        }

        // Restored pieces count as no stroke, so undo cannot take back work from an earlier
        // session.
        Assert.Equal(0, _s.Tool.StrokeCount);
        _s.Tool.ClearLayout();
        _s.Game.RunFrames(1);
        Assert.Equal(0, _s.Tool.PlacedCount);
        Assert.Empty(_s.Parent.Children);
        Assert.False(File.Exists(_s.LayoutFile));
    }

    [Fact]
    public void A_piece_whose_template_is_gone_stays_in_the_file_and_an_unreadable_file_is_kept_aside()
    {
        _s.Drag(new Vector3(-8f, 0f, -6f), new Vector3(0f, 0f, -6f));
        var text = File.ReadAllText(_s.LayoutFile);
        // Renames each piece to a template the brush does not have, whichever of the two kinds the
        // random draw picked.
        File.WriteAllText(_s.LayoutFile, text.Replace("\"Fern\"", "\"Cactus\"").Replace("\"Palm\"", "\"Cactus\""));

        _s = _s.Restart();
        Assert.Contains(_s.Game.Log.Messages(LogLevel.Warning), m => m.Contains("no template"));
        // This new stroke writes the file again, which is when a piece without a template could be
        // lost.
        _s.Drag(new Vector3(-8f, 0f, 6f), new Vector3(-4f, 0f, 6f));
        Assert.Contains("Cactus", File.ReadAllText(_s.LayoutFile));

        File.WriteAllText(_s.LayoutFile, "{ broken");
        _s = _s.Restart();
        Assert.Equal(0, _s.Tool.PlacedCount);
        // Exactly one copy set aside must exist, so the unreadable content is kept rather than
        // overwritten.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(_s.LayoutFile)!, "*.corrupt-*"));
        Assert.Contains(_s.Game.Log.Messages(LogLevel.Warning), m => m.Contains("cannot be read"));
    }
}
