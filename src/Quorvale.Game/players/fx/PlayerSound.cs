using Quorvale.Engine;
using Quorvale.Engine.Audio;
using Quorvale.Engine.Networking;

namespace Quorvale;

/// <summary>
/// The character's audio sources, keyed by object name on the wire. A sound whose cause happens on one peer only
/// (a jump, a win or loss, a bot's push) is played here and replayed on the others; a sound whose cause happens on
/// every peer (contacts, a human's push, springs) is played locally only, so nobody hears it twice.
/// </summary>
public sealed class PlayerSound : Component
{
    public List<AudioSource> HitSounds = new();
    public AudioSource? JumpSound, PushStartSound, PushHitSound, WinSound, LoseSound, WinTurnSound, StartRun, CelebrateSound, SparySound, SpringSound;
    /// <summary>Replacement clips for characters 1 and 2, at index character id - 1.</summary>
    public AudioClip[] StartRunArr = [], WinSoundArr = [], LoseSoundArr = [], JumpSoundArr = [], PushStartArr = [], WinTurnSoundArr = [];
    public Dictionary<string, AudioSource> SoundMap = new();
    public NetworkView? networkView;

    protected override void Awake() => networkView ??= GetComponent<NetworkView>();

    protected override void Start()
    {
        AudioSource?[] singles = [JumpSound, PushStartSound, PushHitSound, WinSound, LoseSound, WinTurnSound, StartRun, CelebrateSound, SparySound, SpringSound];
        foreach (var source in singles.Concat(HitSounds))
            if (source != null) SoundMap[source.Name] = source;
    }

    /// <summary>Plays here and, online, on every other peer: for causes that happen on this peer only.</summary>
    public void PlaySound(AudioSource? source)
    {
        if (source == null) return;
        source.Play();
        if (Global.Ins.MultMode && networkView is { ViewId: not 0 } view) view.RPC(nameof(RPC_PlaySound), RpcTarget.Others, source.Name);
    }

    /// <summary>Plays here only: for causes that every peer sees for itself.</summary>
    public void PlayLocalSound(AudioSource? source) => source?.Play();

    public void RPC_PlaySound(string sourceName, RemoteCallInfo info)
    {
        if (!RemoteSender.IsOwner(networkView, info, nameof(RPC_PlaySound))) return;
        if (SoundMap.TryGetValue(sourceName, out var source)) source.Play();
    }

    public void PlayJumpSound() => PlaySound(JumpSound);
    /// <summary>A bot's push, decided on one peer; a human's push plays it locally on every peer instead.</summary>
    public void PlayPushStartSound() => PlaySound(PushStartSound);
    public void PlayWinSound() => PlaySound(WinSound);
    public void PlayLoseSound() => PlaySound(LoseSound);
    public void PlayWinTurnSound() => PlaySound(WinTurnSound);
    public void PlayStartRunSound() => PlaySound(StartRun);
    public void PlayCelebrateSound() => PlaySound(CelebrateSound);
    public void PlayPushHitSound() => PlayLocalSound(PushHitSound);
    public void PlaySparySound() => PlayLocalSound(SparySound);
    public void PlaySpringSound() => PlayLocalSound(SpringSound);

    /// <summary>One of the knock-back hit sounds, each equally likely; nothing with none.</summary>
    public void PlayHitSound()
    {
        if (HitSounds.Count == 0) return;
        PlayLocalSound(HitSounds[Random.Range(0, HitSounds.Count)]);
    }

    /// <summary>Characters 1 and 2 swap in their own voice clips; the dinosaur and unknown ids keep the template's.</summary>
    public void UpdateClipByCharacter(MultiplayerManager.MultPlayerInfo? info)
    {
        int c = info?.characterId ?? 0;
        if (c is not (1 or 2)) return;
        Swap(StartRun, StartRunArr, c);
        Swap(WinSound, WinSoundArr, c);
        Swap(LoseSound, LoseSoundArr, c);
        Swap(JumpSound, JumpSoundArr, c);
        Swap(PushStartSound, PushStartArr, c);
        Swap(WinTurnSound, WinTurnSoundArr, c);
    }

    static void Swap(AudioSource? source, AudioClip[] clips, int characterId)
    {
        if (source != null && characterId - 1 < clips.Length) source.Clip = clips[characterId - 1];
    }
}
