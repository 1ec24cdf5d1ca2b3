/*
 * Pins the exact text of property keys and checks that MatchPropertyWritePolicy has a rule for
 * them. Keys built by methods are compared with literal text, and constants are collected by
 * reflection, so a new public constant without a write rule fails here.
 */
using System.Reflection;
using Quorvale.Rooms.Server;

namespace Quorvale.Game.Rooms.Tests;

/// <summary>The keys are a contract between peers of different builds: their text, and a write rule for each.</summary>
public sealed class RoomKeysTests
{
    /// <summary>
    /// The expected texts are spelled out, not built from the constants, so a changed constant
    /// shows up as a failure. TurnReadyFormat fills in the turn and leaves {0} for the player id,
    /// which Format then supplies.
    /// </summary>
    public static TheoryData<string, string> Built => new()
    {
        { RoomKeys.PlayerMatchReady("u_1"), "KEY_PLAYER_MATCH_READY_u_1" },
        { RoomKeys.PlayerTurnReady(2, "u"), "KEY_PLAYER_TURN_READY_2_u" },
        { RoomKeys.TurnReadyFormat(12), "KEY_PLAYER_TURN_READY_12_{0}" },
        { RoomKeys.Format(RoomKeys.TurnReadyFormat(0), "u"), "KEY_PLAYER_TURN_READY_0_u" },
        { RoomKeys.PlayerOut("u"), "KEY_PLAYER_OUT_u" },
        { RoomKeys.AiInfo(1001), "AI_INFO_1001" },
        { RoomKeys.Scene, "curScn" },
    };

    [Theory]
    [MemberData(nameof(Built))]
    public void KeysAreBuiltAsPeersExpect(string key, string expected) => Assert.Equal(expected, key);

    [Fact]
    public void EveryBuiltPlayerFlagIsWritableByItsPlayerOnly()
    {
        var policy = new MatchPropertyWritePolicy();
        string[] flags = [RoomKeys.PlayerMatchReady("u1"), RoomKeys.PlayerTurnReady(3, "u1"), RoomKeys.PlayerOut("u1")];
        Assert.All(flags, k => Assert.True(policy.MayWriteRoomProperty(new PropertyWriter("u1", false), k, true), k));
        // The other writer is the master, which shows that even that role cannot raise a player's
        // flag.
        Assert.All(flags, k => Assert.False(policy.MayWriteRoomProperty(new PropertyWriter("u2", true), k, true), k));
    }

    [Fact]
    public void EveryKeyOfTheContractHasAWriter()
    {
        var policy = new MatchPropertyWritePolicy();
        var master = new PropertyWriter("u1", IsMaster: true);
        // A constant with a brace is a pattern, not a finished key, so it is left out.
        var roomKeys = Constants(typeof(RoomKeys)).Where(k => !k.Contains('{')).ToArray();
        var playerKeys = Constants(typeof(PlayerKeys)).ToArray();

        // Assert.All passes on an empty list, so these two checks keep a failed lookup from
        // looking like success.
        Assert.NotEmpty(roomKeys);
        Assert.NotEmpty(playerKeys);
        // The value must not be null: the policy lets the master write null under unknown keys,
        // which would prove nothing about a rule.
        Assert.All(roomKeys, k => Assert.True(policy.MayWriteRoomProperty(master, k, 1), k));
        Assert.All(playerKeys, k => Assert.True(policy.MayWritePlayerProperty(master, k, 1), k));
        Assert.True(policy.MayWriteRoomProperty(master, RoomKeys.AiInfo(1001), "{}"));
    }

    /// <summary>
    /// IsLiteral picks const fields and skips static readonly ones. A public const that is not a
    /// string would make the cast throw.
    /// </summary>
    static IEnumerable<string> Constants(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!);
}
