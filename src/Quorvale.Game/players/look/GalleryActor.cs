using Quorvale.Engine;

namespace Quorvale;

/// <summary>Keeps a gallery character playing one animation: the state is entered again whenever it has been left.</summary>
public sealed class GalleryActor : Component
{
    public PlayerCommonSkin? Look;
    public string State = CharacterAnimations.Idle;
    public float Speed;

    protected override void Update()
    {
        if (Look?.animator is not { } animator) return;
        animator.SetFloat("HorizontalSpeed", Speed);
        if (animator.CurrentStateName != State) animator.Play(State);
    }
}
