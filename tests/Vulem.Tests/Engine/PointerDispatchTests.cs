/*
 * Plays scripted pointer frames into a World and checks which nodes hear clicks, drags and drops,
 * and in what order. Box places an Image to be hit and, unless told otherwise, a Probe that writes
 * events with its node's name into the scene's one log. Gesture makes one World.Step of each
 * position and held flag, so a press or release is a change of that flag between frames. The
 * carrying tests add a Source, whose IsCarrying tells whether a pick-up took hold, and CarryHooks,
 * which set it from the drag events.
 */
using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Input;
using Vulem.Engine.UI;

namespace Vulem.Tests.Engine;

public sealed class PointerDispatchTests
{
    /// <summary>
    /// Handles both ends of a drag, so a box with a probe can be source or target and the log shows
    /// which role it was given. Probes of one scene share the list, which is what makes the order
    /// between nodes testable.
    /// </summary>
    private sealed class Probe : Component, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
    {
        private readonly List<string> _log;
        public Probe(List<string> log) => _log = log;
        public void OnPointerClick(PointerEventData e) => _log.Add($"click {Node.Name}");
        public void OnBeginDrag(PointerEventData e) => _log.Add($"begin {Node.Name}");
        public void OnDrag(PointerEventData e) => _log.Add($"drag {Node.Name}");
        public void OnEndDrag(PointerEventData e) => _log.Add($"end {Node.Name}");
        public void OnDrop(PointerEventData e) => _log.Add($"drop {Node.Name}");
    }

    private static (World W, List<string> Log) Scene()
    {
        var w = new World();
        return (w, new List<string>());
    }

    /// <summary>
    /// Boxes made later lie above earlier ones where they overlap, so the order of calls matters to
    /// the raycast tests.
    /// </summary>
    private static Node Box(World w, List<string> log, string name, Vector2 pos, Vector2 size, bool raycast = true, bool probe = true)
    {
        var n = w.CreateNode(name);
        n.LocalPosition = pos;
        var img = n.AddComponent<Image>();
        img.Size = size;
        img.RaycastTarget = raycast;
        if (probe) n.AddComponent(new Probe(log));
        return n;
    }

    private static void Frame(World w, Vector2 p, bool held) =>
        w.Step(1f / 60f, new InputFrame { PointerPosition = p, PointerHeld = held });

    private static void Gesture(World w, params (float X, float Y, bool Held)[] frames)
    {
        foreach (var (x, y, held) in frames) Frame(w, new Vector2(x, y), held);
    }

    /// <summary>
    /// The limit itself still counts as a click: a move of 8 px logs a click and no drag, 8.5 px a
    /// drag and no click.
    /// </summary>
    [Theory]
    [InlineData(8f, false)]
    [InlineData(8.5f, true)]
    public void A_drag_begins_only_past_the_threshold(float distance, bool drags)
    {
        var (w, log) = Scene();
        Box(w, log, "item", new Vector2(100, 100), new Vector2(60, 60));
        Gesture(w, (100, 100, true), (100 + distance, 100, true), (100 + distance, 100, false));
        Assert.Equal(drags, log.Contains("begin item"));
        Assert.Equal(!drags, log.Contains("click item"));
    }

    [Fact]
    public void Presses_and_releases_inside_one_frame_reach_the_scene_in_order()
    {
        var (w, log) = Scene();
        Box(w, log, "pause", new Vector2(100, 100), new Vector2(60, 60));
        Box(w, log, "coins", new Vector2(300, 100), new Vector2(60, 60));
        var edges = new PointerEdges();
        // A tap on one, then a tap on the other that is still held when the frame ends.
        edges.Add(true, new Vector2(100, 100));
        edges.Add(false, new Vector2(100, 100));
        edges.Add(true, new Vector2(300, 100));
        // The position and held flag repeat the last edge, so the frame ends with the pointer down
        // on coins.
        w.Step(1f / 60f, new InputFrame { PointerPosition = new Vector2(300, 100), PointerHeld = true, PointerEdges = edges });
        // Only pause has had both a press and a release; the press on coins waits for its release
        // before it counts as a click.
        Assert.Equal(new[] { "click pause" }, log);
        edges.Clear();
        // No edges are passed here, so the release is seen from the held flag alone.
        Frame(w, new Vector2(300, 100), false);
        Assert.Equal(new[] { "click pause", "click coins" }, log);
    }

