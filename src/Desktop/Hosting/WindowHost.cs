using System.Diagnostics;
using System.Numerics;
using Duzev.Content.Hud;
using Duzev.Desktop.Audio;
using Duzev.Desktop.Rendering;
using Duzev.Desktop.UserInterface;
using Duzev.Engine.Audio;
using Duzev.Engine.Core;
using Duzev.Engine.Diagnostics;
using Duzev.Engine.Input;
using Duzev.Engine.Rendering;
using Duzev.Engine.Storage;
using Duzev.Engine.UI;
using Duzev.Game;
using Raylib_cs;

namespace Duzev.Desktop.Hosting;

/// <summary>The game's window: one frame is window events, a world step, drawing and the buffer swap.</summary>
internal sealed class WindowHost : IDisposable
{
    public const string Title = "Duzev Eduziz";
    private const float FixedFrameTime = 1f / 60f;
    private const int WindowIconSize = 64;

    /// <summary>The lowest share of the window's resolution the 3D scene may be drawn at.</summary>
    public const float LowestRenderScale = 0.5f;

    private readonly TextureCache _textures;
    private readonly UiPainter _painter;
    private RenderTexture2D _scaled;
    private long _lastFrameStart;
    // What the last frame painted over the scene, for a replay of it.
    private UiEventSystem? _lastUi;
    private InputSystem? _lastInput;
    private readonly bool _vsyncAllowed;
    private readonly string _screenshotFolder;
    // What the settings asked for last: F11 and dragging the window's edge change the window without them.
    private bool _fullscreenSetting;
    private (int Width, int Height) _sizeSetting;

