using System.Globalization;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// A player's avatar with its border, wherever a player is shown. The avatar text is either a built-in
/// avatar id or a web address of a picture, which is downloaded; the border is always built in.
/// </summary>
public sealed class AvatarGroup : Component, IAvatarImage
{
    /// <summary>Covers both the plain and the secure scheme.</summary>
    public const string WebPrefix = "http";

    public Image avatar = null!;
    public Image avatarBorder = null!;

    public static bool IsWebAddress(string? avatarText) =>
        avatarText != null && avatarText.StartsWith(WebPrefix, StringComparison.OrdinalIgnoreCase);

    /// <summary>The built-in avatar id of a text that is no web address ("" as 0); null when it is no number.</summary>
    public static int? AvatarId(string? avatarText)
    {
        if (string.IsNullOrEmpty(avatarText)) return 0;
        return int.TryParse(avatarText, NumberStyles.None, CultureInfo.InvariantCulture, out int id) ? id : null;
    }

    public void Init(string? avatarText, int borderId)
    {
        if (IsWebAddress(avatarText))
        {
            StartCoroutine(NetworkUtil.SetAvatar(avatarText, this));
            setBorder(borderId);
            return;
        }
        if (AvatarId(avatarText) is not { } id)
        {
            // Neither a picture address nor a number: show the first avatar rather than nothing.
            Log.Warning($"Avatar text '{avatarText}' is neither an avatar id nor a picture address; avatar 0 shown.");
            id = 0;
        }
        Init(id, borderId);
    }

    public void Init(int avatarId, int borderId)
    {
        Show(avatar, AvatarPictures.AvatarPath(avatarId));
        setBorder(borderId);
    }

    public void setBorder(int borderId) => Show(avatarBorder, AvatarPictures.BorderPath(borderId));

    /// <summary>A downloaded picture replaces the avatar when it looks like a PNG or JPEG file.</summary>
    public bool TrySetPicture(byte[] encoded)
    {
        string? extension = PictureKind(encoded);
        if (extension == null || !Alive(avatar)) return false;
        avatar.Texture = UITexture.FromEncoded("avatar_web", encoded, extension);
        return true;
    }

    static string? PictureKind(byte[] bytes)
    {
        if (bytes.Length > 8 && bytes[0] == 0x89 && bytes[1] == (byte)'P' && bytes[2] == (byte)'N' && bytes[3] == (byte)'G') return ".png";
        if (bytes.Length > 3 && bytes[0] == 0xFF && bytes[1] == 0xD8 && bytes[2] == 0xFF) return ".jpg";
        return null;
    }

    static void Show(Image? image, string path)
    {
        if (image == null) return;
        if (AvatarPictures.Load(path) is { } texture) image.Texture = texture;
        else image.Log.Warning($"No built-in picture at '{path}'.");
    }
}