    [Fact]
    public void The_drop_reaches_the_target_before_the_drag_end_reaches_the_source()
    {
        var (w, log) = Scene();
        var source = Box(w, log, "source", new Vector2(100, 100), new Vector2(60, 60));
        Box(w, log, "target", new Vector2(400, 100), new Vector2(80, 80));
        Gesture(w, (100, 100, true), (200, 100, true), (400, 100, true), (400, 100, false));
        // The move to 200 passes the threshold and logs begin and the first drag in the same step,
        // the move to 400 logs the second drag, and the release logs drop and then end.
        Assert.Equal(new[] { "begin source", "drag source", "drag source", "drop target", "end source" }, log);
        Assert.NotNull(source);
    }

    [Fact]
    public void The_node_that_began_a_drag_keeps_it_while_the_pointer_crosses_others()
    {
        var (w, log) = Scene();
        Box(w, log, "source", new Vector2(100, 100), new Vector2(60, 60));
        Box(w, log, "other", new Vector2(250, 100), new Vector2(60, 60));
        Gesture(w, (100, 100, true), (250, 100, true), (500, 100, true), (500, 100, false));
        // Drops are left out of this check because a target may rightly hear one; the last assert
        // covers them.
        Assert.DoesNotContain(log, l => l.EndsWith("other") && !l.StartsWith("drop"));
        Assert.Equal("end source", log[^1]);
        Assert.DoesNotContain("drop other", log); // released over nothing
    }

    [Fact]
    public void The_topmost_raycast_target_is_hit_and_a_picture_that_takes_no_hits_is_looked_through()
    {
        var (w, log) = Scene();
        var bottom = Box(w, log, "bottom", new Vector2(100, 100), new Vector2(100, 100));
        var middle = Box(w, log, "middle", new Vector2(100, 100), new Vector2(100, 100));
        // Created last, so it lies above middle, and only its cleared RaycastTarget lets the hit
        // pass through.
        Box(w, log, "glass", new Vector2(100, 100), new Vector2(100, 100), raycast: false, probe: false);

        Assert.Same(middle, w.Pointer.Raycast(new Vector2(100, 100)));
        // Switched off on a live node: the next raycast must already fall through to bottom.
        middle.GetComponent<Image>()!.RaycastTarget = false;
        Assert.Same(bottom, w.Pointer.Raycast(new Vector2(100, 100)));
        Assert.Null(w.Pointer.Raycast(new Vector2(300, 300)));
    }

    [Fact]
    public void Events_bubble_from_the_hit_picture_to_the_first_ancestor_that_handles_them()
    {
        var (w, log) = Scene();
        var vessel = Box(w, log, "vessel", new Vector2(200, 200), new Vector2(120, 80));
        var inner = vessel.CreateChild("dessert");
        var img = inner.AddComponent<Image>();
        img.Size = new Vector2(40, 40);
        // The dessert has a picture but no handler, so its click is logged by the parent, and once
        // only.
        Gesture(w, (200, 200, true), (200, 200, false));
        Assert.Equal(new[] { "click vessel" }, log);
    }

    [Fact]
    public void A_canvas_group_that_blocks_no_raycasts_hides_its_subtree_from_the_pointer()
    {
        var (w, log) = Scene();
        var below = Box(w, log, "below", new Vector2(100, 100), new Vector2(100, 100));
        var above = Box(w, log, "above", new Vector2(100, 100), new Vector2(100, 100));
        // The group sits on the hit node itself, which shows that it covers its own node as well
        // as children. Above was created last and would otherwise win.
        above.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Assert.Same(below, w.Pointer.Raycast(new Vector2(100, 100)));
    }

