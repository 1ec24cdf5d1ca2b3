/*
 * Pins the JSON text of a chat line and the lookup of its emoji animation. Writing is compared as
 * a whole string, so a change in member order, spacing or escaping fails here. Reading goes by
 * member name and is checked field by field, and the emoji test takes a line's content through
 * ChatEmoji.TryIndex to ChatEmoji.States.
 */
namespace Quorvale.Game.Tests.Lobby.Chat;

public sealed class ChatMsgTests
{
    [Fact]
    public void A_built_line_is_compact_json_with_every_member_in_order_extra_empty_and_rank_zero() =>
        Assert.Equal("""{"name":"Pip","avatar":"3","type":1,"content":"hi 你好","gender":2,"extra":"","avatarBorder":4,"rank":0}""",
            GameJson.Write(new ChatMsg("Pip", "3", ChatMsgType.Text, "hi 你好", 2, 4)));

    /// <summary>
    /// The last row holds quotes and angle brackets: the quotes gain a backslash, the brackets stay
    /// as they are.
    /// </summary>
    [Theory]
    [InlineData(ChatMsgType.Text, "hi", "", """{"name":"N","avatar":"https://a.example/p.png","type":1,"content":"hi","gender":1,"extra":"","avatarBorder":0,"rank":0}""")]
    [InlineData(ChatMsgType.Emoji, "4", "", """{"name":"N","avatar":"https://a.example/p.png","type":2,"content":"4","gender":1,"extra":"","avatarBorder":0,"rank":0}""")]
    [InlineData(ChatMsgType.RoomInvite, "8642", "", """{"name":"N","avatar":"https://a.example/p.png","type":3,"content":"8642","gender":1,"extra":"","avatarBorder":0,"rank":0}""")]
    [InlineData(ChatMsgType.Text, "\"<b>\"", "u-7", """{"name":"N","avatar":"https://a.example/p.png","type":1,"content":"\"<b>\"","gender":1,"extra":"u-7","avatarBorder":0,"rank":0}""")]
    public void Each_kind_of_line_writes_its_exact_text(int type, string content, string extra, string json) =>
        Assert.Equal(json, GameJson.Write(new ChatMsg("N", "https://a.example/p.png", type, content, 1, 0) { extra = extra }));

    /// <summary>
    /// A missing string member reads as empty rather than null, and a missing type as 0.
    /// </summary>
    [Theory]
    [InlineData("""{"name":"Pip","type":2,"content":"8","rank":7,"colour":"red"}""", "Pip", "", 2, "8")]
    [InlineData("""{"content":"x"}""", "", "", 0, "x")]
    public void A_received_line_reads_by_name_missing_members_empty_unknown_ignored(string json, string name, string avatar, int type, string content)
    {
        Assert.True(GameJson.TryRead<ChatMsg>(json, out var line, out _));
        Assert.Equal((name, avatar, type, content, ""), (line!.name, line.avatar, line.type, line.content, line.extra));
    }

    /// <summary>
    /// The rows put 8 inside the table and 9 outside it, and refuse a letter, a negative number and
    /// a leading space before they can index States.
    /// </summary>
    [Theory]
    [InlineData("8", "angry")]
    [InlineData("0", "dalao")]
    [InlineData("9", null)]
    [InlineData("x", null)]
    [InlineData("-1", null)]
    [InlineData(" 1", null)]
    public void An_emoji_line_names_its_animation_only_for_an_index_of_the_table(string content, string? state) =>
        Assert.Equal(state, ChatEmoji.TryIndex(content, out int i) ? ChatEmoji.States[i] : null);
}
