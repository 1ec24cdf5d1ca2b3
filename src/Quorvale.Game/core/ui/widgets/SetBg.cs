using System.Globalization;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// Shows a profile background on its image: in the lobby, room members other than the master see the
/// master's room background; elsewhere the local player's own.
/// </summary>
public sealed class SetBg : Component
{
    public bool isMine;
    public Image? image;
    public bool mainMenu;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void OnEnable()
    {
        var session = Context.Services.Get<NetworkSession>();
        object? roomBg = null;
        bool memberInRoom = session is { InRoom: true, IsMasterClient: false }
            && session.RoomProperties.TryGetValue(MultiplayerManager.KEY_ROOM_BG, out roomBg);
        if (Choose(mainMenu, isMine, memberInRoom ? roomBg : null, UserData.data.myBgId) is int bgId) Init(bgId);
    }

    /// <summary>The background to show, or null to leave the image alone.</summary>
    public static int? Choose(bool mainMenu, bool isMine, object? roomBgOfMember, int myBgId)
    {
        if (mainMenu && roomBgOfMember is int roomBg) return roomBg;
        return isMine ? myBgId : null;
    }

    public void Init(int bgId)
    {
        if (image != null) SetBgImage(bgId, image);
    }

    public static void SetBgImage(int bgId, Image image) =>
        SetBgImage(BackgroundPictures.Folder + bgId.ToString(CultureInfo.InvariantCulture), image);

    /// <summary>Synchronous; a path with no picture leaves the image unchanged.</summary>
    public static void SetBgImage(string path, Image image)
    {
        if (BackgroundPictures.Load(path) is { } texture)
        {
            image.Texture = texture;
            // The stands that show a background are taller than the picture: crop it rather than squeeze its sun.
            image.CropToFill = true;
        }
        else image.Context.Log.Warning($"No background picture at '{path}'.");
    }
}
