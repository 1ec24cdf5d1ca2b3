/*
 * Checks how a cosmetic record turns into visible models and items, and what happens to ids
 * outside the catalogue. Each test gets a fresh LookFixture, applies one or more MultPlayerInfo
 * records through the look or directly to the boy, and reads which objects are active and which
 * renderers are enabled. Records are often applied in sequence, since a later one has to undo what
 * an earlier one showed.
 */
using Quorvale.Engine.Logging;
using Quorvale.Engine;

namespace Quorvale.Game.Tests;

public sealed class LookApplyTests
{
    readonly LookFixture _f = new();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]  // the boy shows only in the wardrobe
    [InlineData(2, 2)]
    [InlineData(7, 0)]  // from a peer: no such character
    [InlineData(-1, 0)]
    public void ALookShowsOneModelAndRewritesTheRecordsCharacter(int characterId, int shown)
    {
        // Dresses the dinosaur first, so that the zero child counts below prove the old hat and
        // glasses were removed and not merely never added.
        _f.Look.SetSkinsByMultPlayerInfo(new MultiplayerManager.MultPlayerInfo { characterId = 0, hatId = 5, glassesId = 3 });
        var info = new MultiplayerManager.MultPlayerInfo { characterId = characterId };

        _f.Look.SetSkinsByMultPlayerInfo(info);

        // The look keeps the very record it was given and corrects it in place: id 7 comes back as
        // 0 in the caller's object.
        Assert.Same(info, _f.Look.multPlayerInfo);
        Assert.Equal(shown, info.characterId);
        // The boy's entry is false in every row, since id 1 falls back to the dinosaur here.
        Assert.Equal([true, false, shown == 2], _f.Look.playerCharacter.Select(m => m!.ActiveSelf));
        if (shown == 0) Assert.All(_f.Dino.bodyRenderer.Concat(_f.Dino.teethRenderer), r => Assert.True(r.Enabled));
        else Assert.All(_f.Look.character0MeshRendererArr, r => Assert.False(r.Enabled));
        Assert.Equal((0, 0), (_f.Dino.headNode!.ChildCount, _f.Dino.eyeNode!.ChildCount));
        // The look's animator must follow the model on show, or animation would drive a hidden
        // one.
        Assert.Same(_f.Look.playerCharacter[shown]!.GetComponent<Engine.Animation.ModelAnimator>(), _f.Look.animator);
    }

    /// <summary>
    /// Ids past the end become the last entry and negative ones become 0: skin 130 shows 43, hat
    /// 9999 shows 148, glasses 30 show 26 and skin -3 shows 0.
    /// </summary>
    [Theory]
    [InlineData(130, 2, 9999, 30, 43, "Materials/Dino_43", 148, 26)] // past the catalogue: its last entry
    [InlineData(5, 7, 12, 0, 5, "Materials/Dino_05", 12, 0)]
    [InlineData(-3, -1, -5, -2, 0, "Materials/Dino_00", 0, 0)]
    public void DinosaurIdsAreClampedToTheirCatalogues(int skin, int face, int hat, int glasses, int skinShown, string material, int hatShown, int glassesShown)
    {
        _f.Look.SetSkinsByMultPlayerInfo(new MultiplayerManager.MultPlayerInfo { skinId = skin, faceId = face, hatId = hat, glassesId = glasses });

        Assert.Equal((skinShown, material, hatShown, glassesShown), (_f.Dino.GetSkinID("skin"), _f.Dino.SkinMaterial, _f.Dino.GetSkinID("hat"), _f.Dino.GetSkinID("glasses")));
        // Id 0 stands for no hat or glasses, so nothing hangs on the node; any other id hangs one
        // object.
        Assert.Equal(hatShown == 0 ? 0 : 1, _f.Dino.headNode!.ChildCount);
        Assert.Equal(glassesShown == 0 ? 0 : 1, _f.Dino.eyeNode!.ChildCount);
        // The dinosaur has no tail item, and a kind it does not know answers -1.
        Assert.Equal(-1, _f.Dino.GetSkinID("tail"));
    }

    /// <summary>
    /// Where id 0 means none, the array starts at id 1, so tail 3 is index 2 and part 7 is index 6.
    /// Eyes have no empty choice, so id 0 is index 0 and an unknown id falls back to it. Unlike the
    /// dinosaur's, unknown ids are not clamped to the last entry.
    /// </summary>
    [Theory]
    [InlineData("tail", 3, 2)]
    [InlineData("tail", 0, -1)]
    [InlineData("tail", 99, -1)]   // unknown: dropped, no tail
    [InlineData("eye", 0, 0)]
    [InlineData("eye", -1, 0)]     // unknown: dropped, the first eyes
    [InlineData("body", 12, 0)]
    [InlineData("glove", 6, -1)]
    [InlineData("part", 7, 6)]
    public void MonsterIdsPickTheirObjectAndUnknownOnesAreDropped(string kind, int id, int shown)
    {
        var info = new MultiplayerManager.MultPlayerInfo { characterId = 2 };
        var m = _f.Monster;
        GameObject[] items;
        switch (kind)
        {
            case "tail": info.tail2Id = id; items = m.tail; break;
            case "eye": info.glasses2Id = id; items = m.eye; break;
            case "body": info.skin2Id = id; items = m.body; break;
            case "glove": info.glove2Id = id; items = m.glove; break;
            default: info.part2Id = id; items = m.part; break;
        }
        _f.Look.SetSkinsByMultPlayerInfo(info);
        Assert.Equal(shown, LookFixture.Shown(items));
    }

    [Fact]
    public void TheBoysMarkersHideWhatHisPartsCover()
    {
        var boy = _f.Boy;
        // The look does not show the boy for id 1, so the test activates him and applies records
        // to him directly.
        boy.GameObject.SetActive(true);
        // Trouser 16 covers the feet: the foot marker goes off and the shoe renderers are
        // disabled, though shoe 2 itself stays active as the chosen item.
        boy.SetSkinsByMultPlayerInfo(new MultiplayerManager.MultPlayerInfo { hat1Id = 0, shoe1Id = 2, trouser1Id = 16 });
        Assert.Equal((true, true, false), (boy.hair!.ActiveSelf, boy.head!.ActiveSelf, boy.foot!.ActiveSelf));
        Assert.True(boy.shoe[2].ActiveSelf);
        Assert.All(boy.shoe.SelectMany(LinkedParts.RenderersOf), r => Assert.False(r.Enabled));

        // Hat 11 hides hair and head and shirt 21 hides the upper body, while trouser 1 must bring
        // back the foot and the shoe renderers that trouser 16 had switched off.
        boy.SetSkinsByMultPlayerInfo(new MultiplayerManager.MultPlayerInfo { hat1Id = 11, shoe1Id = 2, shirt1Id = 21, trouser1Id = 1 });
        Assert.Equal((false, false, true, false), (boy.hair.ActiveSelf, boy.head.ActiveSelf, boy.foot.ActiveSelf, boy.upperBody!.ActiveSelf));
        Assert.All(boy.shoe.SelectMany(LinkedParts.RenderersOf), r => Assert.True(r.Enabled));

        // Shirt 500 falls back to index 0, which leaves the upper body visible, and a warning is
        // logged; trouser 15 hides the lower body.
        boy.SetSkinsByMultPlayerInfo(new MultiplayerManager.MultPlayerInfo { shirt1Id = 500, trouser1Id = 15 }); // unknown shirt: dropped
        Assert.Equal((0, true, false), (LookFixture.Shown(boy.shirt), boy.upperBody.ActiveSelf, boy.lowerBody!.ActiveSelf));
        Assert.True(_f.Log.Contains(LogLevel.Warning, "Unknown boy shirt id 500"));
    }

    [Fact]
    public void ItemsHangingElsewhereFollowTheirItem()
    {
        _f.Look.SetSkinsByMultPlayerInfo(new MultiplayerManager.MultPlayerInfo { characterId = 2, glove2Id = 2 });
        // Glove id 2 is index 1, and its right-hand piece hangs elsewhere in the hierarchy, so
        // hiding the glove's own parent would not be enough to hide it.
        var right = _f.Monster.glove[1].GetComponent<LinkedParts>()!.Linked.Single();
        Assert.True(right.ActiveInHierarchy);

        _f.Look.SetSkinsByMultPlayerInfo(new MultiplayerManager.MultPlayerInfo { characterId = 0 });
        Assert.False(right.ActiveInHierarchy);
        // Coming back to the monster must also reactivate the linked piece, not only the glove.
        _f.Look.SetSkinsByMultPlayerInfo(new MultiplayerManager.MultPlayerInfo { characterId = 2, glove2Id = 2 });
        Assert.True(right.ActiveInHierarchy);
    }

    [Fact]
    public void HatsThatHideTheRunSitTheColliderLowerOnce()
    {
        var dino = _f.Dino.GameObject;
        // The capsule and the child named GroundChecker are added before the hat goes on, since
        // both are moved when it is applied.
        var capsule = dino.AddComponent<Engine.Physics.CapsuleCollider>();
        var checker = dino.Scene.CreateObject("GroundChecker", dino.Transform);
        var (centre, check) = (capsule.Center, checker.Transform.LocalPosition);

        // Applied three times on purpose: the offset must stay 0.14 below the starting values and
        // not grow to 0.42.
        for (int i = 0; i < 3; i++) _f.Look.SetSkinsByMultPlayerInfo(new MultiplayerManager.MultPlayerInfo { hatId = CommonConfigs.hatNoRunAnimIds[0] });

        Assert.Equal(centre.Y - 0.14f, capsule.Center.Y, 4);
        Assert.Equal(check.Y - 0.14f, checker.Transform.LocalPosition.Y, 4);
    }
}
