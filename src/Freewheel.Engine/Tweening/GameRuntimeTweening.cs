using Freewheel.Engine.Tweening;

namespace Freewheel.Engine.Core;

public sealed partial class GameRuntime
{
    /// <summary>
    /// The tween system in the <see cref="Tweens"/> stage, where <see cref="TweenSystem.Install"/> put it;
    /// throws when none is installed.
    /// </summary>
    public TweenSystem Tweening =>
        Tweens as TweenSystem
        ?? throw new InvalidOperationException("No tween system is installed: call TweenSystem.Install(runtime) first.");
}