    [Fact]
    public void A_handler_on_a_node_that_became_inactive_during_the_drop_gets_no_drag_end()
    {
        var (w, log) = Scene();
        var vessel = Box(w, log, "vessel", new Vector2(100, 100), new Vector2(60, 60));
        var bin = w.CreateNode("bin");
        bin.LocalPosition = new Vector2(400, 100);
        bin.AddComponent<Image>().Size = new Vector2(80, 80);
        bin.AddComponent(new Binner(vessel, log));
        // The vessel is dragged onto the bin, whose drop handler deactivates it. As the drop comes
        // before the drag end, the vessel is already inactive when its end would be sent.
        Gesture(w, (100, 100, true), (400, 100, true), (400, 100, false));
        Assert.Equal("binned", log[^1]);
        Assert.DoesNotContain("end vessel", log);
    }

    /// <summary>
    /// A drop target that deactivates the dragged node from inside its own OnDrop, then logs, so
    /// "binned" stays the last entry if nothing follows the drop.
    /// </summary>
    private sealed class Binner : Component, IDropHandler
    {
        private readonly Node _victim;
        private readonly List<string> _log;
        public Binner(Node victim, List<string> log) { _victim = victim; _log = log; }
        public void OnDrop(PointerEventData e)
        {
            _victim.SetActive(false);
            _log.Add("binned");
        }
    }

