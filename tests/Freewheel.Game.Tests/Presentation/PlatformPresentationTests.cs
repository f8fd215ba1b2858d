/*
 * Checks the small components that fit a scene to its device, portal, target platform and camera,
 * along with an image effect and a picture download. Run creates a runtime on the given platform
 * services, builds one scene from the test's callback and runs a single frame, so assertions see
 * the state after the first frame. Tests keep what the callback creates in captured locals.
 * Private helper components record engine callbacks, and a fake HTTP handler replaces the network.
 */
using System.Net;
using System.Numerics;
using CodeBase.Presentation;
using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace Freewheel.Game.Tests.Presentation;

public class PlatformPresentationTests
{
    /// <summary>
    /// Records whether the first-frame callback reached its object; Ran stays false if the object
    /// was inactive by then.
    /// </summary>
    private sealed class FirstFrameProbe : Component, IFirstFrame
    {
        public bool Ran;
        public void OnFirstFrame() => Ran = true;
    }

    private static GameRuntime Run(PlatformServices platform, Action<GameRuntime> build)
    {
        var runtime = new GameRuntime(platform);
        // The builder captures the runtime variable, which is already assigned when the scene is
        // built, so the callback can create objects in it.
        runtime.Scenes.Define(0, "Test", _ => build(runtime));
        runtime.Start();
        runtime.RunFrame(0.02f);
        return runtime;
    }

    /// <summary>
    /// The object is shown exactly when activeOnDesktop equals desktop, and the four rows cover
    /// each combination.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)] // desktop-only object on a phone: hidden
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    public void A_device_setter_hides_its_object_at_creation_before_any_first_frame(bool activeOnDesktop, bool desktop, bool shown)
    {
        SceneObject? obj = null;
        FirstFrameProbe? child = null;
        Run(PlatformServices.ForTests(isMobile: !desktop), rt =>
        {
            obj = new SceneObject(rt, "desktop hint");
            obj.AddComponent<SetterActiveByDevice>().Configure(activeOnDesktop);
            var inner = new SceneObject(rt, "inner");
            inner.Transform.SetParent(obj.Transform);
            // The probe sits on a child of the hidden object. Had the parent been switched off
            // only during the first frame, the child could still have run its own callback.
            child = inner.AddComponent<FirstFrameProbe>();
        });
        Assert.Equal(shown, obj!.ActiveSelf);
        Assert.Equal(shown, child!.Ran);
    }

    /// <summary>
    /// The test services run as the Local portal, so only a list containing Local hides the object.
    /// An empty list hides nothing.
    /// </summary>
    [Theory]
    [InlineData(new PortalKind[0], true)]
    [InlineData(new[] { PortalKind.WebPortal }, true)]
    [InlineData(new[] { PortalKind.WebPortal, PortalKind.Local }, false)]
    public void A_portal_setter_hides_its_object_only_on_a_listed_portal(PortalKind[] listed, bool shown)
    {
        SceneObject? obj = null;
        Run(PlatformServices.ForTests(), rt =>
        {
            obj = new SceneObject(rt, "portal button");
            obj.AddComponent<SetterActiveByPlatform>().Configure(listed);
        });
        Assert.Equal(shown, obj!.ActiveSelf);
    }

    [Fact]
    public void A_platform_setter_listing_the_running_platform_twice_hides_the_object_once()
    {
        SceneObject? obj = null;
        int disables = 0;
        var platform = PlatformServices.ForTests();
        Run(platform, rt =>
        {
            obj = new SceneObject(rt, "web only");
            // The target is read from the same services the runtime uses, so the list names the
            // running platform twice whatever it is.
            obj.AddComponent<SetterActiveByTargetPlatform>().Configure(platform.Target, TargetPlatform.Web, platform.Target);
            obj.AddComponent<DisableCounter>().OnDisabled = () => disables++;
        });
        Assert.False(obj!.ActiveSelf);
        // ActiveSelf would be false after one or two deactivations alike; only the count tells
        // them apart.
        Assert.Equal(1, disables);
    }

    private sealed class DisableCounter : Component
    {
        public Action? OnDisabled;
        /// <summary>
        /// The callback is assigned after the component is added, so it may still be null when the
        /// object is disabled.
        /// </summary>
        protected override void OnDisable() => OnDisabled?.Invoke();
    }

    /// <summary>
    /// Both expected positions differ from the zero position the rectangle is created with, so a
    /// component that did nothing would fail either row.
    /// </summary>
    [Theory]
    [InlineData(false, 10f, 20f)]
    [InlineData(true, -30f, -40f)]
    public void A_rectangle_takes_the_web_position_on_the_desktop_and_the_phone_position_in_phone_mode(bool mobile, float x, float y)
    {
        RectTransform? rect = null;
        Run(PlatformServices.ForTests(isMobile: mobile), rt =>
        {
            var canvas = UiFactory.Canvas(rt, "c");
            rect = UiFactory.Rect(canvas.Transform, "skip", new Vector2(1, 0), Vector2.Zero, new Vector2(100, 100));
            rect.SceneObject.AddComponent<RectTransfromPositionByTargetPlatform>().Configure(new Vector2(10, 20), new Vector2(-30, -40));
        });
        Assert.Equal(new Vector2(x, y), rect!.AnchoredPosition);
    }

