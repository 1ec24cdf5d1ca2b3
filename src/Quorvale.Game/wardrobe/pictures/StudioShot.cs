using System.Numerics;

namespace Quorvale;

/// <summary>What an item picture frames: the whole model, its head, the item, the item with the head, or the item alone without the model.</summary>
enum StudioFocus { Body, Head, Item, ItemAndHead, ItemAlone }

/// <summary>
/// How the studio looks at an item: from which side (yaw from the model's front, turning to its left, and
/// pitch from above, in degrees), framing what, with how much of the picture left free at each side.
/// </summary>
readonly record struct StudioShot(StudioFocus Focus, float Yaw, float Pitch, float Margin)
{
    /// <summary>From the model to the camera.</summary>
    public Vector3 Direction
    {
        get
        {
            float yaw = Yaw * MathF.PI / 180, pitch = Pitch * MathF.PI / 180;
            return new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
        }
    }

    public static StudioShot For(ItemPictureKey key) => (key.Category, key.Character) switch
    {
        // The monster is one round ball: its face is its whole front.
        ("hat", LookIds.Monster) => new(StudioFocus.Body, 18, 14, 0.08f),
        ("face" or "glasses", LookIds.Monster) => new(StudioFocus.Body, 10, 4, 0.06f),
        ("hat", _) => new(StudioFocus.Head, 22, 16, 0.14f),
        ("face" or "glasses", _) => new(StudioFocus.Head, 14, 6, 0.16f),
        // Tails and back items show from behind, over the shoulder.
        ("tail", _) => new(StudioFocus.Body, 130, 14, 0.08f),
        ("part", _) => new(StudioFocus.Body, 150, 12, 0.08f),
        ("shirt", _) => new(StudioFocus.ItemAndHead, 20, 8, 0.1f),
        ("shoe", _) => new(StudioFocus.ItemAlone, 35, 22, 0.14f),
        // Body patterns sit on the back and sides.
        ("skin", LookIds.Dino) => new(StudioFocus.Body, 60, 12, 0.08f),
        ("skin", LookIds.Monster) => new(StudioFocus.Body, 62, 10, 0.08f),
        _ => new(StudioFocus.Body, 24, 10, 0.08f),
    };
}
