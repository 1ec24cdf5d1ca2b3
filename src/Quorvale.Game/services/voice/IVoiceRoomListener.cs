namespace Quorvale;

/// <summary>What a voice room reports, delivered by the service's poll.</summary>
public interface IVoiceRoomListener
{
    void OnDisconnected();
    void OnEnterFailed(VoiceResult result);
    void OnEntered();
    void OnLeft();
    void OnUserEntered(string userId);
    void OnUserLeft(string userId);
    void OnUserSpeaking(string userId, int volume);
    void OnUserSpeakEnd(string userId);
    void OnSoundQualityChanged(int qualityType);
    void OnNetworkQualityChanged(int quality);
}
