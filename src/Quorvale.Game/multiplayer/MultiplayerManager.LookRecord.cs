using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvale;

/// <summary>The look record of a player or bot and its compact JSON form, as published to the room.</summary>
public partial class MultiplayerManager
{
    /// <summary>Who a contestant is and what it wears; the JSON members follow the field order.</summary>
    public sealed class MultPlayerInfo
    {
        public int viewId = 0;
        public string playerId = "";
        public string nickname = "无名恐龙";
        public int skinId = 0;
        public int faceId = 0;
        public int hatId = 0;
        public int glassesId = 0;
        public int characterId = 0;
        public int hat1Id = 0;
        public int shoe1Id = 0;
        public int shirt1Id = 0;
        public int trouser1Id = 0;
        public int skin2Id = 0;
        public int hat2Id = 0;
        public int glasses2Id = 0;
        public int face2Id = 0;
        public int tail2Id = 0;
        public int part2Id = 0;
        public int glove2Id = 0;
        public string? avatarUrl = null;
        public int avatarBorderId = 0;
        public string? openId = null;
        public int rankStage = 0;

        /// <summary>One object, no whitespace, a null string written as "".</summary>
        public string ToJson() => JsonSerializer.Serialize(this, LookJson);
    }

    /// <summary>The worn-part members that the compact form leaves out when they are 0.</summary>
    static readonly string[] ZeroDroppedMembers =
    [
        "skinId", "faceId", "hatId", "glassesId", "characterId", "hat1Id", "shoe1Id", "shirt1Id", "trouser1Id",
        "skin2Id", "hat2Id", "glasses2Id", "face2Id", "tail2Id", "part2Id", "glove2Id",
    ];

    static readonly JsonSerializerOptions LookJson = CreateLookJson();

    static JsonSerializerOptions CreateLookJson()
    {
        var options = new JsonSerializerOptions(GameJson.Options);
        options.Converters.Add(new NullAsEmptyString());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    /// <summary>The local player's look from the profile; <paramref name="viewId"/> is -1 outside a match.</summary>
    public static MultPlayerInfo GenMultPlayerInfo(int viewId)
    {
        var d = UserData.data;
        return new MultPlayerInfo
        {
            viewId = viewId,
            nickname = d.nickName,
            skinId = d.mySkinId,
            faceId = d.myFaceId,
            hatId = d.myHatId,
            glassesId = d.myGlassesId,
            characterId = d.myCharacterId,
            hat1Id = d.myHat1Id,
            shoe1Id = d.myShoe1Id,
            shirt1Id = d.myShirt1Id,
            trouser1Id = d.myTrouser1Id,
            skin2Id = d.mySkin2Id,
            hat2Id = d.myHat2Id,
            glasses2Id = d.myGlasses2Id,
            face2Id = d.myFace2Id,
            tail2Id = d.myTail2Id,
            part2Id = d.myPart2Id,
            glove2Id = d.myGlove2Id,
            avatarUrl = UserData.GetAvatar(),
            avatarBorderId = d.myAvatarBorderId,
            openId = Global.Ins.LoginUser?.id,
            rankStage = d.rankStage,
        };
    }

    /// <summary>Drops every worn-part member whose value is 0; the reader restores them as 0.</summary>
    public static string minMultPlayerInfoJson(string json)
    {
        foreach (var member in ZeroDroppedMembers) json = json.Replace("\"" + member + "\":0,", "", StringComparison.Ordinal);
        return json;
    }

    /// <summary>
    /// Reads a look record in either form; members in any order, unknown ones ignored, missing ones at their
    /// defaults. A text that is not such a record (a peer's or a broken property) is logged and gives null.
    /// Ids are not checked here: the looks bound them against their catalogues when they apply them.
    /// </summary>
    public static MultPlayerInfo? UnmarshalPlayerInfo(string? text)
    {
        if (GameJson.TryRead(text, out MultPlayerInfo? info, out var error))
        {
            // A null where text belongs reads as the member left out.
            var defaults = new MultPlayerInfo();
            info!.playerId ??= defaults.playerId;
            info.nickname ??= defaults.nickname;
            return info;
        }
        Global.Ins.Log.Warning($"Look record could not be read ({error}): {Preview(text)}");
        return null;
    }

    static string Preview(string? text) => text is null ? "null" : text.Length <= 120 ? text : text[..120] + "...";

    sealed class NullAsEmptyString : JsonConverter<string>
    {
        public override bool HandleNull => true;

        public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.Null ? null : reader.GetString();

        public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value ?? "");
    }
}
