namespace Quorvale;

/// <summary>A suit of character 0: the body and face items with the given ids (none when no item has one).</summary>
public sealed class Character0Suit(int skinId, int faceId)
{
    public SkinInfo? Skin = CommonConfigs.FindById(CommonConfigs.skinConfigs.skinList, skinId);
    public SkinInfo? Face = CommonConfigs.FindById(CommonConfigs.skinConfigs.faceList, faceId);
}
