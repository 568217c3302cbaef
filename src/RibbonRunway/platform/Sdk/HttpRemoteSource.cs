using System.Net;

namespace RibbonRunway.Platform.Sdk;

/// <summary>
/// Remote values over http or https with a short timeout. The answer is only text here;
/// the service checks every value against the declarations before using it.
/// </summary>
public sealed class HttpRemoteSource : IRemoteSource
{
    private static readonly HttpClient _client = new(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 3 })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly Uri _uri;
    private readonly TimeSpan _timeout;

    public HttpRemoteSource(Uri uri, TimeSpan timeout)
    {
        _uri = uri;
        _timeout = timeout;
    }

    /// <summary>Scheme, host and path only: a query string may carry a key.</summary>
    public string Describe => _uri.GetLeftPart(UriPartial.Path);

    public async Task<string> FetchAsync(CancellationToken cancel)
    {
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        cts.CancelAfter(_timeout);
        try
        {
            using var response = await _client.GetAsync(_uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            if (response.StatusCode == HttpStatusCode.TooManyRequests)
            {
                var wait = response.Headers.RetryAfter?.Delta ?? TimeSpan.FromMinutes(1);
                throw new RemoteThrottledException(wait);
            }
            if (!response.IsSuccessStatusCode)
                throw new HttpRequestException($"server answered {(int)response.StatusCode}");
            if (response.Content.Headers.ContentLength > FileRemoteSource.MAX_BYTES)
                throw new InvalidDataException("answer is too large");
            await using var stream = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
            var buffer = new byte[FileRemoteSource.MAX_BYTES + 1];
            int total = 0, n;
            while (total < buffer.Length && (n = await stream.ReadAsync(buffer.AsMemory(total), cts.Token).ConfigureAwait(false)) > 0) total += n;
            if (total > FileRemoteSource.MAX_BYTES) throw new InvalidDataException("answer is too large");
            return System.Text.Encoding.UTF8.GetString(buffer, 0, total);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            throw new TimeoutException($"no answer within {_timeout.TotalSeconds:0.#} s");
        }
    }

    /// <summary>A source for a file path or an http(s) address; null with a reason when neither.</summary>
    public static IRemoteSource? FromText(string text, TimeSpan timeout, out string? error)
    {
        error = null;
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            return new HttpRemoteSource(uri, timeout);
        if (text.Contains("://", StringComparison.Ordinal))
        {
            error = "only http and https addresses are supported";
            return null;
        }
        return new FileRemoteSource(text, timeout);
    }
}