    [Fact]
    public void A_button_clicks_only_when_interactable_through_every_canvas_group_above_it()
    {
        var w = new World();
        var panel = w.CreateNode("panel");
        var group = panel.AddComponent<CanvasGroup>();
        var node = panel.CreateChild("button");
        node.LocalPosition = new Vector2(100, 100);
        node.AddComponent<Image>().Size = new Vector2(80, 40);
        var button = node.AddComponent<Button>();
        int clicks = 0;
        button.AddListener(() => clicks++);

        // Three identical clicks: the first with everything enabled, the second with the group
        // off, the third with the group on again but the button off. Only the first may count.
        Gesture(w, (100, 100, true), (100, 100, false));
        group.Interactable = false;
        Gesture(w, (100, 100, true), (100, 100, false));
        group.Interactable = true;
        button.Interactable = false;
        Gesture(w, (100, 100, true), (100, 100, false));

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The carry state a pick-up is judged by. Begin copies Gives into IsCarrying, so a source with
    /// Gives false goes through the begin event and still reports that nothing was taken.
    /// </summary>
    private sealed class Source : Component, ICarryable
    {
        public bool Gives { get; set; } = true;
        public bool IsCarrying { get; private set; }
        private readonly List<string> _log;
        public Source(List<string> log) => _log = log;
        public void Begin() => IsCarrying = Gives;
        public void End() => IsCarrying = false;
    }

    /// <summary>A source that logs like a probe and says whether it picked something up.</summary>
    private static Source Carryable(World w, List<string> log, string name, Vector2 pos)
    {
        var n = Box(w, log, name, pos, new Vector2(60, 60));
        var source = n.AddComponent(new Source(log));
        // Sits on the same node as the probe from Box, so begin and end must reach both
        // components: one logs them, the other changes the source's state.
        n.AddComponent(new CarryHooks(source));
        return source;
    }

    private sealed class CarryHooks : Component, IBeginDragHandler, IEndDragHandler
    {
        private readonly Source _source;
        public CarryHooks(Source source) => _source = source;
        public void OnBeginDrag(PointerEventData e) => _source.Begin();
        public void OnEndDrag(PointerEventData e) => _source.End();
    }

    /// <summary>
    /// Press and release at one point, two frames in all, so no drag can start from movement.
    /// </summary>
    private static void Click(World w, float x, float y) => Gesture(w, (x, y, true), (x, y, false));

    [Fact]
    public void A_click_picks_a_carryable_up_it_follows_the_pointer_and_a_click_on_a_target_puts_it_down_there()
    {
        var (w, log) = Scene();
        Carryable(w, log, "jar", new Vector2(100, 100));
        Box(w, log, "bowl", new Vector2(300, 100), new Vector2(60, 60));

        Click(w, 100, 100);
        Assert.NotNull(w.Pointer.Carried);
        // The pointer is up in both frames, so these moves can reach the jar only through the
        // carry.
        Gesture(w, (200, 120, false), (300, 100, false));
        Click(w, 300, 100);

        Assert.Null(w.Pointer.Carried);
        // Picking up logs begin and one drag, the two moves log a drag each, and the second click,
        // made without moving, logs drop and end. The bowl has a probe too, yet hears no click
        // from the click that puts the jar down.
        Assert.Equal(["click jar", "begin jar", "drag jar", "drag jar", "drag jar", "drop bowl", "end jar"], log);
    }

    [Fact]
    public void A_click_that_finds_no_target_puts_the_carried_thing_back_and_still_reaches_what_it_was_on()
    {
        var (w, log) = Scene();
        Carryable(w, log, "jar", new Vector2(100, 100));
        var pause = w.CreateNode("pause");
        pause.LocalPosition = new Vector2(500, 50);
        // A button and no drop handler: the click here cannot land the jar, so it has to end the
        // carry and still press the button.
        pause.AddComponent<Image>().Size = new Vector2(50, 50);
        int clicks = 0;
        pause.AddComponent<Button>().AddListener(() => clicks++);

        Click(w, 100, 100);
        Click(w, 500, 50);

        Assert.Null(w.Pointer.Carried);
        Assert.Equal(1, clicks);
        Assert.Equal("end jar", log.Last());
        Assert.DoesNotContain(log, l => l.StartsWith("drop", StringComparison.Ordinal));
    }

    [Fact]
    public void A_source_with_nothing_to_give_carries_nothing_and_a_carry_can_be_put_back_or_dropped_by_code()
    {
        var (w, log) = Scene();
        var jar = Carryable(w, log, "jar", new Vector2(100, 100));
        var bowl = Box(w, log, "bowl", new Vector2(300, 100), new Vector2(60, 60));
        // The begin event goes out before the source can say it has nothing. Since IsCarrying is
        // then false, an end follows at once, with no drag between them.
        jar.Gives = false;
        Click(w, 100, 100);
        Assert.Null(w.Pointer.Carried);
        Assert.Equal(["click jar", "begin jar", "end jar"], log);

        jar.Gives = true;
        log.Clear();
        // A pick-up by code sends begin and drag but no click. CancelCarry then sends only the
        // end, while DropCarriedOn sends the drop first, which gives the two runs in the log
        // below.
        Assert.True(w.Pointer.PickUp(jar.Node, new Vector2(100, 100)));
        w.Pointer.CancelCarry();
        Assert.True(w.Pointer.PickUp(jar.Node, new Vector2(100, 100)));
        Assert.True(w.Pointer.DropCarriedOn(bowl));
        Assert.Equal(["begin jar", "drag jar", "end jar", "begin jar", "drag jar", "drop bowl", "end jar"], log);
    }

    [Fact]
    public void A_drop_resolver_lands_a_drag_released_beside_a_target_on_that_target()
    {
        var (w, log) = Scene();
        Box(w, log, "jar", new Vector2(100, 100), new Vector2(60, 60));
        var bowl = Box(w, log, "bowl", new Vector2(300, 100), new Vector2(60, 60));
        // A node that was really hit wins; the distance is tried only when the hit is null. The
        // release at 360 is 60 px from the bowl's position at 300, inside the 80 px allowed.
        w.Pointer.ResolveDrop = (drag, hit) => hit ?? (Vector2.Distance(drag.Position, bowl.Position) < 80 ? bowl : null);

        Gesture(w, (100, 100, true), (200, 100, true), (360, 100, true), (360, 100, false));

        Assert.Equal("drop bowl", log[^2]);
        Assert.Equal("end jar", log[^1]);
    }
}
