/*
 * Crosses a table of network operations with a table of bad answers and checks which callback each
 * pair runs. Cases pairs the names, and the theory looks both rows up again, builds a client over
 * a fake transport that gives that answer, runs the operation and settles before asserting. The
 * expected result comes from the ByStatus flag and the answer's name, so a new operation needs
 * only a row with the right flag.
 */
using Quorvale.Engine;

namespace Quorvale.Game.Tests;

/// <summary>
/// Every operation against every kind of wrong answer: rule "code" operations fail on a refusal, rule
/// "status" ones succeed on it, and no status but 200, no transport failure and no malformed body is a success.
/// </summary>
public sealed class CompletionRuleTests
{
    delegate void Operation(Component owner, Action success, Action failure);

    /// <summary>
    /// ByStatus is true where HTTP 200 alone counts as success, whatever "code" the body holds.
    /// Keys compare by exact case, so getExtraInfo and GetExtraInfo are separate rows with opposite
    /// flags.
    /// </summary>
    static readonly Dictionary<string, (bool ByStatus, Operation Run)> Operations = new()
    {
        ["loadCloudData"] = (false, (o, s, f) => NetworkUtil.loadCloudData(o, s, f)),
        ["getOtherPlayerData"] = (false, (o, s, f) => NetworkUtil.getOtherPlayerData(o, _ => s(), f, "x")),
        ["getMailList"] = (false, (o, s, f) => NetworkUtil.getMailList(o, s, f)),
        ["pickMail"] = (false, (o, s, f) => NetworkUtil.pickMail(o, [1], s, f)),
        ["setRankScore"] = (true, (o, s, f) => NetworkUtil.setRankScore(o, "weekly", 1, s, f)),
        ["setCustomRankScore"] = (true, (o, s, f) => NetworkUtil.setCustomRankScore(o, "rankStageScore", 1, s, f)),
        ["getRankScore"] = (false, (o, s, f) => NetworkUtil.getRankScore(o, "weekly", "x", _ => s(), f)),
        ["getSid"] = (false, (o, s, f) => NetworkUtil.getSid(o, "x", _ => s(), f)),
        ["addFriend"] = (false, (o, s, f) => NetworkUtil.addFriend(o, "x", s, f)),
        ["acceptFriend"] = (false, (o, s, f) => NetworkUtil.acceptFriend(o, "x", s, f)),
        ["rejectFriend"] = (false, (o, s, f) => NetworkUtil.rejectFriend(o, "x", s, f)),
        ["deleteFriend"] = (true, (o, s, f) => NetworkUtil.deleteFriend(o, "x", s, f)),
        ["getFriendList"] = (false, (o, s, f) => NetworkUtil.getFriendList(o, _ => s(), f)),
        ["getFriendInviteList"] = (false, (o, s, f) => NetworkUtil.getFriendInviteList(o, _ => s(), f)),
        ["updateOnlineStatus"] = (false, (o, s, f) => NetworkUtil.updateOnlineStatus(o, 1, "", s, f)),
        ["getExtraInfo"] = (false, (o, s, f) => NetworkUtil.getExtraInfo(o, s, f)),
        ["GetExtraInfo"] = (true, (o, s, f) => NetworkUtil.GetExtraInfo(o, _ => s(), f)),
        ["GetUserUii"] = (true, (o, s, f) => NetworkUtil.GetUserUii(o, _ => s(), f)),
    };

    /// <summary>
    /// Each row spoils one thing. The 500 body still says code 0, so reading the body alone would
    /// pass it wrongly; the malformed body also says code 0 but lacks its last brace. Status 0 is
    /// never sent, because Refuse makes the fake throw first.
    /// </summary>
    static readonly (string Name, int Status, string Body, bool Refuse)[] Answers =
    [
        ("refusal", 200, "{\"code\":1,\"data\":\"\",\"msg\":\"missing\"}", false),
        ("no content", 204, "", false),
        ("server error", 500, "{\"code\":0}", false),
        ("malformed", 200, "{\"code\":0,\"data\":{\"list\":7}", false),
        ("not an object", 200, "[]", false),
        ("connection refused", 0, "", true),
    ];

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var op in Operations.Keys)
            foreach (var answer in Answers) data.Add(op, answer.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlyAProperAnswerIsASuccess(string operation, string answer)
    {
        var (name, status, body, refuse) = Answers.Single(a => a.Name == answer);
        var (byStatus, run) = Operations[operation];
        var (client, _) = ClientHarness.WithFake(status, body, refuse);
        using (client)
        {
            var outcome = new Outcome();
            run(client.Owner, outcome.Mark("success"), outcome.Mark("failure"));
            client.Settle();
            // setRankScore with "refusal" expects success, addFriend with "refusal" expects
            // failure, and both expect failure on "server error".
            Assert.Equal(byStatus && name == "refusal" ? "success" : "failure", outcome.Single);
            // These statics must be empty when the case starts, since the checks prove that a bad
            // answer stored nothing.
            Assert.False(UserData.loadDataComplete);
            Assert.Empty(NetworkUtil.mailList);
            Assert.Empty(NetworkUtil.friendList);
            Assert.Null(NetworkUtil.extraInfo);
            if (status is 204 or 500) Assert.Contains(client.Log.Lines, l => l.Message == status + "：err");
        }
    }
}
