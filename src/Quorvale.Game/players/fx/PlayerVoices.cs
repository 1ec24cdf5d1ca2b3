using Quorvale.Engine;

namespace Quorvale;

/// <summary>The two voice lines, by character, played through the UI sound group on this peer only.</summary>
public static class PlayerVoices
{
    /// <summary>UI sound of the start-run voice; none for unknown characters.</summary>
    public static int? StartRun(int? characterId) => (characterId ?? 0) switch { 0 => 19, 1 => 21, 2 => 22, _ => null };

    /// <summary>UI sound of the success voice; none for unknown characters.</summary>
    public static int? Success(int? characterId) => (characterId ?? 0) switch { 0 => 10, 1 => 23, 2 => 24, _ => null };

    public static void Play(EngineContext context, int? uiSoundId)
    {
        if (uiSoundId is { } id) Quorvale.Framework.Framework.Of(context)?.Find<Quorvale.Framework.SoundComponent>()?.Tables.PlayUISound(id);
    }
}
