/*
 * Feeds key presses to WindowKeys and checks which actions run and when. KeyDown only notes a
 * press, and Update, called before a frame, carries it out. The three callbacks add their names to
 * _done, which the tests compare with the expected list.
 */
using Velquiz.Desktop.Driver;
using Velquiz.Desktop.Keys;
using Velquiz.Desktop.Window;
using Key = Microsoft.Xna.Framework.Input.Keys;

namespace Velquiz.Tests.Desktop;

public sealed class WindowKeysTests
{
    private readonly List<string> _done = [];

    /// <summary>
    /// The back key gets an empty scene and a view that finds nothing, as these tests never press
    /// Esc.
    /// </summary>
    private WindowKeys Keys() => new(new BackKey(new SceneDriverHost(new Velquiz.Runtime.Scene(new Velquiz.Runtime.SceneServices(new Velquiz.Runtime.FrameClock())), new NoView(), _ => false)),
        () => _done.Add("fullscreen"), () => _done.Add("sound"), () => _done.Add("quit"));

    [Theory]
    [InlineData("fullscreen", Key.F11)]
    [InlineData("fullscreen", Key.LeftAlt, Key.Enter)]
    [InlineData("sound", Key.M)]
    [InlineData("quit", Key.RightControl, Key.Q)]
    [InlineData("", Key.LeftControl, Key.M)]
    [InlineData("", Key.Q)]
    [InlineData("", Key.Enter)]
    public void A_press_acts_before_the_next_frame_once(string action, params Key[] held)
    {
        var keys = Keys();
        // Keys go down in the order given, so a modifier is already held when the main key
        // arrives.
        foreach (var key in held)
            keys.KeyDown(key);
        // A held key repeats its key-down; that is no new press.
        keys.KeyDown(held[^1]);
        Assert.Empty(_done);
        keys.Update();
        // The second call must add nothing: a press is used up by the first.
        keys.Update();
        Assert.Equal(action.Length == 0 ? [] : [action], _done);
    }

    [Fact]
    public void A_key_let_go_and_pressed_again_acts_again()
    {
        var keys = Keys();
        keys.KeyDown(Key.M);
        keys.KeyUp(Key.M);
        keys.KeyDown(Key.M);
        keys.Update();
        // Both presses came before a single Update, so presses have to be counted, not kept as one
        // flag.
        Assert.Equal(["sound", "sound"], _done);
    }

    private sealed class NoView : Velquiz.Runtime.IAutomationView
    {
        public string CurrentLayer => "";

        public bool IsDialogShown(string name) => false;

        public Velquiz.Runtime.SceneObject? FindByKeyPath(string path) => null;

        public object? StateObject => null;

        public System.Numerics.Vector2? PicturePointToScreen(float px, float py) => null;
    }
}
