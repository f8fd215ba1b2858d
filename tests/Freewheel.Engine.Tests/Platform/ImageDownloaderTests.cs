using System.Net;
using Freewheel.Engine.Core;
using Freewheel.Engine.Logging;
using Freewheel.Engine.Platform;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace Freewheel.Engine.Tests.Platform;

public sealed class ImageDownloaderTests : IDisposable
{
    private readonly MemorySink _log = new();
    private readonly IDisposable _capture;

    public ImageDownloaderTests() => _capture = Log.Capture(_log);

    public void Dispose() => _capture.Dispose();

    private sealed class FakeServer(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> respond) : HttpMessageHandler
    {
        public int Requests;

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Interlocked.Increment(ref Requests);
            return respond(request, cancellationToken);
        }

        public static FakeServer Serving(HttpContent content, HttpStatusCode status = HttpStatusCode.OK) =>
            new((_, _) => Task.FromResult(new HttpResponseMessage(status) { Content = content }));
    }

    /// <summary>A body of zeros of unknown length that never ends on its own.</summary>
    private sealed class EndlessZeros : Stream
    {
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count)
        {
            Array.Clear(buffer, offset, count);
            return count;
        }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    /// <summary>An uncompressed 24-bit picture, bottom row first, one colour.</summary>
    private static byte[] Bmp(int width, int height, byte r, byte g, byte b, bool withPixels = true)
    {
        int rowBytes = (width * 3 + 3) & ~3;
        int pixelBytes = withPixels ? rowBytes * height : 0;
        var data = new byte[54 + pixelBytes];
        void Int(int at, int v) => BitConverter.GetBytes(v).CopyTo(data, at);
        data[0] = (byte)'B';
        data[1] = (byte)'M';
        Int(2, data.Length);
        Int(10, 54);
        Int(14, 40);
        Int(18, width);
        Int(22, height);
        data[26] = 1;
        data[28] = 24;
        for (int y = 0; y < height && withPixels; y++)
            for (int x = 0; x < width; x++)
            {
                int i = 54 + y * rowBytes + x * 3;
                data[i] = b;
                data[i + 1] = g;
                data[i + 2] = r;
            }
        return data;
    }

    private int Errors => _log.Lines.Count(l => l.Level == LogLevel.Error);

    [Fact]
    public async Task A_picture_is_decoded_into_rgba()
    {
        var server = FakeServer.Serving(new ByteArrayContent(Bmp(3, 2, 200, 100, 50)));
        using var downloader = new ImageDownloader(server);
        var texture = await downloader.DownloadAsync("https://example.com/picture.bmp");
        Assert.NotNull(texture);
        Assert.Equal((3, 2), (texture.Width, texture.Height));
        Assert.Equal([200, 100, 50, 255], texture.Pixels[..4]);
        Assert.Equal(0, Errors);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://user:secret@example.com/picture.png")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/pictures/local.png")]
    [InlineData("")]
    public async Task Only_http_and_https_addresses_are_fetched(string url)
    {
        var server = FakeServer.Serving(new ByteArrayContent(Bmp(1, 1, 0, 0, 0)));
        using var downloader = new ImageDownloader(server);
        Assert.Null(await downloader.DownloadAsync(url));
        Assert.Equal(0, server.Requests);
        Assert.Equal(1, Errors);
        Assert.DoesNotContain(_log.Lines, l => l.Message.Contains("secret", StringComparison.Ordinal));
    }

    public static TheoryData<string, HttpContent, HttpStatusCode> Failures => new()
    {
        { "not found", new ByteArrayContent(Bmp(1, 1, 0, 0, 0)), HttpStatusCode.NotFound },
        { "announced too large", new ByteArrayContent(new byte[ImageDownloader.MaxBytes + 1]), HttpStatusCode.OK },
        { "streams on past the cap", new StreamContent(new EndlessZeros()), HttpStatusCode.OK },
        { "not a picture", new StringContent("<html>hello</html>"), HttpStatusCode.OK },
        { "too many pixels", new ByteArrayContent(Bmp(5000, 5000, 0, 0, 0, withPixels: false)), HttpStatusCode.OK },
        { "damaged picture", new ByteArrayContent([0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, 1, 2, 3, 4, 5]), HttpStatusCode.OK },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task A_failed_download_gives_nothing_and_logs_one_line_without_secrets(string why, HttpContent content, HttpStatusCode status)
    {
        using var downloader = new ImageDownloader(FakeServer.Serving(content, status));
        Assert.Null(await downloader.DownloadAsync("https://user:secret@example.com/pic.png?token=abc"));
        Assert.True(Errors == 1, why);
        var line = _log.Lines.Single(l => l.Level == LogLevel.Error).Message;
        Assert.Contains("https://example.com/pic.png", line, StringComparison.Ordinal);
        Assert.DoesNotContain("secret", line, StringComparison.Ordinal);
        Assert.DoesNotContain("token", line, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_server_that_never_answers_times_out()
    {
        var server = new FakeServer(async (_, cancel) =>
        {
            await Task.Delay(Timeout.Infinite, cancel);
            return new HttpResponseMessage(HttpStatusCode.OK);
        });
        using var downloader = new ImageDownloader(server, TimeSpan.FromMilliseconds(50));
        Assert.Null(await downloader.DownloadAsync("http://example.com/slow.png"));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("no answer", StringComparison.Ordinal));
    }

    [Fact]
    public void Downloading_into_an_image_changes_it_on_the_main_thread_and_a_failure_leaves_it_alone()
    {
        var runtime = new GameRuntime(PlatformServices.ForTests());
        runtime.Scenes.Define(0, "Boot", _ => { });
        runtime.Start();
        var canvas = UiFactory.Canvas(runtime, "c");
        var image = UiFactory.Image(UiFactory.Stretched(canvas.Transform, "picture"), Color.White);
        var before = new Texture(1, 1, [1, 2, 3, 4]);
        image.Sprite = before;

        using var failing = new ImageDownloader(FakeServer.Serving(new StringContent("nope")));
        failing.DownloadInto("https://example.com/a.png", image, runtime.MainThread);
        Assert.True(RunUntil(runtime, () => Errors == 1));
        runtime.RunFrame(0.02f);
        Assert.Same(before, image.Sprite);

        using var working = new ImageDownloader(FakeServer.Serving(new ByteArrayContent(Bmp(2, 2, 9, 9, 9))));
        working.DownloadInto("https://example.com/b.bmp", image, runtime.MainThread);
        Assert.True(RunUntil(runtime, () => image.Sprite != before));
        Assert.Equal(2, image.Sprite!.Width);
    }

    // The download completes on a worker; frames run until its result has been applied.
    private static bool RunUntil(GameRuntime runtime, Func<bool> done)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > 10) return false;
            runtime.RunFrame(0.02f);
            Thread.Yield();
        }
        return true;
    }
}