    [Fact]
    public void Look_at_camera_turns_the_back_side_to_the_camera()
    {
        SceneObject? sign = null;
        var runtime = Run(PlatformServices.ForTests(), rt =>
        {
            var camera = new SceneObject(rt, "Main Camera");
            camera.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0, 5, -10);
            sign = new SceneObject(rt, "sign");
            sign.AddComponent<LookAtCamera>();
        });
        // One more frame after the one in Run, so the sign has turned towards the camera's final
        // position before it is measured.
        runtime.RunFrame(0.02f);
        // The sign stands at the origin, so the direction is the camera position divided by its
        // length of about 11.18: (0, 0.447, -0.894).
        var toCamera = Vector3.Normalize(new Vector3(0, 5, -10));
        var back = -sign!.Transform.Forward;
        // The half turn flips the tilt, and the mirrored pitch flips it back: the back points straight at the camera.
        Assert.Equal(toCamera.X, back.X, 3);
        Assert.Equal(toCamera.Y, back.Y, 3);
        Assert.Equal(toCamera.Z, back.Z, 3);
    }

    [Fact]
    public void Our_games_only_logs_on_the_desktop()
    {
        OurGames? button = null;
        using var log = new LogCapture();
        Run(PlatformServices.ForTests(), rt => button = new SceneObject(rt, "our games").AddComponent<OurGames>());
        button!.ShowOurGames();
        // Exactly one line and no error: the click has to leave a trace without being treated as a
        // failure.
        Assert.Single(log.Sink.Lines);
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void Custom_post_processing_runs_its_material_while_its_camera_is_enabled()
    {
        CustomPostProcessing? effect = null;
        var grade = FullScreenMaterial.GentleGrade();
        var runtime = Run(PlatformServices.ForTests(), rt =>
        {
            var camera = new SceneObject(rt, "Main Camera");
            camera.AddComponent<Camera>();
            effect = camera.AddComponent<CustomPostProcessing>();
            effect.material = grade;
        });
        Assert.Equal([grade], runtime.Rendering.ImagePasses);
        // Disabling the effect must remove its pass at once, as no frame runs before the check.
        // Destroying the already disabled effect must then leave the list empty too.
        effect!.Enabled = false;
        Assert.Empty(runtime.Rendering.ImagePasses);
        effect.SceneObject.Destroy();
        Assert.Empty(runtime.Rendering.ImagePasses);
    }

    /// <summary>
    /// Answers every request with the same picture and remembers the address last asked for, so the
    /// test can check the URL without a network.
    /// </summary>
    private sealed class PictureServer(byte[] picture) : HttpMessageHandler
    {
        public string? AskedFor;

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            AskedFor = request.RequestUri!.ToString();
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(picture) });
        }
    }

    // A 1 × 1 PNG.
    private static readonly byte[] TinyPng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNk+M9QDwADhgGAWjR9awAAAABJRU5ErkJggg==");

    [Fact]
    public void The_request_test_downloads_its_picture_into_its_image_when_the_scene_starts()
    {
        var server = new PictureServer(TinyPng);
        using var images = new ImageDownloader(server);
        var baseline = PlatformServices.ForTests();
        // Built by hand because the portal needs the downloader with the fake handler; the folder,
        // preferences and clock come from the ordinary test services.
        var platform = new PlatformServices
        {
            DataDirectory = baseline.DataDirectory,
            Preferences = baseline.Preferences,
            Clock = baseline.Clock,
            Portal = new GamePortal(true, baseline.Clock) { Images = images },
        };
        Image? image = null;
        var runtime = Run(platform, rt =>
        {
            var canvas = UiFactory.Canvas(rt, "c");
            image = UiFactory.Image(UiFactory.Stretched(canvas.Transform, "picture"), Color.White);
            image.SceneObject.AddComponent<RequestTest>().Configure("https://example.com/banner.png", image);
        });

        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The download may complete outside the frame loop, so frames run until the sprite
        // appears, limited by 10 s of real time rather than a frame count. On a timeout the sprite
        // stays null and the size check fails.
        while (image!.Sprite == null && clock.Elapsed.TotalSeconds < 10)
        {
            runtime.RunFrame(0.02f);
            Thread.Yield();
        }

        Assert.Equal("https://example.com/banner.png", server.AskedFor);
        Assert.Equal((1, 1), (image.Sprite!.Width, image.Sprite.Height));
    }
}
