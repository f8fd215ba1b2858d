using Freewheel.Desktop.Effects;
using Freewheel.Desktop.Interface;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;
using Raylib_cs;

namespace Freewheel.Desktop.Rendering;

/// <summary>
/// The window's drawing stages. The world and its effects go into the off-screen frame at the preset's
/// resolution; the image-pass stage puts that frame on the screen in one blit that carries the passes; the
/// interface and the splash card are drawn over it on the screen at full resolution. The host then shows
/// the frame (<see cref="Show"/>).
/// </summary>
internal sealed class WindowPresenter : IFramePresenter, IDisposable
{
    private static readonly FullScreenMaterial[] NoPasses = [];

    private readonly FrameTarget _target = new();
    private readonly Renderer _world;
    // One glyph atlas for the interface and the world's texts.
    private readonly InterfaceFont _font = new();
    private readonly WorldEffectsRenderer _effects;
    private readonly ScreenComposite _composite = new();
    private readonly InterfaceRenderer _interface;
    private QualityPreset _quality = QualityPreset.High;
    private IReadOnlyList<FullScreenMaterial> _passes = NoPasses;
    private UiSystem? _ui;
    private float _splashOpacity;
    private bool _onScreen;

    public WindowPresenter()
    {
        _world = new Renderer(_target);
        _effects = new WorldEffectsRenderer(_font);
        _interface = new InterfaceRenderer(_font);
    }

    /// <summary>The preset of the frame being drawn (read from the render world at the start of each frame).</summary>
    public QualityPreset Quality => _quality;

    public void DrawWorld(RenderWorld world)
    {
        _quality = QualityPreset.For(world.Quality);
        var (width, height) = _quality.TargetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        _target.EnsureSize(width, height);
        _world.Render(world, _quality.ShadowTaps);
    }

    public void DrawWorldEffects(RenderWorld world) => _effects.DrawOver(_target, world);

    public void DrawImagePasses(IReadOnlyList<FullScreenMaterial> passes)
    {
        _passes = passes;
        BeginScreen();
    }

    public void DrawInterface(UiSystem ui)
    {
        _ui = ui;
        BeginScreen();
        _interface.Draw(ui, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public void DrawSplash(float opacity)
    {
        _splashOpacity = opacity;
        BeginScreen();
        SplashCard.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), opacity);
    }

    /// <summary>Shows the finished frame in the window (after <see cref="GameRuntime.RunFrame"/>).</summary>
    public void Show()
    {
        BeginScreen();
        Raylib.EndDrawing();
        _onScreen = false;
        // Between frames: the glyphs that this frame's texts needed join the atlas.
        _font.ReloadIfNeeded();
    }

    /// <summary>
    /// Writes the last frame as the player saw it, at the window's pixel size: the same blit, interface and
    /// splash card drawn again into a picture of that size, which is freed afterwards.
    /// </summary>
    public void SaveScreenshot(string path)
    {
        if (!_target.HasFrame) throw new InvalidOperationException("No frame has been drawn.");
        int width = Math.Max(Raylib.GetRenderWidth(), 1), height = Math.Max(Raylib.GetRenderHeight(), 1);
        var capture = Raylib.LoadRenderTexture(width, height);
        try
        {
            Raylib.BeginTextureMode(capture);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            _composite.Draw(_target, _passes, _quality, width, height);
            if (_ui != null) _interface.Draw(_ui, width, height);
            SplashCard.Draw(width, height, _splashOpacity);
            Raylib.EndTextureMode();
            PngExport.Save(capture, path);
        }
        finally
        {
            Raylib.UnloadRenderTexture(capture);
        }
    }

    public void Dispose()
    {
        _world.Dispose();
        _effects.Dispose();
        _composite.Dispose();
        _interface.Dispose();
        _font.Dispose();
        _target.Dispose();
    }

    // The screen's frame begins with the blit of the world; whatever the stages skipped, it begins once.
    private void BeginScreen()
    {
        if (_onScreen) return;
        _onScreen = true;
        Raylib.BeginDrawing();
        if (!_target.HasFrame)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        _composite.Draw(_target, _passes, _quality, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }
}
