/*
 * Carries the serial id, asset name, group and user data of a closed form as a pooled event.
 * Create takes an instance from the reference pool and fills it, and Clear blanks the four
 * properties so that a pooled instance keeps no group or user data alive.
 */
namespace Quorvale.Framework.UI;

/// <summary>A form closed and its object is going away.</summary>
public sealed class CloseUIFormCompleteEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(CloseUIFormCompleteEventArgs).GetHashCode();

    public override int Id => EventId;
    public int SerialId { get; private set; }
    public string UIFormAssetName { get; private set; } = "";
    public UIGroup? UIGroup { get; private set; }
    public object? UserData { get; private set; }

    public static CloseUIFormCompleteEventArgs Create(int serialId, string assetName, UIGroup group, object? userData)
    {
        var e = ReferencePool.Acquire<CloseUIFormCompleteEventArgs>();
        e.SerialId = serialId; e.UIFormAssetName = assetName; e.UIGroup = group; e.UserData = userData;
        return e;
    }

    public override void Clear() { SerialId = 0; UIFormAssetName = ""; UIGroup = null; UserData = null; }
}
