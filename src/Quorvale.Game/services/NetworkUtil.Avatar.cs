using System.Collections;

namespace Quorvale;

// Avatar pictures.
public static partial class NetworkUtil
{
    /// <summary>
    /// The waiting step (for the caller to start on its component) that downloads a picture into the image.
    /// Only https or loopback addresses are fetched, within the size cap; any failure keeps the old picture.
    /// </summary>
    public static IEnumerator SetAvatar(string? url, IAvatarImage image)
    {
        if (string.IsNullOrEmpty(url)) yield break;
        if (!BackendClientSettings.IsAllowedPictureAddress(url))
        {
            Log.Warning("Avatar address refused: only https pictures are fetched");
            yield break;
        }
        yield return Step(() => BackendHttp.Get(url, jsonHeader: false), outcome =>
        {
            if (outcome.TransportFailed || outcome.Status >= 400)
            {
                Log.Warning(outcome.TransportFailed ? outcome.Error : outcome.Status + StatusErrorSuffix);
                return;
            }
            if (!image.TrySetPicture(outcome.Bytes)) Log.Warning("Avatar picture could not be decoded; the old one stays");
        }, asText: false, maxBytes: S.Settings.MaxPictureBytes);
    }
}
