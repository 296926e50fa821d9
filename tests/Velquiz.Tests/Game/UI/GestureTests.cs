/*
 * Checks how pointer movement becomes a named direction and a callback, and how TouchManager
 * records a touch frame by frame. The fixture sends press, move and release through the headless
 * host while a small behaviour runs ModelManager's task in each update. ModelManager leaves the
 * result in Direction and runs the handler registered for it, which writes to Calls. The last test
 * uses TouchManager alone and calls its update by hand after each host step.
 */
using System.Numerics;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

public class GestureTests
{
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// Initialize must come before IsFlick is set, because it switches flicks off again.
        /// Handlers exist for right and left alone, so up and down change Direction without adding
        /// to Calls.
        /// </summary>
        public Fixture()
        {
            Host = TestHost.Create();
            Manager = new SceneObject("ModelManager", Host.Scene.Root).AddComponent<ModelManager>();
            Manager.Initialize();
            Manager.IsFlick = true;
            Manager.AddGestureCallback(ModelManager.FlickDirection.Right, () => Calls.Add("right"));
            Manager.AddGestureCallback(ModelManager.FlickDirection.Left, () => Calls.Add("left"));
            // The game runs the task from its per-frame dispatch; a behaviour stands in for it.
            new SceneObject("tasks", Host.Scene.Root).AddComponent<TaskRunner>().Task = Manager.UpdateTask;
        }

        public HeadlessHost Host { get; }

        public ModelManager Manager { get; }

        public List<string> Calls { get; } = [];

        /// <summary>
        /// A step follows each pointer event because the task looks at the input once per frame;
        /// without the steps, press and release would fall into the same frame.
        /// </summary>
        public void Flick(float x1, float y1, float x2, float y2)
        {
            Host.PointerDown(x1, y1);
            Host.Step();
            Host.PointerMove(x2, y2);
            Host.Step();
            Host.PointerUp(x2, y2);
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }

    private sealed class TaskRunner : Behaviour
    {
        public Action? Task { get; set; }

        protected override void Update() => Task?.Invoke();
    }

    /// <summary>
    /// Offsets are added to a press at (300, 500), and a larger y is up. The axes are judged
    /// separately, not by distance: (-25, 25) is about 35 long and still a touch. A move of 31
    /// counts as a flick. The touch rows all move equally far on both axes; a short move along x
    /// alone behaves differently, as the next test shows.
    /// </summary>
    [Theory]
    [InlineData(31f, 10f, "right", "right")]
    [InlineData(-31f, 30f, "left", "left")]
    [InlineData(5f, 40f, "up", "")]
    [InlineData(-5f, -31f, "down", "")]
    [InlineData(20f, 20f, "touch", "")]
    [InlineData(0f, 0f, "touch", "")]
    [InlineData(-25f, 25f, "touch", "")]
    public void A_press_and_release_is_classified_by_its_movement(float dx, float dy, string direction, string handler)
    {
        using var f = new Fixture();
        f.Flick(300f, 500f, 300f + dx, 500f + dy);
        Assert.Equal(direction, f.Manager.Direction);
        Assert.Equal(handler == string.Empty ? [] : new[] { handler }, f.Calls);
    }

    [Fact]
    public void A_move_of_exactly_the_threshold_keeps_the_previous_direction_and_runs_its_handler_again()
    {
        using var f = new Fixture();
        f.Flick(300f, 500f, 340f, 500f);
        // The offset is (30, 5): exactly 30 is not enough for a new flick, but the old direction
        // stays and its handler runs once more.
        f.Flick(300f, 500f, 330f, 505f);
        Assert.Equal("right", f.Manager.Direction);
        // An offset of (20, 0) does the same. It does not become a touch, so the handler has now
        // run three times for one real flick.
        f.Flick(300f, 500f, 320f, 500f);
        Assert.Equal("right", f.Manager.Direction);
        Assert.Equal(["right", "right", "right"], f.Calls);
    }

    [Fact]
    public void A_press_in_the_top_part_never_flicks_and_clears_the_direction()
    {
        using var f = new Fixture();
        f.Flick(300f, 500f, 400f, 500f);
        // The limit lies between 1150 and 1151. A press at 1151 empties the direction and calls
        // nothing despite moving 200, while the press at 1150 below still flicks.
        f.Flick(300f, 1151f, 500f, 1151f);
        Assert.Equal(string.Empty, f.Manager.Direction);
        Assert.Equal(["right"], f.Calls);
        f.Flick(300f, 1150f, 200f, 1150f);
        Assert.Equal("left", f.Manager.Direction);
    }

    [Fact]
    public void Only_the_first_handler_of_a_direction_is_kept_and_removal_and_the_switch_silence_it()
    {
        using var f = new Fixture();
        // A second handler for a direction that already has one is ignored, not added and not
        // swapped in.
        f.Manager.AddGestureCallback(ModelManager.FlickDirection.Right, () => f.Calls.Add("second"));
        f.Flick(300f, 500f, 400f, 500f);
        Assert.Equal(["right"], f.Calls);

        // Removing the handler silences the call but not the classification, so Direction is still
        // set.
        f.Manager.RemoveGetstureCallback(ModelManager.FlickDirection.Right);
        f.Flick(300f, 500f, 400f, 500f);
        Assert.Equal("right", f.Manager.Direction);
        Assert.Equal(["right"], f.Calls);

        // Initializing again turns flicks off. The following leftward move would otherwise give
        // "left"; Direction keeps its old value instead.
        f.Manager.Initialize();
        Assert.False(f.Manager.IsFlick);
        Assert.Equal(new Vector2(750f, 1334f), f.Manager.ScreenSize);
        f.Flick(400f, 500f, 200f, 500f);
        Assert.Equal("right", f.Manager.Direction);
        Assert.Equal(["right"], f.Calls);
    }

    [Fact]
    public void Touch_state_tracks_press_hold_and_release_and_hands_out_copies()
    {
        using var host = TestHost.Create();
        var touch = new TouchManager { Input = host.Scene.Input };
        Assert.Equal((false, Vector2.Zero, TouchPhase.Began), (touch._touch_flag, touch._touch_position, touch._touch_phase));

        var seen = new List<(bool, Vector2, TouchPhase)>();
        // The host steps first so that update reads the input of the frame just run. The values
        // are stored as a tuple, since the touch object itself changes on the next update.
        void Frame()
        {
            host.Step();
            touch.update();
            seen.Add((touch._touch_flag, touch._touch_position, touch._touch_phase));
        }

        host.PointerDown(100f, 200f);
        Frame();
        host.PointerMove(110f, 210f);
        Frame();
        var copy = touch.getTouch();
        host.PointerUp(120f, 220f);
        Frame();
        // The flag is still true in the frame of the release and drops one frame later; position
        // and phase keep their last values.
        Frame();
        Assert.Equal(
            [
                (true, new Vector2(100f, 200f), TouchPhase.Moved), // the press frame ends as moved
                (true, new Vector2(110f, 210f), TouchPhase.Moved),
                (true, new Vector2(120f, 220f), TouchPhase.Ended),
                (false, new Vector2(120f, 220f), TouchPhase.Ended),
            ],
            seen);
        Assert.NotSame(touch, copy);
        // The copy was taken in the second frame and must still hold that frame's values after the
        // release changed the live object.
        Assert.Equal((true, new Vector2(110f, 210f), TouchPhase.Moved), (copy._touch_flag, copy._touch_position, copy._touch_phase));
    }
}
