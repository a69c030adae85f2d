using System.Threading;

namespace Brisvale.Cardboard;

/// <summary>The link in a viewer's QR code, which leads to one that holds the profile.</summary>
public static class ViewerLink
{
    private const string PayloadMark = "?p=";
    private const int SecondsToConnect = 15;

    public static string ModernUrl(string text) =>
        text.Contains("http://") || text.Contains("https://") ? text : "https://" + text;

    /// <summary>Where a HEAD request ends up. That is the link itself when it does not get through, and null when it is no web link.</summary>
    public static async Task<string?> Resolve(string link, CancellationToken abandoned)
    {
        if (!Uri.TryCreate(link, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
            return null;
        var handler = new SocketsHttpHandler
        {
            ConnectTimeout = TimeSpan.FromSeconds(SecondsToConnect),
            UseProxy = !address.IsLoopback,
        };
        using var client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        try
        {
            using var response = await client.SendAsync(new(HttpMethod.Head, address), abandoned).ConfigureAwait(false);
            var isStillRedirected = (int)response.StatusCode is >= 300 and < 400;
            return isStillRedirected ? link : response.RequestMessage!.RequestUri!.AbsoluteUri;
        }
        catch (Exception fault)
            when (fault
                    is HttpRequestException
                        or OperationCanceledException
                        or UriFormatException
                        or NotSupportedException
            )
        {
            return link;
        }
    }

    /// <summary>Empty where the link holds none.</summary>
    public static string PayloadOf(string link) =>
        link.IndexOf(PayloadMark, StringComparison.Ordinal) is var at and >= 0 ? link[(at + PayloadMark.Length)..] : "";

    /// <summary>From the base64 of links to the standard one.</summary>
    public static string FixPayload(string payload) =>
        payload.PadRight((payload.Length + 3) / 4 * 4, '=').Replace('-', '+').Replace('_', '/');
}