    /// <summary>
    /// Opens the window at the size and mode the command line asks for, or else the one in
    /// <paramref name="settings"/>; <paramref name="vsync"/> false keeps it from waiting for the display.
    /// The sound goes to <paramref name="capture"/> when given, else to the device when <paramref name="sound"/>.
    /// </summary>
    public WindowHost(DesktopOptions options, GameSettings settings, bool vsync, bool sound, MixingAudioBackend? capture = null)
    {
        _screenshotFolder = Path.Join(SaveLocation.DataFolder(options.DataDir), "screenshots");
        _fullscreenSetting = settings.Fullscreen;
        _sizeSetting = (settings.WindowWidth, settings.WindowHeight);
        var flags = ConfigFlags.ResizableWindow;
        _vsyncAllowed = vsync;
        if (vsync && settings.VSync)
            flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width ?? settings.WindowWidth, options.Height ?? settings.WindowHeight, Title);
        if (!Raylib.IsWindowReady())
            throw new WindowUnavailableException("the window library could not open one");
        SetWindowIcon();
        // Escape belongs to the game (pause, back), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.Fullscreen || (!options.Windowed && settings.Fullscreen))
            Raylib.ToggleBorderlessWindowed();
        Fonts = new FontSet(Path.Join(DesktopSystems.AssetsFolder, "fonts", "DejaVuSans.ttf"));
        _textures = new TextureCache(DesktopSystems.AssetsFolder);
        Renderer = new SceneRenderer(Fonts, _textures) { Graphics = settings.Graphics };
        _painter = new UiPainter(Fonts, _textures);
        Audio = capture is not null ? capture
            : sound ? RaylibAudioBackend.Open()
            : new NullAudioBackend();
    }

    public SceneRenderer Renderer { get; }

    // The title bar, task bar and task switcher show the game's whale rather than a blank window.
    // The window library copies the pixels, so they need to live only for the call.
    private static unsafe void SetWindowIcon()
    {
        var icon = GameIcon.Paint(WindowIconSize);
        fixed (byte* pixels = icon.Pixels)
        {
            Raylib.SetWindowIcon(new Image
            {
                Data = pixels,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    /// <summary>Draws issued in the last frame: the 3D scene's, its stretch to the window when smaller, the HUD's.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Follows settings changed during play: full screen or not, the window's size, vsync and the render scale.</summary>
    public void Apply(GameSettings settings)
    {
        if (settings.Fullscreen != _fullscreenSetting)
        {
            _fullscreenSetting = settings.Fullscreen;
            if (settings.Fullscreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
                Raylib.ToggleBorderlessWindowed();
        }
        if ((settings.WindowWidth, settings.WindowHeight) != _sizeSetting)
        {
            _sizeSetting = (settings.WindowWidth, settings.WindowHeight);
            if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
                Raylib.SetWindowSize(settings.WindowWidth, settings.WindowHeight);
        }
        if (_vsyncAllowed && settings.VSync)
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Renderer.Graphics = settings.Graphics;
        if (settings.RenderScale is { } scale)
        {
            AutoScale = null;
            RenderScale = scale;
        }
        else if (AutoScale is null)
        {
            RenderScale = 1f;
            AutoScale = new AutoRenderScale(settings.Graphics.RenderScaleFloor);
        }
        else
        {
            AutoScale.Floor = settings.Graphics.RenderScaleFloor;
            RenderScale = AutoScale.Value;
        }
    }

    /// <summary>The share of the window's width and height the 3D scene is drawn at before it is stretched to the window; the HUD stays sharp.</summary>
    public float RenderScale { get; set; } = 1f;

    /// <summary>When set, chooses <see cref="RenderScale"/> from the frame times as play goes, within the preset's floor.</summary>
    public AutoRenderScale? AutoScale { get; set; }

    public FontSet Fonts { get; }

    public IAudioBackend Audio { get; }

    /// <summary>
    /// Plays until the window closes. Losing the focus or being minimised tells the game it is
    /// paused, coming back that it resumed, and closing that it quits: each saves the progress.
    /// </summary>
    public int RunInteractive(World world, ReplaySession? session = null)
    {
        bool inBackground = false;
        while (!Raylib.WindowShouldClose() && !world.QuitRequested)
        {
            bool background = !Raylib.IsWindowFocused() || Raylib.IsWindowMinimized();
            float deltaTime = Raylib.GetFrameTime();
            // A replay runs on the recorded frames' times and window states, and ends with them.
            if (session is { Replaying: true } && !session.Next(out deltaTime, out background))
                break;
            if (background != inBackground)
            {
                inBackground = background;
                MainConroller.OnApplicationPause(background);
            }
            Frame(world, deltaTime);
            session?.Noted(world, deltaTime, background);
        }
        MainConroller.OnApplicationQuit();
        return 0;
    }

    /// <summary>Runs <paramref name="frames"/> frames of fixed length and saves the last one as a PNG.</summary>
    public int RunScreenshot(World world, int frames, string file)
    {
        for (int i = 1; i < frames; i++)
            Frame(world, FixedFrameTime);
        if (Frame(world, FixedFrameTime, captureTo: file) is { } problem)
        {
            Console.Error.WriteLine($"error: the screenshot could not be written to {file} ({problem}); nothing was left there.");
            return 1;
        }
        Console.WriteLine($"screenshot: {file} ({Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, {frames} frames)");
        return 0;
    }

    /// <summary>
    /// One frame of <paramref name="deltaTime"/> seconds; with <paramref name="captureTo"/> the drawn
    /// frame is also saved there. Returns why that capture could not be saved, or null.
    /// </summary>
    public string? Frame(World world, float deltaTime, string? captureTo = null)
    {
        bool asked = HandleWindowKeys();
        if (asked)
            captureTo ??= NextScreenshot();
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        var screen = new Vector2(width, height);
        var cameras = RenderRegistry.Of(world).Cameras;
        for (int i = 0; i < cameras.Count; i++)
            cameras[i].ScreenSize = screen;
        var ui = world.GetSystem<UiEventSystem>();
        if (ui is not null)
            ui.ScreenSize = screen;
        var input = world.GetSystem<InputSystem>();

        world.Step(deltaTime);
        _lastUi = ui;
        _lastInput = input;

        Raylib.BeginDrawing();
        Draw(world, width, height);
        string? problem = captureTo is null ? null : Capture(captureTo);
        Raylib.EndDrawing();
        // A screenshot the player asked for is told of in the log, whether it was saved or not.
        if (asked && captureTo is not null)
        {
            if (problem is null)
                Log.Info($"Screenshot saved to '{captureTo}'.");
            else
                Log.Error($"The screenshot could not be saved to '{captureTo}' ({problem}).");
        }
        return problem;
    }

    /// <summary>
    /// Draws the last frame again as a bare loop would (<see cref="SceneRenderer.Replay"/>, with
    /// <see cref="SceneRenderer.Records"/> on), into the same render target at the same scale, the
    /// HUD painted from the same laid-out items; the world is not stepped.
    /// </summary>
    public void Replay()
    {
        Raylib.BeginDrawing();
        Draw(null, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.EndDrawing();
    }

    private void Draw(World? world, int width, int height)
    {
        DrawCalls = DrawScene(world, width, height);
        var counter = Renderer.Counter;
        if (counter is not null)
            Raylib.BeginShaderMode(counter.BatchShader.Shader);
        if (_lastUi is not null)
        {
            _painter.Paint(_lastUi.DrawList);
            DrawCalls += _lastUi.DrawList.Count;
        }
        if (_lastInput is not null)
            DrawCalls += _painter.PaintJoystick(_lastInput.Joystick, _lastInput.StickDeflection);
        if (counter is not null)
        {
            Raylib.EndShaderMode();
            counter.Ended(RenderPass.Hud);
        }
    }

    public void Dispose()
    {
        if (_scaled.Id != 0)
            Raylib.UnloadRenderTexture(_scaled);
        (Audio as IDisposable)?.Dispose();
        Renderer.Dispose();
        _textures.Dispose();
        Fonts.Dispose();
        Raylib.CloseWindow();
    }

    // The 3D scene at the window's size, or smaller and stretched to it: the world's, or (none) the
    // renderer's last frame again. Returns the draw calls.
    private int DrawScene(World? world, int width, int height)
    {
        if (world is not null && AutoScale is { } auto)
            ChooseScale(auto);
        int scaledWidth = Math.Max(1, (int)MathF.Round(width * RenderScale));
        int scaledHeight = Math.Max(1, (int)MathF.Round(height * RenderScale));
        if (scaledWidth == width && scaledHeight == height)
        {
            RenderOrReplay(world, width, height);
            return Renderer.DrawCalls;
        }
        if (_scaled.Texture.Width != scaledWidth || _scaled.Texture.Height != scaledHeight)
        {
            if (_scaled.Id != 0)
                Raylib.UnloadRenderTexture(_scaled);
            _scaled = Raylib.LoadRenderTexture(scaledWidth, scaledHeight);
            Raylib.SetTextureFilter(_scaled.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(_scaled);
        RenderOrReplay(world, scaledWidth, scaledHeight);
        Raylib.EndTextureMode();
        // Render textures are stored bottom row first: the source rectangle flips them back.
        Raylib.DrawTexturePro(_scaled.Texture, new Rectangle(0f, 0f, scaledWidth, -scaledHeight),
            new Rectangle(0f, 0f, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        return Renderer.DrawCalls + 1;
    }

    private void RenderOrReplay(World? world, int width, int height)
    {
        if (world is null)
            Renderer.Replay(width, height);
        else
            Renderer.Render(world, width, height);
    }

    private void ChooseScale(AutoRenderScale auto)
    {
        long now = Stopwatch.GetTimestamp();
        bool changed = _lastFrameStart != 0 && auto.Observe((float)Stopwatch.GetElapsedTime(_lastFrameStart, now).TotalMilliseconds);
        _lastFrameStart = now;
        if (!auto.Decided)
            return;
        GraphicsChoices.AutoRenderScale = auto.Value;
        RenderScale = auto.Value;
        if (changed)
            Log.Info($"Drawing the 3D scene at {RenderScale * 100f:0}% of the window's resolution (the graphics preset allows down to {auto.Floor * 100f:0}%), "
                + "to keep up 60 frames a second; --render-scale 1 keeps it full.");
    }

    // True when F12 asks for a screenshot of this frame.
    private static bool HandleWindowKeys()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
            Raylib.ToggleBorderlessWindowed();
        return Raylib.IsKeyPressed(KeyboardKey.F12);
    }

    private string NextScreenshot() => Path.Join(_screenshotFolder, $"shot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");

    // The frame as a PNG, written through a temporary file that must decode to the frame's size
    // before it takes the name: a full disk never leaves part of a picture. Returns why it failed, or null.
    private static unsafe string? Capture(string file)
    {
        // Flush Raylib's pending 2D batch so the read-back holds everything drawn.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* encoded;
            fixed (byte* png = ".png\0"u8)
                encoded = Raylib.ExportImageToMemory(image, (sbyte*)png, &size);
            if (encoded is null || size <= 0)
                return "the picture could not be encoded";
            byte[] bytes;
            try
            {
                bytes = new ReadOnlySpan<byte>(encoded, size).ToArray();
            }
            finally
            {
                Raylib.MemFree(encoded);
            }
            (int width, int height) = (image.Width, image.Height);
            AtomicFile.WriteAllBytes(file, bytes, written => PngCheck.Problem(written, width, height));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return DataFolderCheck.Reason(e);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
