namespace Quorvale;

/// <summary>A suit of character 1; a shoe id of -1 means the suit has no shoes.</summary>
public sealed class Character1Suit(int hatId, int shirtId, int trouserId, int shoeId)
{
    public SkinInfo? Hat = CommonConfigs.FindById(CommonConfigs.skinConfigs.hat1List, hatId);
    public SkinInfo? Shirt = CommonConfigs.FindById(CommonConfigs.skinConfigs.shirt1List, shirtId);
    public SkinInfo? Trouser = CommonConfigs.FindById(CommonConfigs.skinConfigs.trouser1List, trouserId);
    public SkinInfo? Shoe = shoeId == -1 ? null : CommonConfigs.FindById(CommonConfigs.skinConfigs.shoe1List, shoeId);
}
