/*
 * Checks the random looks that PlayerSkin draws for bots, both against the real skin catalogue and
 * against empty lists. The constructor enters a test world and then seeds its random source; tests
 * that need items call LoadCatalogueAndPadProfile before drawing. The draws read two shared lists
 * per kind, the catalogue and the profile's flags, so both have to be in place first.
 */
using Quorvale.Engine;
using Quorvale.Engine.Logging;

namespace Quorvale.Game.Tests;

public sealed class RandomLookTests
{
    public RandomLookTests()
    {
        TestWorld.Enter();
        // A fixed seed repeats the same draws on each run, which keeps the count ranges below from
        // failing by chance.
        Global.Ins.LocalRandom = new SystemRandom(7);
    }

    static void LoadCatalogueAndPadProfile()
    {
        Assert.True(CommonConfigs.LoadSkinConfigs(RepoAssets.ReadConfig("skin.json"), new MemoryLog()));
        var d = UserData.data;
        var s = CommonConfigs.skinConfigs;
        // Each profile list gets one 0 flag per catalogue entry, so a catalogue index also fits
        // the flag list. AddRange appends, so the lengths match when the profile lists start
        // empty.
        foreach (var (flags, list) in new[] { (d.mySkinList, s.skinList), (d.myFaceList, s.faceList), (d.myHatList, s.hatList), (d.myGlassesList, s.glassesList),
                     (d.mySkin2List, s.skin2List), (d.myFace2List, s.face2List), (d.myHat2List, s.hat2List), (d.myTail2List, s.tail2List),
                     (d.myPart2List, s.part2List), (d.myGlove2List, s.glove2List) })
            flags.AddRange(Enumerable.Repeat(0, list.Count));
    }

    [Fact]
    public void BotLooksAreTheDinosaurOrTheMonsterWithDrawsInsideTheCatalogue()
    {
        LoadCatalogueAndPadProfile();
        var s = CommonConfigs.skinConfigs;
        var looks = Enumerable.Range(0, 2000).Select(_ => PlayerSkin.CreateRandomPlayerInfo()).ToList();

        Assert.Equal([0, 2], looks.Select(l => l.characterId).Distinct().Order());
        // Two characters share 2000 draws, so about 1000 each is expected; the range allows 200
        // either way.
        Assert.InRange(looks.Count(l => l.characterId == 0), 800, 1200);
        Assert.InRange(looks.Count(l => l.avatarBorderId == 0), 900, 1200); // about half draw no border, a few draw border 0
        Assert.All(looks, l =>
        {
            Assert.Equal("AI", l.openId);
            Assert.InRange(l.rankStage, 1, 99);
            // The bound is Count - 2, so the last catalogue entry must not be drawn: with 10
            // entries the highest index allowed is 8. The border below follows the same rule.
            Assert.InRange(int.Parse(l.avatarUrl!), 0, s.avatarList.Count - 2);
            Assert.InRange(l.avatarBorderId, 0, s.avatarBorderList.Count - 2);
            Assert.Equal(0, l.glasses2Id);
            // A bot wears a hat or glasses, not both.
            Assert.True(l.hatId == 0 || l.glassesId == 0);
            Assert.InRange(l.skinId, 0, s.skinList.Count - 1);
            Assert.InRange(l.tail2Id, 0, s.tail2List.Count - 1);
            // The dinosaur (0) leaves the second set of parts at 0 and the monster (2) leaves the
            // first set at 0.
            if (l.characterId == 0) Assert.Equal(0, l.skin2Id + l.face2Id + l.hat2Id + l.tail2Id + l.part2Id + l.glove2Id);
            else Assert.Equal(0, l.skinId + l.faceId + l.hatId + l.glassesId);
        });
        Assert.Contains(looks, l => l.hatId > 0);
        Assert.Contains(looks, l => l.glove2Id > 0);
    }

    [Fact]
    public void EmptyCataloguesAndProfileListsDrawZerosWithoutThrowing()
    {
        // The catalogue is deliberately not loaded here, so the draws meet empty lists and must
        // fall back to 0.
        var looks = Enumerable.Range(0, 200).Select(_ => PlayerSkin.CreateRandomPlayerInfo()).ToList();
        Assert.All(looks, l => Assert.Equal((0, 0, 0, 0, "0"), (l.skinId + l.hatId + l.faceId + l.glassesId, l.skin2Id + l.hat2Id + l.tail2Id, l.part2Id + l.glove2Id + l.face2Id, l.avatarBorderId, l.avatarUrl)));
    }

    [Theory]
    [InlineData(0, "tail", false)]
    [InlineData(2, "glasses", false)]
    [InlineData(1, "skin", false)]
    [InlineData(0, "hair", true)]
    public void KindsACharacterLacksGiveZeroAndUnknownKindsAreLogged(int characterId, string kind, bool logged)
    {
        LoadCatalogueAndPadProfile();
        // A known kind the character lacks, such as a tail for character 0, gives 0 silently;
        // "hair" is no kind at all and also logs an error.
        Assert.Equal(0, PlayerSkin.getSkinId(characterId, kind));
        Assert.Equal(logged, ((MemoryLog)Global.Ins.Log).Contains(LogLevel.Error, "invalid skin type name: " + kind));
    }
}
