/*
 * Turns bus messages into voice service calls and logs the outcome. Start subscribes a handler for
 * each message; those that carry arguments check them with Texts or Flag before calling the
 * matching public method. JoinRoom stores the acquired room, which ExitRoom, DisableUser and
 * EnableUser then act on. Update polls the service, which delivers its queued answers and the room
 * events, and OnEntered then sets microphone and speaker. HandleRespones reduces the service's
 * direct answers to a bool.
 */
using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// Voice chat in the realtime room, driven only by bus events: the room manager starts the service, joins
/// and leaves the voice room named like the realtime room, and the global switches set the microphone and
/// speaker. Log lines read "RTC: ", the message, a blank and the service's answer.
/// </summary>
public sealed class TapTapRTC : Component, IVoiceRoomListener
{
    /// <summary>The service setting holding the secret that signs room tokens; empty unless supplied.</summary>
    public const string SecretSettingName = "Tap_RtcSecret";
    public const string AudioProfileMedium = "medium";

    /// <summary>
    /// OnDestroy unsubscribes by this list, so it must name every message Start subscribes to; one
    /// left out would stay subscribed after the component is destroyed.
    /// </summary>
    public static readonly IReadOnlyList<string> BusEvents =
    [
        "rtc_init", "rtc_join_room", "rtc_exit_room", "rtc_set_mic", "rtc_set_speaker",
        "rtc_pause", "rtc_resume", "rtc_disable_user", "rtc_enable_user",
    ];

    /// <summary>The voice room of the last join, kept after leaving; none before the first join.</summary>
    public IVoiceRoom? room;

    /// <summary>The voice service; the desktop's has no audio. Set before the component starts.</summary>
    public IVoiceService Service { get; set; } = new StandInVoiceService();

    protected override void Start()
    {
        var bus = EventManager.Ins;
        bus.Subscribe("rtc_init", this, a => { if (Texts(a, "rtc_init", out var uid, out var device)) Init(uid, device); });
        bus.Subscribe("rtc_join_room", this, a => { if (Texts(a, "rtc_join_room", out var id, out var uid)) JoinRoom(id, uid); });
        bus.Subscribe("rtc_exit_room", this, _ => { if (room != null) ExitRoom(); });
        bus.Subscribe("rtc_set_mic", this, a => { if (Flag(a, "rtc_set_mic", out var on)) SetMic(on); });
        bus.Subscribe("rtc_set_speaker", this, a => { if (Flag(a, "rtc_set_speaker", out var on)) SetSpeaker(on); });
        bus.Subscribe("rtc_pause", this, _ => Pause());
        bus.Subscribe("rtc_resume", this, _ => Resume());
        // Only the user id is needed, so the second text is discarded.
        bus.Subscribe("rtc_disable_user", this, a => { if (Texts(a, "rtc_disable_user", out var uid, out _)) DisableUser(uid); });
        bus.Subscribe("rtc_enable_user", this, a => { if (Texts(a, "rtc_enable_user", out var uid, out _)) EnableUser(uid); });
    }

    protected override void OnDestroy()
    {
        foreach (var name in BusEvents) EventManager.Ins.Unsubscribe(name, this);
    }

    protected override void Update() => Poll();

    public void Poll() => Service.Poll();

    public void Init(string uid, string deviceId)
    {
        Report("初始化实时语音");
        var config = new VoiceConfig(Config.Tap_ClientId, Config.Tap_ClientToken, Config.Tap_ServerUrl, uid, deviceId, AudioProfileMedium);
        // With the desktop service the success line appears only after a later Poll, since the
        // answer is queued.
        Service.Init(config,
            code => { if (code == VoiceResult.Success) Report("实时语音初始化成功"); },
            error => Report("实时语音初始化失败，" + error, VoiceResult.Failed));
    }

