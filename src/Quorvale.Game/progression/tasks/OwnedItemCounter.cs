namespace Quorvale;

/// <summary>Counts the owned cosmetics that the items-owned and blind-box-hat achievements mirror.</summary>
public static class OwnedItemCounter
{
    const int BlindBoxMethod = 10;

    /// <summary>
    /// Owned items over the wearable lists of every character (motions, characters, avatars, borders and
    /// backgrounds are not counted), and among them the dinosaur's hats that came from a blind box.
    /// </summary>
    public static (int Owned, int BlindBoxHats) Count(SkinConfigs catalogue, UserDataModel data)
    {
        (List<SkinInfo> Rows, List<int> Flags)[] pairs =
        [
            (catalogue.skinList, data.mySkinList), (catalogue.hatList, data.myHatList),
            (catalogue.faceList, data.myFaceList), (catalogue.glassesList, data.myGlassesList),
            (catalogue.face2List, data.myFace2List), (catalogue.hat1List, data.myHat1List),
            (catalogue.hat2List, data.myHat2List), (catalogue.glasses2List, data.myGlasses2List),
            (catalogue.skin1List, data.mySkin1List), (catalogue.skin2List, data.mySkin2List),
            (catalogue.tail2List, data.myTail2List), (catalogue.part2List, data.myPart2List),
            (catalogue.glove2List, data.myGlove2List), (catalogue.shirt1List, data.myShirt1List),
            (catalogue.trouser1List, data.myTrouser1List), (catalogue.shoe1List, data.myShoe1List),
        ];
        int owned = 0;
        foreach (var (rows, flags) in pairs)
            for (int i = 0; i < rows.Count; i++)
                if (IsOwned(flags, i)) owned++;

        int blindBoxHats = 0;
        for (int i = 0; i < catalogue.hatList.Count; i++)
            if (IsOwned(data.myHatList, i) && catalogue.hatList[i].getMethod == BlindBoxMethod) blindBoxHats++;
        return (owned, blindBoxHats);
    }

    // Loading pads every list to its catalogue; a shorter one (a hand-made record) counts as not owned.
    static bool IsOwned(List<int> flags, int index) => index < flags.Count && flags[index] == 1;
}
