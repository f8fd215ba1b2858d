using System.Globalization;
using CodeBase;
using CodeBase.Content;
using CodeBase.Content.Files;
using CodeBase.Course;
using Freewheel.Desktop.Tests.Interface;
using Freewheel.Desktop.Options;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;

namespace Freewheel.Desktop.Tests.Rendering;

/// <summary>
/// World 1 at its start in the real window at the high preset (shadows, image pass, FXAA), the HUD and the gate
/// row in view; writes the bytes its frames allocated once warmed up, less the physics library's own, to a file.
/// </summary>
internal static class FrameAllocationPreview
{
    public const string Verb = "--frame-allocation-preview";
    private const int Frames = 240;
    private const int WarmupFrames = 120;

    public static int Run(string screenshotPath, string resultPath)
    {
        FrameBytes? meter = null;
        int exit = PreviewWindow.Run(screenshotPath, Frames, runtime =>
        {
            ContentCatalog.Install(runtime, ContentLoader.Load(LaunchOptions.ShippedContentDirectory, CultureInfo.InvariantCulture));
            CourseLaunch.Install(runtime, new CourseLaunch { Seed = 1 });
            GameEntry.Install(runtime);
            runtime.Scenes.Define(1, "World 1", scene =>
            {
                WorldScene.Build(scene, 1);
                runtime.Rendering.Quality = GraphicsQuality.High;
                meter = new SceneObject(runtime, "Frame bytes").AddComponent<FrameBytes>();
            });
        });
        File.WriteAllText(resultPath, meter == null ? "no world frame" : meter.Measured.ToString(CultureInfo.InvariantCulture));
        return exit;
    }

    // From one frame's update to the next covers a whole frame: the game's work, the 3D passes and the interface.
    private sealed class FrameBytes : Component, IFrameUpdate
    {
        private int _frames;
        private long _lastBytes;
        private long _lastLibraryBytes;

        public long Measured { get; private set; } = -1;

        public void OnFrame()
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long library = Runtime.Physics.LibraryAllocatedBytes;
            if (++_frames == WarmupFrames) Measured = 0;
            else if (_frames > WarmupFrames) Measured += bytes - _lastBytes - (library - _lastLibraryBytes);
            _lastBytes = bytes;
            _lastLibraryBytes = library;
        }
    }
}
