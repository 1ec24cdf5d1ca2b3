namespace Quorvale;

/// <summary>One voice room of the service, named like the realtime room.</summary>
public interface IVoiceRoom
{
    string RoomId { get; }
    void SetListener(IVoiceRoomListener listener);
    VoiceResult Join(string token);
    VoiceResult Exit();
    VoiceResult DisableUser(string userId);
    VoiceResult EnableUser(string userId);
}
