using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;
using Freewheel.Engine.Tweening;

namespace Freewheel.Engine.Tests.Tweening;

/// <summary>A started headless runtime with a tween system, stepped with a fixed frame time.</summary>
internal sealed class TweenWorld
{
    public const float Frame = 0.02f;

    public TweenWorld()
    {
        Runtime = new GameRuntime(PlatformServices.ForTests());
        Tweens = Runtime.Tweening;
        Runtime.Scenes.Define(0, "Boot", _ => { });
        Runtime.Start();
    }

    public GameRuntime Runtime { get; }

    public TweenSystem Tweens { get; }

    public GameTime Time => Runtime.Time;

    /// <summary>A float the tweens can drive through cached delegates.</summary>
    public float Value;

    public Func<float> GetValue => () => Value;

    public Action<float> SetValue => v => Value = v;

    public Tween ValueTo(float end, float duration) => Tweens.To(GetValue, SetValue, end, duration);

    public SceneObject NewObject(string name = "Object") => new(Runtime, name);

    public void Frames(int count, float delta = Frame)
    {
        for (int i = 0; i < count; i++) Runtime.RunFrame(delta);
    }

    /// <summary>Runs frames of <see cref="Frame"/> for the given seconds (a whole number of frames).</summary>
    public void Seconds(float seconds)
    {
        float frames = seconds / Frame;
        if (MathF.Abs(frames - MathF.Round(frames)) > 1e-3f) throw new ArgumentException($"{seconds} s is not a whole number of frames.");
        Frames((int)MathF.Round(frames));
    }
}
