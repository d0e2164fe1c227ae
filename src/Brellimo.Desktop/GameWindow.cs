using System.Diagnostics;
using Brellimo.Desktop.Sdl;
using Brellimo.Desktop.Skia;
using Brellimo.Game;
using SDL;
using static SDL.SDL3;

namespace Brellimo.Desktop;

/// <summary>The native window and the loop that runs a game in it.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    public const string LogName = "brellimo.log";

    /// <summary>The picture that the window shows as its icon, and that the published programs carry as theirs.</summary>
    public const string IconPath = "ui/app_icon";

    private const double FrameSeconds = 1.0 / 60, LongestFrameSeconds = 0.1;
    private const int IconSize = 128, LogLimit = 256 * 1024;
    private const SDL_WindowFlags Unseen =
        SDL_WindowFlags.SDL_WINDOW_HIDDEN | SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_OCCLUDED;

    // A new scene waits for its pictures, behind the loading overlay; anything else shows a few frames late rather than stutter.
    private static readonly TimeSpan ScenePatience = TimeSpan.FromMilliseconds(120), FramePatience = TimeSpan.FromMilliseconds(1);

    /// <summary>How long the game waits, as it ends, for what it prepared while the window opened.</summary>
    private static readonly TimeSpan WarmUpPatience = TimeSpan.FromSeconds(5);

    private readonly SDL_Window* window;
    private readonly SDL_Renderer* renderer;
    private DrawList frame = new(), shown = new();
    private readonly Task<SkiaSharp.SKBitmap> icon;
    private readonly Task[] warmUps;
    private readonly CancellationTokenSource compiling = new();
    private SdlAudio? audio;
    private Node? drawnScene;
    private bool hasIcon, takesText;

    /// <summary>What the window shows may no longer be what <see cref="shown"/> holds.</summary>
    private bool isStale = true;

    /// <param name="isOffscreen">Draws without any display, for taking pictures.</param>
    public GameWindow(PixelSize size, bool isOffscreen = false)
    {
        size = size.OrDefault();

        // The first SVG costs a quarter of a second, which this spends while the window opens.
        icon = Workers.Run(() => PictureRasterizer.Render(Content.FindSprite("Resources", IconPath)!, IconSize, IconSize));
        warmUps =
        [
            icon, Workers.StartThread(TextRasterizer.WarmUp),
            Workers.CompileAhead(compiling.Token, typeof(App).Assembly, typeof(BrellimoGame).Assembly),
        ];
        SDL_SetAppMetadata(BrellimoGame.Title, null, Game.Services.SDKTool.PackageId);
        ChooseDrivers(isOffscreen);
        try
        {
            Open(size, out window, out renderer);
        }
        catch
        {
            SettleWarmUps();
            throw;
        }

        SDL_SetWindowMinimumSize(window, 320, 180);
        SDL_ShowWindow(window);
        Display = new SdlDisplay(renderer, size);
    }

    public SdlDisplay Display { get; }
    public SDL_Renderer* Renderer => renderer;
    public SDL_Window* Window => window;

    /// <summary>The frames shown so far.</summary>
    public long Presented { get; private set; }

    /// <summary>Nothing of the window can be seen: it is hidden, minimised or covered.</summary>
    public bool IsUnseen => (SDL_GetWindowFlags(window) & Unseen) != 0;

    public ContentStore Content { get; } = new(DataFolder.Find());

    /// <summary>The host of a player's game.</summary>
    /// <param name="userDir">The player's folder, or null for the system's usual place.</param>
    public Host CreateHost(string? userDir)
    {
        var storage = new Storage(userDir ?? SdlShell.DefaultUserFolder());
        var shell = new SdlShell(userDir is null ? SdlShell.DefaultPicturesFolder(storage.Folder) : storage.PathOf("Pictures"));
        return new Host
        {
            Display = Display,
            Audio = OpenAudio(line => WriteLog(storage, line)),
            Calendar = shell,
            Shell = shell,
            Storage = storage,
            Content = Content,
            Log = line => WriteLog(storage, line),
            Seed = Random.Shared.Next(),
            UsesThreads = true,
        };
    }

    /// <summary>The machine's sound, or silence where it has none.</summary>
    /// <param name="log">Where the sound's troubles are told.</param>
    public IAudio OpenAudio(Action<string> log)
    {
        audio ??= SdlAudio.TryOpen(log);
        audio?.DecodeAhead(Path.Join(Content.Folder, "Resources", "Audios"));
        return audio ?? (IAudio)new SilentAudio();
    }

    /// <summary>
    /// Runs the game at 60 frames a second until it quits, the window is closed or <paramref name="isDone"/> holds. While the
    /// window can't be seen the game goes on in steps of a tenth of a second, and wakes at once for any input.
    /// </summary>
    public void Run(App app, Func<bool>? isDone = null)
    {
        SDL_SetRenderVSync(renderer, 1);
        var clock = Stopwatch.StartNew();
        double last = 0, due = 0;
        while (isDone?.Invoke() != true)
        {
            double now = clock.Elapsed.TotalSeconds;
            if (!Frame(app, Math.Min(now - last, LongestFrameSeconds))) return;
            last = now;
            if (IsUnseen)
            {
                SDL_WaitEventTimeout(null, (int)(LongestFrameSeconds * 1000));
                continue;
            }

            // After a slow frame the loop catches up by one frame at most.
            due = Math.Max(due + FrameSeconds, clock.Elapsed.TotalSeconds - FrameSeconds);
            double rest = due - clock.Elapsed.TotalSeconds;
            if (rest > 0) SDL_DelayNS((ulong)(rest * 1e9));
        }
    }

    /// <summary>
    /// Takes the input, runs one frame and shows it; false once the game should end. A frame is drawn only where it can be seen
    /// and differs from the one on show.
    /// </summary>
    public bool Frame(App app, double seconds)
    {
        SDL_Event input;
        while (SDL_PollEvent(&input))
        {
            if (input.Type == SDL_EventType.SDL_EVENT_QUIT) return false;
            if (input.Type is >= SDL_EventType.SDL_EVENT_WINDOW_FIRST and <= SDL_EventType.SDL_EVENT_WINDOW_LAST) isStale = true;
            Route(input, app.Input);
        }

        app.Step(seconds);
        audio?.Pump();
        FollowFocus(app.Input.Focus is not null);
        if (!hasIcon && icon.IsCompletedSuccessfully) ShowIcon();
        if (IsUnseen) isStale = true;
        else Show(app);
        return !app.HasQuit;
    }

    public void Dispose()
    {
        SettleWarmUps();
        audio?.Dispose();
        Display.Dispose();
        SDL_DestroyRenderer(renderer);
        SDL_DestroyWindow(window);
        SDL_Quit();
    }

    /// <summary>
    /// Lets the fonts and the icon that are being read end, and stops compiling ahead. A game that ends with a thread inside
    /// the font library crashes as the process takes that library apart, as one that can't open its window soon after it
    /// starts may.
    /// </summary>
    private void SettleWarmUps()
    {
        compiling.Cancel();
        try
        {
            Task.WaitAll(warmUps, WarmUpPatience);
        }
        catch (AggregateException)
        {
            // Whatever went wrong there is not what ends the game.
        }
    }

    /// <summary>Opens the window, hidden until it can be drawn in, and its renderer; on failure leaves neither, nor SDL.</summary>
    private static void Open(PixelSize size, out SDL_Window* window, out SDL_Renderer* renderer)
    {
        window = null;
        renderer = null;
        using var errors = X11Errors.Catch();
        try
        {
            if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO)) throw new HostException(NativeLibraries.WhyNoDisplay());
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
            window = SDL_CreateWindow(BrellimoGame.Title, size.Width, size.Height,
                SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
            if (window is null) throw new HostException("The game could not open its window on this display.");
            renderer = SDL_CreateRenderer(window, (byte*)null);

            // An X error here is a GL driver that the display refused. Without a graphics driver SDL falls back on its software
            // renderer, which draws every picture on a black box.
            if (renderer is null || errors.Count > 0 || SDL_GetRendererName(renderer) == "software")
            {
                throw new HostException(NativeLibraries.WhyNoGraphics());
            }
        }
        catch
        {
            // The message box that tells of it is better alone on the screen.
            if (renderer is not null) SDL_DestroyRenderer(renderer);
            if (window is not null) SDL_DestroyWindow(window);
            SDL_Quit();
            throw;
        }
    }

    // Left to itself without a display, SDL falls back on a driver that shows nothing. On Linux it would also fall back from
    // OpenGL on Vulkan, which some drivers crash in, and on its software renderer.
    private static void ChooseDrivers(bool isOffscreen)
    {
        bool hasWayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is not (null or "");
        if (isOffscreen) SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
        else if (OperatingSystem.IsLinux()) SDL_SetHint(SDL_HINT_VIDEO_DRIVER, hasWayland ? "wayland,x11" : "x11");
        if (OperatingSystem.IsLinux()) SDL_SetHint(SDL_HINT_RENDER_DRIVER, "opengl,opengles2");
    }

    /// <summary>Adds a line to the game's log in the player's folder, or to standard error where it can't be written.</summary>
    public static void WriteLog(Storage storage, string line)
    {
        try
        {
            storage.AppendLine(LogName, $"{DateTime.Now:s} {line}", LogLimit);
        }
        catch (Exception failure) when (Storage.IsFileFailure(failure))
        {
            Console.Error.WriteLine(line);
        }
    }

    private static Key? KeyOf(SDL_Keycode key) => key switch
    {
        SDL_Keycode.SDLK_ESCAPE => Key.Back,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_TAB => Key.Tab,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        _ => null,
    };

    private void Route(SDL_Event input, InputRouter router)
    {
        switch (input.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when input.button.Button == SDLButton.SDL_BUTTON_LEFT:
                router.Press(ToCanvas(input.button.x, input.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when input.button.Button == SDLButton.SDL_BUTTON_LEFT:
                router.Release(ToCanvas(input.button.x, input.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                router.Move(ToCanvas(input.motion.x, input.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                router.Wheel(ToCanvas(input.wheel.mouse_x, input.wheel.mouse_y), input.wheel.x - input.wheel.y);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                router.Type(input.text.GetText() ?? "");
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP when KeyOf(input.key.key) is { } key:
                if (key != Key.Back || !input.key.repeat) router.KeyChanged(key, input.key.down);
                break;
        }
    }

    private Vector2 ToCanvas(float x, float y)
    {
        var fromMiddle = new Vector2(x, y) * SDL_GetWindowPixelDensity(window) - Display.Viewport.Center;
        return fromMiddle * new Vector2(1, -1) * Screen.CanvasWidth / Display.Viewport.Width;
    }

    private void Show(App app)
    {
        app.Draw(frame);
        if (!isStale && frame.Canvas == shown.Canvas && frame.Quads.SequenceEqual(shown.Quads)) return;

        // A frame that still lacks a picture or a text at its own size is drawn again when they come.
        isStale = !Display.Render(frame, drawnScene == Scenes.Canvas ? FramePatience : ScenePatience);
        drawnScene = Scenes.Canvas;
        SDL_RenderPresent(renderer);
        Presented++;
        (frame, shown) = (shown, frame);
    }

    private void FollowFocus(bool isTyping)
    {
        if (isTyping == takesText) return;
        takesText = isTyping;
        if (isTyping) SDL_StartTextInput(window);
        else SDL_StopTextInput(window);
    }

    private void ShowIcon()
    {
        hasIcon = true;
        using var bitmap = icon.Result;
        var surface = SDL_CreateSurfaceFrom(
            IconSize, IconSize, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, bitmap.GetPixels(), bitmap.RowBytes);
        SDL_SetWindowIcon(window, surface);
        SDL_DestroySurface(surface);
    }
}
