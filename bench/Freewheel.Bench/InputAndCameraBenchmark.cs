/*
 * Times a frame in which scripted devices and a camera target change before the loop runs. Setup
 * builds the scene, holds two keys, the right mouse button and three touches, then warms up
 * through Frame itself. Frame moves the touches, mouse and target from one running clock, _t, so
 * input and camera have new values to handle on each call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Freewheel.Engine.CameraRig;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;
using Freewheel.Engine.Platform;

namespace Freewheel.Bench;

/// <summary>One frame of latching input (keys, mouse look, three dragging fingers) and a follow camera on a moving target (goal: 0 B per frame).</summary>
[MemoryDiagnoser]
public class InputAndCameraBenchmark
{
    private GameRuntime _runtime = null!;
    private ScriptedInput _devices = null!;
    private Transform _target = null!;
    private float _t;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new GameRuntime(PlatformServices.ForTests());
        _devices = new ScriptedInput(_runtime.InputState);
        _runtime.Input = _devices;
        _runtime.Scenes.Define(0, "Bench", _ =>
        {
            _target = new SceneObject(_runtime, "target").Transform;
            var cameraObject = new SceneObject(_runtime, "camera");
            var camera = cameraObject.AddComponent<FollowCamera>();
            camera.Follow(_target);
            cameraObject.AddComponent<FollowCameraController>().Camera = camera;
        });
        _runtime.Start();
        _devices.Press(KeyCode.W);
        _devices.Press(KeyCode.D);
        _devices.PressMouse(MouseButton.Right);
        for (int id = 0; id < 3; id++) _devices.TouchDown(id, new Vector2(700 + id * 100, 300));
        // Frame uses _target, which the scene builder assigns, so this must come after Start. The
        // 120 calls leave _t near 2 seconds, and the measured frames go on from there.
        for (int i = 0; i < 120; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        _t += 1 / 60f;
        float wobble = MathF.Sin(_t) * 50;
        // The ids must match those pressed in Setup. Finger 1, for example, sways between x = 750
        // and x = 850.
        for (int id = 0; id < 3; id++) _devices.TouchMove(id, new Vector2(700 + id * 100 + wobble, 300));
        _devices.MoveMouse(new Vector2(640 + wobble, 360));
        _target.Position = new Vector3(0, 0, _t * 10);
        _runtime.RunFrame(1 / 60f);
    }
}