    public void JoinRoom(string roomId, string userId)
    {
        Report("尝试加入房间: " + roomId + ", uid: " + userId);
        var token = VoiceRoomToken.Sign(Config.Tap_ClientId, roomId, userId, ServiceSettings.Get(SecretSettingName));
        try
        {
            var acquired = Service.AcquireRoom(roomId, false);
            // Leaves the previous room in place. The desktop service gives none before its start
            // has been answered, or for an empty id.
            if (acquired == null) return;
            // Stored before the join is answered, so a refused join still makes this the current
            // room.
            room = acquired;
            // The listener goes in before Join so that no room event can come too early for it.
            acquired.SetListener(this);
            // Success here means only that the join was accepted; the entry itself is reported
            // through OnEntered.
            HandleRespones("JoinRoom", acquired.Join(token), true);
        }
        catch (Exception ex)
        {
            // Logged rather than rethrown, so a failing service does not throw into the bus
            // handler that asked for the join.
            Log.Error("RTC: join of " + roomId + " failed: " + ex.Message);
        }
    }

    /// <summary>
    /// False means either no room or a refusal. The room is kept, so a second exit still reaches
    /// it, and the desktop room then answers NotInRoom.
    /// </summary>
    public bool ExitRoom() => room != null && HandleRespones("ExitRoom", room.Exit(), true);

    public bool Pause() => HandleRespones("Pause", Service.Pause(), true);

    public bool Resume() => HandleRespones("Resume", Service.Resume(), true);

    public bool DisableUser(string uid) => room != null && HandleRespones("DisableUser", room.DisableUser(uid), true);

    public bool EnableUser(string uid) => room != null && HandleRespones("EnableUser", room.EnableUser(uid), true);

    public bool SetMic(bool on)
    {
        Log.Info("设置麦克风" + on);
        return HandleRespones("SetMic", Service.EnableMicrophone(on), true);
    }

    public bool SetSpeaker(bool on)
    {
        Log.Info("设置扬声器" + on);
        return HandleRespones("SetSpeaker", Service.EnableSpeaker(on), true);
    }

    /// <summary>
    /// Only a refusal is logged here: SetMic before the service has started gives "RTC: SetMic fail
    /// NotInitialized" and returns false.
    /// </summary>
    public bool HandleRespones(string funcName, VoiceResult code, bool printLog)
    {
        if (code == VoiceResult.Success) return true;
        if (printLog) Report(funcName + " fail", code);
        return false;
    }

    /// <summary>
    /// The default code means that plain messages and most room events end in "Success", whatever
    /// they tell, a disconnect included.
    /// </summary>
    void Report(string message, VoiceResult code = VoiceResult.Success) => Log.Info("RTC: " + message + " " + code);

    // Room events.
    public void OnDisconnected() => Report("断开连接");
    public void OnEnterFailed(VoiceResult result) => Report("进入房间失败", result);
    public void OnLeft() => Report("退出房间成功");
    public void OnUserEntered(string userId) => Report(userId + "进入房间");
    public void OnUserLeft(string userId) => Report(userId + "退出房间");
    public void OnUserSpeaking(string userId, int volume) => Report(userId + "说话，音量：" + volume);
    public void OnUserSpeakEnd(string userId) => Report(userId + "说话结束");
    public void OnSoundQualityChanged(int qualityType) => Report("房间音质改变:" + qualityType);
    public void OnNetworkQualityChanged(int quality) { }

    /// <summary>Microphone on in friends rooms, off in random matches; the speaker always on.</summary>
    public void OnEntered()
    {
        Report("进入房间成功");
        // Runs on each entry and so replaces a microphone state set earlier through rtc_set_mic.
        SetMic(!Global.Ins.IsRandomMatch);
        SetSpeaker(true);
    }

    /// <summary>
    /// Only the first text is required. A lone "u1" returns true with second as "", while a first
    /// argument that is not a string logs a warning and returns false, so the caller skips the
    /// action.
    /// </summary>
    bool Texts(object[] args, string message, out string first, out string second)
    {
        first = args.Length > 0 && args[0] is string a ? a : "";
        second = args.Length > 1 && args[1] is string b ? b : "";
        if (args.Length > 0 && args[0] is string) return true;
        Log.Warning("RTC: " + message + " without its text " + VoiceResult.InvalidArgument);
        return false;
    }

    /// <summary>
    /// The return value says whether a bool was given, and on holds its value: false returns true
    /// with on false, while the number 1 is refused with a warning.
    /// </summary>
    bool Flag(object[] args, string message, out bool on)
    {
        on = args.Length > 0 && args[0] is true;
        if (args.Length > 0 && args[0] is bool) return true;
        Log.Warning("RTC: " + message + " without its switch " + VoiceResult.InvalidArgument);
        return false;
    }
}
