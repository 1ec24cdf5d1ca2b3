/*
 * Checks the pictures of cosmetics: which names resolve, that rows of a list look different, and
 * how images receive a picture that is drawn after they ask for it. The constructor loads the skin
 * catalogue into a headless host and replaces the drawing worker with one that runs at once and
 * counts its calls. A picture still reaches its images only at the next host step, so the tests
 * compare the state before and after that step.
 */
using System.Security.Cryptography;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;
using Quorvale.Engine.UI;

namespace Quorvale.Game.Tests;

/// <summary>Every cosmetic of the shipped catalogue has a picture of its own under the name its forms ask for.</summary>
public sealed class ItemPicturesTests
{
    readonly HeadlessHost _host = new();
    readonly ItemPictures _pictures;
    /// <summary>
    /// Raised by the worker set in the constructor, so it counts the drawings started through it in
    /// the current test; xUnit makes a new instance for each case.
    /// </summary>
    int _drawsStarted;

    public ItemPicturesTests()
    {
        TestWorld.Enter(_host.Context);
        // The catalogue must load, since names and rows are checked against it; a failure here
        // stops the test before it can give misleading results.
        Assert.True(CommonConfigs.LoadSkinConfigs(RepoAssets.ReadConfig("skin.json"), new MemoryLog()));
        _pictures = ItemPictures.Of(_host.Context);
        _pictures.Size = 64;
        // In place, so that a test knows the picture is drawn when the next frame hands it over.
        _pictures.Worker = work => { _drawsStarted++; work(); };
    }

    MemoryLog Log => (MemoryLog)_host.Context.Log;

    Image NewImage() => _host.Scene.CreateObject("icon").AddComponent<RectTransform>().Add<Image>();

    /// <summary>
    /// A second number in a name selects a character, and names without one belong to the dinosaur.
    /// The last row shows that a full asset path with its extension resolves as well.
    /// </summary>
    [Theory]
    [InlineData("dino_thumbnail/party_skin_1")]
    [InlineData("dino_thumbnail/party_face_77")]
    [InlineData("dino_thumbnail/party_hat_0")]
    [InlineData("dino_thumbnail/party_glasses_26")]
    [InlineData("dino_thumbnail/party_motion_12")]
    [InlineData("dino_thumbnail/party_character_2")]
    [InlineData("dino_thumbnail/party_skin_7_1")]
    [InlineData("dino_thumbnail/party_hat_10_2")]
    [InlineData("dino_thumbnail/party_face_9_2")]
    [InlineData("dino_thumbnail/party_tail_5_2")]
    [InlineData("dino_thumbnail/party_part_7_2")]
    [InlineData("dino_thumbnail/party_glove_5_2")]
    [InlineData("dino_thumbnail/party_shoe_3_1")]
    [InlineData("dino_thumbnail/party_suit_4_1")]
    [InlineData("个人装扮/avatar/19")]
    [InlineData("个人装扮/avatarBorder/13")]
    [InlineData("个人装扮/bg/10")]
    [InlineData("Assets/GameMain/UI/Resources/dino_thumbnail/party_hat_3.png")]
    public void NamesTheFormsUseResolve(string name) => Assert.True(_pictures.Has(name));

    /// <summary>
    /// Covers ids out of range, categories a character lacks, an unknown folder, a path with a
    /// prefix and an empty name. Load must answer these with null and not throw.
    /// </summary>
    [Theory]
    [InlineData("dino_thumbnail/party_skin_0")] // the dinosaur's skins count from 1
    [InlineData("dino_thumbnail/party_skin_45")]
    [InlineData("dino_thumbnail/party_face_1_1")] // the boy has no faces
    [InlineData("dino_thumbnail/party_tail_1")] // nor the dinosaur tails
    [InlineData("dino_thumbnail/party_suit_5_1")]
    [InlineData("个人装扮/emoji/0")]
    [InlineData("../dino_thumbnail/party_hat_3")]
    [InlineData("")]
    public void NamesOutsideTheCatalogueHaveNoPicture(string name)
    {
        Assert.False(_pictures.Has(name));
        Assert.Null(_pictures.Load(name));
    }

    [Fact]
    public void EveryRowOfEveryListHasAPictureOfItsOwn()
    {
        var catalogue = CommonConfigs.skinConfigs;
        int rows = 0;
        foreach (var (list, category, character, entries) in ItemPictureIndex.Lists)
        {
            // A new dictionary for each list: two rows of one list may not look alike, while a
            // likeness between different lists is not checked.
            var seen = new Dictionary<string, int>();
            // rows goes up together with id but is not reset, so it ends as the total over the
            // lists.
            for (int id = 0; id < entries(catalogue).Count; id++, rows++)
            {
                var picture = _pictures.Draw(CosmeticPictureNames.Of(category, id, character));
                Assert.True(picture != null, $"{list} row {id} has no picture");
                // Hashing the bytes compares pictures by content, not by reference. The hash is
                // stored with its row, so a failure can name both rows.
                var hash = Convert.ToHexString(SHA256.HashData(picture.ToBytes()));
                Assert.True(seen.TryAdd(hash, id), $"{list}: rows {seen.GetValueOrDefault(hash)} and {id} show the same picture");
            }
        }
        Assert.Equal(23, ItemPictureIndex.Lists.Length);
        // The index also holds the suits of character 1, which come from their own source and not
        // from the lists counted above.
        Assert.Equal(rows + CommonConfigs.GetCharacter1Suits().Count, _pictures.Index.Count);
    }

    [Fact]
    public void APictureIsDrawnOnceAndHandedToEveryImageAskingForIt()
    {
        var (first, second, elsewhere) = (NewImage(), NewImage(), NewImage());
        const string hat = "dino_thumbnail/party_hat_3";

        _pictures.Show(first, hat, null);
        _pictures.Show(second, hat, null);
        _pictures.Show(elsewhere, hat, null);
        // Until the step, the image shows a temporary texture; it is kept here to prove that the
        // finished picture replaces it.
        var waiting = first.Texture;
        elsewhere.Texture = null; // the image moved on before the picture came
        _host.Step();

        Assert.NotNull(waiting);
        Assert.NotSame(waiting, first.Texture);
        // Load returns the very object that the images were given, so the picture is shared and
        // not drawn or copied for each of them.
        Assert.Same(_pictures.Load(hat), first.Texture);
        Assert.Same(first.Texture, second.Texture);
        // The late picture must not overwrite an image whose texture was changed while it waited.
        Assert.Null(elsewhere.Texture);
        // Three requests for one name started a single drawing, and none is left pending after the
        // step.
        Assert.Equal(1, _drawsStarted);
        Assert.Equal(0, _pictures.DrawingCount);
    }

    [Fact]
    public void ARewardWithoutAPictureShowsItsKindAndWarnsOnce()
    {
        var (image, again) = (NewImage(), NewImage());
        // Id 9999 lies outside the catalogue, so the image falls back to the icon for hats in
        // general.
        var unknown = new RewardItem(RewardItemType.Hat, 1, 9999);

        RewardPictures.Show(image, unknown);
        RewardPictures.Show(again, unknown);
        // A reward that does have a picture: if it logged a warning too, the single-warning check
        // below would fail.
        RewardPictures.Show(NewImage(), new RewardItem(RewardItemType.Glasses, 1, 2));

        Assert.Same(RewardIcons.Kind(RewardItemType.Hat), image.Texture);
        Assert.Same(image.Texture, again.Texture);
        var warnings = Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
        Assert.Single(warnings);
        Assert.Contains("dino_thumbnail/party_hat_9999", warnings[0]);
    }
}
