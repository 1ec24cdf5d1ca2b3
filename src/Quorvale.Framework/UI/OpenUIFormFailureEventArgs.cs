/*
 * Carries the details of a failed open from UIComponent to event subscribers. Instances come from
 * the reference pool, so Create fills in every property and Clear puts the defaults back.
 */
namespace Quorvale.Framework.UI;

/// <summary>A form could not open: no template, no form logic, or the template failed to build.</summary>
public sealed class OpenUIFormFailureEventArgs : GameEventArgs
{
    /// <summary>
    /// Taken from the type's runtime hash, so compare it within one run and do not store it.
    /// </summary>
    public static readonly int EventId = typeof(OpenUIFormFailureEventArgs).GetHashCode();

    public override int Id => EventId;
    public int SerialId { get; private set; }
    public string UIFormAssetName { get; private set; } = "";
    public string UIGroupName { get; private set; } = "";
    public string ErrorMessage { get; private set; } = "";
    public object? UserData { get; private set; }

    public static OpenUIFormFailureEventArgs Create(int serialId, string assetName, string groupName, string error, object? userData)
    {
        var e = ReferencePool.Acquire<OpenUIFormFailureEventArgs>();
        e.SerialId = serialId; e.UIFormAssetName = assetName; e.UIGroupName = groupName; e.ErrorMessage = error; e.UserData = userData;
        return e;
    }

    /// <summary>
    /// A property added later must be reset here too, or a reused instance could show the previous
    /// failure's value or keep its user data alive.
    /// </summary>
    public override void Clear() { SerialId = 0; UIFormAssetName = ""; UIGroupName = ""; ErrorMessage = ""; UserData = null; }
}
