namespace Quorvale;

/// <summary>
/// One common-prop category of one character: the worn id (-1 for suits) and the profile's own owned-flag and
/// red-dot lists (not copies: writing them writes the profile), with the catalogue rows.
/// </summary>
public sealed record SkinItemData(int myId, List<int> myList, List<int> myRedDotList, List<SkinInfo> SkinInfos);
