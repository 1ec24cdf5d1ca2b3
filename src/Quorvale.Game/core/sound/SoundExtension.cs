using Quorvale.Framework;

namespace Quorvale;

/// <summary>
/// The game's sound operations over the framework's three groups, driven by the Music, Sound and UISound
/// tables. Music plays one piece at a time with 1 s fades; asking for the piece that is playing (or still
/// loading) changes nothing, while a piece whose play failed or ended may start again. Group mute and
/// volume are remembered in the settings ("Setting.{group}Muted", "Setting.{group}Volume").
/// </summary>
public static class SoundExtension
{
    public const float FadeVolumeDuration = 1f;
    const int MusicLoadPriority = 20;
    const int SoundLoadPriority = 30;
    const int MusicPriority = 64;

    /// <summary>The music row playing or loading; null once stopped or when its play failed.</summary>
    public static DRMusic? CurrentMusic => GameWorld.Current.CurrentMusic;
    public static int? MusicSerialId => GameWorld.Current.MusicSerialId;

    public static int? PlayMusic(this SoundComponent sound, int musicId, object? userData = null)
    {
        var row = sound.Framework.DataTable.GetDataTable<DRMusic>()?.GetDataRow(musicId);
        if (row == null)
        {
            sound.Framework.Log.Warning($"Can not load music '{musicId}' from data table.");
            return null;
        }
        var world = GameWorld.Current;
        if (world.CurrentMusic?.Id == row.Id && IsAlive(sound, world.MusicSerialId)) return null;
        sound.StopMusic();
        var serial = Play(sound, AssetUtility.GetMusicAsset(row.AssetName), SoundComponent.MusicGroup, MusicLoadPriority, new PlaySoundParams
        {
            Priority = MusicPriority, Loop = true, VolumeInSoundGroup = 1f, FadeInSeconds = FadeVolumeDuration, SpatialBlend = 0f,
        }, userData);
        if (serial == null) return null;
        world.CurrentMusic = row;
        world.MusicSerialId = serial;
        return serial;
    }

    public static void StopMusic(this SoundComponent sound)
    {
        var world = GameWorld.Current;
        if (world.MusicSerialId is { } id) sound.StopSound(id, FadeVolumeDuration);
        world.MusicSerialId = null;
        world.CurrentMusic = null;
    }

    /// <summary>Plays a "Sound" row; sounds are not positioned, so the entity and the row's distance change nothing.</summary>
    public static int? PlaySound(this SoundComponent sound, int soundId, Entity? bindingEntity, object? userData = null)
    {
        var row = sound.Framework.DataTable.GetDataTable<DRSound>()?.GetDataRow(soundId);
        if (row == null)
        {
            sound.Framework.Log.Warning($"Can not load sound '{soundId}' from data table.");
            return null;
        }
        return Play(sound, AssetUtility.GetSoundAsset(row.AssetName), SoundComponent.SoundGroupName, SoundLoadPriority, new PlaySoundParams
        {
            Priority = row.Priority, Loop = row.Loop, VolumeInSoundGroup = row.Volume, SpatialBlend = row.SpatialBlend,
        }, userData);
    }

    public static int? PlayUISound(this SoundComponent sound, int uiSoundId, object? userData = null)
    {
        var row = sound.Framework.DataTable.GetDataTable<DRUISound>()?.GetDataRow(uiSoundId);
        if (row == null)
        {
            sound.Framework.Log.Warning($"Can not load UI sound '{uiSoundId}' from data table.");
            return null;
        }
        return Play(sound, AssetUtility.GetUISoundAsset(row.AssetName), SoundComponent.UISoundGroup, SoundLoadPriority, new PlaySoundParams
        {
            Priority = row.Priority, VolumeInSoundGroup = row.Volume, Loop = false, SpatialBlend = 0f,
        }, userData);
    }

    public static bool IsMuted(this SoundComponent sound, string? soundGroupName) => sound.Tables.IsMuted(soundGroupName);
    public static float GetVolume(this SoundComponent sound, string? soundGroupName) => sound.Tables.GetVolume(soundGroupName);
    public static void Mute(this SoundComponent sound, string? soundGroupName, bool mute) => sound.Tables.Mute(soundGroupName, mute);
    public static void SetVolume(this SoundComponent sound, string? soundGroupName, float volume) => sound.Tables.SetVolume(soundGroupName, volume);

    /// <summary>Forgets the music of an earlier framework (each test, and a rebuilt framework).</summary>
    internal static void Reset()
    {
        var world = GameWorld.Current;
        world.MusicSerialId = null;
        world.CurrentMusic = null;
    }

    static int? Play(SoundComponent sound, string assetName, string group, int loadPriority, PlaySoundParams p, object? userData)
    {
        if (assetName.Length == 0) return null;
        if (!sound.Framework.Resource.HasAsset(assetName))
        {
            sound.Framework.Log.Warning($"Can not find sound asset '{assetName}'.");
            return null;
        }
        return sound.PlaySound(assetName, group, loadPriority, p, userData);
    }

    static bool IsAlive(SoundComponent sound, int? serialId) =>
        serialId is { } id && (sound.IsLoadingSound(id) || sound.IsPlaying(id));
}
