using Quorvale.Engine.UI;

namespace Quorvale;

// Touching the own character: dragging turns it, a tap makes it do a little move.
public sealed partial class MainMenuForm
{
    /// <summary>Degrees of turn per unit of horizontal drag.</summary>
    public const float DragTurn = -0.4f;
    static readonly int[] CheerSoundIds = [10, 23, 24];

    public void onDragDino(PointerEventData e)
    {
        var euler = dinoModel.LocalEulerAngles;
        dinoModel.LocalEulerAngles = euler with { Y = euler.Y + DragTurn * e.Delta.X };
    }

    /// <summary>One of the character's emotes, picked at random, with its cheer.</summary>
    public void RandomDinoAction()
    {
        float pick = Random.Value;
        dinoModelAnimator?.Play(CharacterAnimations.Emote((int)(pick * CharacterAnimations.EmoteCount)));
        int character = LookIds.ShownCharacter(UserData.data.myCharacterId, Log);
        PlayUISound(CheerSoundIds[Math.Clamp(character, 0, CheerSoundIds.Length - 1)]);
    }
}
