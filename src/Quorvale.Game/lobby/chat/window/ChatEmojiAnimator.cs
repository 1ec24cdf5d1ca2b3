/*
 * Play picks the picture for a state and restarts the clock; Update then pulses the scale from
 * that moment. An unknown state name changes nothing.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>Plays an emoji's animation state: its drawn face, bobbing and swelling gently.</summary>
public sealed class ChatEmojiAnimator : Component
{
    public Image image = null!;
    public string state = "";
    double _started;

    public void Play(string stateName)
    {
        int index = Array.IndexOf(ChatEmoji.States, stateName);
        if (index < 0) return;
        state = stateName;
        image.Texture = ChatEmojiPictures.Of(index);
        _started = Time.UnscaledTime;
    }

    protected override void Update()
    {
        if (state.Length == 0) return;
        float t = (float)(Time.UnscaledTime - _started);
        // Swings between 0.92 and 1.08 about every 1.26 s (2π / 5), starting from 1.
        float swell = 1 + 0.08f * MathF.Sin(t * 5f);
        Transform.LocalScale = new Vector3(swell, swell, 1);
    }
}
