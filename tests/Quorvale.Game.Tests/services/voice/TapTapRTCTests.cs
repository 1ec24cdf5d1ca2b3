using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;

namespace Quorvale.Game.Tests;

public sealed class TapTapRTCTests
{
    readonly MemoryLog _log = new();
    readonly HeadlessHost _host;
    readonly TapTapRTC _rtc;
    readonly StandInVoiceService _service = new();

    public TapTapRTCTests()
    {
        TestWorld.Enter();
        _host = new HeadlessHost(new EngineContext(_log));
        _rtc = new GameObject("Voice", _host.Scene).AddComponent<TapTapRTC>();
        _rtc.Service = _service;
        _host.Step();
    }

    /// <summary>
    /// Handlers run inside the Dispatch call, which lets a test read a direct effect, such as a
    /// room's ExitCount, without a step.
    /// </summary>
    static void Raise(string name, params object[] args) => EventManager.Ins.Dispatch(name, args);

    void Connect()
    {
        Raise("rtc_init", "u1", "d-u1");
        _host.Step();
    }

    void Join(string room)
    {
        Raise("rtc_join_room", room, "u1");
        _host.Step();
    }

    /// <summary>
    /// Compares the whole message, so the expected text must include its ending, such as Success.
    /// </summary>
    bool Logged(string line) => _log.Lines.Any(l => l.Message == line);

    /// <summary>
    /// A random match enters with the microphone off and another match with it on; the speaker is
    /// on in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void EnteringSwitchesTheMicrophoneByMatchKindAndTheSpeakerOn(bool randomMatch, bool micOn)
    {
        // Must be set before Join, because entering the room is what picks the microphone state.
        Global.Ins.IsRandomMatch = randomMatch;
        Connect();
        Join("room-7");

        var room = Assert.IsType<StandInVoiceRoom>(_rtc.room);
        Assert.Equal("room-7", room.RoomId);
        Assert.True(room.Joined);
        Assert.Equal(micOn, _service.MicrophoneOn);
        Assert.True(_service.SpeakerOn);
        Assert.Equal(new VoiceConfig("", "", "", "u1", "d-u1", TapTapRTC.AudioProfileMedium), _service.Config);
        Assert.True(Logged("RTC: 实时语音初始化成功 Success"));
        Assert.True(Logged("RTC: 尝试加入房间: room-7, uid: u1 Success"));
        Assert.True(Logged("RTC: 进入房间成功 Success"));
        // The bool is joined on as text, so the line ends in True or False.
        Assert.True(Logged("设置麦克风" + micOn));
    }

    [Fact]
    public void ExitBeforeAnyJoinDoesNothingAndALeftRoomIsKeptAndExitedAgain()
    {
        Connect();
        Raise("rtc_exit_room");
        Assert.Null(_rtc.room);
        Assert.DoesNotContain(_log.Lines, l => l.Message.Contains("ExitRoom"));

        Join("r");
        Raise("rtc_exit_room");
        _host.Step();
        var room = Assert.IsType<StandInVoiceRoom>(_rtc.room);
        Assert.False(room.Joined);
        Assert.True(Logged("RTC: 退出房间成功 Success"));

        // The component still holds the room it left, so this exit reaches the same object.
        // ExitCount counts attempts, including one that fails with NotInRoom: 1 + 1 = 2.
        Raise("rtc_exit_room");
        Assert.Equal(2, room.ExitCount);
        Assert.True(Logged("RTC: ExitRoom fail NotInRoom"));
    }

    [Fact]
    public void ANewJoinReplacesTheRoomWithoutLeavingTheEarlierOne()
    {
        Connect();
        Join("first");
        Join("second");
        Assert.Equal(["first", "second"], _service.Rooms.Select(r => r.RoomId));
        Assert.Same(_service.Rooms[1], _rtc.room);
        // The first room is still joined and saw no exit call, so replacing the held room does not
        // leave it.
        Assert.True(_service.Rooms[0].Joined);
        Assert.Equal(0, _service.Rooms[0].ExitCount);
    }

    [Theory]
    [InlineData("rtc_set_mic")]
    [InlineData("rtc_set_speaker")]
    public void GlobalSwitchesReachTheServiceAndFailBeforeItStarted(string message)
    {
        // The message name picks a matching setter, state reader and failure text. The setters go
        // through Global, which also covers the way from there to the component.
        Action<bool> set = message == "rtc_set_mic" ? Global.Ins.RTCMicSet : Global.Ins.RTCSpeakerSet;
        Func<bool> state = message == "rtc_set_mic" ? () => _service.MicrophoneOn : () => _service.SpeakerOn;
        string fail = message == "rtc_set_mic" ? "RTC: SetMic fail NotInitialized" : "RTC: SetSpeaker fail NotInitialized";

        set(true);
        // No rtc_init has been sent yet, so the call fails and the switch stays off.
        Assert.False(state());
        Assert.True(Logged(fail));

        Connect();
        set(true);
        Assert.True(state());
        set(false);
        Assert.False(state());
    }

    [Fact]
    public void UsersAreMutedOnlyInsideARoom()
    {
        Connect();
        // Without a room there is nobody to mute; the event must neither throw nor create a room.
        Raise("rtc_disable_user", "u2");
        Assert.Null(_rtc.room);

        Join("r");
        Raise("rtc_disable_user", "u2");
        Raise("rtc_disable_user", "u3");
        Raise("rtc_enable_user", "u2");
        // Two users were disabled and u2 was enabled again, so u3 alone is left.
        Assert.Equal(["u3"], ((StandInVoiceRoom)_rtc.room!).DisabledUsers);
        Raise("rtc_pause");
        Assert.True(_service.Paused);
        Raise("rtc_resume");
        Assert.False(_service.Paused);
    }

    [Fact]
    public void EventsWithoutTheirArgumentsAreLoggedAndIgnored()
    {
        Connect();
        // This event lacks its room and user, and the next passes a string where a bool is needed.
        // Each logs one warning, hence the count of 2.
        Raise("rtc_join_room");
        Raise("rtc_set_mic", "yes");
        Assert.Null(_rtc.room);
        Assert.Equal(2, _log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.EndsWith("InvalidArgument")));
    }

    /// <summary>
    /// A count of exactly one per name shows that starting subscribes once and that no listener
    /// from another test is left on the bus.
    /// </summary>
    [Fact]
    public void StartingSubscribesToAllNineEvents() =>
        Assert.All(TapTapRTC.BusEvents.Distinct(), name => Assert.Equal(1, EventManager.Ins.ListenerCount(name)));

    [Theory]
    [InlineData("", "")]
    [InlineData("0123456789abcdef0123456789ABCDEF", "signed")]
    public void RoomTokensAreSignedOnlyWithASecret(string secret, string expected)
    {
        var token = VoiceRoomToken.Sign("client", "room", "u1", secret);
        // The expected text is never compared with a signed token; its length only picks the
        // branch.
        if (expected.Length == 0)
        {
            Assert.Equal("", token);
            return;
        }
        // 64 lower-case hex digits, or 32 bytes. The same input must repeat the token and another
        // room must change it.
        Assert.Matches("^[0-9a-f]{64}$", token);
        Assert.Equal(token, VoiceRoomToken.Sign("client", "room", "u1", secret));
        Assert.NotEqual(token, VoiceRoomToken.Sign("client", "room2", "u1", secret));
    }
}
