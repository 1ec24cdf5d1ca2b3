namespace Quorvale.Engine.Physics;

/// <summary>Something the world runs inside each physics step, before the solver (platforms, then characters).</summary>
interface IPhysicsStepHandler
{
    void PhysicsStep(float dt);
}
