using System.Net;
using System.Text;

namespace Quorvale;

/// <summary>
/// Where the backend client talks to and what it signs with. Nothing here has a value in source: the desktop
/// hands over the embedded backend's address and key, or reads them from the environment for a standalone one.
/// </summary>
public sealed record BackendClientSettings
{
    public const string BaseAddressVariable = "QUORVALE_BACKEND_URL";
    public const string SigningKeyVariable = "QUORVALE_BACKEND_SIGNING_KEY";
    public const string VextraAddressVariable = "QUORVALE_VEXTRA_URL";

    /// <summary>Origin of the game backend, no trailing slash; https unless the host is loopback.</summary>
    public string BaseAddress { get; init; } = "";

    /// <summary>Key of the cloud-write signature; never logged, never sent.</summary>
    public string AuthKey { get; init; } = "";

    /// <summary>Origin of the Vextra platform's open API (the development stand-in in a dev run).</summary>
    public string VextraBaseAddress { get; init; } = "";

    /// <summary>A request that has not finished by then counts as a transport failure.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>Longest reply body read; a longer one is a transport failure.</summary>
    public int MaxReplyBytes { get; init; } = 4 * 1024 * 1024;

    /// <summary>Longest avatar picture downloaded.</summary>
    public int MaxPictureBytes { get; init; } = 1024 * 1024;

    /// <summary>Printed without the key, so a logged settings record cannot leak it.</summary>
    bool PrintMembers(StringBuilder builder)
    {
        builder.Append($"BaseAddress = {BaseAddress}, AuthKey = {(AuthKey.Length == 0 ? "(empty)" : "(set)")}, VextraBaseAddress = {VextraBaseAddress}, Timeout = {Timeout}");
        return true;
    }

    public static BackendClientSettings FromEnvironment(Func<string, string?>? read = null)
    {
        read ??= Environment.GetEnvironmentVariable;
        return new BackendClientSettings
        {
            BaseAddress = read(BaseAddressVariable)?.Trim() ?? "",
            AuthKey = read(SigningKeyVariable)?.Trim() ?? "",
            VextraBaseAddress = read(VextraAddressVariable)?.Trim() ?? "",
        };
    }

    /// <summary>The origin without a trailing slash, or null with the reason when it may not be used.</summary>
    public static string? CheckOrigin(string address, out string reason)
    {
        reason = "";
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri) || uri.Scheme is not ("https" or "http"))
        {
            reason = "not an http(s) address";
            return null;
        }
        if (uri.Scheme == "http" && !IsLoopback(uri))
        {
            reason = "plain http is only allowed to a loopback host";
            return null;
        }
        return uri.GetLeftPart(UriPartial.Authority);
    }

    /// <summary>The picture addresses an avatar may come from: https, or http to a loopback host.</summary>
    public static bool IsAllowedPictureAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == "https" || (uri.Scheme == "http" && IsLoopback(uri)));

    static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.DnsSafeHost, out var ip) && IPAddress.IsLoopback(ip));
}
