/*
 * Checks how many room property keys the server lets a writer hold, by playing scripted writes
 * from a master and two members. The test keeps its own record of accepted keys in held, and reads
 * acceptance from the echo the writer gets. At the end that record must agree in size with the
 * room's real properties, which exposes an update applied in part.
 */
using Quorvale.Rooms.Server;
using Quorvale.Rooms.Tests.Support;

namespace Quorvale.Rooms.Tests;

public sealed class RoomKeyLimitTests
{
    /// <summary>
    /// Writes are "writer:count" (a negative count removes that many of the writer's keys); "m" is the master,
    /// "a" and "b" members. Each write is one update, accepted whole or refused whole.
    /// </summary>
    public static TheoryData<string, int, string[], bool[]> Cases => new()
    {
        { "a member's share is capped, a removal frees a slot, the master is not capped", 16,
            ["a:16", "a:1", "a:-1", "a:1", "m:100"], [true, false, true, true, true] },
        { "members together leave the last slots to the master", 256,
            ["a:256", "b:129", "b:128", "m:128", "m:1"], [true, false, true, true, false] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void RoomKeysPerWriter(string because, int perMember, string[] writes, bool[] accepted)
    {
        // In the second case the member share is 256 and the room total decides: a's 256 plus b's
        // 129 would make 385 and is refused, 128 makes 384 and passes, the master's 128 fills 512,
        // and one more is refused even from the master.
        var rooms = new InMemoryRooms(new RoomServerSettings { MaxRoomKeysPerMember = perMember, MessageBurst = 10_000 });
        var peers = rooms.Room("r", "m", "a", "b").ToDictionary(p => p.Client.UserId);
        var held = peers.Keys.ToDictionary(id => id, _ => new List<string>());

        for (var i = 0; i < writes.Length; i++)
        {
            var (writer, count) = (writes[i].Split(':')[0], int.Parse(writes[i].Split(':')[1]));
            // Keys carry the write's index, so a new write adds keys instead of overwriting old
            // ones. A negative count picks the writer's oldest held keys.
            var keys = count > 0 ? Enumerable.Range(0, count).Select(k => $"{writer}-{i}-{k}").ToList() : held[writer].Take(-count).ToList();
            // Clearing first means that an echo found below belongs to this write and not to an
            // earlier one.
            peers[writer].Events.Clear();
            // A null value asks for the key's removal.
            peers[writer].Client.SetRoomProperties(keys.ToDictionary(k => k, _ => count > 0 ? (object?)1 : null));
            rooms.Step();

            var done = peers[writer].Events.Events.Any(e => e.StartsWith("room props:"));
            Assert.True(accepted[i] == done, $"{because}: write {i} ({writes[i]}) accepted {done}");
            // A refused write leaves held untouched, matching the rule that none of its keys were
            // applied.
            if (!done) continue;
            if (count > 0) held[writer].AddRange(keys);
            else held[writer].RemoveRange(0, -count);
        }
        // In the first case this is 16 keys of a plus 100 of the master, 116 in total.
        Assert.Equal(held.Values.Sum(k => k.Count), peers["m"].Client.CurrentRoom!.Properties.Count);
    }
}
