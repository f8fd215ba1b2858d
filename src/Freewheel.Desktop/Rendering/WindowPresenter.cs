using Freewheel.Desktop.Effects;
using Freewheel.Desktop.Interface;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace Freewheel.Desktop.Rendering;

/// <summary>The window's drawing stages, each into the off-screen frame the host shows after the frame.</summary>
internal sealed class WindowPresenter(FrameTarget target) : IFramePresenter, IDisposable
{
    private readonly Renderer _world = new(target, shadows: true);
    private readonly WorldEffectsRenderer _effects = new();
    private readonly ImagePassRenderer _imagePasses = new();
    private readonly InterfaceRenderer _interface = new();

    public void DrawWorld(RenderWorld world) => _world.Render(world);

    public void DrawWorldEffects(RenderWorld world) => _effects.DrawOver(target, world);

    public void DrawImagePasses(IReadOnlyList<FullScreenMaterial> passes) => _imagePasses.DrawOver(target, passes);

    public void DrawInterface(UiSystem ui) => _interface.DrawOver(target, ui);

    public void DrawSplash(float opacity) => SplashCard.Draw(target, opacity);

    public void Dispose()
    {
        _world.Dispose();
        _effects.Dispose();
        _imagePasses.Dispose();
        _interface.Dispose();
    }
}
