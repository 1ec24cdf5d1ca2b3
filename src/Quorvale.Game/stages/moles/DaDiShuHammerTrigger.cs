using Quorvale.Engine;

namespace KnockoutGame.Moles;

/// <summary>The hammer's striking head: what it touches goes to the hammer's hit rule.</summary>
public sealed class DaDiShuHammerTrigger : Component
{
    public DaDiShuHammer? hammerCtrl;

    protected override void Start() => hammerCtrl ??= GetComponentInParent<DaDiShuHammer>();

    protected override void OnTriggerEnter(Collider other) => (hammerCtrl ??= GetComponentInParent<DaDiShuHammer>())?.Trigger(other);
}
