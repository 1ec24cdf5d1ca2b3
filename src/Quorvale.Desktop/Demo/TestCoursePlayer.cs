using Quorvale.Engine.Characters;

namespace Quorvale.Desktop.Demo;

/// <summary>The test course's player: the kit's "Move" and "Jump" actions, relative to the course camera.</summary>
public sealed class TestCoursePlayer : CharacterMovement
{
    // The input service may be installed after the scene is built.
    protected override void Start()
    {
        if (InputActions == null) SetupInput();
    }
}
