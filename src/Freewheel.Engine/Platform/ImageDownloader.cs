using Freewheel.Engine.Core;
using Freewheel.Engine.Logging;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;
using StbImageSharp;

namespace Freewheel.Engine.Platform;

/// <summary>
/// The portal's picture download into an interface image: http and https only, at most
/// <see cref="MaxBytes"/> and <see cref="MaxSide"/> pixels a side, within the timeout, decoded by a
/// managed decoder. The image changes on the main thread when the picture has arrived; any failure
/// leaves it as it was and logs one line. Addresses are logged without credentials or query.
/// </summary>
public sealed class ImageDownloader : IDisposable
{
    /// <summary>Largest download accepted, in bytes; a larger picture is refused.</summary>
    public const long MaxBytes = 4L * 1024 * 1024;
    /// <summary>Largest picture side accepted, in pixels; checked before the picture is decoded.</summary>
    public const int MaxSide = 4096;
    /// <summary>Whole-download limit when none is given.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private readonly HttpMessageHandler? _handler;
    private readonly TimeSpan _timeout;
    private HttpClient? _client;

    /// <param name="handler">The HTTP stack (tests pass their own); null uses the system's, made on first use.</param>
    /// <param name="timeout">Whole-download limit; null is <see cref="DefaultTimeout"/>.</param>
    public ImageDownloader(HttpMessageHandler? handler = null, TimeSpan? timeout = null)
    {
        _handler = handler;
        _timeout = timeout ?? DefaultTimeout;
    }

    /// <summary>
    /// Starts the download and returns at once; <paramref name="image"/> gets the picture later, on the main
    /// thread, unless it was destroyed by then. Start downloads from the main thread only: the HTTP client
    /// is made on first use without a lock.
    /// </summary>
    public void DownloadInto(string url, Image image, MainThreadQueue mainThread)
    {
        _ = DownloadAsync(url).ContinueWith(
            task =>
            {
                var texture = task.IsCompletedSuccessfully ? task.GetAwaiter().GetResult() : null;
                if (texture != null) mainThread.Post(() => Apply(image, texture));
            },
            TaskScheduler.Default);
    }

    /// <summary>
    /// The decoded picture, or null after logging why not. Never throws. The task may complete on a worker
    /// thread; call it from the main thread only, as <see cref="DownloadInto"/>.
    /// </summary>
    public async Task<Texture?> DownloadAsync(string url)
    {
        bool parsed = Uri.TryCreate(url, UriKind.Absolute, out var uri);
        if (!parsed || (uri!.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            string what = parsed ? uri!.Scheme + " address" : "not an absolute address";
            Log.Error("Image download refused: only http and https addresses are allowed (" + what + ")");
            return null;
        }
        string shown = uri.Scheme + "://" + uri.Authority + uri.AbsolutePath;
        try
        {
            using var timeout = new CancellationTokenSource(_timeout);
            byte[] bytes = await ReadCapped(uri, timeout.Token).ConfigureAwait(false);
            return Decode(bytes, shown);
        }
        catch (OperationCanceledException)
        {
            Log.Error("Image download from " + shown + " failed: no answer within " + _timeout.TotalSeconds + " s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidDataException)
        {
            Log.Error("Image download from " + shown + " failed: " + e.Message);
        }
        return null;
    }

    /// <summary>Closes the HTTP client made on first use; a handler passed in stays open for its owner.</summary>
    public void Dispose() => _client?.Dispose();

    private async Task<byte[]> ReadCapped(Uri uri, CancellationToken cancel)
    {
        var client = _client ??= CreateClient();
        using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode) throw new InvalidDataException("the server answered " + (int)response.StatusCode);
        if (response.Content.Headers.ContentLength > MaxBytes) throw new InvalidDataException("the picture is larger than 4 MiB");

        await using var body = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await body.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > MaxBytes) throw new InvalidDataException("the picture is larger than 4 MiB");
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private HttpClient CreateClient()
    {
        var handler = _handler ?? new SocketsHttpHandler { MaxAutomaticRedirections = 5 };
        // The timeout is ours (a token per download), so the client's own is switched off.
        return new HttpClient(handler, disposeHandler: _handler == null) { Timeout = Timeout.InfiniteTimeSpan };
    }

    private static Texture? Decode(byte[] bytes, string shown)
    {
        try
        {
            using (var probe = new MemoryStream(bytes))
            {
                var info = ImageInfo.FromStream(probe);
                if (info == null) throw new InvalidDataException("the data is not a picture");
                if (info.Value.Width > MaxSide || info.Value.Height > MaxSide)
                    throw new InvalidDataException("the picture is larger than " + MaxSide + " pixels a side");
            }
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return new Texture(image.Width, image.Height, image.Data);
        }
        catch (Exception e) // the decoder reports damaged data with plain exceptions
        {
            Log.Error("Image download from " + shown + " failed: " + e.Message);
            return null;
        }
    }

    private static void Apply(Image image, Texture texture)
    {
        if (image.IsDestroyed) return;
        image.Sprite = texture;
    }
}
