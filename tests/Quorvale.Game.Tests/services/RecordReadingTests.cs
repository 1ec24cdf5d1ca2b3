/*
 * Feeds reply texts straight to BackendJson and checks the records that come out, without a client
 * or a backend. The out type of each TryRead call chooses the record to read, so one body can be
 * tried against several shapes. Accepted replies must yield records whose nested data can be used
 * without null checks, and rejected ones must yield an error text as well as an empty record. The
 * remaining tests cover the written form of a token and the choice of a channel threshold.
 */
namespace Quorvale.Game.Tests;

/// <summary>Replies read by field name: defaults for what is missing, empty records for "" or null, failures for what does not fit.</summary>
public sealed class RecordReadingTests
{
    [Theory]
    [InlineData("{\"code\":0}")]
    [InlineData("{\"code\":0,\"data\":\"\",\"msg\":\"ok\"}")]
    [InlineData("{\"code\":0,\"data\":null}")]
    [InlineData("{\"code\":0,\"data\":{},\"extra\":[1,{\"x\":2}]}")]
    public void MissingOrEmptyDataReadsAsAnEmptyRecord(string body)
    {
        // The list is read without a null check, so data has to be a real record even where the
        // body has none.
        Assert.True(BackendJson.TryRead(body, out FriendListResObj reply, out _));
        Assert.Empty(reply.data.list);
        Assert.True(BackendJson.TryRead(body, out VersionResObj version, out _));
        Assert.Equal(0, version.data.version);
        Assert.True(BackendJson.TryRead(body, out TimeResObj time, out _));
        Assert.Equal(0, time.data.timestamp);
    }

    [Fact]
    public void NumbersAlsoReadFromTextAndTextFromNumbers()
    {
        // Conversion works both ways: the text "12" becomes the number 12 and the number 1 becomes
        // the text "1", while null in a text field becomes empty text.
        Assert.True(BackendJson.TryRead("{\"code\":\"0\",\"data\":{\"rankStageScore\":\"12\",\"gender\":1,\"banned\":null}}", out PlayerDataResObj reply, out _));
        Assert.Equal(12, reply.data.rankStageScore);
        Assert.Equal("1", reply.data.gender);
        Assert.Equal("", reply.data.banned);
        // This body has no code field and is still accepted. The value exceeds the int maximum of
        // 2147483647, so the field must be a long.
        Assert.True(BackendJson.TryRead("{\"data\":{\"timestamp\":13380000000}}", out TimeResObj time, out _));
        Assert.Equal(13380000000, time.data.timestamp);
    }

    [Fact]
    public void AFriendWithoutCustomMapKeepsTheNamedDefaults()
    {
        // The null entry is dropped from the list, which is why Single finds just the one friend.
        Assert.True(BackendJson.TryRead("{\"code\":0,\"data\":{\"list\":[{\"openId\":\"a\",\"status\":2,\"roomId\":\"7\"},null]}}", out FriendListResObj reply, out _));
        var friend = Assert.Single(reply.data.list);
        Assert.Equal(("a", 2, "7"), (friend.openId, friend.status, friend.roomId));
        // avatarId alone defaults to -1, so a missing map can be told from an avatar with id 0.
        Assert.Equal((-1, 0, "", 0), (friend.customMap.avatarId, friend.customMap.avatarBorder, friend.customMap.avatar, friend.customMap.rankStageScore));
    }

    [Fact]
    public void FieldNamesAreExactAndMixedCase()
    {
        // "userid" comes after "UserID" with another value; matching without regard to case would
        // confuse the two.
        Assert.True(BackendJson.TryRead("{\"data\":{\"list\":[{\"UserID\":\"u\",\"Score\":5,\"userid\":\"x\",\"CustomMap\":{\"name\":\"n\"}}],\"myRank\":\"100+\"}}", out RankListResObj reply, out _));
        var row = Assert.Single(reply.data.list);
        Assert.Equal(("u", 5, "n", -1), (row.UserID, row.Score, row.CustomMap.name, row.CustomMap.avatarId));
        Assert.Equal("100+", reply.data.myRank);
    }

    /// <summary>
    /// Tolerance has limits: code may be the text "0" but not "zero", data may be "" but not 5, and
    /// 99999999999 does not fit an int status. The last body is cut off inside the list.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("\"\"")]
    [InlineData("{\"code\":0,\"data\":{\"list\":\"x\"}}")]
    [InlineData("{\"code\":[0]}")]
    [InlineData("{\"code\":\"zero\"}")]
    [InlineData("{\"code\":0,\"data\":5}")]
    [InlineData("{\"code\":0,\"data\":{\"list\":[{\"status\":99999999999}]}}")]
    [InlineData("{\"code\":0,\"data\":{\"list\":[")]
    public void WhatDoesNotFitIsAFailure(string body)
    {
        Assert.False(BackendJson.TryRead(body, out FriendListResObj reply, out var error));
        Assert.NotEmpty(error);
        // Even a failed read hands back a record with an empty list, so a caller touching it does
        // not meet null.
        Assert.Empty(reply.data.list);
    }

    [Fact]
    public void TheVextraTokenIsWrittenByNameInDeclaredOrder() =>
        Assert.Equal("{\"access_token\":\"a\",\"open_id\":\"o\",\"expires_in\":1,\"refresh_expires_in\":2,\"refresh_token\":\"r\"}",
            BackendJson.Write(new VextraAccessTokenResObj { access_token = "a", open_id = "o", expires_in = 1, refresh_expires_in = 2, refresh_token = "r" }));

    /// <summary>
    /// Without android the iOS value wins whatever the channel is called. With it, the taptap and
    /// wendrel names pick their own thresholds, and another name falls back to the general android
    /// value, here 5.
    /// </summary>
    [Theory]
    [InlineData(false, "quorvale", -1)]
    [InlineData(true, "quorvale_android_taptap", 3)]
    [InlineData(true, "quorvale_wendrel", 4)]
    [InlineData(true, "quorvale_android_other", 5)]
    public void ChannelThresholdsPickTheHostsChannel(bool android, string channel, int expected) =>
        Assert.Equal(expected, new ChannelThresholds { ios = -1, taptap = 3, wendrel = 4, android = 5 }.ForChannel(channel, android));
}
