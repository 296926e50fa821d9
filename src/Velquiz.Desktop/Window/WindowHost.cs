using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Velquiz.Desktop.CommandLine;
using Velquiz.Desktop.Rendering;
using Velquiz.Desktop.Text;
using Velquiz.Runtime;

namespace Velquiz.Desktop.Window;

/// <summary>
/// The MonoGame window: runs the scene's frame loop at 60 frames a second, draws it into a 750x1334
/// target letterboxed into the (resizable) window, and turns the mouse into the scene's pointer.
/// </summary>
public sealed class WindowHost : Microsoft.Xna.Framework.Game
{
    /// <summary>Game time of one frame: every update stands for exactly one.</summary>
    public const float FrameSeconds = 1f / 60f;
    private static readonly TimeSpan FrameTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);

    private readonly GraphicsDeviceManager _graphics;
    private readonly Task<Scene> _sceneBuilt;
    private Scene? _scene;
    private readonly Task<FontBook> _fonts;
    private readonly QuitSignal? _signal;
    private readonly Action<string>? _warn;
    private readonly PictureLoader _pictures;
    private RenderTarget2D? _target;
    private SpriteBatch? _present;
    private TextureCache? _textures;
    private SceneRenderer? _renderer;
    private readonly SdlButtonWatch? _buttonWatch;
    private bool _buttonDown;
    private int _mouseX;
    private int _mouseY;
    private int _wheel;
    private bool _ended;
    private bool _resizing;
    private bool _ignoringPress;
    private bool _inBackground;
    private WindowPlacement? _windowed;
    private WindowPlacer? _placer;

    /// <summary>
    /// A window over <paramref name="scene"/>. <paramref name="pictures"/> decodes the scene's pictures
    /// ahead: pass the loader the scene's resources hand their sprites to (<see cref="PreloadingResources"/>).
    /// </summary>
    public WindowHost(Scene scene, FontBook fonts, WindowSize size, QuitSignal? signal = null, Action<string>? warn = null, PictureLoader? pictures = null)
        : this(Task.FromResult(scene), Task.FromResult(fonts), size, signal, warn, pictures)
    {
    }

    /// <summary>
    /// A window whose scene is still being made and whose font is still being read, so that the window and
    /// its GL context are made meanwhile; both must be done before its GPU resources are made.
    /// </summary>
    public WindowHost(Task<Scene> scene, Task<FontBook> fonts, WindowSize size, QuitSignal? signal = null, Action<string>? warn = null, PictureLoader? pictures = null)
    {
        _sceneBuilt = scene;
        _pictures = pictures ?? new PictureLoader();
        _fonts = fonts;
        _signal = signal;
        _warn = warn;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = size.Width,
            PreferredBackBufferHeight = size.Height,
            SynchronizeWithVerticalRetrace = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        // The platform loop waits out a whole frame's time before its first update; the first frame is
        // drawn as soon as it is ready, and the loop keeps its pace from then on (EndDraw). Game time does
        // not depend on it: every update steps the scene by exactly one frame.
        IsFixedTimeStep = false;
        TargetElapsedTime = FrameTime;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Velquiz";
        Window.ClientSizeChanged += OnClientSizeChanged;
        Window.KeyDown += (_, e) => Keys?.KeyDown(e.Key);
        Window.KeyUp += (_, e) => Keys?.KeyUp(e.Key);
        _buttonWatch = SdlButtonWatch.Start(Buttons, () => Window.Handle);
    }

    /// <summary>The scene shown, once it has been made.</summary>
    private Scene HostedScene => _scene ??= _sceneBuilt.GetAwaiter().GetResult();

    /// <summary>
    /// The left button's presses and releases as the platform delivered them since the last frame
    /// (fed by an SDL event watch); a frame plays them all, in order, so a click whose press and
    /// release fall between two frames still makes a tap.
    /// </summary>
    public ButtonEvents Buttons { get; } = new();

    /// <summary>Runs before each frame (the script driver); the mouse is ignored while it is set.</summary>
    public Action? BeforeFrame { get; set; }

    /// <summary>True once the script or a signal asked the app to end.</summary>
    public Func<bool>? ShouldEnd { get; set; }

    /// <summary>Runs once, right after the window's first frame has been handed to the display (its buffers swapped).</summary>
    public Action? FirstFramePresented { get; set; }

    /// <summary>Frames handed to the display so far.</summary>
    public int PresentedFrames { get; private set; }

    /// <summary>Where the mouse is read from; tests hand in their own states.</summary>
    public Func<MouseState> ReadMouse { get; set; } = Mouse.GetState;

    /// <summary>Whether the window has the focus (and is not minimised); tests hand in their own.</summary>
    public Func<bool>? ReadFocus { get; set; }

    /// <summary>The keys of an unscripted window (a script drives the game on its own).</summary>
    public WindowKeys? Keys { get; set; }

    public Letterbox Letterbox => new(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);

    /// <summary>Decodes the pictures the window draws, ahead of drawing.</summary>
    public PictureLoader Pictures => _pictures;

    /// <summary>The window's textures, once the window exists (for measuring).</summary>
    public TextureCache? Textures => _textures;

    /// <summary>The renderer, once the window exists (for measuring).</summary>
    public SceneRenderer? Renderer => _renderer;

    protected override void LoadContent() => LoadResources();

    /// <summary>
    /// Makes the window's GPU resources (its render target, the atlas page, the renderer) once; the start-up
    /// calls it before the frame loop starts, as soon as the font is read, else the frame loop does.
    /// </summary>
    public void LoadResources()
    {
        if (_textures != null)
            return;
        _target = new RenderTarget2D(GraphicsDevice, Screen.Width, Screen.Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        _present = new SpriteBatch(GraphicsDevice);
        var fonts = _fonts.IsCompletedSuccessfully ? _fonts.Result : throw new InvalidOperationException("the window's font was not read before its frame loop started");
        _textures = new TextureCache(GraphicsDevice, _pictures, fonts, _warn);
        _renderer = new SceneRenderer(GraphicsDevice, _textures, fonts) { Stills = HostedScene.Services.ScreenStill as ScreenStill };
        HostedScene.TextChanged += _renderer.NoteTextChanged;
        // The software driver compiles its code for a way of drawing at the first draw made that way: one
        // quad each way the frames draw (the scene into the target, the target into the window), made now,
        // while the game may still be building, rather than in the first frame.
        GraphicsDevice.SetRenderTarget(_target);
        _renderer.PrepareDriver();
        GraphicsDevice.SetRenderTarget(null);
        Present();
    }

    /// <summary>Makes the GL context now rather than when the frame loop starts, so the caller can overlap other start-up work with it.</summary>
    public void OpenDevice() => _graphics.ApplyChanges();

    /// <summary>Runs paced frames until the app ends, without the platform's event loop.</summary>
    public void RunStepped()
    {
        while (!_ended)
            RunOneFrame();
    }

    /// <summary>Sets the window's client size, as a player dragging its border would.</summary>
    public void Resize(int width, int height)
    {
        _graphics.PreferredBackBufferWidth = width;
        _graphics.PreferredBackBufferHeight = height;
        _graphics.ApplyChanges();
    }

    /// <summary>Fullscreen on the desktop's own mode (no mode switch), or back to the window as it was.</summary>
    public void ToggleFullScreen()
    {
        if (!_graphics.IsFullScreen)
            _windowed = Placement;
        _graphics.HardwareModeSwitch = false;
        _graphics.IsFullScreen = !_graphics.IsFullScreen;
        if (!_graphics.IsFullScreen && _windowed is { } was)
        {
            _graphics.PreferredBackBufferWidth = was.Width;
            _graphics.PreferredBackBufferHeight = was.Height;
        }
        _graphics.ApplyChanges();
    }

    public bool IsFullScreen => _graphics.IsFullScreen;

    /// <summary>The window's size and place as the player left it (its windowed size while fullscreen).</summary>
    public WindowPlacement Placement => _graphics.IsFullScreen && _windowed is { } was
        ? was with { FullScreen = true }
        : new WindowPlacement(Window.ClientBounds.Width, Window.ClientBounds.Height, Window.Position.X, Window.Position.Y, false);

    /// <summary>Puts the window where the player last had it (as <see cref="Placement"/> read it then).</summary>
    public void Place(int x, int y) => _placer = new WindowPlacer(new Point(x, y));

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (_resizing)
            return;
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0)
            return;
        _resizing = true;
        try
        {
            Resize(b.Width, b.Height);
        }
        finally
        {
            _resizing = false;
        }
    }

    protected override void Update(GameTime gameTime)
    {
        if (_ended)
            return;
        if (_signal?.Requested == true || ShouldEnd?.Invoke() == true)
        {
            EndApp();
            Exit();
            return;
        }
        if (BeforeFrame != null)
        {
            BeforeFrame();
            if (ShouldEnd?.Invoke() == true)
            {
                EndApp();
                Exit();
                return;
            }
        }
        else
        {
            FollowFocus();
            if (_placer is { Done: false } placer && placer.Move(Window.Position) is { } again)
                Window.Position = again;
            Keys?.Update();
            FeedMouse();
        }
        Step(HostedScene);
    }

    /// <summary>
    /// Runs the scene's first frame on the calling thread, before the window's frame loop: an unscripted
    /// start runs it on the worker that built the game while the window and its GL context are still being
    /// made. The window's first update then runs the second frame. A scripted start leaves the first frame
    /// to the window, since the script's first steps run before it on the window's thread.
    /// </summary>
    public static void RunFirstFrame(Scene scene)
    {
        if (scene.FrameCount != 0)
            throw new InvalidOperationException("the scene has already run its first frame");
        Step(scene);
    }

    private static void Step(Scene scene)
    {
        if (scene.FrameCount == 0)
            StartGrace.Wait(scene.Services.Http);
        // The same delta as the headless host keeps game times, and so traces, identical between the two.
        scene.RunFrame(FrameSeconds);
    }

    /// <summary>
    /// A window that loses the focus or is minimised is a phone app gone to the background, and one that
    /// gets it back has returned. Scripted runs leave this to the script's background and foreground.
    /// </summary>
    private void FollowFocus()
    {
        var away = !(ReadFocus?.Invoke() ?? IsActive);
        if (away == _inBackground)
            return;
        _inBackground = away;
        HostedScene.SetPaused(away);
    }

    private void FeedMouse()
    {
        var mouse = ReadMouse();
        var box = Letterbox;
        var input = HostedScene.Input;
        var events = Buttons.Take();
        if (events.Count > 0)
        {
            for (var i = 0; i < events.Count; i++)
                FeedButton(events[i].Pressed, box.ToScreen(events[i].X, events[i].Y));
        }
        else
        {
            // Without events (a host that hands in its own mouse states) the state read now tells.
            var p = box.ToScreen(mouse.X, mouse.Y);
            var isDown = mouse.LeftButton == ButtonState.Pressed;
            if (isDown != _buttonDown)
                FeedButton(isDown, p);
            else if (!_ignoringPress && (mouse.X != _mouseX || mouse.Y != _mouseY))
                input.QueueMove(p);
        }
        var wheel = mouse.ScrollWheelValue - _wheel;
        if (wheel != 0)
            input.QueueWheel(box.ToScreen(mouse.X, mouse.Y), wheel / 120f);
        _mouseX = mouse.X;
        _mouseY = mouse.Y;
        _wheel = mouse.ScrollWheelValue;
    }

    // A press counts only on the screen of the active window; one in the bars (or the click that
    // activates the window) is ignored until its release, even if it is dragged onto the screen.
    private void FeedButton(bool down, System.Numerics.Vector2 p)
    {
        if (down == _buttonDown)
            return;
        _buttonDown = down;
        var input = HostedScene.Input;
        if (down)
        {
            if (IsActive && Letterbox.OnScreen(p))
                input.QueueDown(p);
            else
                _ignoringPress = true;
            return;
        }
        if (!_ignoringPress)
            input.QueueUp(p);
        _ignoringPress = false;
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_target == null)
            return;
        RenderScreen();
        Present();
        _pictures.StopHolding();
    }

    protected override void EndDraw()
    {
        // The base swaps the window's buffers: the frame is the player's from here on.
        base.EndDraw();
        if (++PresentedFrames == 1)
        {
            IsFixedTimeStep = true;
            FirstFramePresented?.Invoke();
        }
    }

    /// <summary>Scales the drawn screen into the current render target (the window's back buffer unless set).</summary>
    private void Present()
    {
        GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
        var (x, y, w, h) = Letterbox.Destination;
        // Drawn the way the scene is drawn (its blending, its rasteriser state with the scissor over the whole
        // window), so the software driver makes its code once for both: the target is opaque everywhere, so
        // blending it over the cleared window gives what copying it would.
        GraphicsDevice.ScissorRectangle = new Rectangle(0, 0, GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        _present!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, _renderer!.Scissored);
        _present.Draw(_target, new Rectangle(x, y, w, h), Microsoft.Xna.Framework.Color.White);
        _present.End();
    }

    /// <summary>The window's pixels as they are shown now, top row first (for tests).</summary>
    public Microsoft.Xna.Framework.Color[] ReadWindow(out int width, out int height)
    {
        width = GraphicsDevice.PresentationParameters.BackBufferWidth;
        height = GraphicsDevice.PresentationParameters.BackBufferHeight;
        RenderScreen();
        using var frame = new RenderTarget2D(GraphicsDevice, width, height);
        GraphicsDevice.SetRenderTarget(frame);
        Present();
        GraphicsDevice.SetRenderTarget(null);
        var pixels = new Microsoft.Xna.Framework.Color[width * height];
        frame.GetData(pixels);
        return pixels;
    }

    /// <summary>Draws the scene into the screen-sized target as it is now.</summary>
    public void RenderScreen()
    {
        if (_target == null || _renderer == null)
            return;
        // The target still holds the frame last drawn: a still asked for this frame is taken from it first.
        _renderer.Stills?.TakeIfAsked(GraphicsDevice, _target);
        GraphicsDevice.SetRenderTarget(_target);
        GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
        _renderer.Draw(HostedScene.Root);
        GraphicsDevice.SetRenderTarget(null);
    }

    /// <summary>Saves the screen (750x1334) as it is now as a PNG file.</summary>
    public void SaveScreenshot(string file)
    {
        RenderScreen();
        var full = Path.GetFullPath(file);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        using var stream = File.Create(full);
        _target!.SaveAsPng(stream, Screen.Width, Screen.Height);
    }

    /// <summary>Ends the app the orderly way once: the scene's app-ends callbacks run (and save).</summary>
    public void EndApp()
    {
        if (_ended)
            return;
        _ended = true;
        HostedScene.Quit();
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        EndApp();
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            _buttonWatch?.Dispose();
        base.Dispose(disposing);
    }

    protected override void UnloadContent()
    {
        if (_renderer != null)
            HostedScene.TextChanged -= _renderer.NoteTextChanged;
        _textures?.Dispose();
        _renderer?.Stills?.Dispose();
        _target?.Dispose();
        _present?.Dispose();
        base.UnloadContent();
    }
}
