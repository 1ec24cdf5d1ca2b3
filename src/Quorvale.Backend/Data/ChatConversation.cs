namespace Quorvale.Backend.Data;

/// <summary>One conversation: the world, a private one between two players (a ≤ b), or a chat room.</summary>
internal sealed record ChatConversation(string Id, string Kind, string Name, string A, string B)
{
    public const string World = "world", Private = "private", Room = "room";

    public bool HasMember(string openId) => Kind == Private && (A == openId || B == openId);

    public IReadOnlyList<string> Members => Kind == Private ? [A, B] : [];
}
