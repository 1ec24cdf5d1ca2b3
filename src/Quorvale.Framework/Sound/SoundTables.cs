namespace Quorvale.Framework;

/// <summary>
/// The sound operations of every screen, driven by the "Music", "Sound" and "UISound" tables:
/// music one piece at a time with 1 s fades (asking for the piece playing changes nothing), table
/// sounds and UI sounds with the rows' priority and volume, and group mute and volume remembered
/// in the settings as "Setting.{group}Muted" and "Setting.{group}Volume".
/// </summary>
public sealed class SoundTables
{
    public const float FadeVolumeDuration = 1f;
    const int MusicLoadPriority = 20;
    const int SoundLoadPriority = 30;
    const int MusicPriority = 64;

    readonly Framework _framework;
    int? _musicSerialId;

    internal SoundTables(Framework framework) { _framework = framework; }

    /// <summary>The music row playing (or fading in); null once music is stopped.</summary>
    public DRMusic? CurrentMusic { get; private set; }

    public int? PlayMusic(int musicId, object? userData = null)
    {
        var row = _framework.DataTable.GetDataTable<DRMusic>()?.GetDataRow(musicId);
        if (row == null)
        {
            _framework.Log.Warning($"Can not load music '{musicId}' from data table.");
            return null;
        }
        if (CurrentMusic?.Id == row.Id) return null;
        StopMusic();
        CurrentMusic = row;
        _musicSerialId = _framework.Sound.PlaySound(AssetPaths.Music(row.AssetName), SoundComponent.MusicGroup, MusicLoadPriority,
            new PlaySoundParams { Priority = MusicPriority, Loop = true, VolumeInSoundGroup = 1f, FadeInSeconds = FadeVolumeDuration }, userData);
        return _musicSerialId;
    }

    public void StopMusic()
    {
        if (_musicSerialId is { } id) _framework.Sound.StopSound(id, FadeVolumeDuration);
        _musicSerialId = null;
        CurrentMusic = null;
    }

    /// <summary>Plays a "Sound" row; sounds are not positioned, so the row's distance is not used.</summary>
    public int? PlaySound(int soundId, object? userData = null)
    {
        var row = _framework.DataTable.GetDataTable<DRSound>()?.GetDataRow(soundId);
        if (row == null)
        {
            _framework.Log.Warning($"Can not load sound '{soundId}' from data table.");
            return null;
        }
        return _framework.Sound.PlaySound(AssetPaths.Sound(row.AssetName), SoundComponent.SoundGroupName, SoundLoadPriority,
            new PlaySoundParams { Priority = row.Priority, Loop = row.Loop, VolumeInSoundGroup = row.Volume, SpatialBlend = row.SpatialBlend }, userData);
    }

    public int? PlayUISound(int uiSoundId, object? userData = null)
    {
        var row = _framework.DataTable.GetDataTable<DRUISound>()?.GetDataRow(uiSoundId);
        if (row == null)
        {
            _framework.Log.Warning($"Can not load UI sound '{uiSoundId}' from data table.");
            return null;
        }
        return _framework.Sound.PlaySound(AssetPaths.UISound(row.AssetName), SoundComponent.UISoundGroup, SoundLoadPriority,
            new PlaySoundParams { Priority = row.Priority, VolumeInSoundGroup = row.Volume }, userData);
    }

    /// <summary>True (with a warning) for a missing or unknown group.</summary>
    public bool IsMuted(string? groupName) => Group(groupName)?.Mute ?? true;

    /// <summary>0 (with a warning) for a missing or unknown group.</summary>
    public float GetVolume(string? groupName) => Group(groupName)?.Volume ?? 0f;

    public void Mute(string? groupName, bool mute)
    {
        if (Group(groupName) is not { } group) return;
        group.Mute = mute;
        _framework.Setting.SetBool($"Setting.{group.Name}Muted", mute);
        _framework.Setting.Save();
    }

    public void SetVolume(string? groupName, float volume)
    {
        if (Group(groupName) is not { } group) return;
        group.Volume = volume;
        _framework.Setting.SetFloat($"Setting.{group.Name}Volume", volume);
        _framework.Setting.Save();
    }

    SoundGroup? Group(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            _framework.Log.Warning("Sound group is invalid.");
            return null;
        }
        var group = _framework.Sound.GetSoundGroup(name);
        if (group == null) _framework.Log.Warning($"Sound group '{name}' is invalid.");
        return group;
    }
}
