namespace Quorvale;

/// <summary>An image element that shows a downloaded picture as a sprite over the whole picture, pivot at the centre.</summary>
public interface IAvatarImage
{
    /// <summary>Decodes and shows the picture; false (and the old picture kept) when it does not decode.</summary>
    bool TrySetPicture(byte[] encoded);
}
