/*
 * Groups cosmetic items by kind and character, as plain lists that start empty, so a lookup before
 * loading finds nothing instead of meeting null. CommonConfigs swaps in a whole new instance on
 * load, then rebuilds the rarity maps and drops the cached suits, because both hold items of the
 * old lists.
 */
namespace Quorvale;

/// <summary>
/// A cosmetic catalogue ("skin.json", and "skinChip.json" of the same form): one list per kind. No digit:
/// character 0; "1": character 1; "2": character 2.
/// </summary>
public sealed class SkinConfigs
{
    public List<SkinInfo> skinList = new();
    public List<SkinInfo> faceList = new();
    public List<SkinInfo> face2List = new();
    public List<SkinInfo> hatList = new();
    public List<SkinInfo> hat1List = new();
    public List<SkinInfo> hat2List = new();
    public List<SkinInfo> glassesList = new();
    public List<SkinInfo> glasses2List = new();
    public List<SkinInfo> motionList = new();
    public List<SkinInfo> motion1List = new();
    public List<SkinInfo> motion2List = new();
    public List<SkinInfo> characterList = new();
    public List<SkinInfo> skin1List = new();
    public List<SkinInfo> skin2List = new();
    public List<SkinInfo> tail2List = new();
    public List<SkinInfo> part2List = new();
    public List<SkinInfo> glove2List = new();
    /// <summary>
    /// Character1Suit searches this list by id: suit (11, 21, 11, 3) takes shirt 21.
    /// </summary>
    public List<SkinInfo> shirt1List = new();
    public List<SkinInfo> trouser1List = new();
    public List<SkinInfo> shoe1List = new();
    public List<SkinInfo> avatarList = new();
    public List<SkinInfo> avatarBorderList = new();
    public List<SkinInfo> bgList = new();
}
