/*
 * Checks the avatar and rank widgets of the profile and the text rules behind them. An avatar text
 * is either a built-in id or a web address, and built-in pictures come from a shared store keyed
 * by path. Because that store returns the same instance each time, the tests can compare textures
 * by reference.
 */
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;
using Quorvale.Engine.UI;

namespace Quorvale.Game.Tests.Lobby.Home;

public sealed class ProfileWidgetTests
{
    /// <summary>
    /// Widgets need a parent in a live scene, so each call builds a fresh headless host and hangs a
    /// canvas in its active scene.
    /// </summary>
    static RectTransform Canvas() =>
        new HeadlessHost(new EngineContext(new MemoryLog(), new SystemRandom(1)), 0.125f).Context.Scenes.Active.CreateChild("canvas");

    /// <summary>
    /// Empty and null text mean avatar 0, a web address has no id, and "-3" and "x1" are neither.
    /// The scheme is matched without regard to case.
    /// </summary>
    [Theory]
    [InlineData("", 0, false)]
    [InlineData(null, 0, false)]
    [InlineData("7", 7, false)]
    [InlineData("https://pictures.example/a.png", null, true)]
    [InlineData("http://127.0.0.1/a.png", null, true)]
    [InlineData("HTTPS://pictures.example/a.png", null, true)]
    [InlineData("-3", null, false)]
    [InlineData("x1", null, false)]
    public void An_avatar_text_is_a_built_in_id_or_a_picture_address(string? text, int? id, bool web)
    {
        Assert.Equal(web, AvatarGroup.IsWebAddress(text));
        Assert.Equal(id, AvatarGroup.AvatarId(text));
    }

    [Fact]
    public void Built_in_avatars_and_borders_are_drawn_once_and_shared()
    {
        var avatar = AvatarPictures.Load(AvatarPictures.AvatarPath(3));
        Assert.NotNull(avatar);
        Assert.Same(avatar, AvatarPictures.Load("个人装扮/avatar/3"));
        Assert.NotSame(avatar, AvatarPictures.Load(AvatarPictures.BorderPath(3)));
        // A name that is not a number, or a folder the store does not draw, gives null instead of
        // a default picture.
        Assert.Null(AvatarPictures.Load("个人装扮/avatar/three"));
        Assert.Null(AvatarPictures.Load("个人装扮/bgBig/3"));
    }

    [Theory]
    [InlineData("4", 2, "4")]
    [InlineData("", 1, "0")]
    // Text that is neither an id nor an address shows the first avatar.
    [InlineData("?", 0, "0")]
    public void An_avatar_group_shows_the_built_in_avatar_and_border(string text, int border, string shownId)
    {
        var group = ProfileWidgets.Avatar(Canvas(), "avatar", 0, 0, 120);
        group.Init(text, border);
        Assert.Same(AvatarPictures.Load("个人装扮/avatar/" + shownId), group.avatar.Texture);
        Assert.Same(AvatarPictures.Load(AvatarPictures.BorderPath(border)), group.avatarBorder.Texture);
    }

    [Fact]
    public void A_downloaded_avatar_replaces_the_picture_only_when_it_is_a_picture()
    {
        var group = ProfileWidgets.Avatar(Canvas(), "avatar", 0, 0, 120);
        var builtIn = group.avatar.Texture;
        // Bytes that do not decode return false and leave the built-in texture in place.
        Assert.False(group.TrySetPicture([1, 2, 3, 4, 5, 6, 7, 8, 9, 10]));
        Assert.Same(builtIn, group.avatar.Texture);
        // Sixteen bytes are four for each of the 2 x 2 pixels.
        Assert.True(group.TrySetPicture(PngEncoder.Encode(2, 2, new byte[16])));
        Assert.NotSame(builtIn, group.avatar.Texture);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(23)]
    [InlineData(200)]
    public void A_rank_group_shows_the_sub_level_numeral_of_the_ladder_and_an_emblem_at_once(int stars)
    {
        var group = ProfileWidgets.Rank(Canvas(), "rank", 0, 0, 96);
        group.Init(stars);
        var level = RankStageUtils.GetRankStageStructByScore(stars);
        // The expected numeral is looked up through the same ladder, so changing the ladder's
        // steps does not break these rows.
        Assert.Equal(RankStageUtils.SubNameDictionary[level.subLevel], group.rankName.Text);
        // No step runs after Init, so the emblem has to be there as soon as it returns.
        Assert.NotNull(group.rankIcon.Texture);
    }
}
