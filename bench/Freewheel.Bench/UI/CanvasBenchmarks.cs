using System.Numerics;
using BenchmarkDotNet.Attributes;
using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace Freewheel.Bench.UI;

/// <summary>
/// One frame of the loop with a canvas of 200 interface elements (40 labelled buttons and 40 sliders of
/// three parts under a fading group) and a pointer sweeping across them, pressing now and then.
/// Read µs per frame from Mean and bytes per frame from Allocated (goal: 0 B).
/// </summary>
[MemoryDiagnoser]
public class CanvasBenchmarks
{
    private GameRuntime _runtime = null!;
    private ScriptedPointer _pointer = null!;
    private CanvasGroup _group = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new GameRuntime(PlatformServices.ForTests());
        _runtime.Scenes.Define(0, "Bench", _ => { });
        _runtime.Start();
        _runtime.Screen.SetSize(1920, 1080);
        _pointer = new ScriptedPointer();
        _runtime.Interface.Pointers = _pointer;

        var canvas = UiFactory.Canvas(_runtime, "Canvas");
        _group = canvas.SceneObject.AddComponent<CanvasGroup>();
        for (int i = 0; i < 40; i++)
        {
            UiFactory.Button(canvas.Transform, "Button", new Vector2(0.1f + 0.02f * i, 0.5f), Vector2.Zero, new Vector2(30, 30),
                Color.White, "B", Color.Black);
            UiFactory.Slider(canvas.Transform, "Slider", new Vector2(0.5f, 0.1f + 0.02f * i), Vector2.Zero, new Vector2(200, 10),
                Color.Black, Color.White, Color.White);
        }
        for (int i = 0; i < 600; i++) Frame();
    }

    [Benchmark(Description = "frame with a 200-element canvas")]
    public void Frame()
    {
        _frame++;
        _pointer.Set(0, new Vector2(_frame * 3 % 1920, 540), _frame % 7 < 3);
        _group.Alpha = 0.5f + (_frame & 1) * 0.5f;
        _runtime.RunFrame(1f / 60f);
    }
}
