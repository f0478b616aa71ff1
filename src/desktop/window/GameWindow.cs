using Raylib_cs;

namespace Saltmeadow.Desktop;

/// <summary>The window: input comes from it and frames go to it. It may outlive many runs of the game.</summary>
public sealed class GameWindow : IDisposable
{
    private const string Title = "Saltmeadow";
    private const int SmallestSide = 320;

    private readonly bool _isHidden;
    private readonly InputReader _input = new();
    private readonly FramePacer _pacer = new();
    private readonly ScenePainter _painter;
    private readonly SceneBatches _world;
    private readonly ScenePictures _pictures;
    private readonly UiDrawList _interface = new();
    private readonly WindowCapture _capture = new();
    private readonly UiPainter _interfacePainter;
    private readonly Action _releaseAssets;

    /// <summary>Whether the icons' way of drawing has been made ready.</summary>
    private bool _isWarm;

    /// <summary>The first map of a start leaves nothing behind, and the player is waiting to steer.</summary>
    private bool _hasShownAMap;

    /// <summary>Ask <see cref="HasDisplay"/> first: without a display Raylib takes the whole process down.</summary>
    public GameWindow(int width, int height, bool hidden = false)
    {
        _isHidden = hidden;
        RaylibLog.Capture();
        Raylib.SetConfigFlags(
            ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | (hidden ? ConfigFlags.HiddenWindow : 0)
        );
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened.");

        DisplayErrors.Watch();
        if (!hidden)
            FitOnMonitor(width, height);
        Raylib.SetWindowMinSize(SmallestSide, SmallestSide);
        Raylib.SetExitKey(KeyboardKey.Null);
        _painter = new();
        _world = new();
        _pictures = new(_painter);
        _interfacePainter = new(_pictures.TextureOf);
        _releaseAssets = ReleaseAssets;
        JoinRun();
    }

    public static bool HasDisplay => !OperatingSystem.IsLinux() || X11.CanOpenDisplay();

    /// <summary>As of the last <see cref="ReadInput"/>, like the other facts about the window.</summary>
    public bool IsCloseRequested { get; private set; }

    /// <summary>Whether the window was destroyed by something else than the game, which also asks it to close.</summary>
    public bool IsClosedFromOutside { get; private set; }
    public bool IsFocused => Raylib.IsWindowFocused();
    public bool IsMinimised => Raylib.IsWindowMinimized();

    /// <summary>Saves frames of this window as they are shown.</summary>
    public IScreenCapture Capture => _capture;

    /// <summary>The draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Takes in the window's events. Call it once a frame.</summary>
    /// <exception cref="InvalidOperationException">The display refused the window something it asked.</exception>
    public InputFrame ReadInput()
    {
        InputFrame frame = _input.Read();
        // A window that is gone makes every later request fail as well, so that comes first.
        IsClosedFromOutside |= DisplayErrors.IsWindowGone;
        if (!IsClosedFromOutside && DisplayErrors.Refusal is { } refusal)
            throw new InvalidOperationException(refusal);
        IsCloseRequested |= Raylib.WindowShouldClose() || IsClosedFromOutside;
        JoinRun();
        return frame;
    }

    /// <summary>Shows the game as it stands. Unless the window is hidden, it then waits for the next frame's turn.</summary>
    public void Draw()
    {
        if (!IsMinimised)
        {
            Paint();
            _capture.WritePending();
            Raylib.SwapScreenBuffer();
            // After the first picture is up, while the first scene has its own waits to sit out.
            if (!_isWarm)
            {
                _pictures.Warm();
                _isWarm = true;
            }
        }
        if (!_isHidden)
            _pacer.Wait(App.TargetFrameRate);
    }

    /// <summary>Shows the sea and the shadow pass alone: the cost of a frame with nothing in it.</summary>
    public void DrawEmpty()
    {
        BeginFrame();
        PaintWorld(withMeshes: false);
        DrawCalls = MeshBatch.DrawCalls;
        Raylib.SwapScreenBuffer();
    }

    /// <summary>Returns once everything asked of the graphics card is done, so that a frame can be timed.</summary>
    public unsafe void WaitUntilDrawn() => Gl.Finish();

    /// <summary>Draws the game as it stands into a PNG file.</summary>
    /// <exception cref="IOException">The file could not be written.</exception>
    public void SaveScreenshot(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        Paint();
        Raylib_cs.Image image = Raylib.LoadImageFromScreen();
        bool isSaved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!isSaved)
            throw new IOException($"The screenshot could not be written to {path}.");
    }

    public void Dispose()
    {
        Scenes.ReleasingAssets -= _releaseAssets;
        _interfacePainter.Dispose();
        _pictures.Dispose();
        _world.Dispose();
        _painter.Dispose();
        Raylib.CloseWindow();
        DisplayErrors.StopWatching();
    }

    /// <summary>Shrinks and centres a window that would reach beyond the screen it opened on.</summary>
    private static void FitOnMonitor(int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        (int Width, int Height) screen = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        (int fitWidth, int fitHeight) = WindowSize.Fit((width, height), screen);
        if ((fitWidth, fitHeight) == (width, height))
            return;

        Log.Info($"The screen is {screen.Width}x{screen.Height}, so the window opens at {fitWidth}x{fitHeight}.");
        Vector2 corner = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowSize(fitWidth, fitHeight);
        Raylib.SetWindowPosition(
            (int)corner.X + (screen.Width - fitWidth) / 2,
            (int)corner.Y + (screen.Height - fitHeight) / 2
        );
    }

    /// <summary>A restart wipes the engine's statics, so what the window keeps in them is renewed every frame.</summary>
    private void JoinRun()
    {
        if (Raylib.GetScreenWidth() > 0 && Raylib.GetScreenHeight() > 0)
            App.ScreenSize = new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Scenes.ReleasingAssets -= _releaseAssets;
        Scenes.ReleasingAssets += _releaseAssets;
    }

    private void ReleaseAssets()
    {
        _pictures.Release();
        _world.ReleaseChunks();

        // A map switch is behind the sea mist, so this is the moment to hand the memory of the map that was left back
        // to the system, rather than let the heap grow with its garbage until the collector gets round to it.
        if (_hasShownAMap)
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        _hasShownAMap = true;
        NativeHeap.Trim();
    }

    private void BeginFrame()
    {
        JoinRun();
        MeshBatch.DrawCalls = 0;
        Raylib.BeginDrawing();
    }

    private void Paint()
    {
        BeginFrame();
        _pictures.DrawCameras();
        Ui.Draw(_interface);
        _interfacePainter.Prepare(_interface);
        PaintWorld(withMeshes: true);
        _interfacePainter.Paint();
        Rlgl.DrawRenderBatchActive();
        DrawCalls = MeshBatch.DrawCalls + _interfacePainter.DrawCalls;
    }

    private void PaintWorld(bool withMeshes)
    {
        if (Camera.Main is not { } camera)
        {
            Raylib.ClearBackground(Raylib.ColorFromNormalized(Daylight.Current.Haze.Channels));
            return;
        }

        var shot = Shot.OfWorld(camera);
        if (withMeshes)
            _world.List.Fill(camera, shot.Sun is { } sun ? new Frustum(sun.ViewProjection) : null);
        else
            _world.List.Clear();
        _world.Upload();
        _painter.PaintWorld(_world, camera, shot);
    }
}
